/*
 * Drives one RuntimeActionGraph frame by frame against fakes and checks which action is current,
 * what the character was told and what was allocated. A test writes its graph as table text with
 * Graph or Single, loads it, and moves it on with Step, which feeds Update a fixed 1/60 s. Loading
 * makes the Entry action current without running a frame, so frame counts below include one for
 * Entry. Reuse of a built chain is proved by reference: the same action object comes back after a
 * later load. Allocation tests run their work once before measuring, so that building chains is
 * not counted.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Base;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>The interpreter: one step a frame, loading over a running graph, reused chains and the counters.</summary>
public sealed class InterpreterTests : GraphFixture
{
    /// <summary>
    /// Frame 1 leaves Entry and frames 2 to 121 add 120 × 1/60 s = 2 s to the wait, so after 121
    /// steps it is still current. The end falls on frame 122, or 123 if the float sum lands just
    /// under 2, which is why the next check comes two steps later.
    /// </summary>
    [Fact]
    public void Entry_then_a_wait_of_2_s_ends_two_frames_after_the_2_s()
    {
        Load(Single("Wait", "seconds", "2"), withActivity: false);
        Assert.False(Interpreter.Empty);
        // 120 frames of 1/60 s and the two frames of Entry and of ending; sums of 1/60 may need one more.
        Step(121);
        Assert.False(Interpreter.Empty);
        Step(2);
        Assert.True(Interpreter.Empty);
        // Updating an empty interpreter must do nothing, since a character may be stepped with no
        // graph loaded.
        Step(1);
        Assert.True(Interpreter.Empty);
    }

    [Fact]
    public void Each_instant_node_costs_one_frame()
    {
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeEquipProps", "GUID|propType", "a|Rifle", "b|Helmet",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|a|Next", "a|b|Next");
        Load(graph);
        // Frame 1 is spent on Entry and frame 2 equips the rifle. The helmet must not appear yet,
        // which shows that the interpreter does not run through several instant nodes in one
        // update.
        Step(2);
        Assert.Equal(["EquipProp Rifle"], Character.Calls);
        Assert.False(Interpreter.Empty);
        // Node b has no outgoing connection, so the frame that equips the helmet also empties the
        // interpreter.
        Step(1);
        Assert.Equal(["EquipProp Rifle", "EquipProp Helmet"], Character.Calls);
        Assert.True(Interpreter.Empty);
    }

    [Fact]
    public void Loading_over_a_running_graph_drops_it_without_its_end_and_clear_stops_the_graph()
    {
        // With waitForAnimation true the action stays current and executing, which gives the test
        // a running action to load over.
        Load(Single("PlayAnimation", "parameterType|parameterName|waitForAnimation", "Boolean|Working|true"));
        Step(3);
        var held = Assert.IsType<RuntimeActionPlayAnimation>(Interpreter.CurrentAction);
        Assert.True(held.Executing);

        Load(Single("Wait", "seconds", "1"));
        // No End: the dropped action was never reset.
        Assert.True(held.Executing);
        Assert.IsType<RuntimeActionEntry>(Interpreter.CurrentAction);

        // One frame passes Entry and the next runs the wait, so Clear meets an action in progress.
        Step(2);
        var wait = Interpreter.CurrentAction!;
        // Clear ends the running action and switches Executing off, unlike the load above, which
        // leaves the dropped action's flag set.
        Interpreter.Clear();
        Assert.True(Interpreter.Empty);
        Assert.False(wait.Executing);
    }

    [Fact]
    public void A_chain_loaded_again_starts_as_a_fresh_build_would()
    {
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeReachRandomDestination", "GUID", "r",
            "@rows|ActionDataNodeWait", "GUID|seconds", "w|1",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|w|Next", "w|r|Next");
        Load(graph);
        // The count is already 1 before any step, because the destination is drawn while the chain
        // is prepared by the load and not when its node is reached.
        Assert.Equal(1, Building.RandomDestinations);
        // One frame for Entry and 30 for the wait give about 0.5 s, so the 0.45 limit leaves room
        // for rounding and a frame of slack.
        Step(31);
        var wait = Assert.IsType<RuntimeActionWait>(Interpreter.CurrentAction);
        Assert.True(wait.currentTime > 0.45f);

        Load(graph);
        // Entry's next action being the very same wait object proves the chain was reused. The
        // checks after it prove its state was reset, without which the old 0.5 s would shorten the
        // second wait.
        Assert.Same(wait, Interpreter.CurrentAction!.GetNext());
        Assert.False(wait.Executing);
        Assert.Equal(0f, wait.currentTime);
        // The random destination is drawn again, as a new build draws it.
        Assert.Equal(2, Building.RandomDestinations);
        // Entry takes one frame and the wait gets 59, about 0.98 s of its 1 s, so it must still be
        // current. Had the earlier time been kept, it would have ended long before.
        Step(60);
        Assert.Same(wait, Interpreter.CurrentAction);
        var frames = 0;
        // The cap of 5 keeps a wait that never ends from hanging the test run. The range of 1 to 3
        // then allows for rounding in the summed frame time.
        while (Interpreter.CurrentAction == wait && frames < 5)
        {
            Step(1);
            frames++;
        }
        Assert.InRange(frames, 1, 3);
        Assert.IsType<RuntimeActionReachRandomDestination>(Interpreter.CurrentAction);
        Step(1);
        Assert.Equal("SetDestination Random 2", Character.Calls[^1]);
    }

    [Fact]
    public void Steps_and_reloads_of_built_chains_allocate_nothing()
    {
        var first = Single("Wait", "seconds", "0.05");
        // The check and the increment form a loop: while Laps is below 3 the True port leads to
        // the increment and back, and the False port leads to the end node.
        var second = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeCheckCounter", "GUID|id|type|check|value", "c|Laps|Character|LessThan|3",
            "@rows|ActionDataNodeChangeCounter", "GUID|id|counterType|operation|value", "i|Laps|Character|Increment|1",
            "@rows|ActionDataNodeEndGraph", "GUID", "end",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|c|Next", "c|i|True", "c|end|False", "i|c|Next");
        void Window()
        {
            for (var i = 0; i < 20; i++)
            {
                Load(first);
                Step(5);
                // The counter lives on the character and outlasts the graph, so it is set back
                // before each load. Otherwise Laps would stay at its last value and later rounds
                // would take another path.
                Character.LocalCounters["Laps"] = 0;
                Load(second);
                Step(5);
            }
        }
        // The first pass builds both chains and adds the counter's key, so the measured pass sees
        // reuse alone.
        Window();
        Assert.Equal(0, SteadyAllocation.Measure(Window));
    }

    [Fact]
    public void A_graph_loaded_at_another_building_and_spot_reuses_its_chain_there_without_allocating()
    {
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeReachRandomDestination", "GUID", "r",
            "@rows|ActionDataNodeChangeCounter", "GUID|id|counterType|operation|value", "b|Visits|Building|Increment|1", "a|Shifts|Activity|Increment|1",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|b|Next", "b|a|Next", "a|r|Next");
        var buildings = new[] { Building, new FakeBuilding(), new FakeBuilding() };
        var spots = new[] { Activity, new FakeActivity(), new FakeActivity() };
        void Visit(int building, int spot)
        {
            // Four steps cover the four nodes of the first graph: Entry, both counters and the
            // random destination.
            Interpreter.LoadGraph(graph, buildings[building], spots[spot]);
            Step(4);
        }
        Interpreter.LoadGraph(graph, buildings[0], spots[0]);
        // Kept to recognise the chain later: if the last load returns this object, no new chain
        // was built for another place.
        var entry = Interpreter.CurrentAction;
        Step(4);
        // Building and spot indices are crossed so that a chain which kept its first place, or
        // changed just one of the two, would give wrong counts below.
        Visit(1, 2);
        Visit(2, 1);

        // Each visit counted where it happened, and the wander drew from the building of the visit.
        Assert.Equal([1, 1, 1], buildings.Select(b => b.LocalCounters["Visits"]));
        Assert.Equal([1, 1, 1], spots.Select(a => a.LocalCounters["Shifts"]));
        Assert.Equal([1, 1, 1], buildings.Select(b => b.RandomDestinations));
        // Building 1 with spot 1 is a pair not visited before, so a chain kept per pair would fail
        // the next check.
        Interpreter.LoadGraph(graph, buildings[1], spots[1]);
        Assert.Same(entry, Interpreter.CurrentAction);

        // The fake's random destinations are new objects; a chain of counters alone shows the reuse costs nothing.
        graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeChangeCounter", "GUID|id|counterType|operation|value", "b|Visits|Building|Increment|1", "a|Shifts|Activity|Increment|1",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|b|Next", "b|a|Next");
        // Builds the chain of the new graph before measuring. The visits above already put the
        // counter keys into the buildings and spots, so counting again adds no dictionary entries.
        Visit(0, 0);
        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var building = 0; building < 3; building++)
            {
                for (var spot = 0; spot < 3; spot++)
                {
                    Visit(building, spot);
                }
            }
        }));
    }

    [Fact]
    public void A_chain_a_character_moved_on_from_runs_for_the_next_character_after_its_step_without_allocating()
    {
        var equip = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeEquipProps", "GUID|propType", "a|Rifle",
            "@rows|ActionDataNodeWait", "GUID|seconds", "w|5",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|a|Next", "a|w|Next");
        var wait = Single("Wait", "seconds", "5");
        var other = new FakeCharacter();
        var second = new RuntimeActionGraph(other, new RandomSource(3));
        Load(equip);
        var entry = Interpreter.CurrentAction;
        // Two frames pass Entry and equip the rifle, so the chain has been used when the next load
        // leaves it.
        Step(2);
        Load(wait);

        // Left in this very step (a Begin may still be running in it), the chain is not handed on yet.
        second.LoadGraph(equip, Building, Activity);
        Assert.NotSame(entry, second.CurrentAction);
        second.LoadGraph(wait, Building, Activity);
        second.Update(Frame);

        // After the step it is: the next character runs it for itself, as a fresh build would.
        Step(1);
        // The reused chain must act on its new owner: the rifle call goes to the third character,
        // while the first character's list stays at its single earlier call.
        var third = new FakeCharacter();
        var next = new RuntimeActionGraph(third, new RandomSource(5));
        next.LoadGraph(equip, Building, Activity);
        Assert.Same(entry, next.CurrentAction);
        for (var i = 0; i < 3; i++)
        {
            next.Update(Frame);
        }
        Assert.IsType<RuntimeActionWait>(next.CurrentAction);
        Assert.Equal(["EquipProp Rifle"], third.Calls);
        Assert.Equal(["EquipProp Rifle"], Character.Calls);

        // A graph run to its end gives its chain back at once.
        var once = Single("EquipProps", "propType", "Helmet");
        Load(once);
        var onceEntry = Interpreter.CurrentAction;
        Step(3);
        Assert.True(Interpreter.Empty);
        // No step lies between the graph's end and this load, so the chain must have been given
        // back when the graph emptied.
        second.LoadGraph(once, Building, Activity);
        Assert.Same(onceEntry, second.CurrentAction);

        // A released character gives its chains back at once; swapping the graphs round then costs nothing.
        next.Release(true);
        second.Release(true);
        void Swap()
        {
            for (var i = 0; i < 4; i++)
            {
                next.LoadGraph(i % 2 == 0 ? wait : equip, Building, Activity);
                second.LoadGraph(i % 2 == 0 ? equip : wait, Building, Activity);
                next.Update(Frame);
                second.Update(Frame);
            }
        }
        // Lets both interpreters build or collect the chains they swap, so that the measured
        // rounds find one ready for each load.
        Swap();
        Assert.Equal(0, SteadyAllocation.Measure(Swap));
    }

    /// <summary>
    /// The rows sit on and around the boundary, such as 3 against 3, where strict and inclusive
    /// checks differ. The value 9 is no defined check and must give false even though the numbers
    /// are equal.
    /// </summary>
    [Theory]
    [InlineData(RuntimeActionGraph.CounterCheck.GreaterThan, 4, 3, true)]
    [InlineData(RuntimeActionGraph.CounterCheck.GreaterThan, 3, 3, false)]
    [InlineData(RuntimeActionGraph.CounterCheck.Equals, 3, 3, true)]
    [InlineData(RuntimeActionGraph.CounterCheck.GreaterOrEqualThan, 3, 3, true)]
    [InlineData(RuntimeActionGraph.CounterCheck.LessThan, 3, 3, false)]
    [InlineData(RuntimeActionGraph.CounterCheck.LessOrEqualThan, 2, 3, true)]
    [InlineData((RuntimeActionGraph.CounterCheck)9, 3, 3, false)]
    public void Counters_compare_by_their_check(RuntimeActionGraph.CounterCheck check, int value, int comparison, bool expected)
    {
        var counters = new Dictionary<string, int> { ["c"] = value };
        Assert.Equal(expected, RuntimeActionGraph.CheckCounter("c", check, comparison, counters));
    }

    [Fact]
    public void A_counter_never_written_reads_0_and_decrements_below_it()
    {
        var counters = new Dictionary<string, int>();
        Assert.True(RuntimeActionGraph.CheckCounter("never", RuntimeActionGraph.CounterCheck.Equals, 0, counters));
        // A missing key counts as 0, so taking 2 away stores -2; the result is not held at zero.
        RuntimeActionGraph.DecrementCounter("never", 2, counters);
        Assert.Equal(-2, counters["never"]);
        // A null dictionary sends the call to GlobalCounters. That store belongs to the type and
        // outlives the test, so the key is one of its own, and the set to 1 makes the result
        // independent of any earlier value.
        RuntimeActionGraph.IncrementCounter("global test counter", 5, null);
        RuntimeActionGraph.SetCounter("global test counter", 1, null);
        Assert.Equal(1, RuntimeActionGraph.GlobalCounters["global test counter"]);
    }
}
