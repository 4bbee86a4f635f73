using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Base;

/// <summary>50 endless work spots of two places, both workers in place and the timer running, for 60 frames.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ActivityFrameBenchmark
{
    private const int Spots = 50;
    private const float Frame = 1f / 60f;

    private readonly List<Activity> spots = new(Spots);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var building = new StandInBuilding { CombinedSpeedupMultiplier = 1.5f };
        var graph = ActionDataGraph.Read("graphs/Bench.table", "@asset\tActionDataGraph\n@rows\tActionDataNodeEntry\nGUID\ne\n");
        for (var s = 0; s < Spots; s++)
        {
            var spot = new SceneObject("Spot " + s).AddComponent<Activity>();
            spot.endless = true;
            spot.actionGraphs.Add(graph);
            spot.actionGraphs.Add(graph);
            spot.Setup(building);
            spot.CharacterEngaged(new StandInCharacter());
            spot.CharacterEngaged(new StandInCharacter());
            spot.Step(Frame);
            spot.StartActivityTimer();
            spots.Add(spot);
        }
        Frames();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var spot in spots)
            {
                spot.Step(Frame);
            }
        }
    }
}
