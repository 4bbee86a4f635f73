using System.Numerics;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A building of one work spot, off any mesh, that answers a spot or a queue with set values: its entrance at
/// (0, 0, 9), the queue's check point at (0, 0, 8), no further spot or queue to send a character to. It counts the
/// products it is paid and the cycles its spots start and end, so a test can read them.
/// </summary>
public class StandInBuilding : IActivityBuilding
{
    public AreaId areaId => AreaId.Area_Zone_0_Area_1;

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    public NavigationTarget Entrance { get; init; } = new(new Vector3(0, 0, 9), Quaternion.Identity);

    public NavigationTarget QueueCheck { get; } = new(new Vector3(0, 0, 8), Quaternion.Identity) { Name = "QueueCheck" };

    public bool ReleasesQueue { get; set; } = true;

    /// <summary>The spots free and in all; one unless a test says otherwise.</summary>
    public int Activities { get; set; } = 1;

    public int AvailableActivities => Activities;

    public int TotalActivities => Activities;

    public bool Initialised => true;

    public bool IsOverridingDuration { get; set; }

    public float DurationMultiplier => 1f;

    public float CombinedSpeedupMultiplier { get; set; } = 1f;

    public int endWaitTime { get; init; } = 1;

    public List<Queue> Queues { get; } = [];

    IReadOnlyList<Queue> IActivityBuilding.Queues => Queues;

    public List<IActionCharacter> QueuedCharacters { get; } = [];

    /// <summary>Where a character wandering from the building is sent; none unless a test sets one.</summary>
    public NavigationTarget? RandomDestination { get; init; }

    public int Products { get; private set; }

    public int Started { get; private set; }

    public int Ended { get; private set; }

    public void ActivityStarted() => Started++;

    public void ActivityEnded() => Ended++;

    public void ProcessProduct(IActionCharacter character, string? upgradeId) => Products++;

    public void ProcessProduct(IActionCharacter character) => Products++;

    public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) => null;

    public IActionQueue? GetAvaliableQueue() => null;

    public NavigationTarget? GetRandomDestination() => RandomDestination;

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = false;
        return null;
    }
}
