using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// A point where characters leave the base (the least the characters use until the exit points exist): it accepts or
/// refuses a character, has a priority (the highest is offered first) and may name custom locations.
/// </summary>
public abstract class WorldExitController : IdleController, ICustomLocationProvider
{
    [Stored]
    public string id = string.Empty;

    protected readonly Dictionary<string, NavigationTarget> customLocations = new(StringComparer.Ordinal);

    public abstract int Priority { get; }

    public abstract bool Add(Character character);

    public abstract bool CanRemove(Character character);

    public abstract bool Remove(Character character);

    /// <summary>Higher priority first; a missing exit last.</summary>
    public static int CompareByPriority(WorldExitController? a, WorldExitController? b) =>
        a is null ? (b is null ? 0 : 1) : b is null ? -1 : b.Priority.CompareTo(a.Priority);

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        handled = customLocations.TryGetValue(customLocation, out target);
        return null;
    }

    public override void RefreshData()
    {
    }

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

    public override void OnHardCurrencyItemLevelChanged(Template.Data.MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
