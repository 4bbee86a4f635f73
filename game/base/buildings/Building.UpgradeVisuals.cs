namespace ForwardBase.Game.Base;

/// <summary>
/// The visual levels of a building's upgrades. Set-up puts every object back to its state without any level, so the
/// scene's authoring does not matter; showing the levels reached and the theme's props are hooks the customisation
/// half fills in.
/// </summary>
public partial class Building
{
    public List<UpgradeLevel> upgradeLevels = [];

    /// <summary>Shows every upgrade at its current visual level, without effects.</summary>
    public void RefreshVisualLevels() => OnRefreshVisualLevels();

    /// <summary>Shows the newly reached level of one upgrade, with effects.</summary>
    public void SetUpgradeVisualLevel(string upgradeId, int level) => OnSetUpgradeVisualLevel(upgradeId, level);

    /// <summary>Each level switched on in order and off from the last, leaving the objects as they are without levels.</summary>
    public void ResetUpgradeVisuals()
    {
        foreach (var upgrade in upgradeLevels)
        {
            for (var i = 0; i < upgrade.levels.Count; i++)
            {
                if (!upgrade.levels[i].Activate(false))
                {
                    throw MissingConnection(upgrade, i);
                }
            }
            for (var i = upgrade.levels.Count - 1; i >= 0; i--)
            {
                if (!upgrade.levels[i].Deactivate())
                {
                    throw MissingConnection(upgrade, i);
                }
            }
        }
    }

    public InvalidOperationException MissingConnection(UpgradeLevel upgrade, int index)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        return new InvalidOperationException("Building " + AreaName + " is missing a connection at " + upgrade.objectId + " at index " + index);
    }

    partial void OnRefreshVisualLevels();

    partial void OnSetUpgradeVisualLevel(string upgradeId, int level);

    /// <summary>Puts on the theme chosen for the building's kind; the customisation half fills it in.</summary>
    partial void OnThemeSetup();
}
