/*
 * Runs a work spot through a fixed order of steps driven by a few flags. Setup links the building
 * and resets the duration, then CharacterEngaged fills the list of characters, enables the frame
 * and decides Busy. Step then calls StartActivity once those engaged are in position, counts
 * CurrentTime after StartActivityTimer has been called, and calls EndActivity when the duration is
 * reached. EndActivity disables the frame but leaves Busy and the list alone until the delayed
 * BecomeAvailable clears both. Reset cuts the cycle short at any stage, and subclasses hook in
 * through the virtual methods.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// One work spot of a building. Characters are engaged, walk to their places and, once the spot is full (or a group
/// that may start short-handed sees nobody coming), work a timed cycle; when it ends each earns one product and is
/// sent on, and the spot is offered again after the building's wait. Its frame runs only while enabled.
/// </summary>
public partial class Activity : ScriptComponent, IActionActivity, IQueueActivity
{
    /// <summary>
    /// AddSaveData writes under this key and PeopleInActivityAtStart reads it back, so changing it
    /// makes existing save data count as nobody working.
    /// </summary>
    public const string CharactersKey = "Characters";

    /// <summary>
    /// StepCycle never ends an endless spot by time, though its clock still counts; it ends only
    /// when EndActivity or Reset is called.
    /// </summary>
    public bool endless;
    public Transform? startPoint;
    public Transform? mountPoint;
    public List<ActionDataGraph> actionGraphs = [];
    public List<Waypoint> waypoints = [];
    public List<SceneObjectReference> sceneObjects = [];
    /// <summary>
    /// The normal length of a cycle in seconds. Setup copies it to currentDuration, and
    /// SpeedMultiplier keeps using it as the reference length after the current one has changed.
    /// </summary>
    public float activityDuration = 20f;

    /// <summary>Given to each character's animator while it works here: the work loop of this kind of spot.</summary>
    public AnimatorOverrideController? overrideController;

    // Sized at once: a spot may first be taken long after the base settled.
    private readonly List<IActivityCharacter> currentCharacters = new(4);
    /// <summary>
    /// Made once and kept, so EndActivity does not allocate a new delegate for every finished
    /// cycle.
    /// </summary>
    private readonly Action becomeAvailable;
    private Dictionary<string, NavigationTarget>? customLocations;
    private NavigationTarget? activityNavigationTarget;
    private NavigationTarget? mountPointTarget;
    private float currentDuration;
    private bool paused;

    public Activity()
    {
        becomeAvailable = BecomeAvailable;
    }

    public event Action<Activity>? ActivityStarted;

    public event Action<Activity>? ActivityEnabled;

    public event Action<Activity>? ActivityEnded;

    /// <summary>
    /// Cleared in place at each start but replaced by a new dictionary in Setup, so read it through
    /// the property rather than keeping a reference across Setup.
    /// </summary>
    public Dictionary<string, int> LocalCounters { get; private set; } = new(StringComparer.Ordinal);

    public bool RequiresAllCharacters { get; set; } = true;

    public bool IsSolo { get; private set; }

    /// <summary>
    /// Once set by CharacterEngaged it holds through the work and the wait after it, until
    /// BecomeAvailable or Reset clears it.
    /// </summary>
    public virtual bool Busy { get; set; }

    public IActivityBuilding? Building { get; private set; }

    public bool Started { get; private set; }

    /// <summary>
    /// Separate from Started: a started spot does no timed work, and cannot run out, until
    /// StartActivityTimer is called.
    /// </summary>
    public bool TimerStarted { get; private set; }

    public float CurrentTime { get; private set; }

    public bool Endless => endless;

    public bool Paused => paused;

    public IReadOnlyList<IActivityCharacter> CurrentCharacters => currentCharacters;

    /// <summary>
    /// Throws on an empty spot, so check EngagedCount first.
    /// </summary>
    public IActivityCharacter FirstCharacter => currentCharacters.Count > 0 ? currentCharacters[0] : throw new ArgumentOutOfRangeException(nameof(CurrentCharacters), "Nobody is engaged at " + ParentName + ".");

    public IActionCharacter? ReservedCharater { get; set; }

    /// <summary>
    /// The number of action graphs sets the number of places: two graphs make a spot for two, and
    /// adding a third makes it wait for one more character.
    /// </summary>
    public int NumberOfCharactersRequired => actionGraphs.Count;

    public int NumberOfPlaces => NumberOfCharactersRequired;

    public int EngagedCount => currentCharacters.Count;

    /// <summary>
    /// The setter stores the plain duration and the getter applies the building's multiplier, so
    /// the two need not match: set 10 with a multiplier of 2 and it reads 20.
    /// </summary>
    public float ActivityDuration
    {
        get => currentDuration * (Building?.DurationMultiplier ?? 1f);
        set => currentDuration = value;
    }

    public float SpeedMultiplier
    {
        get
        {
            // A shortened cycle speeds the characters up to fit. With a normal length of 20, a
            // current one of 10 and a building speedup of 1.5, the ratio is 2 and the result 3. A
            // duration of zero or less gives a ratio of 1 instead of dividing by it.
            var duration = ActivityDuration;
            var ratio = duration > 0f ? activityDuration / duration : 1f;
            return ratio * (Building?.CombinedSpeedupMultiplier ?? 1f);
        }
    }

    public string ParentName => Transform.Parent?.SceneObject.Name ?? SceneObject.Name;

    /// <summary>
    /// Built from names alone, so two spots with the same name under equally named parents share a
    /// key.
    /// </summary>
    public string ActivityIDKey => ParentName + "_" + SceneObject.Name;

    public Transform StartPoint => startPoint ?? Transform;

    public Transform MountPoint => mountPoint ?? StartPoint;

    public NavigationTarget StartPointTarget => activityNavigationTarget ??= new NavigationTarget(StartPoint);

    public NavigationTarget ActivityTarget => StartPointTarget;

    public NavigationTarget MountPointTarget => mountPointTarget ??= new NavigationTarget(MountPoint);

    /// <summary>Whether finishing the spot counts towards an objective; only a mission's spots can be one.</summary>
    public virtual bool IsMissionObjective => false;

    public void SetDuration(float duration) => currentDuration = duration;

    public virtual void Load(Dictionary<string, object?> inputData)
    {
        _ = inputData;
    }

    public Dictionary<string, object?> GetSaveData()
    {
        var saveData = new Dictionary<string, object?>(StringComparer.Ordinal);
        AddSaveData(saveData);
        return saveData;
    }

    /// <summary>Keeps the engaged characters only for a full spot; a part-filled one is not restored.</summary>
    public virtual void AddSaveData(Dictionary<string, object?> outputData)
    {
        ArgumentNullException.ThrowIfNull(outputData);
        if (currentCharacters.Count != NumberOfCharactersRequired)
        {
            // Removes any earlier entry, so a dictionary that is used again does not keep
            // characters from a time when the spot was full.
            outputData.Remove(CharactersKey);
            return;
        }
        var saved = new Dictionary<string, object?>[currentCharacters.Count];
        for (var i = 0; i < saved.Length; i++)
        {
            saved[i] = new Dictionary<string, object?>(StringComparer.Ordinal);
            currentCharacters[i].AddSaveData(saved[i]);
        }
        outputData[CharactersKey] = saved;
    }

    /// <summary>
    /// Missing data, a missing key or a value that is not an array all count as zero.
    /// </summary>
    public static int PeopleInActivityAtStart(Dictionary<string, object?>? inputData) =>
        inputData is not null && inputData.TryGetValue(CharactersKey, out var value) && value is Array array ? array.Length : 0;

    public virtual void Setup(IActivityBuilding? building)
    {
        Enabled = false;
        Building = building;
        // Drops any duration set earlier, so SetDuration has to come after Setup.
        currentDuration = activityDuration;
        IsSolo = NumberOfCharactersRequired == 1;
        activityNavigationTarget = new NavigationTarget(startPoint ?? Transform);
        LocalCounters = new Dictionary<string, int>(StringComparer.Ordinal);
        customLocations = new Dictionary<string, NavigationTarget>(StringComparer.Ordinal);
        foreach (var waypoint in waypoints)
        {
            if (waypoint.transform is not null)
            {
                // With duplicate ids the last waypoint wins; one without a transform is left out
                // and stays unknown to graphs.
                customLocations[waypoint.id] = new NavigationTarget(waypoint.transform);
            }
        }
    }

    public virtual bool CanEngageInActivity(IActionCharacter character) => true;

    public bool HoldsCharacter(IActionCharacter character) => character is IActivityCharacter engaged && currentCharacters.Contains(engaged);

    public virtual NavigationTarget CharacterEngaged(IActionCharacter character)
    {
        if (character is not IActivityCharacter engaged)
        {
            throw new ArgumentException("Only a base character can work at " + ParentName + ".", nameof(character));
        }
        Enabled = true;
        Started = false;
        // A character joining a group starts the cycle again.
        CurrentTime = 0f;
        currentCharacters.Add(engaged);
        var nobodyComing = true;
        if (!IsSolo && Building is not null)
        {
            var queues = Building.Queues;
            for (var i = 0; i < queues.Count; i++)
            {
                // Each queue is asked before it is redirected here, and the non-short-circuiting
                // operator only gathers the answers; the loop must reach all queues so that their
                // characters are steered to this spot.
                nobodyComing &= queues[i].NobodyInRange();
                queues[i].OverrideTargetActivity(this);
            }
        }
        // For a spot of two, the first character gives 1 of 2, so it is not yet busy and waits. If
        // RequiresAllCharacters is off and no queue has anyone in range, that first character
        // alone makes it busy and the work can start.
        Busy = currentCharacters.Count == NumberOfCharactersRequired || (nobodyComing && !RequiresAllCharacters) || NumberOfCharactersRequired < 1;
        return StartPointTarget;
    }

    public virtual ActionDataGraph GetActions(IActionCharacter character)
    {
        // The place in the list picks the graph: the first engaged gets graph 0, the second graph
        // 1. Removing an earlier character moves the later ones down, which changes the graph a
        // later call returns.
        var index = character is IActivityCharacter engaged ? currentCharacters.IndexOf(engaged) : -1;
        if (index < 0 || index >= actionGraphs.Count)
        {
            throw new InvalidOperationException("No Action Graph for activity " + ParentName + ", at building " + (Building?.areaId.ToString() ?? "none"));
        }
        return actionGraphs[index];
    }

    public virtual void StartActivity()
    {
        LocalCounters.Clear();
        var speed = SpeedMultiplier;
        foreach (var character in currentCharacters)
        {
            character.SetAnimationSpeedMultiplier(speed);
            character.StartActivity(this);
            character.AgentSpeedMultiplier = speed;
            Started = true;
            // Cleared after the character's own StartActivity, so the timer has to be started
            // after this loop to stay on.
            TimerStarted = false;
        }
        ActivityStarted?.Invoke(this);
        Building?.ActivityStarted();
    }

    public virtual void StartActivityTimer() => TimerStarted = true;

    public virtual void EnableActivityExternal()
    {
        // Listeners run before the timer is switched on.
        ActivityEnabled?.Invoke(this);
        StartActivityTimer();
    }

    /// <summary>
    /// CurrentTime is kept, so starting the timer again carries on from the same point.
    /// </summary>
    public virtual void CancelTimer() => TimerStarted = false;

    public virtual void RefreshSpeedMultiplier()
    {
        // Only the animation speed is renewed; AgentSpeedMultiplier keeps the value given at the
        // start.
        var speed = SpeedMultiplier;
        foreach (var character in currentCharacters)
        {
            character.SetAnimationSpeedMultiplier(speed);
        }
    }

    public virtual void EndActivity(string? upgradeId, bool processProduct)
    {
        // Products are handled before anyone is told to finish, while the characters are still
        // engaged. An uninitialised building, or processProduct being false, ends the cycle
        // without any product.
        if (processProduct && Building is { Initialised: true } building)
        {
            foreach (var character in currentCharacters)
            {
                building.ProcessProduct(character, upgradeId);
            }
        }
        Enabled = false;
        foreach (var character in currentCharacters)
        {
            if (Building is not null)
            {
                character.FinishedActivity(Building, this);
            }
            character.SetAnimationSpeedMultiplier(1f);
            character.AgentSpeedMultiplier = 1f;
        }
        // Runs although the spot is disabled; until then it stays taken.
        InvokeLater(nameof(BecomeAvailable), Building?.endWaitTime ?? 1, becomeAvailable);
    }

    public void BecomeAvailable()
    {
        // Cleared before the events, so listeners already see a free spot.
        Busy = false;
        OnBecomeAvailable();
        foreach (var character in currentCharacters)
        {
            character.AgentSpeedMultiplier = 1f;
        }
        // Comes after the events so that listeners can still read who worked here; anyone engaged
        // from inside them would be cleared as well.
        currentCharacters.Clear();
    }

    protected virtual void OnBecomeAvailable()
    {
        ActivityEnded?.Invoke(this);
        Building?.ActivityEnded();
    }

    /// <summary>Lets go of every engaged character without telling them; the caller has told them already.</summary>
    public void ClearCharacters() => currentCharacters.Clear();

    public void ForceRemoveCharacter(IActionCharacter character)
    {
        // The character may be walking in a queue rather than working, so the queues and the
        // building's waiting list are searched too. Busy is not touched; if this empties an
        // enabled spot, the next Step frees it.
        if (Building is not null)
        {
            var queues = Building.Queues;
            for (var i = 0; i < queues.Count; i++)
            {
                queues[i].RemoveCharacterFromQueue(character);
            }
            Building.QueuedCharacters.Remove(character);
        }
        if (character is IActivityCharacter engaged)
        {
            currentCharacters.Remove(engaged);
        }
    }

    public virtual void Reset()
    {
        Enabled = false;
        if (Building is not null)
        {
            // Loops over a copy, because a stopped character may call back and change the list,
            // which would break the enumeration.
            foreach (var character in currentCharacters.ToArray())
            {
                character.ForceStopActivity(Building, this);
            }
            foreach (var queue in Building.Queues)
            {
                var removed = queue.ForceRemove();
                // Characters taken out of the queues are handed to the building's waiting list
                // before they are stopped, so they are not lost.
                Building.QueuedCharacters.AddRange(removed);
                foreach (var character in removed)
                {
                    (character as IActivityCharacter)?.ForceStopActivity(Building, this);
                }
            }
        }
        currentCharacters.Clear();
        CurrentTime = 0f;
        Started = false;
        Busy = false;
    }

    /// <summary>
    /// Holds back the start and the clock, but a cycle whose time is already up still ends.
    /// </summary>
    public virtual void Pause(bool pause) => paused = pause;

    protected override void Tick() => Step(Time.DeltaTime);

    /// <summary>One frame: start once full and in place, time the work, end it, and let go of characters that are gone.</summary>
    public virtual void Step(float deltaTime)
    {
        if (Building is not null)
        {
            StepCycle(deltaTime);
        }
        ReleaseGoneCharacters();
    }

    /// <summary>Starts the cycle once the spot is full and everyone is in place, times it and ends it when its time is up.</summary>
    protected void StepCycle(float deltaTime)
    {
        if (Started)
        {
            // Checked before time is added, so the cycle ends on the frame after the one that
            // reaches the duration.
            if (!endless && TimerStarted && CurrentTime >= ActivityDuration)
            {
                EndActivity(null, true);
            }
            else if (!paused)
            {
                UpdateActivity(deltaTime);
            }
        }
        else if (Busy && AllInPosition() && !paused)
        {
            StartActivity();
        }
    }

    /// <summary>Lets go of characters that were destroyed or put away elsewhere; an enabled spot left empty becomes available.</summary>
    protected void ReleaseGoneCharacters()
    {
        // Goes backwards so that removing an entry does not skip the next one.
        for (var i = currentCharacters.Count - 1; i >= 0; i--)
        {
            var character = currentCharacters[i];
            var item = character.Transform.SceneObject;
            // Being inactive is not enough to be let go: a hidden character still parented to this
            // spot or to its CharactersRoot stays engaged.
            if (EngineObject.IsGone(item) || (character.Transform.Parent != Transform && character.Transform.Parent != character.CharactersRoot && !item.ActiveInHierarchy))
            {
                currentCharacters.RemoveAt(i);
            }
        }
        // After EndActivity the spot is disabled, so losing its last character then does not cut
        // short the wait before it is offered again.
        if (currentCharacters.Count == 0 && Enabled)
        {
            BecomeAvailable();
        }
    }

    /// <summary>How far through its cycle the spot is, 0 to 1, for the rings over its workers.</summary>
    public float Progress => ActivityDuration <= 0f ? 1f : Math.Clamp(CurrentTime / ActivityDuration, 0f, 1f);

    protected virtual void UpdateActivity(float deltaTime)
    {
        if (TimerStarted)
        {
            // The speedup makes the clock run faster: at 2, a duration of 20 passes in 10 seconds.
            // While the building overrides the duration, the clock runs at normal speed.
            var speed = Building is null || Building.IsOverridingDuration ? 1f : Building.CombinedSpeedupMultiplier;
            CurrentTime += deltaTime * speed;
        }
    }

    private bool AllInPosition()
    {
        foreach (var character in currentCharacters)
        {
            if (!character.InPosition)
            {
                return false;
            }
        }
        // An empty list also counts as in position.
        return true;
    }

    public SceneObject GetSceneObjectById(string id)
    {
        foreach (var entry in sceneObjects)
        {
            // An entry without an object is passed over, so a later one with the same id can still
            // match; if none does, the method throws.
            if (entry.id == id && entry.sceneObject is not null)
            {
                return entry.sceneObject;
            }
        }
        throw new NullReferenceException("The activity " + SceneObject.Name + " of " + (Building?.areaId.ToString() ?? "no building") + " has no reference to the '" + id + "' game object");
    }

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        // Before Setup, or for an unknown name, handled is false and target null; this version
        // never returns an action.
        handled = customLocations is not null && customLocations.TryGetValue(customLocation, out target);
        return null;
    }

    /// <summary>The object's name before its first space, then before its first underscore.</summary>
    public string GetIconName()
    {
        var name = SceneObject.Name;
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        // "Desk_01 (2)" becomes "Desk_01" here and "Desk" after the underscore cut; a name with
        // neither mark is returned whole.
        name = space >= 0 ? name[..space] : name;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        return underscore >= 0 ? name[..underscore] : name;
    }

    /// <summary>A named place of the spot that graphs can send characters to.</summary>
    public sealed class Waypoint
    {
        public string id = string.Empty;
        public Transform? transform;
    }

    /// <summary>A scene object graphs can switch by id.</summary>
    public sealed class SceneObjectReference
    {
        public string id = string.Empty;
        public SceneObject? sceneObject;
    }
}
