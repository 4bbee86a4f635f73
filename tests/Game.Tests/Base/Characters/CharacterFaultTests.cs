/*
 * Gives marines faulty content, unreadable saved values and a destroyed neighbour in a queue, and
 * checks how each is met. Faulty content has to throw with a set message, while a bad saved value
 * is logged and the marine keeps what it had. Graphs that no building holds are written as table
 * text and read by the Graph helper, then run by interrupting the marine and stepping it. A round
 * trip through AddSaveData and Load covers the sound record.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>Bad content and bad saved records met by a marine: the messages it gives and what it keeps.</summary>
public sealed class CharacterFaultTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first value picks the arm of the switch in the test and the second is the start of the
    /// expected message. "object" has no arm by name and falls to the default one, so a misspelt
    /// key would run that arm too.
    /// </summary>
    public static TheoryData<string, string> Contents => new()
    {
        { "waypoint", "Custom location Gate has no transform for building Area_Zone_0_Area_1" },
        { "custom", "Nothing is handling custo location 'Nowhere'" },
        { "finish", "There is no action graph at building Area_Zone_0_Area_1" },
        { "activity", "No Action Graph for activity Area_Zone_0_Area_1, at building Area_Zone_0_Area_1" },
        { "object", "The activity Spot of Area_Zone_0_Area_1 has no reference to the 'Flag' game object" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void Missing_content_reports_its_message(string fault, string message)
    {
        var marine = world.Marine(new Vector3(0, 0, 2));
        var building = world.Work;
        // The arms only build the action. Nothing runs until the assertion calls it, so a throw
        // from any call in an arm is caught there.
        Action act = fault switch
        {
            "waypoint" => () =>
            {
                // A waypoint with an id but no transform is found when the building is set up
                // again, not when it is added.
                building.waypoints.Add(new Activity.Waypoint { id = "Gate" });
                building.Setup(world.Controller);
            },
            "custom" => () =>
            {
                // The entry leads straight to a move whose custom location is unknown, and no
                // activity is passed that could answer for it.
                marine.InterruptActions(Graph("@rows\tActionDataNodeMoveToPoint\nGUID\tmoveToLocation\tcustomLocation\nmove\tCustom\tNowhere\n", "e\tmove\tNext\n"), building, null);
                marine.Step(0.02f);
                marine.Step(0.02f);
            },
            "finish" => () =>
            {
                building.finishActivityGraph = null;
                marine.FinishedActivity(building, building.Spot);
            },
            "activity" => () =>
            {
                building.Spot.actionGraphs.Clear();
                building.Spot.CharacterEngaged(marine);
                marine.StartActivity(building.Spot);
            },
            _ => () =>
            {
                // The node asks the spot for an object by the id Flag, so here the spot has to be
                // passed along with the building.
                marine.InterruptActions(Graph("@rows\tActionDataNodeEnableSceneObject\nGUID\tid\tenable\nflag\tFlag\ttrue\n", "e\tflag\tNext\n"), building, building.Spot);
                marine.Step(0.02f);
                marine.Step(0.02f);
            },
        };
        // Accepts any exception type; the message decides whether the right fault was met.
        var thrown = Assert.ThrowsAny<Exception>(act);
        Assert.StartsWith(message, thrown.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("XPos", "east")]
    [InlineData("YRot", null)]
    [InlineData("AreasToVisit", "Area_Zone_0_Area_1")]
    [InlineData("AreasVisited", "12,nowhere")]
    public void An_unreadable_saved_value_reads_as_the_default_with_a_log_line_and_stays_in_the_record(string key, string? stored)
    {
        var marine = world.Marine(new Vector3(3, 0, 4));
        marine.AreasToVisit.Clear();
        marine.AreasToVisit.Add(AreaId.Area_Zone_0_Area_1);
        var record = new Dictionary<string, object?>();
        // The marine writes the record itself, so the one key replaced below is the only bad value
        // in it.
        marine.AddSaveData(record);
        // Area keys hold lists: "12,nowhere" becomes "12", "nowhere" and a bare object, which is
        // neither a number nor a name. Other keys take the text, or null, as it stands.
        object? bad = key.StartsWith("Areas", StringComparison.Ordinal) ? (object?)stored?.Split(',').Select(part => (object)part).Append(new object()).ToArray() : stored;
        record[key] = bad;
        var recorder = new RecordingLogHandler();
        var previousHandler = EngineLog.Handler;
        // The handler is static, so the old one is put back in the finally block even if Load
        // throws.
        EngineLog.Handler = recorder;
        try
        {
            marine.Load(record, null);
        }
        finally
        {
            EngineLog.Handler = previousHandler;
        }

        Assert.Same(bad, record[key]);
        Assert.Contains(recorder.Lines, line => line.Contains("\"" + key + "\"", StringComparison.Ordinal));
        // With "east" for XPos the marine keeps its present x of 3, and its route still holds its
        // one area, once.
        Assert.Equal(new Vector3(3, 0, 4), marine.Position);
        Assert.Equal([AreaId.Area_Zone_0_Area_1], marine.AreasToVisit);
    }

    [Fact]
    public void A_saved_record_brings_back_the_place_the_facing_and_the_route()
    {
        var marine = world.Marine(new Vector3(3, 0, 4));
        marine.AreasToVisit.Clear();
        marine.AreasToVisit.Add(AreaId.Area_Zone_0_Area_1);
        marine.AreasVisited.Add(AreaId.Area_Input_01);
        marine.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var record = new Dictionary<string, object?>();
        marine.AddSaveData(record);
        // A record read back from JSON holds doubles and names.
        record["XPos"] = 3.0;
        record["AreasVisited"] = new object[] { "Area_Input_01" };

        // Starts at another place, so a match can only come from the record.
        var other = world.Marine(new Vector3(-5, 0, -5));
        other.Load(record, null);
        Assert.Equal(new Vector3(3, 0, 4), other.Position);
        Assert.Equal(90f, other.Transform.EulerAngles.Y, 2);
        Assert.Equal([AreaId.Area_Zone_0_Area_1], other.AreasToVisit);
        Assert.Equal([AreaId.Area_Input_01], other.AreasVisited);
    }

    [Fact]
    public void A_destroyed_marine_walking_into_a_queue_is_dropped_and_the_marine_behind_it_joins()
    {
        var queue = world.Work.Queue;
        var gone = world.Marine(new Vector3(0, 0, 0));
        var next = world.Marine(new Vector3(1, 0, 0));
        var joined = new List<IActionCharacter>();
        queue.QueueJoined += (_, who) => joined.Add(who);
        queue.Enqueue(gone);
        queue.Enqueue(next);
        // No frame has run since the two were queued, so the marine in front is still walking in
        // when it is destroyed.
        EngineObject.Destroy(gone.SceneObject);
        world.Host.StepSeconds(4);

        Assert.Empty(queue.WalkingIn);
        Assert.Equal([next], joined);
    }

    /// <summary>
    /// Puts the entry node "e" in front of the given rows, so connections have to start from "e".
    /// Both arguments must end in a line break, because the next section follows directly on the
    /// nodes.
    /// </summary>
    private static ActionDataGraph Graph(string nodes, string connections) => ActionDataGraph.Read(
        "graphs/Fault.table",
        "@asset\tActionDataGraph\n@rows\tActionDataNodeEntry\nGUID\ne\n" + nodes + "@rows\tActionDataConnection\nsourceGUID\ttargetGUID\toutputPortName\n" + connections);
}
