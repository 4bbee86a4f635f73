/*
 * Reads the graph tables from the content folder beside the test program and plays some of them
 * with the fixture's fakes. One test reads each table and builds its runtime graph; the others
 * load the building and activity graphs in the order of a visit and play the queue's part by hand.
 * Step counts and the state set between steps belong together, since a graph waits until its
 * condition is met.
 */
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>The graphs shipped in the content folder read, and carry a recruit through one visit of a building.</summary>
public sealed class ShippedGraphTests : GraphFixture
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_shipped_graph_reads_passes_its_route_check_and_starts_at_an_entry()
    {
        var files = Directory.GetFiles(Path.Combine(ContentRoot, "graphs"), "*.table");
        // Without this an empty folder would let the loop below pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var graph = ActionDataGraph.ReadContent(ContentRoot, "graphs/" + Path.GetFileName(file));
            Assert.NotNull(graph.GetRuntimeGraph(Character, Building, Activity));
        }
    }

    [Fact]
    public void A_visit_queues_engages_works_and_moves_on()
    {
        var queue = new FakeQueue();
        Building.Queue = queue;
        Load(ActionDataGraph.ReadFile(ContentRoot, "graphs/Building_Join.table"), withActivity: false);
        Step(4);
        Assert.Equal([Character], queue.WalkingIn);
        // The test stands in for the queue's own timing: Join answers the walk in, and Release
        // calls the character from the line so that the graph can engage the activity.
        queue.Join(Character);
        queue.Release(Building, Character);
        Step(3);
        Assert.Equal([Character], Activity.Engaged);
        Character.InPosition = true;
        Step(4);
        Assert.IsType<RuntimeActionEndGraph>(Interpreter.CurrentAction);

        // The activity starts its cycle with every place filled.
        Load(ActionDataGraph.ReadFile(ContentRoot, "graphs/Activity_Work.table"));
        Step(2);
        // Puts the character on the start point at once, because no movement runs here and the
        // graph would otherwise keep waiting for the arrival.
        Character.Position = Activity.StartPointTarget.Position;
        Step(4);
        Assert.Contains("SetTrigger Work", Character.Calls);
        Assert.Equal(["CharacterEngaged", "StartActivityTimer"], Activity.Calls);
        Assert.IsType<RuntimeActionEndGraph>(Interpreter.CurrentAction);

        Load(ActionDataGraph.ReadFile(ContentRoot, "graphs/Building_Finish.table"), withActivity: true);
        Step(8);
        Assert.Equal("SearchNextBuilding", Character.Calls[^1]);
        Assert.True(Interpreter.Empty);
    }

    [Fact]
    public void A_full_queue_sends_the_recruit_on()
    {
        var queue = new FakeQueue();
        Building.Queue = queue;
        Load(ActionDataGraph.ReadFile(ContentRoot, "graphs/Building_Join.table"), withActivity: false);
        Step(4);
        // Refusal takes the graph's other route: the area is noted as visited before the search
        // for another building, and the activity is never engaged.
        queue.Refuse(Character);
        Step(4);
        Assert.Equal(["AddBuildingToAreasVisited Area_Zone_0_Area_1", "SearchNextBuilding"], Character.Calls);
        Assert.Empty(Activity.Engaged);
    }
}
