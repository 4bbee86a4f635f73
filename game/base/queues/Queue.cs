/*
 * Runs a waiting line in two stages: characters walking in are held in one list, and those that
 * have arrived move to a second list whose order is the order of the line. SetUp must place the
 * queue and build its slots before characters are sent to them. Enqueue then starts a walk, and
 * Step, driven by LateTick, times the head and releases it, while a slower secondary tick admits
 * arrivals and re-sends characters that have stopped short. The component's Enabled flag follows
 * the two lists, so adding to either one switches it on and emptying both switches it off.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>Asked when the head has waited its time; may put another character in the reference to report instead.</summary>
public delegate bool WaitDoneDelegate(Queue queue, ref IActionCharacter character);

/// <summary>
/// A line of characters in front of a building. Characters walk in towards the building's queue check point, take
/// the next slot when they arrive and there is space, and the head leaves after waiting in position once every
/// wait-done handler allows it. Disabled while nobody is queued or walking in.
/// </summary>
public class Queue : ScriptComponent, IActionQueue
{
    public const float IngressTime = 0.5f;
    public const string CharactersKey = "Characters";

    public float waitTime = 1f;
    /// <summary>
    /// Writing this field directly leaves the slots as they are until PrecachePositions runs; the
    /// Size setter does both.
    /// </summary>
    public int numSpaces = 100;
    /// <summary>
    /// Distance between neighbouring slots, and also the radius within which a walker counts as
    /// arrived.
    /// </summary>
    public float spacing = 1.5f;
    /// <summary>
    /// When set, it can hold the head back until a group is complete, and it decides whether the
    /// line steps forward after a release.
    /// </summary>
    public IQueueActivity? linkedActivity;

    /// <summary>
    /// Index 0 is the head, and a character's index is also the index of its slot.
    /// </summary>
    protected readonly List<IActionCharacter> characters = [];
    /// <summary>
    /// Characters still walking in, in the order they were sent; they hold no slot yet.
    /// </summary>
    protected readonly List<IActionCharacter> tmpCharacters = [];
    protected CharacterSlot[]? slots;
    protected Quaternion entryRotation = Quaternion.Identity;

    private WaitDoneDelegate[] invocationList = [];
    private NavigationTarget? entryTarget;
    /// <summary>
    /// The check point entryTarget was built from, kept to notice when the building's check point
    /// changes.
    /// </summary>
    private NavigationTarget? entrySource;
    private WaitDoneDelegate? onWaitDone;
    /// <summary>
    /// Seconds the current head has waited in position; it stops growing once it reaches waitTime.
    /// </summary>
    private float time;
    private float updateTime;
    /// <summary>
    /// Both timers start at zero, so the very first Step already runs the secondary checks.
    /// </summary>
    private float targetUpdateTime;
    private bool executeSecondaryUpdate;

    private readonly QueueHandlers<Action<IActionQueue, IActionCharacter>> queueJoined = new();
    private readonly QueueHandlers<Action<IActionQueue, IActionCharacter>> queueNotJoined = new();
    private readonly QueueHandlers<Action<IActionBuilding, IActionQueue, IActionCharacter>> finishedWaiting = new();

    public event Action<IActionQueue, IActionCharacter>? QueueJoined
    {
        add => queueJoined.Add(value);
        remove => queueJoined.Remove(value);
    }

    public event Action<IActionQueue, IActionCharacter>? QueueNotJoined
    {
        add => queueNotJoined.Add(value);
        remove => queueNotJoined.Remove(value);
    }

    public event Action<IActionBuilding, IActionQueue, IActionCharacter>? FinishedWaiting
    {
        add => finishedWaiting.Add(value);
        remove => finishedWaiting.Remove(value);
    }

    /// <summary>The owning building.</summary>
    public IQueueBuilding? Building { get; private set; }

    /// <summary>The queue's own place, made at set-up.</summary>
    public NavigationTarget? NavigationTarget { get; private set; }

    /// <summary>Draws the secondary tick's period; tests give a seeded one.</summary>
    public RandomSource Random { get; set; } = new();

    /// <summary>The combined wait-done handler; setting it takes its handlers once, so the step makes no delegate array.</summary>
    public WaitDoneDelegate? OnWaitDone
    {
        get => onWaitDone;
        set
        {
            onWaitDone = value;
            invocationList = value is null ? [] : Array.ConvertAll(value.GetInvocationList(), static handler => (WaitDoneDelegate)handler);
        }
    }

    public float WaitTime => waitTime;

    /// <summary>The number of slots; a new value rebuilds them.</summary>
    public int Size
    {
        get => numSpaces;
        set
        {
            numSpaces = Math.Max(0, value);
            PrecachePositions();
        }
    }

    public bool Paused { get; private set; }

    public int Count => characters.Count;

    public int WalkingInCount => tmpCharacters.Count;

    public bool HasSpace => characters.Count < numSpaces;

    public bool IsEmpty => characters.Count == 0;

    public int Spaces => numSpaces - characters.Count;

    /// <summary>
    /// Counts walkers as if they had joined. It can go below zero, since Enqueue accepts walkers
    /// without looking at space: 100 spaces, 98 queued and 5 walking in give -3.
    /// </summary>
    public int PotentialSpaces => numSpaces - characters.Count - tmpCharacters.Count;

    /// <summary>
    /// With the default wait of 1 s this is 1.5 s per character.
    /// </summary>
    public float OfflineInterval => waitTime + IngressTime;

    public string QueueIDKey => SceneObject.Name;

    /// <summary>How far the head is through its wait, 0 to 1, for the ring over it.</summary>
    public float HeadWaitProgress => waitTime <= 0f ? 1f : Math.Clamp(time / waitTime, 0f, 1f);

    /// <summary>Whether this frame ran the arrival checks.</summary>
    public bool ExecutedSecondaryUpdate => executeSecondaryUpdate;

    public IReadOnlyList<IActionCharacter> Characters => characters;

    public IReadOnlyList<IActionCharacter> WalkingIn => tmpCharacters;

    /// <summary>
    /// Nothing to step yet; Enqueue or EnqueueInternal switches it on.
    /// </summary>
    protected override void OnCreated() => Enabled = false;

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

    /// <summary>Writes the queued characters, head first; those walking in are not kept.</summary>
    public virtual void AddSaveData(Dictionary<string, object?> saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        var saved = new List<Dictionary<string, object?>>(characters.Count);
        foreach (var character in characters)
        {
            var entry = new Dictionary<string, object?>(StringComparer.Ordinal);
            (character as IQueueCharacter)?.AddSaveData(entry);
            saved.Add(entry);
        }
        saveData[CharactersKey] = saved.ToArray();
    }

    /// <summary>Keeps the building it already has, and places itself on the mesh.</summary>
    public virtual void SetUp(IQueueBuilding myBuilding)
    {
        Building ??= myBuilding;
        NavigationTarget = new NavigationTarget(Transform);
        if (NavigationTarget.IsOnNavmesh)
        {
            // Must come before PrecachePositions, which lays the slots out from this position.
            Transform.Position = NavigationTarget.Position;
        }
        PrecachePositions();
    }

    /// <summary>
    /// Empties both lists without raising events; slots and handlers are kept.
    /// </summary>
    public void Reset()
    {
        time = 0f;
        Enabled = false;
        characters.Clear();
        tmpCharacters.Clear();
    }

    public virtual void PrecachePositions()
    {
        // Only the length is compared, so slots of the right number are kept even if the transform
        // or spacing has changed.
        if (slots is not null && slots.Length == numSpaces)
        {
            return;
        }
        var origin = Transform.Position;
        var forward = Transform.Forward;
        // Slots run outwards along forward, so everyone faces the opposite way, towards the head.
        var facing = LookRotation(-forward);
        slots = new CharacterSlot[numSpaces];
        for (var i = 0; i < numSpaces; i++)
        {
            // Slot 0 sits on the queue's own position; with spacing 1.5 the next ones are 1.5 and
            // 3 units further out.
            slots[i] = new CharacterSlot(new NavigationTarget(origin + (spacing * i * forward), facing));
        }
        entryRotation = facing;
        // The cached entry target carries the old rotation, so SendToEntry has to build a new one.
        entryTarget = null;
    }

    public Vector3 GetPosition(int queueIndex) => Slots[queueIndex].target.Position;

    public Quaternion GetRotation(int queueIndex) => Slots[queueIndex].target.Rotation;

    /// <summary>Sends the character walking towards the queue; it takes a slot when it arrives.</summary>
    public virtual void Enqueue(IActionCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        // A second call during the walk is ignored, which keeps one character from arriving twice.
        if (tmpCharacters.Contains(character))
        {
            return;
        }
        tmpCharacters.Add(character);
        SendToEntry(character);
        Enabled = true;
    }

    /// <summary>
    /// Puts the character straight at the end of the line, without the walk. It does not check for
    /// space; CheckArrivals does so before calling.
    /// </summary>
    public void EnqueueInternal(IActionCharacter character)
    {
        if (characters.Count == 0)
        {
            // A new head must not inherit the wait of an earlier one.
            time = 0f;
            ResetUpdateTime();
            Enabled = true;
        }
        characters.Add(character);
        BringCharacterHere(characters.Count - 1);
    }

    /// <summary>The head; fails when nobody is queued.</summary>
    public IActionCharacter Peek() => characters.Count > 0 ? characters[0] : throw new ArgumentOutOfRangeException(nameof(Count), "The queue " + SceneObject.Name + " is empty.");

    /// <summary>
    /// Takes the head out and raises no event; StepHead reports the release itself. Throws through
    /// Peek when the line is empty.
    /// </summary>
    public virtual IActionCharacter Dequeue()
    {
        var head = Peek();
        characters.RemoveAt(0);
        DisableWhenEmpty();
        // Behind a group activity the line stays put: its places fill from where everyone stands.
        if (linkedActivity is null || linkedActivity.NumberOfPlaces == 1)
        {
            UpdatePositions();
        }
        return head;
    }

    /// <summary>
    /// Works for queued and walking characters alike, and does nothing for one in neither list. The
    /// others are not stepped forward here.
    /// </summary>
    public virtual void RemoveCharacterFromQueue(IActionCharacter character)
    {
        characters.Remove(character);
        tmpCharacters.Remove(character);
        DisableWhenEmpty();
    }

    /// <summary>Takes everyone out: those walking in first, then the queued ones head first.</summary>
    public List<IActionCharacter> ForceRemove()
    {
        var removed = new List<IActionCharacter>(tmpCharacters);
        tmpCharacters.Clear();
        while (characters.Count > 0)
        {
            removed.Add(Dequeue());
        }
        // Needed when only walkers were present, as the loop, and so Dequeue, never ran.
        DisableWhenEmpty();
        return removed;
    }

    public void OverrideTargetActivity(IQueueActivity activity)
    {
        foreach (var character in characters)
        {
            (character as IQueueCharacter)?.OverrideActivity(activity);
        }
    }

    /// <summary>
    /// Sends each character to the slot matching its current index, with the step trigger.
    /// Destroyed characters and those beyond the last slot are skipped.
    /// </summary>
    public virtual void UpdatePositions()
    {
        for (var i = 0; i < characters.Count; i++)
        {
            if (!IsGone(characters[i]) && i < Slots.Length)
            {
                StepToDestination(characters[i], Slots[i].target);
            }
        }
    }

    public void BringCharacterHere(int idx)
    {
        if (idx < Slots.Length)
        {
            characters[idx].SetDestination(Slots[idx].target);
        }
    }

    /// <summary>The slot the next arrival takes, or none for a queue without slots.</summary>
    public CharacterSlot? GetNextSlot() => Slots.Length == 0 ? null : Slots[Math.Min(characters.Count, Slots.Length - 1)];

    public CharacterSlot? GetLastSlot() => Slots.Length == 0 ? null : Slots[^1];

    /// <summary>
    /// The starting point has no influence: everyone heads for the building's check point, or gets
    /// null without a building.
    /// </summary>
    public NavigationTarget? GetEntryPosition(Vector3 from)
    {
        _ = from;
        return Building?.QueueCheck;
    }

    public void ResetUpdateTime()
    {
        updateTime = 0f;
        // The period is redrawn each time, between 0.2 and 0.3 s, so queues do not all run their
        // checks on the same frame.
        targetUpdateTime = Random.Range(0.2f, 0.3f);
    }

    /// <summary>True when no queued character stands within reach of its own slot.</summary>
    public bool NobodyInRange()
    {
        // The length of the whole line rather than one gap: 1.5 times 100 is 150 units by default.
        var reach = spacing * Size;
        for (var i = 0; i < characters.Count && i < Slots.Length; i++)
        {
            if (Vector3.Distance(characters[i].Position, Slots[i].target.Position) <= reach)
            {
                return false;
            }
        }
        return true;
    }

    public void Pause(bool paused) => Paused = paused;

    protected override void LateTick() => Step(Time.DeltaTime);

    /// <summary>One frame of the queue: the head's wait and release every frame, arrivals on the secondary tick.</summary>
    public void Step(float deltaTime)
    {
        // Compares the time gathered up to the previous frame; a frame that runs the checks
        // restarts the count instead of adding to it.
        executeSecondaryUpdate = updateTime >= targetUpdateTime;
        if (executeSecondaryUpdate)
        {
            ResetUpdateTime();
        }
        else
        {
            updateTime += deltaTime;
        }
        if (characters.Count > 0)
        {
            // May release the head, so the loop below reads Count afresh.
            StepHead(deltaTime);
            if (executeSecondaryUpdate)
            {
                for (var i = 0; i < characters.Count; i++)
                {
                    var character = characters[i];
                    // A character that stopped away from its place is sent to its slot again;
                    // without this it would block the line once it became head.
                    if (!IsGone(character) && !character.InPosition && character.AgentStopped)
                    {
                        BringCharacterHere(i);
                    }
                }
            }
        }
        // Outside the count check above, because walkers must be admitted to an empty line too.
        if (executeSecondaryUpdate)
        {
            CheckArrivals();
        }
    }

    /// <summary>
    /// Advances the head's wait and, once it is full, asks for permission and releases it. The wait
    /// stands still while the queue is paused or the head is out of position.
    /// </summary>
    private void StepHead(float deltaTime)
    {
        if (Paused || !characters[0].InPosition)
        {
            return;
        }
        // Release is tried on the frame after the wait fills: with a wait of 1 s and frames of 0.5
        // s, two calls count and the third asks the handlers.
        if (time < waitTime)
        {
            time += deltaTime;
            return;
        }
        // A local copy, because handlers may replace it by reference. Dequeue still removes the
        // real head, while the event and ProcessProduct get the replacement.
        var character = characters[0];
        var allowed = true;
        foreach (var handler in invocationList)
        {
            // Every handler is asked, even after one said no.
            allowed &= handler(this, ref character);
        }
        // On refusal the time stays full, so the handlers are asked again next frame. They have
        // also run when the building or the group is what holds the head back.
        if (!allowed || (Building is not null && !Building.ReleasesQueue) || WaitsForGroup())
        {
            return;
        }
        // Comes before the event, so listeners already see the line without its former head.
        Dequeue();
        if (Building is not null)
        {
            RaiseFinishedWaiting(Building, character);
        }
        // The next head starts its own full wait.
        time = 0f;
        if (Building is { TotalActivities: <= 0 })
        {
            Building.ProcessProduct(character);
        }
    }

    private void Raise(QueueHandlers<Action<IActionQueue, IActionCharacter>> handlers, IActionCharacter character)
    {
        if (handlers.Count == 0)
        {
            return;
        }
        // Listeners may unhook during the call, so the loop walks a copy; the finally block gives
        // the array back even if one throws.
        var copy = handlers.Rent(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i](this, character);
            }
        }
        finally
        {
            QueueHandlers<Action<IActionQueue, IActionCharacter>>.Return(copy, count);
        }
    }

    private void RaiseFinishedWaiting(IActionBuilding building, IActionCharacter character)
    {
        if (finishedWaiting.Count == 0)
        {
            return;
        }
        var copy = finishedWaiting.Rent(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i](building, this, character);
            }
        }
        finally
        {
            QueueHandlers<Action<IActionBuilding, IActionQueue, IActionCharacter>>.Return(copy, count);
        }
    }

    /// <summary>
    /// The head still counts as queued here, since this runs before Dequeue. With 4 required and 1
    /// engaged, 2 queued make 3 and wait, while 3 queued make 4 and let the head go.
    /// </summary>
    private bool WaitsForGroup() => linkedActivity is { IsSolo: false, RequiresAllCharacters: true } activity
        && characters.Count + activity.EngagedCount < activity.NumberOfCharactersRequired;

    /// <summary>
    /// Moves walkers that have arrived into the line or turns them away, and sends stopped ones on
    /// again.
    /// </summary>
    private void CheckArrivals()
    {
        // Runs backwards so RemoveAt does not shift entries still to be visited. If two arrive on
        // the same tick, the one sent later is therefore admitted first.
        for (var i = tmpCharacters.Count - 1; i >= 0; i--)
        {
            var character = tmpCharacters[i];
            if (IsGone(character))
            {
                // A destroyed marine would otherwise hold up everyone who started walking in before it.
                tmpCharacters.RemoveAt(i);
                continue;
            }
            if (!HasArrived(character))
            {
                if (character.AgentStopped)
                {
                    SendToEntry(character);
                }
                continue;
            }
            // Leaves the walking list whether or not there is space; one turned away is then in
            // neither list, and QueueNotJoined is the only notice of it.
            tmpCharacters.RemoveAt(i);
            if (HasSpace)
            {
                EnqueueInternal(character);
                Raise(queueJoined, character);
            }
            else
            {
                Raise(queueNotJoined, character);
            }
        }
        // Covers the case where the last walker was destroyed or turned away and nobody is queued.
        DisableWhenEmpty();
    }

    /// <summary>
    /// Being near any one of the last slot, the check point or the next free slot is enough, so a
    /// walker need not reach the exact check point through a crowd.
    /// </summary>
    private bool HasArrived(IActionCharacter character)
    {
        // Squared to match DistanceSquared: spacing 1.5 gives 2.25.
        var reach = spacing * spacing;
        var position = character.Position;
        return Near(GetLastSlot()?.target, position, reach) || Near(Building?.QueueCheck, position, reach) || Near(GetNextSlot()?.target, position, reach);
    }

    private static bool Near(NavigationTarget? target, Vector3 position, float reachSquared) =>
        target is not null && Vector3.DistanceSquared(position, target.Position) <= reachSquared;

    private void SendToEntry(IActionCharacter character)
    {
        // Without a building there is no check point, so the character gets no destination.
        if (Building is null)
        {
            return;
        }
        // One entry target per check point, so re-sending stuck walkers makes nothing new.
        if (entrySource != Building.QueueCheck || entryTarget is null)
        {
            entrySource = Building.QueueCheck;
            entryTarget = new NavigationTarget(entrySource, entryRotation);
        }
        character.SetDestination(entryTarget);
    }

    private static void StepToDestination(IActionCharacter character, NavigationTarget target)
    {
        character.SetTrigger("Step");
        character.SetDestination(target);
    }

    /// <summary>
    /// Walkers count too: switching off while someone is still on the way would stop the arrival
    /// checks.
    /// </summary>
    private void DisableWhenEmpty()
    {
        if (characters.Count == 0 && tmpCharacters.Count == 0)
        {
            Enabled = false;
        }
    }

    /// <summary>
    /// Empty until PrecachePositions has run, so callers that check the length do nothing instead
    /// of failing on null.
    /// </summary>
    private CharacterSlot[] Slots => slots ??= [];

    private static bool IsGone(IActionCharacter character) => EngineObject.IsGone(character.Transform.SceneObject);

    /// <summary>
    /// Turns about the vertical axis only, so sloped directions still leave characters upright. +Z
    /// gives no turn and +X gives 90 degrees; a nearly vertical direction has no heading and yields
    /// the identity.
    /// </summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
