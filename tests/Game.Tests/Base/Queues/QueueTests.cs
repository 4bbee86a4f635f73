/*
 * Steps a Queue by hand and checks who joins, who is refused and who leaves, through a log of its
 * events. A character handed to Enqueue first walks to the building's check point, and on arrival
 * joins a slot or is turned away; EnqueueInternal puts it in the line directly. The head's wait
 * counts once it is in position, after which the building, the linked activity and the OnWaitDone
 * handlers can hold it back. ArriveAll and Run move characters and time, with a frame of 0.1 s.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Base.Queues;

/// <summary>A queue in front of a building off any mesh: walking in, waiting at the head, leaving, and its faults.</summary>
public sealed class QueueTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost host = new();
    /// <summary>
    /// With no activities the building pays its product itself when the head is released; one test
    /// sets a work spot to show the opposite.
    /// </summary>
    private readonly StandInBuilding building = new() { Activities = 0 };
    private readonly Queue queue;
    private readonly List<string> events = [];

    public QueueTests()
    {
        var item = new SceneObject("Queue A");
        queue = item.AddComponent<Queue>();
        queue.Random = new RandomSource(3);
        // The size is set before SetUp so that the line starts with three slots.
        queue.numSpaces = 3;
        queue.SetUp(building);
        queue.QueueJoined += (_, who) => events.Add("joined " + Name(who));
        queue.QueueNotJoined += (_, who) => events.Add("not joined " + Name(who));
        queue.FinishedWaiting += (_, _, who) => events.Add("finished " + Name(who));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Arrivals_take_slots_in_a_line_and_the_head_leaves_after_its_wait()
    {
        Assert.False(queue.Enabled);
        var (first, second) = (Marine("first"), Marine("second"));
        queue.Enqueue(first);
        // Enqueuing the same character again must not count twice: two are walking in, and 3 - 2
        // leaves one potential space.
        queue.Enqueue(first);
        queue.Enqueue(second);
        Assert.True(queue.Enabled);
        Assert.Equal(2, queue.WalkingInCount);
        Assert.Equal(1, queue.PotentialSpaces);
        Assert.Equal(building.QueueCheck.Position, first.Destination!.Position);

        ArriveAll(first, second);
        // The last walker is handled first.
        Assert.Equal(["joined second", "joined first"], events);
        // Slots lie 1.5 apart along z from the head at 0. Second was handled first, so it takes
        // the head slot though it was enqueued later.
        Assert.Equal(new Vector3(0, 0, 0), second.Destination!.Position);
        Assert.Equal(new Vector3(0, 0, 1.5f), first.Destination!.Position);

        // The wait starts from here. After 9 frames, 0.9 s, both are still queued; after 11, 1.1
        // s, the head has gone, which puts the wait at about a second.
        second.InPosition = true;
        Run(9);
        Assert.Equal(2, queue.Count);
        Run(2);
        Assert.Equal("finished second", events[^1]);
        Assert.Equal(1, queue.Count);
        // The one behind steps forward to the head's slot.
        Assert.Equal(Vector3.Zero, first.Destination!.Position);
        Assert.Contains("SetTrigger Step", first.Calls);
        Assert.Equal(1, building.Products);
    }

    [Fact]
    public void Every_wait_done_handler_is_asked_and_one_no_keeps_the_head_and_a_handler_may_swap_who_is_reported()
    {
        var stand = Marine("stand-in");
        var asked = 0;
        var allow = false;
        // Assigned with =, so this handler replaces whatever was hooked before; the next one is
        // added after it and says yes each time.
        queue.OnWaitDone = (Queue _, ref IActionCharacter who) => { asked++; return allow; };
        queue.OnWaitDone += (Queue _, ref IActionCharacter who) => { asked++; who = stand; return true; };
        var head = Marine("head");
        queue.EnqueueInternal(head);
        head.InPosition = true;
        // 1.5 s outlasts the wait, so the handlers are asked again on later frames while the head
        // is refused.
        Run(15);
        Assert.Equal(1, queue.Count);
        // An even count shows that the second handler is asked even after the first said no;
        // stopping at the first refusal would leave its changes undone.
        Assert.True(asked > 2 && asked % 2 == 0);
        allow = true;
        Run(1);
        Assert.Equal(0, queue.Count);
        // The event names the character the handler put in by ref, although it is the head that
        // leaves the line.
        Assert.Equal(["finished stand-in"], events);
        Assert.False(queue.Enabled);
    }

    [Fact]
    public void A_handler_unhooking_while_told_leaves_the_others_told_and_hooking_in_and_out_again_allocates_nothing()
    {
        var told = new List<string>();
        Action<IActionBuilding, IActionQueue, IActionCharacter>? leaving = null;
        leaving = (_, _, who) =>
        {
            told.Add("leaving " + Name(who));
            // Unhooks itself while the event is being raised. The handler behind it must still
            // hear of this release, and this one must miss the next.
            queue.FinishedWaiting -= leaving;
        };
        queue.FinishedWaiting += leaving;
        queue.FinishedWaiting += (_, _, who) => told.Add("staying " + Name(who));
        var (first, second) = (Marine("first"), Marine("second"));
        queue.Enqueue(first);
        queue.Enqueue(second);
        ArriveAll(first, second);
        second.InPosition = true;
        Run(11);
        first.InPosition = true;
        Run(11);
        Assert.Equal(["leaving second", "staying second", "staying first"], told);

        // Each waiting character's graph hooks in and out of the queue's events.
        var handlers = new Action<IActionQueue, IActionCharacter>[20];
        for (var i = 0; i < handlers.Length; i++)
        {
            handlers[i] = new Listener().Joined;
        }
        void HookAndUnhook()
        {
            foreach (var handler in handlers)
            {
                queue.QueueJoined += handler;
            }
            foreach (var handler in handlers)
            {
                queue.QueueJoined -= handler;
            }
        }
        // A first round lets the queue's handler storage grow to its full size before measuring.
        HookAndUnhook();
        Assert.Equal(0, SteadyAllocation.Measure(HookAndUnhook));
    }

    [Fact]
    public void A_full_queue_refuses_an_arrival_and_a_queue_of_size_0_refuses_every_one()
    {
        // With one slot and the last walker handled first, b gets the place and a is refused,
        // though a was enqueued earlier.
        queue.Size = 1;
        var (a, b) = (Marine("a"), Marine("b"));
        queue.Enqueue(a);
        queue.Enqueue(b);
        ArriveAll(a, b);
        Assert.Equal(["joined b", "not joined a"], events);
        Assert.Equal(0, queue.WalkingInCount);

        events.Clear();
        queue.Reset();
        queue.Size = 0;
        Assert.Null(queue.GetNextSlot());
        var c = Marine("c");
        // Size 0 does not stop the walk in; the refusal comes on arrival, after which the queue
        // has nobody left and switches itself off.
        queue.Enqueue(c);
        ArriveAll(c);
        Assert.Equal(["not joined c"], events);
        Assert.Equal(0, queue.Count);
        Assert.False(queue.Enabled);
    }

    [Fact]
    public void A_destroyed_walker_is_dropped_and_the_arrivals_started_before_it_go_on()
    {
        var (early, gone, late) = (Marine("early"), Marine("gone"), Marine("late"));
        queue.Enqueue(early);
        queue.Enqueue(gone);
        queue.Enqueue(late);
        // The destroyed character sits between two live ones, so its removal during the step must
        // neither skip nor repeat a neighbour.
        EngineObject.DestroyImmediate(gone.Object);
        ArriveAll(early, late);
        Assert.Equal(["joined late", "joined early"], events);
        Assert.Equal(0, queue.WalkingInCount);
    }

    [Fact]
    public void A_group_activity_that_needs_everyone_holds_the_head_until_enough_are_queued_or_engaged()
    {
        // Three are required and one is engaged. With the head alone that makes 1 + 1 = 2, so it
        // stays for all 20 frames. The second character brings it to 1 + 2 = 3, and the next frame
        // releases the head.
        var group = new GroupActivity { NumberOfPlaces = 3, NumberOfCharactersRequired = 3, RequiresAllCharacters = true, EngagedCount = 1 };
        queue.linkedActivity = group;
        var head = Marine("head");
        queue.EnqueueInternal(head);
        head.InPosition = true;
        Run(20);
        Assert.Equal(1, queue.Count);
        queue.EnqueueInternal(Marine("second"));
        Run(1);
        Assert.Equal(["finished head"], events);
        // Behind a group the line does not step forward.
        Assert.Equal(new Vector3(0, 0, 1.5f), queue.Characters[0] is FakeCharacter c ? c.Destination!.Position : default);
    }

    [Fact]
    public void A_building_holding_its_queue_back_releases_nobody_and_a_building_with_work_spots_pays_nothing_itself()
    {
        building.ReleasesQueue = false;
        building.Activities = 1;
        var head = Marine("head");
        queue.EnqueueInternal(head);
        head.InPosition = true;
        // Two seconds is well past the wait, so what holds the head is the building. The finished
        // wait is not lost: one frame after the building allows it, the head leaves.
        Run(20);
        Assert.Empty(events);
        building.ReleasesQueue = true;
        Run(1);
        Assert.Equal(["finished head"], events);
        Assert.Equal(0, building.Products);
    }

    [Fact]
    public void Slots_are_rebuilt_only_for_a_new_size_and_force_remove_takes_walkers_then_the_line()
    {
        var before = queue.GetLastSlot();
        // Setting the size it already has must keep the slot objects, since characters may hold
        // them as destinations.
        queue.Size = 3;
        Assert.Same(before, queue.GetLastSlot());
        queue.Size = 4;
        Assert.NotSame(before, queue.GetLastSlot());
        // The fourth slot is three gaps behind the head: 3 × 1.5 = 4.5.
        Assert.Equal(new Vector3(0, 0, 4.5f), queue.GetPosition(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Peek());

        var (walker, queued) = (Marine("walker"), Marine("queued"));
        queue.EnqueueInternal(queued);
        queue.Enqueue(walker);
        // Walkers come before the line whatever the order of arrival; here the queued one was
        // added first and is returned second.
        Assert.Equal([walker, queued], queue.ForceRemove());
        Assert.False(queue.Enabled);
    }

    /// <summary>
    /// The order in the save is the order of the line, so a and b come back head first. The walker
    /// has no slot yet and is left out.
    /// </summary>
    [Fact]
    public void The_save_lists_the_queued_characters_head_first_and_not_those_walking_in()
    {
        var (a, b) = (new StandInCharacter("a") { InPosition = false }, new StandInCharacter("b") { InPosition = false });
        queue.EnqueueInternal(a);
        queue.EnqueueInternal(b);
        queue.Enqueue(Marine("walker"));
        var saved = Assert.IsType<Dictionary<string, object?>[]>(queue.GetSaveData()[Queue.CharactersKey]);
        Assert.Equal(["a", "b"], Array.ConvertAll(saved, entry => (string)entry["Name"]!));
    }

    private static string Name(IActionCharacter character) => character.Transform.SceneObject.Name;

    private static FakeCharacter Marine(string name)
    {
        // Starts 20 units out, away from the check point, so a walker does not arrive until a test
        // moves it.
        var marine = new FakeCharacter { Position = new Vector3(20, 0, 0) };
        marine.Object.Name = name;
        return marine;
    }

    /// <summary>
    /// Puts the characters on the check point together and runs half a second, enough for the queue
    /// to handle the arrivals but shorter than the wait at the head.
    /// </summary>
    private void ArriveAll(params FakeCharacter[] marines)
    {
        foreach (var marine in marines)
        {
            marine.Position = building.QueueCheck.Position;
        }
        Run(5);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Steps the queue directly and not through the host, so the frame count alone decides
            // how much time passes.
            queue.Step(Frame);
        }
    }

    /// <summary>
    /// Each instance gives a delegate with its own target, so the queue sees twenty different
    /// handlers and must find the right one to remove.
    /// </summary>
    private sealed class Listener
    {
        public void Joined(IActionQueue queue, IActionCharacter character)
        {
        }
    }

    private sealed class GroupActivity : IQueueActivity
    {
        public int NumberOfPlaces { get; init; }
        public bool IsSolo { get; init; }
        public bool RequiresAllCharacters { get; init; }
        public int NumberOfCharactersRequired { get; init; }
        public int EngagedCount { get; set; }
    }
}
