using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// A bought elite level takes effect at once: the attack power is counted again, extra energy is paid, and a raised
/// marine cap shows on the HUD and lays the bridges again. Ability slots are opened by the strikes manager.
/// </summary>
public partial class IdleGameManager
{
    private Action<string, int>? eliteLevelChanged;

    /// <summary>The marine cap the HUD was last given.</summary>
    public int TotalPopulationShown { get; private set; }

    public void SetAttackPower() => mainMenuPanel?.CountPower();

    public void SetTotalPopulation(int value)
    {
        TotalPopulationShown = value;
        mainMenuPanel?.PanelData?.totalPopulationText?.SetNumber(value);
    }

    private void FollowEliteLevels()
    {
        eliteLevelChanged ??= ApplyEliteLevel;
        EliteUpgradeHasChangedLevel -= eliteLevelChanged;
        EliteUpgradeHasChangedLevel += eliteLevelChanged;
    }

    private void ApplyEliteLevel(string upgradeId, int level)
    {
        switch (GetEliteUpgradeType(upgradeId))
        {
            case EliteUpgradeType.Elite_AttackPowerGeneral:
                SetAttackPower();
                break;
            case EliteUpgradeType.Elite_ExtraEnergy:
                BuildMaterials += GetEliteModifierOfTypeAtCurrentLevel(EliteUpgradeType.Elite_ExtraEnergy);
                break;
            case EliteUpgradeType.Elite_MarineCap:
                if (BuildingsController is { } buildings)
                {
                    SetTotalPopulation(buildings.CurrentRegimentController?.MaxCharacters ?? 0);
                    buildings.SetBridges();
                }
                break;
        }
    }
}
