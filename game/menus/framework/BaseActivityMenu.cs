using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Base of the area upgrade and management menus: the upgrade type they show and their activity cells. A purchase
/// plays the upgrade sound first; the menus that derive from it buy.
/// </summary>
public class BaseActivityMenu : GameMenu
{
    public UpgradeType currentUpgradeType;

    /// <summary>The template of an activity cell; the upgrade cells' feature sets it.</summary>
    [Stored] public SceneObject? baseActivityCell;

    /// <summary>The cells made from <see cref="baseActivityCell"/>.</summary>
    public readonly List<SceneObject> activityItemCells = new();

    public virtual void SetupMenu()
    {
    }

    public virtual void SetupActivityCells()
    {
    }

    public virtual void BuyUpgradePressed(string upgradeId, AreaId areaId) => PlaySound(upgradeSoundClip);

    public void UpdateUpgradeInfo(int level, double cost, object? upgradeSprite, string upgradeId, bool canUnlock, LocId locId, AreaId areaId)
    {
    }
}
