using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>A headless engine, a character at a building with one activity, and graphs written as table text.</summary>
public class GraphFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public GraphFixture()
    {
        // The host first: scene objects made before it would be templates, not live objects.
        Host = new HeadlessHost();
        Character = new FakeCharacter();
        Building = new FakeBuilding();
        Activity = new FakeActivity();
        Building.Activities.Add(Activity);
        Interpreter = new RuntimeActionGraph(Character, new RandomSource(7));
    }

    public HeadlessHost Host { get; }

    public FakeCharacter Character { get; }

    public FakeBuilding Building { get; }

    public FakeActivity Activity { get; }

    public RuntimeActionGraph Interpreter { get; }

    /// <summary>A graph file from lines whose cells are split by '|'.</summary>
    public static string Text(params string[] lines) => "@asset\tActionDataGraph\n" + string.Join("\n", lines).Replace('|', '\t') + "\n";

    public static ActionDataGraph Graph(params string[] lines) => ActionDataGraph.Read("graphs/Test.table", Text(lines));

    /// <summary>Entry, then the given node section (one node "n"), Entry → n.</summary>
    public static ActionDataGraph Single(string kind, string header, string row) => Graph(
        "@rows|ActionDataNodeEntry", "GUID", "e",
        "@rows|ActionDataNode" + kind, "GUID" + (header.Length > 0 ? "|" + header : string.Empty), "n" + (row.Length > 0 ? "|" + row : string.Empty),
        "@rows|ActionDataConnection", "sourceGUID|targetGUID|outputPortName", "e|n|Next");

    public void Load(ActionDataGraph graph, bool withActivity = true) => Interpreter.LoadGraph(graph, Building, withActivity ? Activity : null);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Interpreter.Update(Frame);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
