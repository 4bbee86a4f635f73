/*
 * Steps 50 endless activities by hand, with no scene update driving them. Setup brings each spot
 * to the state where its timer runs, and StepAll is the work this class supplies to the inherited
 * frame loop.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Base;

/// <summary>50 endless work spots of two places, both workers in place and the timer running, for 60 frames.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ActivityFrameBenchmark : HandSteppedBenchmark
{
    private const int Spots = 50;

    private readonly List<Activity> spots = new(Spots);

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        var building = new StandInBuilding { CombinedSpeedupMultiplier = 1.5f };
        var graph = ActionDataGraph.Read("graphs/Bench.table", "@asset\tActionDataGraph\n@rows\tActionDataNodeEntry\nGUID\ne\n");
        for (var s = 0; s < Spots; s++)
        {
            var spot = new SceneObject("Spot " + s).AddComponent<Activity>();
            spot.endless = true;
            // The same graph is added twice, one entry for each of the two workers engaged below.
            spot.actionGraphs.Add(graph);
            spot.actionGraphs.Add(graph);
            spot.Setup(building);
            spot.CharacterEngaged(new StandInCharacter());
            spot.CharacterEngaged(new StandInCharacter());
            // The step falls between engaging the workers and starting the timer, so the spot has
            // updated with both in place first.
            spot.Step(Frame);
            spot.StartActivityTimer();
            spots.Add(spot);
        }
        Frames();
    }

    protected override void StepAll()
    {
        foreach (var spot in spots)
        {
            spot.Step(Frame);
        }
    }
}
