using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 200 characters each load a building visit's graph again (their built chain is reused and started afresh) and step
/// it through its nine nodes: walk, wait, animate, counters and a decision. <see cref="MarineVisit"/> does the same
/// with 200 real marines standing at the spot, each stepping its own update.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ActionGraphStepBenchmark
{
    private const int Characters = 200;
    /// <summary>
    /// Twelve frames of 1/60 s give 0.2 s a visit. The graph's 0.05 s wait takes about three of
    /// them, which leaves frames for the other nodes.
    /// </summary>
    private const int FramesPerVisit = 12;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Columns are split by tabs, and the connection rows name nodes by the GUIDs given above them,
    /// so renaming a node means changing its connections too. The check asks for more than 1000000
    /// visits; a count of 1 fails it and leaves by False to reset, which has no connection onward.
    /// </summary>
    private const string GraphText =
        "@asset\tActionDataGraph\n" +
        "@rows\tActionDataNodeEntry\nGUID\ne\n" +
        "@rows\tActionDataNodeNavigation\nGUID\tspeedMultiplier\nnav\t1.2\n" +
        "@rows\tActionDataNodeMoveToPoint\nGUID\tmoveToLocation\nmove\tStart\n" +
        "@rows\tActionDataNodeWait\nGUID\tseconds\nwait\t0.05\n" +
        "@rows\tActionDataNodePlayAnimation\nGUID\tparameterType\tparameterName\nanim\tTrigger\tSalute\n" +
        "@rows\tActionDataNodeChangeCounter\nGUID\tid\tcounterType\toperation\tvalue\ncount\tVisits\tCharacter\tIncrement\t1\n" +
        "@rows\tActionDataNodeCheckCounter\nGUID\tid\ttype\tcheck\tvalue\ncheck\tVisits\tCharacter\tGreaterThan\t1000000\n" +
        "@rows\tActionDataNodeResetAgentSpeed\nGUID\nreset\n" +
        "@rows\tActionDataNodeEndGraph\nGUID\nend\n" +
        "@rows\tActionDataConnection\nsourceGUID\ttargetGUID\toutputPortName\n" +
        "e\tnav\tNext\nnav\tmove\tNext\nmove\twait\tNext\nwait\tanim\tNext\nanim\tcount\tNext\ncount\tcheck\tNext\ncheck\tend\tTrue\ncheck\treset\tFalse\n";

    private readonly List<RuntimeActionGraph> interpreters = new(Characters);
    private readonly List<Character> marines = new(Characters);
    private HeadlessHost host = null!;
    private ActionDataGraph graph = null!;
    private StandInBuilding building = null!;
    private StandInActivity activity = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The 40 by 40 surface starts at -20 on both axes, and its cells are marked before it is
        // registered. This must come before the marines are spawned, as a spawn that finds no
        // ground stops the setup.
        var ground = new NavigationSurface(0, new Vector2(-20, -20), 40, 40);
        for (var x = 0; x < 40; x++)
        {
            for (var z = 0; z < 40; z++)
            {
                ground.SetWalkable(x, z, 0f);
            }
        }
        NavigationMesh.Register(ground);
        graph = ActionDataGraph.Read("graphs/Bench.table", GraphText);
        var entrance = new NavigationTarget(Vector3.Zero, Quaternion.Identity);
        building = new StandInBuilding { Entrance = entrance, RandomDestination = entrance };
        activity = new StandInActivity(new Vector3(1, 0, 1), new Vector3(1, 0, 1), Quaternion.Identity, 1.5f);
        // One source with a fixed seed is shared by the interpreters, so they draw from it in
        // turn.
        var random = new RandomSource(3);
        for (var i = 0; i < Characters; i++)
        {
            interpreters.Add(new RuntimeActionGraph(new StandInCharacter { AgentStopped = true }, random));
        }
        var template = MarineTemplate.Load(Runtime.Current.Resources);
        for (var i = 0; i < Characters; i++)
        {
            marines.Add(CharacterSpawner.Spawn(template, activity.StartPointTarget.Position, Quaternion.Identity, null, null, 0, null, null, null, null, true)
                ?? throw new InvalidOperationException("No ground under the spot."));
        }
        // Running both visits here builds the graph chains during setup, so the measured calls
        // reuse them.
        Visit();
        MarineVisit();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Visit()
    {
        foreach (var interpreter in interpreters)
        {
            // Loading again sends the interpreter back to the entry node, so each visit covers the
            // same path; one call of the benchmark makes 200 × 12 = 2400 updates.
            interpreter.LoadGraph(graph, building, activity);
            for (var frame = 0; frame < FramesPerVisit; frame++)
            {
                interpreter.Update(Frame);
            }
        }
    }

    [Benchmark]
    public void MarineVisit()
    {
        foreach (var marine in marines)
        {
            marine.InterruptActions(graph, building, activity);
            for (var frame = 0; frame < FramesPerVisit; frame++)
            {
                marine.Step(Frame);
            }
        }
    }
}
