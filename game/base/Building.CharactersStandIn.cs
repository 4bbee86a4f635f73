using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// What the characters use of a building until the buildings give it: the four graphs a character runs there, joining
/// and the named custom locations.
/// </summary>
public partial class Building
{
    [Stored]
    public ActionDataGraph? joinActivityGraph;
    [Stored]
    public ActionDataGraph? failToJoinActivityGraph;
    [Stored]
    public ActionDataGraph? finishActivityGraph;
    [Stored]
    public ActionDataGraph? forceFinishActivityGraph;

    [Stored]
    public List<Waypoint> waypoints = [];

    private Dictionary<string, NavigationTarget>? customLocations;

    /// <summary>The character interrupts what it does and runs the join graph with this building.</summary>
    public virtual void JoinBuilding(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.InterruptActions(joinActivityGraph, this as IActionBuilding, null);
    }

    /// <summary>One target per waypoint id (a later id replaces an earlier); a waypoint without a transform is a content error.</summary>
    public void SetupCustomLocations()
    {
        customLocations = new Dictionary<string, NavigationTarget>(StringComparer.Ordinal);
        foreach (var waypoint in waypoints)
        {
            if (waypoint.transform is null)
            {
                throw new InvalidOperationException("Custom location " + waypoint.id + " has no transform for building " + areaId);
            }
            customLocations[waypoint.id] = new NavigationTarget(waypoint.transform);
        }
    }

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = customLocations is not null && customLocations.TryGetValue(customLocation, out target);
        return null;
    }

    /// <summary>A named place of the building that graphs can send characters to.</summary>
    public sealed class Waypoint
    {
        public string id = string.Empty;
        public Transform? transform;
    }
}
