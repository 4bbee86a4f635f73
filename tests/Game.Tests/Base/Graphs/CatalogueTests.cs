/*
 * Runs node kinds through the real interpreter against fakes and checks what each one asks of the
 * character, activity, building or queue. Most tests load a small graph, step it by frames, then
 * read the fakes' Calls lists or properties. The first frame is spent on the entry and the second
 * begins the node behind it, which is why so many tests step twice and those with a further node
 * step three times. Calls keep growing when one test loads several graphs, so such tests look at
 * the last call or clear the list.
 */
using System.Numerics;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>What the node kinds do for a character when the interpreter runs them.</summary>
public sealed class CatalogueTests : GraphFixture
{
    /// <summary>Entry, a node "n" of the kind, and a step of frames that begins it.</summary>
    private void Run(string kind, string header, string row, bool withActivity = true)
    {
        // Load replaces whatever graph was running, so a test may call Run repeatedly on the same
        // character and activity, whose state carries over from one call to the next.
        Load(Single(kind, header, row), withActivity);
        Step(2);
    }

    [Theory]
    [InlineData("AddBuildingToAreasVisited", "", "", "AddBuildingToAreasVisited Area_Zone_0_Area_1,SearchNextBuilding")]
    [InlineData("ChangeOutfit", "outfitType", "Default", "SetDefaultOutfit")]
    [InlineData("ChangeOutfit", "outfitType", "Third", "SetOutfit Third")]
    [InlineData("ChangeTimer", "id|operation", "Break|Start", "StartLocalTimer Break")]
    [InlineData("ChangeTimer", "id|operation", "Break|Stop", "StopLocalTimer Break")]
    [InlineData("ClearProps", "", "", "ClearAccessories")]
    [InlineData("DepleteEnergy", "", "", "DepleteEnergy")]
    [InlineData("ReplenishEnergy", "", "", "ReplenishEnergy")]
    [InlineData("EquipProps", "propType", "Shovel", "EquipProp Shovel")]
    [InlineData("PlayAnimation", "parameterType|parameterName", "Trigger|Salute", "SetTrigger Salute")]
    [InlineData("PlayAnimation", "parameterType|parameterName", "Boolean|Digging", "SetBool Digging True")]
    [InlineData("PlayAnimation", "parameterType|parameterName", "Boolean|", "")]
    [InlineData("RemoveCharacter", "seconds", "1.5", "SelfDestroy 1.5")]
    [InlineData("SetBlendValue", "blendValue|blendId", "0.25|Mood", "SetBlendValue Mood 0.25")]
    [InlineData("ExitWorld", "selectionCriteria", "HighestPriorityClosest", "ExitWorld")]
    [InlineData("ExitWorld", "selectionCriteria|id", "Id|Trench", "ExitWorld Trench")]
    [InlineData("ExitWorld", "selectionCriteria|priority", "SpecificPriorityRandom|2", "ExitWorld 2 False")]
    [InlineData("ExitWorld", "selectionCriteria|priority", "SpecificPriorityClosest|2", "ExitWorld 2 True")]
    [InlineData("CompleteMission", "missionType", "hack_terminal", "")]
    [InlineData("CancelActivity", "seconds", "3", "")]
    public void Instant_kinds_ask_the_character_and_go_on(string kind, string header, string row, string calls)
    {
        Run(kind, header, row);
        // Splitting an empty string yields one empty element, not none, so kinds that must ask
        // nothing need the separate empty list. That covers an animation without a parameter name,
        // and CompleteMission while the activity is no mission objective.
        Assert.Equal(calls.Length == 0 ? [] : calls.Split(','), Character.Calls);
        // Empty after two frames means the node began and finished within a single frame.
        Assert.True(Interpreter.Empty);
    }

    [Theory]
    [InlineData("EnableActivity", "EnableActivityExternal")]
    [InlineData("StartActivityTimer", "StartActivityTimer")]
    [InlineData("EndActivity", "EndActivity none False")]
    public void Activity_kinds_ask_the_activity(string kind, string calls)
    {
        Run(kind, string.Empty, string.Empty);
        // EndActivity is expected with no upgrade id, which the fake writes as "none", and with
        // processProduct false.
        Assert.Equal([calls], Activity.Calls);
    }

    [Fact]
    public void Agent_kinds_set_the_navigation_agent()
    {
        // The node's multiplier is scaled by the activity's: 1.5 times 2 gives 3.
        Activity.SpeedMultiplier = 2f;
        Run("Navigation", "enable|speedMultiplier", "false|1.5");
        Assert.False(Character.AgentActive);
        Assert.Equal(3f, Character.AgentSpeedMultiplier);
        // Without an activity there is nothing to scale by, and the empty row falls back to enable
        // true and multiplier 1, which also undoes the false set before.
        Run("Navigation", string.Empty, string.Empty, withActivity: false);
        Assert.True(Character.AgentActive);
        Assert.Equal(1f, Character.AgentSpeedMultiplier);
        Run("ChangeAgentMask", "areaMask", "5");
        Assert.Equal(5, Character.AgentAreaMask);
        Run("EnableNavigation", "enable", "false");
        Assert.False(Character.AgentActive);
        // The reset goes to plain 1 and not to the activity's multiplier, which is still 2 here.
        Character.AgentSpeedMultiplier = 4f;
        Run("ResetAgentSpeed", string.Empty, string.Empty);
        Assert.Equal(1f, Character.AgentSpeedMultiplier);
    }

    [Fact]
    public void A_mission_objective_counts_and_an_exit_during_work_ends_the_activity_without_its_product()
    {
        // With this flag off the same node asks nothing of the character, as the theory of instant
        // kinds shows.
        Activity.IsMissionObjective = true;
        Run("CompleteMission", "missionType", "hack_terminal");
        Assert.Equal(["IncrementActivityBasedMission hack_terminal"], Character.Calls);
        // While the character has a current activity, ExitWorld must also end that activity, with
        // processProduct false so that no product comes of it.
        Character.CurrentActivity = Activity;
        Run("ExitWorld", "selectionCriteria", "HighestPriorityClosest");
        Assert.Equal(["EndActivity none False"], Activity.Calls);
    }

    [Fact]
    public void Mount_reset_parent_and_scene_objects_move_the_characters_objects()
    {
        // ResetParent hangs the character back under CharactersRoot, so the root has to be set
        // before the graph runs.
        var root = new ForwardBase.Engine.Objects.SceneObject("Characters");
        Character.CharactersRoot = root.Transform;
        Run("Mount", string.Empty, string.Empty);
        Assert.Same(Activity.MountPoint, Character.Transform.Parent);
        // Mounting changes two separate things in the fake, the parent of the Transform and the
        // Position, which is not derived from the Transform. Both are checked.
        Assert.Equal(new Vector3(3, 0, 3), Character.Position);
        Run("ResetParent", string.Empty, string.Empty);
        Assert.Same(root.Transform, Character.Transform.Parent);
        Run("EnableSceneObject", "id|enable", "lamp|false");
        Assert.False(Activity.Switch.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 4f, 2f)]
    [InlineData(true, 4f, 4f)]
    public void A_wait_runs_with_the_activitys_speed_up_unless_told_not_to(bool ignoreSpeedup, float seconds, float expected)
    {
        Activity.SpeedMultiplier = 2f;
        // Numbers and booleans are written as the table holds them, with a decimal point whatever
        // the machine's culture and with "true" or "false" in lower case.
        Load(Single("Wait", "seconds|ignoreSpeedup", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + ignoreSpeedup.ToString().ToLowerInvariant()));
        var frames = 0;
        // The limit of 1000 frames turns a wait that never ends into a failed range check in place
        // of a hanging test.
        while (!Interpreter.Empty && frames < 1000)
        {
            Step(1);
            frames++;
        }
        // Entry's frame and the ending frame come on top of the wait itself.
        Assert.InRange(frames, (int)(expected * 60f) + 2, (int)(expected * 60f) + 3);
    }

    [Theory]
    [InlineData(100f, 0, 0)]
    [InlineData(0f, 0, 40)]
    [InlineData(50f, 10, 30)]
    public void Random_leaves_by_true_with_its_percentage(float percentage, int lowestTrue, int highestTrue)
    {
        // Each port of the random node leads to its own prop, so the EquipProp call tells which
        // way was taken.
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeRandom", "GUID|percentage", "r|" + percentage.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "@rows|ActionDataNodeEquipProps", "GUID|propType", "yes|Yes", "no|No",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|r|Next", "r|yes|True", "r|no|False");
        var falses = 0;
        for (var i = 0; i < 40; i++)
        {
            Load(graph);
            // One frame each for the entry, the random node and the prop. The call made last
            // belongs to this round, although calls from earlier rounds are still in the list.
            Step(3);
            falses += Character.Calls[^1] == "EquipProp No" ? 1 : 0;
        }
        // Both bounds apply to falses, the number of exits by 'False' in 40 rounds. At 50 percent
        // anything from 10 to 30 is accepted, which leaves room for chance.
        Assert.InRange(falses, lowestTrue, highestTrue);
        if (percentage >= 100f)
        {
            Assert.Equal(0, falses);
        }
    }

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void Decisions_on_the_character_leave_by_their_answer(bool answer, string prop)
    {
        Character.HasEnergy = answer;
        // For the negative answer the timer is left out altogether, so CheckTimer must answer
        // false for a timer that does not exist. With it, 5 is greater than 2.
        if (answer)
        {
            Character.Timers["Break"] = 5f;
        }
        // The building has no "Laps" counter, and a missing counter reads as 0: comparing with 0
        // leaves by 'True', comparing with 1 leaves by 'False'.
        foreach (var (kind, header, row) in new[] { ("HasEnergy", string.Empty, string.Empty), ("CheckTimer", "id|check|value", "Break|GreaterThan|2"), ("CheckCounter", "id|type|check|value", "Laps|Building|Equals|" + (answer ? "0" : "1")) })
        {
            // All three kinds share one character, so the calls of the kind before have to go
            // first.
            Character.Calls.Clear();
            Load(Graph(
                "@rows|ActionDataNodeEntry", "GUID", "e",
                "@rows|ActionDataNode" + kind, "GUID" + (header.Length > 0 ? "|" + header : string.Empty), "d" + (row.Length > 0 ? "|" + row : string.Empty),
                "@rows|ActionDataNodeEquipProps", "GUID|propType", "yes|yes", "no|no",
                "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|d|Next", "d|yes|True", "d|no|False"));
            Step(3);
            Assert.Equal(["EquipProp " + prop], Character.Calls);
        }
    }

    [Fact]
    public void Change_counter_writes_the_table_of_its_type()
    {
        // The counter starts from nothing: 0 plus 2 is 2, and 2 minus 5 is -3, so counters may go
        // below zero. The same id is then used on character and building, where each keeps its own
        // table.
        Run("ChangeCounter", "id|counterType|operation|value", "Laps|Activity|Increment|2");
        Run("ChangeCounter", "id|counterType|operation|value", "Laps|Activity|Decrement|5");
        Assert.Equal(-3, Activity.LocalCounters["Laps"]);
        Run("ChangeCounter", "id|counterType|operation|value", "Laps|Character|Set|7");
        Assert.Equal(7, Character.LocalCounters["Laps"]);
        Run("ChangeCounter", "id|counterType|operation|value", "Laps|Building|Increment|1");
        Assert.Equal(1, Building.LocalCounters["Laps"]);
    }

    /// <summary>Entry → JoinQueue, "True" to one prop and "False" to another, so the port taken shows.</summary>
    private static ActionDataGraph JoinGraph() => Graph(
        "@rows|ActionDataNodeEntry", "GUID", "e",
        "@rows|ActionDataNodeJoinQueue", "GUID", "q",
        "@rows|ActionDataNodeEquipProps", "GUID|propType", "in|Joined", "out|Refused",
        "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|q|Next", "q|in|True", "q|out|False");

    [Fact]
    public void Join_queue_without_a_queue_leaves_by_false_in_the_frame_it_began()
    {
        Load(JoinGraph());
        Step(2);
        // The node has already left by 'False' in its first frame, but the prop node behind it
        // runs only in the next one.
        Assert.IsType<RuntimeActionEquipProps>(Interpreter.CurrentAction);
        Step(1);
        Assert.Equal(["EquipProp Refused"], Character.Calls);
    }

    [Theory]
    [InlineData(true, "EquipProp Joined")]
    [InlineData(false, "EquipProp Refused")]
    public void Join_queue_leaves_by_true_when_released_and_by_false_when_the_queue_was_full(bool released, string expected)
    {
        var queue = new FakeQueue();
        Building.Queue = queue;
        Building.Activities.Clear();
        Load(JoinGraph());
        Step(2);
        Assert.Equal([Character], queue.WalkingIn);
        // The action listens to all three events of the queue, one handler each.
        Assert.Equal(3, queue.HandlerCount);
        // Another character's news is not this one's.
        queue.Refuse(new FakeCharacter());
        // Joining is only a step on the way: it marks the building as visited, without the
        // SearchNextBuilding that the AddBuildingToAreasVisited kind adds, and the action goes on
        // waiting.
        queue.Join(Character);
        Assert.Equal(["AddBuildingToAreasVisited Area_Zone_0_Area_1"], Character.Calls);
        Step(3);
        Assert.IsType<RuntimeActionJoinQueue>(Interpreter.CurrentAction);
        if (released)
        {
            queue.Release(Building, Character);
        }
        else
        {
            queue.Refuse(Character);
        }
        // One frame lets the node leave by its port and the next runs the prop.
        Step(2);
        Assert.Equal(expected, Character.Calls[^1]);
        // A handler left behind would keep reacting to the queue after the action is over.
        Assert.Equal(0, queue.HandlerCount);
    }

    [Fact]
    public void Join_queue_replaced_before_its_end_takes_its_handlers_off_the_queue()
    {
        var queue = new FakeQueue();
        Building.Queue = queue;
        Load(JoinGraph());
        Step(2);
        var waiting = Assert.IsType<RuntimeActionJoinQueue>(Interpreter.CurrentAction);
        Assert.Equal(3, queue.HandlerCount);

        Load(Single("Wait", "seconds", "1"));
        // No frame is stepped between Load and this check, so replacing the graph must itself
        // remove the handlers.
        Assert.Equal(0, queue.HandlerCount);
        // Still no End and no Reset of the dropped action.
        Assert.True(waiting.Executing);
        // With its handlers gone, the dropped action does not hear the release and stays
        // incomplete.
        queue.Release(Building, Character);
        Assert.False(waiting.Complete);
    }

    [Fact]
    public void Engage_walks_to_the_entrance_engaged_at_once_then_on_to_the_place()
    {
        Run("EngageInActivity", string.Empty, string.Empty);
        // The character counts as engaged from the frame the action begins, before it has walked
        // anywhere.
        Assert.Equal([Character], Activity.Engaged);
        Assert.Equal(["SetDestination Entrance"], Character.Calls);
        // An agent that stops short of the entrance is sent there again, which gives the second
        // identical call.
        Character.AgentStopped = true;
        Step(1);
        Assert.Equal(["SetDestination Entrance", "SetDestination Entrance"], Character.Calls);
        // InPosition stays true from here on. The first step takes it as arrival at the entrance
        // and sends the character to the activity, the second as arrival there, which ends the
        // graph.
        Character.InPosition = true;
        Step(1);
        Assert.Equal("SetDestination Activity", Character.Calls[^1]);
        Step(1);
        Assert.True(Interpreter.Empty);
    }

    [Fact]
    public void Engage_at_a_building_whose_activities_are_busy_fails_to_join_at_once()
    {
        Activity.Busy = true;
        Run("EngageInActivity", string.Empty, string.Empty);
        Assert.Empty(Activity.Engaged);
        // The walk to the entrance is ordered before the search for an activity fails, so both
        // calls appear, in this order, within one frame.
        Assert.Equal(["SetDestination Entrance", "FailedToJoinActivity Area_Zone_0_Area_1"], Character.Calls);
    }

    [Fact]
    public void Reserve_holds_a_free_activity_and_release_gives_it_back()
    {
        Run("ReserveActivity", string.Empty, string.Empty);
        // A reservation is kept on both sides, activity and character, and releasing it has to
        // clear both.
        Assert.Same(Character, Activity.ReservedCharater);
        Assert.Same(Activity, Character.ReservedActivity);
        Run("ReserveActivity", "Reserve", "false");
        Assert.Null(Activity.ReservedCharater);
        Assert.Null(Character.ReservedActivity);

        // With no free activity the node neither fails nor goes on, but holds the graph, here for
        // ten more frames.
        Activity.Busy = true;
        Run("ReserveActivity", string.Empty, string.Empty);
        Step(10);
        Assert.IsType<RuntimeActionReserveActivity>(Interpreter.CurrentAction);
    }

    [Theory]
    [InlineData("Start", "", "SetDestination Start")]
    [InlineData("Activity", "", "SetDestination Activity")]
    [InlineData("Mount", "", "SetDestination Mount")]
    [InlineData("Custom", "Gate", "SetDestination ExitGate")]
    public void Move_to_point_walks_to_its_location_and_is_done_within_half_a_unit(string location, string custom, string expected)
    {
        var exit = new FakeLocations();
        // Exit controller and building both know "Gate" under different target names, so the call
        // recorded shows that the exit controller's answer is the one used.
        exit.Locations["Gate"] = new NavigationTarget(new Vector3(9, 0, 9), Quaternion.Identity) { Name = "ExitGate" };
        Building.Locations["Gate"] = new NavigationTarget(Vector3.Zero, Quaternion.Identity) { Name = "BuildingGate" };
        var arrivals = 0;
        exit.Callback = _ => arrivals++;
        Character.CurrentExitController = exit;
        Run("MoveToPoint", "moveToLocation|customLocation", location + "|" + custom);
        Assert.Equal([expected], Character.Calls);
        // The fake character does not walk by itself, so the action stays current until the test
        // moves it.
        Step(3);
        Assert.IsType<RuntimeActionMoveToPoint>(Interpreter.CurrentAction);
        // An offset of 0.4 lies within the half unit that counts as arrival.
        Character.Position = Character.Destination!.Position + new Vector3(0.4f, 0, 0);
        Step(2);
        Assert.True(Interpreter.Empty);
        // The provider's callback runs once for the custom location, and the built-in points never
        // touch it.
        Assert.Equal(location == "Custom" ? 1 : 0, arrivals);
    }

    [Fact]
    public void A_custom_location_nobody_handles_is_an_argument_error()
    {
        Load(Single("MoveToPoint", "moveToLocation|customLocation", "Custom|Nowhere"));
        // This step is the entry's. The location is looked up when the node begins, so the
        // exception comes out of the following step.
        Step(1);
        var error = Assert.Throws<ArgumentException>(() => Step(1));
        Assert.StartsWith("Nothing is handling custo location 'Nowhere'", error.Message, StringComparison.Ordinal);
        Load(Single("Teleport", "teleportLocation|customLocation", "Custom|Nowhere"));
        Step(1);
        Assert.Throws<ArgumentException>(() => Step(1));
    }

    [Fact]
    public void Teleport_puts_the_character_at_once_and_the_activity_answers_before_the_character()
    {
        // Activity and character place "Bench" at opposite spots, so the position reached tells
        // whose answer won.
        Activity.Locations["Bench"] = new NavigationTarget(new Vector3(7, 0, 7), Quaternion.Identity);
        Character.Locations["Bench"] = new NavigationTarget(new Vector3(-7, 0, -7), Quaternion.Identity);
        Run("Teleport", "teleportLocation|customLocation", "Custom|Bench");
        Assert.Equal(new Vector3(7, 0, 7), Character.Position);
        Run("Teleport", "teleportLocation", "Start");
        Assert.Equal(Activity.StartPointTarget.Position, Character.Position);
        Assert.True(Interpreter.Empty);
    }

    [Fact]
    public void Holding_kinds_keep_the_graph_until_another_is_loaded()
    {
        Run("EndGraph", string.Empty, string.Empty);
        // A hundred frames without a change stand for holding on: EndGraph stays current and does
        // not empty the interpreter.
        Step(100);
        Assert.IsType<RuntimeActionEndGraph>(Interpreter.CurrentAction);
        // With waitForAnimation set the action stays after its trigger. Loading it over EndGraph
        // also shows that a held graph can be replaced.
        Run("PlayAnimation", "parameterType|parameterName|waitForAnimation", "Trigger|Dig|true");
        Step(100);
        Assert.IsType<RuntimeActionPlayAnimation>(Interpreter.CurrentAction);
    }

    [Fact]
    public void Actions_that_need_an_activity_say_so_when_the_graph_has_none()
    {
        Load(Single("StartActivityTimer", string.Empty, string.Empty), withActivity: false);
        Step(1);
        // The graph loads without an activity, and the error comes only when the node begins, in
        // the second frame.
        var error = Assert.Throws<InvalidOperationException>(() => Step(1));
        Assert.Contains("needs an activity", error.Message, StringComparison.Ordinal);
    }
}
