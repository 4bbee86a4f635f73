using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// A point where characters leave the base (the trench is the one of this game). Exits sort with the highest
/// <see cref="Priority"/> first; the buildings controller moves the first one to the current sector's trench spot.
/// </summary>
public abstract class WorldExitController : IdleController, ICustomLocationProvider
{
    public string id = string.Empty;

    protected readonly Dictionary<string, NavigationTarget> customLocations = new(StringComparer.Ordinal);

    /// <summary>Sorts exits with the highest priority first.</summary>
    public static readonly Comparison<WorldExitController> ByPriority = static (a, b) => a.CompareTo(b);

    public abstract int Priority { get; }

    /// <summary>Accepts or refuses a character leaving the base.</summary>
    public abstract bool Add(Character character);

    public abstract bool CanRemove(Character character);

    public abstract bool Remove(Character character);

    public override void RefreshData()
    {
    }

    /// <summary>Reversed, so that sorting puts the highest priority first; a missing exit sorts after.</summary>
    public virtual int CompareTo(WorldExitController? other) => other is null ? -1 : other.Priority.CompareTo(Priority);

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        handled = customLocations.TryGetValue(customLocation, out target);
        return null;
    }
}
