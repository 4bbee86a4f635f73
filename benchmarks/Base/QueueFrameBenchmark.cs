using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 20 queues of 10 marines for 60 frames: walkers arrive and take slots, heads wait and leave, and whoever leaves
/// walks in again at once, so every path of the queue's frame runs.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class QueueFrameBenchmark : HandSteppedBenchmark
{
    private const int Queues = 20;
    private const int PerQueue = 10;

    private readonly List<Queue> queues = new(Queues);

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        var building = new StandInBuilding();
        for (var q = 0; q < Queues; q++)
        {
            var queue = new SceneObject("Queue " + q).AddComponent<Queue>();
            queue.Random = new RandomSource(q);
            queue.numSpaces = PerQueue;
            queue.waitTime = 0.1f;
            queue.SetUp(building);
            queue.FinishedWaiting += static (_, left, who) => ((Queue)left).Enqueue(who);
            for (var i = 0; i < PerQueue; i++)
            {
                queue.Enqueue(new StandInCharacter { Position = building.QueueCheck.Position });
            }
            queues.Add(queue);
        }
        Frames();
    }

    protected override void StepAll()
    {
        foreach (var queue in queues)
        {
            queue.Step(Frame);
        }
    }
}
