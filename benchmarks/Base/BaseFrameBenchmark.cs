using BenchmarkDotNet.Attributes;
using ForwardBase.Benchmarks.Game;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// The buildings' share of a busy base's frame: 50 buildings in 5 groups, each with two solo spots of a 1 s cycle
/// and a queue, kept full by 200 workers (one working and one waiting per spot); rings over every spot, a "$" pop-up
/// for every product paid. One operation is 60 engine frames (a second), after 10 s of game time.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class BaseFrameBenchmark
{
    private const int Groups = 5;
    private const int BuildingsPerGroup = 10;
    private const int FramesPerOperation = 60;

    // Every group holds the same ten areas, as the game has fewer than fifty.
    private readonly List<AreaId> areas = GameBenchSession.FirstAreas(BuildingsPerGroup);
    private readonly List<Activity> spots = [];
    private readonly List<ProgressMeter> rings = [];
    private readonly List<Queue> queues = [];
    private readonly List<BenchWorker> workers = [];
    private readonly List<BenchWorker> waiting = [];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => BaseBenchWorld.Rows(areas));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        manager.Sector = Groups - 1;
        var graph = ActionDataGraph.Read("graphs/Bench.table", "@asset\tActionDataGraph\n@rows\tActionDataNodeEntry\nGUID\ne\n");
        var ringTemplate = RingTemplate();
        var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        for (var g = 0; g < Groups; g++)
        {
            controller.groupPrefabs.Add(BaseBenchWorld.Group("Sector " + g, areas, graph, ringTemplate));
        }
        var cash = BaseBenchWorld.CashFeedback();
        manager.SetupSceneEconomy(controller);
        cash.Setup(manager);
        foreach (var building in controller.Buildings)
        {
            foreach (var spot in building.Activities)
            {
                spots.Add(spot);
                workers.Add(new BenchWorker("Worker " + workers.Count));
                waiting.Add(new BenchWorker("Waiting " + waiting.Count));
            }
            queues.AddRange(building.Queues);
        }
        ProgressMeter.ProgressRoot.SceneObject.GetComponentsInChildren(true, rings);
        for (var i = 0; i < 10; i++)
        {
            Frames();
        }
        if (controller.ProductsProcessed == 0 || cash.Shown == 0)
        {
            throw new InvalidOperationException("The benchmark's base paid nothing in 10 s.");
        }
        Console.WriteLine("Products in the first 10 s: " + controller.ProductsProcessed + ", pop-ups " + cash.Shown + ".");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames()
    {
        for (var frame = 0; frame < FramesPerOperation; frame++)
        {
            KeepBusy();
            host.Step();
        }
    }

    // The workers' part, until the marines walk: a free spot takes its worker, a started one times its work, each line
    // keeps one waiting, and each ring shows its spot.
    private void KeepBusy()
    {
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (!spot.Busy)
            {
                spot.CharacterEngaged(workers[i]);
            }
            else if (spot.Started && !spot.TimerStarted)
            {
                spot.StartActivityTimer();
            }
        }
        for (var i = 0; i < queues.Count; i++)
        {
            var queue = queues[i];
            if (queue.Count == 0 && queue.WalkingIn.Count == 0)
            {
                queue.EnqueueInternal(waiting[i * 2]);
            }
        }
        for (var i = 0; i < rings.Count && i < spots.Count; i++)
        {
            rings[i].Progress = spots[i].Progress;
        }
    }

    private static ProgressMeter RingTemplate()
    {
        var item = new SceneObject("Ring");
        item.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2.5f, 0f);
        item.AddComponent<WorldRing>();
        var meter = item.AddComponent<ProgressMeter>();
        return meter;
    }
}
