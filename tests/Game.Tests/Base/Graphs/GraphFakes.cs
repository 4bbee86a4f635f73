/*
 * Stands in for the character, building, activity and queue that graph actions work on, so tests
 * can run graphs without a game world. Most commands only append a line of text to Calls and
 * change nothing else, so a test sets the state that should follow, such as Position, InPosition
 * or Busy, by hand. FakeLocations is the shared base that answers custom location names.
 * FakeBuilding hands out its FakeActivity objects and its FakeQueue, and the queue raises events
 * only when a test calls Join, Refuse or Release.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>Custom locations by name, with an optional callback, for the fakes below.</summary>
public class FakeLocations : ICustomLocationProvider
{
    /// <summary>
    /// Names are compared ordinally, so "gate" does not find "Gate".
    /// </summary>
    public Dictionary<string, NavigationTarget> Locations { get; } = new(StringComparer.Ordinal);

    public Action<ActionContext>? Callback { get; set; }

    public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        // For an unknown name handled is false and target null, and no callback is returned even
        // if one is set. The context plays no part in the answer.
        handled = Locations.TryGetValue(customLocation, out target);
        return handled ? Callback : null;
    }
}

/// <summary>A character that records what the graph asks of it.</summary>
public sealed class FakeCharacter : FakeLocations, IActionCharacter
{
    public FakeCharacter()
    {
        Object = new SceneObject("Marine");
    }

    /// <summary>
    /// Holds one line per call, in call order. Tests compare these strings exactly, so a change to
    /// the wording in a method below breaks the expectations that quote it.
    /// </summary>
    public List<string> Calls { get; } = [];

    public SceneObject Object { get; }

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Only the parent and scene placement live here. Position is a property of its own, and
    /// setting one does not move the other.
    /// </summary>
    public Transform Transform => Object.Transform;

    public Transform? CharactersRoot { get; set; }

    public Vector3 Position { get; set; }

    public bool InPosition { get; set; }

    public bool AgentStopped { get; set; }

    public bool AgentActive { get; set; } = true;

    public int AgentAreaMask { get; set; }

    public float AgentSpeedMultiplier { get; set; } = 1f;

    public bool HasEnergy { get; set; }

    public IActionActivity? CurrentActivity { get; set; }

    public IActionActivity? ReservedActivity { get; set; }

    public ICustomLocationProvider? CurrentExitController { get; set; }

    /// <summary>
    /// Set through SetDestination alone, and null until the first call.
    /// </summary>
    public NavigationTarget? Destination { get; private set; }

    /// <summary>
    /// Filled by the tests. StartLocalTimer and StopLocalTimer are only recorded and do not touch
    /// it.
    /// </summary>
    public Dictionary<string, float> Timers { get; } = new(StringComparer.Ordinal);

    public void SetDestination(NavigationTarget target)
    {
        // The target is remembered but the character stays where it is, so a test plays the
        // arrival by setting Position or InPosition. The line carries the target's name, which is
        // why the targets in these fakes are named.
        Destination = target;
        Calls.Add("SetDestination " + target.Name);
    }

    public void ResetAgentPosition(Vector3 position, Quaternion rotation)
    {
        // Takes effect at once, unlike SetDestination. The rotation is not kept.
        Position = position;
        Calls.Add("ResetAgentPosition " + position);
    }

    public void AddBuildingToAreasVisited(IActionBuilding building) => Calls.Add("AddBuildingToAreasVisited " + building.areaId);

    public void SearchNextBuilding() => Calls.Add("SearchNextBuilding");

    public void FailedToJoinActivity(IActionBuilding building) => Calls.Add("FailedToJoinActivity " + building.areaId);

    public void SetDefaultOutfit() => Calls.Add("SetDefaultOutfit");

    public void SetOutfit(OutfitType outfitType) => Calls.Add("SetOutfit " + outfitType);

    public void StartLocalTimer(string id) => Calls.Add("StartLocalTimer " + id);

    public void StopLocalTimer(string id) => Calls.Add("StopLocalTimer " + id);

    /// <summary>
    /// Both comparisons are strict, and a timer that is missing fails each check. With "Break" at
    /// 5, GreaterThan 2 is true and GreaterThan 5 is false. Exists ignores the value, and any check
    /// other than the two named is treated as less than.
    /// </summary>
    public bool CheckLocalTimer(string id, LocalTimerCheck check, float value) => check switch
    {
        LocalTimerCheck.Exists => Timers.ContainsKey(id),
        LocalTimerCheck.GreaterThan => Timers.TryGetValue(id, out var t) && t > value,
        _ => Timers.TryGetValue(id, out var u) && u < value,
    };

    public void ClearAccessories() => Calls.Add("ClearAccessories");

    public void EquipProp(string type) => Calls.Add("EquipProp " + type);

    public void DepleteEnergy() => Calls.Add("DepleteEnergy");

    public void ReplenishEnergy() => Calls.Add("ReplenishEnergy");

    /// <summary>
    /// A bool is written as "True" or "False" with a capital, and expected strings must match that.
    /// </summary>
    public void SetBool(string parameterName, bool value) => Calls.Add("SetBool " + parameterName + " " + value);

    public void SetTrigger(string parameterName) => Calls.Add("SetTrigger " + parameterName);

    public void SetBlendValue(string blendId, float blendValue) => Calls.Add("SetBlendValue " + blendId + " " + blendValue);

    public void SelfDestroy(float seconds) => Calls.Add("SelfDestroy " + seconds);

    public void ExitWorld() => Calls.Add("ExitWorld");

    public void ExitWorld(string id) => Calls.Add("ExitWorld " + id);

    public void ExitWorld(int priority, bool closest) => Calls.Add("ExitWorld " + priority + " " + closest);

    public void IncrementActivityBasedMission(MissionType missionType) => Calls.Add("IncrementActivityBasedMission " + missionType);
}

/// <summary>A building with a fixed list of activities and queues.</summary>
public sealed class FakeBuilding : FakeLocations, IActionBuilding
{
    public AreaId areaId { get; set; } = AreaId.Area_Zone_0_Area_1;

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    public NavigationTarget Entrance { get; } = new(new Vector3(0, 0, 5), Quaternion.Identity) { Name = "Entrance" };

    public List<FakeActivity> Activities { get; } = [];

    public FakeQueue? Queue { get; set; }

    /// <summary>
    /// Counts activities that are not busy, including those reserved by someone. It can therefore
    /// be 1 while GetNextAvailableActivity returns null for a character who does not hold the
    /// reservation.
    /// </summary>
    public int AvailableActivities
    {
        get
        {
            var count = 0;
            foreach (var activity in Activities)
            {
                count += activity.Busy ? 0 : 1;
            }
            return count;
        }
    }

    public int TotalActivities => Activities.Count;

    public int RandomDestinations { get; private set; }

    public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue)
    {
        foreach (var activity in Activities)
        {
            // The first match in list order wins. A reserved activity is still offered to the
            // character who reserved it, so that character can come back and use it. The source
            // queue is not looked at.
            if (!activity.Busy && (activity.ReservedCharater is null || activity.ReservedCharater == character))
            {
                return activity;
            }
        }
        return null;
    }

    public IActionQueue? GetAvaliableQueue() => Queue;

    public NavigationTarget? GetRandomDestination()
    {
        // Numbered from 1, so each call gives a new target: the first is "Random 1" at x = 1, the
        // second "Random 2" at x = 2.
        RandomDestinations++;
        return new NavigationTarget(new Vector3(RandomDestinations, 0, 0), Quaternion.Identity) { Name = "Random " + RandomDestinations };
    }
}

/// <summary>An activity that records what the graph asks of it.</summary>
public sealed class FakeActivity : FakeLocations, IActionActivity
{
    public FakeActivity()
    {
        // Placed where MountPointTarget points, so walking to the mount and being parented to it
        // lead to the same spot.
        MountObject = new SceneObject("Mount", new Vector3(3, 0, 3), Quaternion.Identity);
        Switch = new SceneObject("Lamp");
    }

    public List<string> Calls { get; } = [];

    public List<IActionCharacter> Engaged { get; } = [];

    public SceneObject MountObject { get; }

    public SceneObject Switch { get; }

    /// <summary>
    /// Set only by tests: engaging a character or ending the activity leaves it as it is.
    /// </summary>
    public bool Busy { get; set; }

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    public float SpeedMultiplier { get; set; } = 1f;

    public string ParentName { get; set; } = "Barracks_Bench";

    public NavigationTarget StartPointTarget { get; } = new(new Vector3(1, 0, 1), Quaternion.Identity) { Name = "Start" };

    public NavigationTarget ActivityTarget { get; } = new(new Vector3(2, 0, 2), Quaternion.Identity) { Name = "Activity" };

    public NavigationTarget MountPointTarget { get; } = new(new Vector3(3, 0, 3), Quaternion.Identity) { Name = "Mount" };

    public Transform MountPoint => MountObject.Transform;

    public IActionCharacter? ReservedCharater { get; set; }

    public bool IsMissionObjective { get; set; }

    public bool HoldsCharacter(IActionCharacter character) => Engaged.Contains(character);

    public NavigationTarget CharacterEngaged(IActionCharacter character)
    {
        // Adds without looking for duplicates, so engaging twice shows as two entries. The target
        // returned is the place to walk to once engaged.
        Engaged.Add(character);
        Calls.Add("CharacterEngaged");
        return ActivityTarget;
    }

    public void StartActivityTimer() => Calls.Add("StartActivityTimer");

    public void EnableActivityExternal() => Calls.Add("EnableActivityExternal");

    /// <summary>
    /// A null upgrade id is written as "none", so it stays visible in the recorded line. Engaged
    /// characters stay in the list.
    /// </summary>
    public void EndActivity(string? upgradeId, bool processProduct) => Calls.Add("EndActivity " + (upgradeId ?? "none") + " " + processProduct);

    /// <summary>
    /// Knows the single id "lamp" and throws for others, so a graph with a wrong id fails loudly.
    /// </summary>
    public SceneObject GetSceneObjectById(string id) => id == "lamp" ? Switch : throw new KeyNotFoundException("The activity has no scene object " + id);
}

/// <summary>A queue the test drives by hand: it raises its events when told.</summary>
public sealed class FakeQueue : IActionQueue
{
    public event Action<IActionQueue, IActionCharacter>? QueueJoined;

    public event Action<IActionQueue, IActionCharacter>? QueueNotJoined;

    public event Action<IActionBuilding, IActionQueue, IActionCharacter>? FinishedWaiting;

    public List<IActionCharacter> WalkingIn { get; } = [];

    /// <summary>
    /// An event without handlers is null and counts as 0. The sum shows whether an action has
    /// subscribed, 3 for one waiting action, and whether it has unsubscribed again, 0.
    /// </summary>
    public int HandlerCount =>
        (QueueJoined?.GetInvocationList().Length ?? 0) + (QueueNotJoined?.GetInvocationList().Length ?? 0) + (FinishedWaiting?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Only notes who is coming. No event is raised, so the action keeps waiting until the test
    /// decides the outcome.
    /// </summary>
    public void Enqueue(IActionCharacter character) => WalkingIn.Add(character);

    public void Join(IActionCharacter character) => QueueJoined?.Invoke(this, character);

    public void Refuse(IActionCharacter character) => QueueNotJoined?.Invoke(this, character);

    /// <summary>
    /// Raises the event for whichever character is passed, queued or not, and does nothing when
    /// nobody listens. WalkingIn is left unchanged.
    /// </summary>
    public void Release(IActionBuilding building, IActionCharacter character) => FinishedWaiting?.Invoke(building, this, character);
}
