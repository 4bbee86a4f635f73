using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The building's upgrade visuals and themed props. Each upgradeable statistic may have a ladder of visual levels
/// (objects to show and to hide per level); the theme its kind wears decides which props template is made into it.
/// </summary>
public partial class Building
{
    /// <summary>The upgrade whose visual levels carry the activity props.</summary>
    [Stored]
    public string activityUpgrade = string.Empty;

    [Stored]
    public UpgradeLevel[]? upgradeLevels;

    [Stored]
    public CustomisationProps[]? customisationProps;

    /// <summary>The props instance in use; the scene may give the building its first props here.</summary>
    [Stored]
    public BuildingProps? startingProps;

    /// <summary>
    /// Puts every upgrade's objects in their state without any level, whatever the scene had: each level is shown in
    /// order without effects, then each is undone from the last to the first.
    /// </summary>
    public void ResetVisualLevels()
    {
        if (upgradeLevels is null)
        {
            return;
        }
        foreach (var upgradeLevel in upgradeLevels)
        {
            if (upgradeLevel?.levels is not { } levels)
            {
                continue;
            }
            for (var index = 0; index < levels.Count; index++)
            {
                Check(levels[index].Activate(false), upgradeLevel, index);
            }
            for (var index = levels.Count - 1; index >= 0; index--)
            {
                Check(levels[index].Deactivate(), upgradeLevel, index);
            }
        }
    }

    /// <summary>Shows every upgrade of the area at its current visual level, without effects.</summary>
    public virtual void RefreshVisualLevels()
    {
        var manager = BuildingsController?.GameManager;
        if (manager?.GetAreaUpgrades(areaId) is not { } upgrades || upgradeLevels is null)
        {
            return;
        }
        foreach (var upgradeId in upgrades)
        {
            foreach (var upgradeLevel in upgradeLevels)
            {
                if (upgradeLevel?.levels is not { } levels || !upgradeLevel.Shows(upgradeId))
                {
                    continue;
                }
                var visualLevel = manager.GetUpgradeVisualLevel(areaId, upgradeId);
                for (var index = levels.Count - 1; index >= 0; index--)
                {
                    Check(levels[index].Deactivate(), upgradeLevel, index);
                }
                var shown = Math.Min(visualLevel, levels.Count);
                for (var index = 0; index < shown; index++)
                {
                    Check(levels[index].Activate(false), upgradeLevel, index);
                }
            }
        }
        // The levels may have shown or hidden activities and queues: collect them again.
        GetComponents();
    }

    /// <summary>
    /// Shows the level the upgrade has just reached, with the "upgrade" trigger. <paramref name="level"/> is not read: the
    /// level comes from the game manager. Lower levels are left alone, since each level hides what the one before showed.
    /// </summary>
    public void SetUpgradeVisualLevel(string upgradeId, int level)
    {
        _ = level;
        var manager = BuildingsController?.GameManager;
        if (manager is null || upgradeLevels is null)
        {
            return;
        }
        foreach (var upgradeLevel in upgradeLevels)
        {
            if (upgradeLevel?.levels is not { Count: > 0 } levels || !upgradeLevel.Shows(upgradeId))
            {
                continue;
            }
            var visualLevel = manager.GetUpgradeVisualLevel(areaId, upgradeId);
            if (visualLevel < 1)
            {
                continue;
            }
            Check(levels[Math.Min(visualLevel - 1, levels.Count - 1)].Activate(true), upgradeLevel, visualLevel - 1);
            return;
        }
    }

    /// <summary>Replaces the building's props with the theme's; a theme without props leaves the building bare.</summary>
    public void ChangeTheme(CustomisationTheme theme)
    {
        if (startingProps is { } previous)
        {
            if (!EngineObject.IsGone(previous))
            {
                // Destroying waits for the end of the frame; hidden now, the swap shows at once.
                foreach (var prop in previous.activityProps)
                {
                    if (!EngineObject.IsGone(prop))
                    {
                        prop!.SetActive(false);
                    }
                }
                previous.SceneObject.SetActive(false);
                EngineObject.Destroy(previous.SceneObject);
            }
            startingProps = null;
        }
        if (customisationProps is null)
        {
            return;
        }
        foreach (var entry in customisationProps)
        {
            if (entry.theme != theme || EngineObject.IsGone(entry.props))
            {
                continue;
            }
            var parent = unlockedParent is { } unlocked && !EngineObject.IsGone(unlocked) ? unlocked.Transform : Transform;
            var instance = SceneObject.Instantiate(entry.props!, parent);
            startingProps = instance;
            MovePropsToActivities(instance.activityProps);
            if (!EngineObject.IsGone(instance.sign) && signText is { } sign && !EngineObject.IsGone(sign) && sign.Transform.Parent is { } signPlace)
            {
                instance.sign!.Transform.Position = signPlace.Position;
                instance.sign.Transform.Rotation = signPlace.Rotation;
            }
            return;
        }
    }

    /// <summary>Hangs prop j under the first object of activity level j, keeping its place, so it shows with its level.</summary>
    public void MovePropsToActivities(SceneObject?[] props)
    {
        ArgumentNullException.ThrowIfNull(props);
        if (upgradeLevels is null)
        {
            return;
        }
        foreach (var upgradeLevel in upgradeLevels)
        {
            if (upgradeLevel?.levels is not { } levels || !upgradeLevel.Shows(activityUpgrade))
            {
                continue;
            }
            for (var index = 0; index < levels.Count && index < props.Length; index++)
            {
                if (props[index] is { } prop && levels[index].GetFirstEnabledObject() is { } point)
                {
                    prop.Transform.SetParent(point.Transform, true);
                }
            }
        }
    }

    /// <summary>The building's theme and visual levels at set-up: every level undone, then the kind's chosen theme worn.</summary>
    public void SetupCustomisation()
    {
        ResetVisualLevels();
        if (BuildingsController?.GameManager?.CustomisationManager is { } customisation)
        {
            ChangeTheme(customisation.GetCustomisationTheme(locID));
        }
    }

    private void Check(bool succeeded, UpgradeLevel upgradeLevel, int index)
    {
        if (!succeeded)
        {
            throw new InvalidOperationException("Building " + areaId + " is missing a connection at " + upgradeLevel.objectId + " at index " + index);
        }
    }
}
