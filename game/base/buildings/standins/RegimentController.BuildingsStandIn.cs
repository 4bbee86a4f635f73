using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The trench as the base's world exit, until the battles exist: it takes every marine offered to it, knows which
/// regiments fight (the music areas ask) and how many regiments it can hold (the bridges ask).
/// </summary>
public partial class RegimentController : WorldExitController
{
    private readonly List<Character> waiting = [];

    /// <summary>The regiments fighting now.</summary>
    public List<Regiment> regimentsInBattle = [];

    /// <summary>How many regiments the trench can hold.</summary>
    public double currentNumberOfPossibleRegiments = 1;

    /// <summary>How many times the waiting marines were warped behind the trench.</summary>
    public int WarpCount { get; private set; }

    public override int Priority => 0;

    public IReadOnlyList<Character> Waiting => waiting;

    public override bool Add(Character character)
    {
        if (!waiting.Contains(character))
        {
            waiting.Add(character);
        }
        return true;
    }

    public override bool CanRemove(Character character) => waiting.Contains(character);

    public override bool Remove(Character character) => waiting.Remove(character);

    /// <summary>Moves the marines waiting at the trench behind it once it has moved.</summary>
    public void WarpCharacters() => WarpCount++;

    public void SetupPreSavedTroops(BuildingsController controller) => ArgumentNullException.ThrowIfNull(controller);

    public void UpdateTrenchRefillButtons()
    {
    }

    public void ResetData() => regimentsInBattle.Clear();

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
