/*
 * Checks how lines of table text become an ActionDataGraph, and how that becomes a chain of
 * runtime actions for one character. Graph reads the lines and throws InvalidDataException on a
 * bad kind, cell, GUID or port; GetRuntimeGraph builds the chain; CheckRoutes is a separate pass
 * over a graph that has already been read. The two theory tables keep to that split: Faults must
 * fail in the read, RouteFaults only in CheckRoutes. The last tests go through Interpreter, where
 * a graph that cannot be built leaves the running action in place and a null graph throws.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>Reading graph files: the closed list of kinds, the file's node order and the checks of connections.</summary>
public sealed class ActionGraphReadingTests : GraphFixture
{
    [Fact]
    public void Nodes_keep_the_files_order_across_sections_and_the_first_entry_written_starts()
    {
        // Wait is written before the entries, which tells list order from starting order: the list
        // begins with 'w', while the run begins with 'first', the earlier of two entries but only
        // second in the list.
        var graph = Graph(
            "@rows|ActionDataNodeWait", "GUID|seconds", "w|2.5",
            "@rows|ActionDataNodeEntry", "GUID", "first", "second",
            "@rows|ActionDataNodePlayAnimation", "GUID|parameterType|parameterName", "p|Trigger|Salute",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "second|p|Next", "first|w|Next");

        Assert.Equal(["w", "first", "second", "p"], graph.Nodes.ConvertAll(node => node.GUID));
        Assert.Equal("Test", graph.Name);
        Assert.Equal(2.5f, Assert.IsType<ActionDataNodeWait>(graph.Nodes[0]).seconds);
        // Case is kept: animator parameters and ids are looked up as written.
        Assert.Equal("Salute", Assert.IsType<ActionDataNodePlayAnimation>(graph.Nodes[3]).parameterName);
        // 'first' leads to 'w' and 'second' to 'p', so finding a Wait next shows that the
        // connections of 'first' were followed.
        var entry = Assert.IsType<RuntimeActionEntry>(graph.GetRuntimeGraph(Character, Building, Activity));
        Assert.Equal("first", entry.GUID);
        Assert.IsType<RuntimeActionWait>(entry.GetNext());
        // Lookup returns the list's own node object, and null for an unknown GUID.
        Assert.Same(graph.Nodes[1], graph.GetNodeByGUID("first"));
        Assert.Null(graph.GetNodeByGUID("nobody"));
    }

    [Fact]
    public void Every_kind_is_allowed_and_a_missing_cell_takes_the_fields_default()
    {
        // The count is exact, so a kind added to or taken from the list fails here until this
        // number changes with it.
        Assert.Equal(37, ActionNodeKinds.All.Count);
        // Both rows hold a GUID and nothing else, so enable, speedMultiplier and Reserve must keep
        // what a new data object starts with: true, 1 and true.
        var graph = Graph("@rows|ActionDataNodeNavigation", "GUID", "n", "@rows|ActionDataNodeReserveActivity", "GUID", "r");
        var navigation = Assert.IsType<ActionDataNodeNavigation>(graph.Nodes[0]);
        Assert.True(navigation.enable);
        Assert.Equal(1f, navigation.speedMultiplier);
        Assert.True(Assert.IsType<ActionDataNodeReserveActivity>(graph.Nodes[1]).Reserve);
        foreach (var kind in ActionNodeKinds.All)
        {
            // The name in the list must match the Kind that the created data object reports, and
            // that object must build an action from a context holding building, activity and
            // character.
            var node = kind.CreateData();
            node.GUID = "x";
            Assert.Equal(kind.Name, node.Kind);
            Assert.NotNull(node.GetRuntimeAction(new ActionContext(Building, Activity, Character)));
        }
    }

    public static TheoryData<string[], string[]> Faults => new()
    {
        // A kind that is not in the list: file, line and kind.
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeTeleportHome", "GUID", "t"],
            ["graphs/Test.table, line 5", "ActionDataNodeTeleportHome"]
        },
        // A row class of another table.
        {
            ["@rows|LocalisationDataStorageNode", "Key|en-US", "hello|Hello"],
            ["graphs/Test.table, line 4", "LocalisationDataStorageNode rows have no place in an action graph"]
        },
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "ghost|e|Next"],
            ["graphs/Test.table, line 7", "leaves 'ghost', which is not a node of the graph"]
        },
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeWait", "GUID", "w", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|w|Next", "w|e|True"],
            ["graphs/Test.table, line 11", "leaves Wait 'w' by 'True', a port it cannot leave by (it has 'Next')"]
        },
        {
            ["@rows|ActionDataNodeEndGraph", "GUID", "end", "@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "end|e|Next"],
            ["line 10", "leaves EndGraph 'end' by 'Next', a port it cannot leave by (it has none)"]
        },
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeRandom", "GUID|percentage", "r|50", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|r|Next", "r|e|True"],
            ["graphs/Test.table, line 7", "Random 'r' is connected on 'True' but not on 'False'"]
        },
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeWait", "GUID", "e"],
            ["graphs/Test.table, line 7", "the GUID 'e' is already the GUID of the node at graphs/Test.table, line 4"]
        },
        {
            ["@rows|ActionDataNodeWait", "GUID|seconds", "w|soon"],
            ["graphs/Test.table, line 4", "column 'seconds'", "'soon' is not a number"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_graph_fails_its_read_naming_the_file_and_line(string[] lines, string[] expected)
    {
        // The graph is read inside the lambda, so the read itself has to throw, and Assert.Throws
        // accepts this exact exception type, not a derived one.
        var error = Assert.Throws<InvalidDataException>(() => Graph(lines));
        foreach (var part in expected)
        {
            Assert.Contains(part, error.Message, StringComparison.Ordinal);
        }
    }

    public static TheoryData<string[], string[]> RouteFaults => new()
    {
        // A connection pointed at a name that is no node: the runtime would end the graph there.
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeWait", "GUID", "w", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|w|Next", "w|hold|Next"],
            ["graphs/Test.table, line 11", "goes to 'hold', which is not a node of the graph"]
        },
        // A connection deleted: the rest of the chain is never reached, and the worker would stand still.
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeWait", "GUID", "a", "b", "@rows|ActionDataNodeEndGraph", "GUID", "end", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|a|Next", "b|end|Next"],
            ["graphs/Test.table, line 8", "Wait 'b' cannot be reached from the entry 'e'"]
        },
        {
            ["@rows|ActionDataNodeWait", "GUID", "w"],
            ["graphs/Test.table", "the graph has no Entry node"]
        },
        // Round and round with no way out.
        {
            ["@rows|ActionDataNodeEntry", "GUID", "e", "@rows|ActionDataNodeWait", "GUID", "a", "b", "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|a|Next", "a|b|Next", "b|a|Next"],
            ["graphs/Test.table, line 4", "the way from the entry 'e' never comes to an end"]
        },
    };

    // The runtime build forgives these; the shipped graphs are checked for them at start-up.
    [Theory]
    [MemberData(nameof(RouteFaults))]
    public void A_graph_whose_routes_break_reads_but_fails_its_route_check_naming_the_file_and_line(string[] lines, string[] expected)
    {
        // Reading stays outside Assert.Throws: a graph refused already at the read must fail this
        // test, not satisfy it.
        var graph = Graph(lines);

        // The caller passes in the path for the message, while the line numbers have to come from
        // the graph itself.
        var error = Assert.Throws<InvalidDataException>(() => graph.CheckRoutes("graphs/Test.table"));

        foreach (var part in expected)
        {
            Assert.Contains(part, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_graph_with_branches_that_all_come_to_an_end_passes_its_route_check()
    {
        // Both ports of 'r' are connected. True goes 'a' to 'end' and False goes 'b' to 'a' to
        // 'end', so each node is reached, and two ways meeting in 'a' must not be taken for a
        // loop.
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeRandom", "GUID|percentage", "r|50",
            "@rows|ActionDataNodeWait", "GUID", "a", "b",
            "@rows|ActionDataNodeEndGraph", "GUID", "end",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|r|Next", "r|a|True", "r|b|False", "a|end|Next", "b|a|Next");

        // CheckRoutes reports by throwing, so simply returning is the pass.
        graph.CheckRoutes("graphs/Test.table");
    }

    [Fact]
    public void A_later_connection_on_one_port_wins_and_a_connection_to_nothing_ends_the_graph()
    {
        // 'e' is connected twice on 'Next', first to 'a' and then to 'b'. The read accepts this,
        // and also the missing target 'nowhere', which shows up as a null GetNext.
        var graph = Graph(
            "@rows|ActionDataNodeEntry", "GUID", "e",
            "@rows|ActionDataNodeWait", "GUID", "a", "b",
            "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|a|Next", "e|b|Next", "b|nowhere|Next");
        var entry = graph.GetRuntimeGraph(Character, Building, null)!;
        var next = entry.GetNext()!;
        Assert.Equal("b", next.GUID);
        Assert.Null(next.GetNext());
    }

    [Fact]
    public void A_graph_without_entry_builds_to_nothing_and_two_characters_get_their_own_chains()
    {
        Assert.Null(Graph("@rows|ActionDataNodeWait", "GUID", "w").GetRuntimeGraph(Character, Building, null));
        // Building twice from one data graph must give separate entries and separate following
        // actions, since runtime actions hold the state of one character's run.
        var graph = Single("Wait", "seconds", "1");
        var one = graph.GetRuntimeGraph(Character, Building, Activity)!;
        var other = graph.GetRuntimeGraph(new FakeCharacter(), Building, Activity)!;
        Assert.NotSame(one, other);
        Assert.NotSame(one.GetNext(), other.GetNext());
    }

    [Fact]
    public void Copies_equality_and_names_of_nodes_and_connections()
    {
        var graph = Single("Wait", "seconds|ignoreSpeedup", "4|true");
        // Single puts the entry 'e' at index 0 and the requested node 'n' at index 1, with one
        // edge between them on 'Next'.
        var wait = (ActionDataNodeWait)graph.Nodes[1];
        var copy = Assert.IsType<ActionDataNodeWait>(wait.GetCopy());
        Assert.NotSame(wait, copy);
        // Nodes compare by their values, so a copy is equal although it is another object.
        Assert.Equal(wait, copy);
        Assert.Equal(4f, copy.seconds);
        Assert.True(copy.ignoreSpeedup);
        var edge = graph.Edges[0];
        edge.RefreshName();
        Assert.Equal("e - Next -> n", edge.Name);
        // .NET seeds string hashes per process, so the expected hash is computed from source,
        // target and port, here "enNext", and cannot be a fixed number.
        Assert.Equal(("e" + "n" + "Next").GetHashCode(StringComparison.Ordinal), edge.GetHashCode());
    }

    [Fact]
    public void A_graph_that_cannot_be_built_is_logged_and_the_previous_action_keeps_running()
    {
        var recorder = new RecordingLogHandler();
        var previousHandler = EngineLog.Handler;
        // The handler is static and outlives the test, so the finally block has to put the earlier
        // one back even when an assertion fails.
        EngineLog.Handler = recorder;
        try
        {
            // Two steps pass the entry and begin the wait, whose ten seconds keep it running
            // through the rest of the test.
            Load(Single("Wait", "seconds", "10"));
            Step(2);
            var running = Interpreter.CurrentAction;
            Assert.IsType<RuntimeActionWait>(running);

            // Made in code, so the file's checks never saw it.
            var broken = Single("Wait", "seconds", "1");
            broken.Name = "Broken";
            // Changing the edge after the read makes GetRuntimeGraph fail where the reader would
            // have refused the row. Load must then log the error and not throw.
            broken.Edges[0].sourceGUID = "ghost";
            Load(broken);

            Assert.Same(running, Interpreter.CurrentAction);
            // The failed graph was renamed to "Broken", so "Test" shows that the interpreter did
            // not take over its name either.
            Assert.Equal("Test", Interpreter.name);
            Assert.Contains(recorder.Lines, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("The action graph Broken could not be built", StringComparison.Ordinal) && line.Contains("'ghost'", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.Handler = previousHandler;
        }
    }

    [Theory]
    [InlineData(false, "There is no action graph at building Area_Zone_0_Area_1")]
    [InlineData(true, "There is no action graph at building Area_Zone_0_Area_1The Activity that doesnt have a graph is Barracks_Bench")]
    public void A_missing_graph_is_an_error_naming_the_building_and_activity(bool withActivity, string message)
    {
        // The whole message is compared. It carries the areaId of the building and, only when an
        // activity is passed, the ParentName of that activity.
        var error = Assert.Throws<InvalidOperationException>(() => Interpreter.LoadGraph(null, Building, withActivity ? Activity : null));
        Assert.Equal(message, error.Message);
    }
}
