using BenchmarkDotNet.Attributes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>Queuing a batch of ready-made work items and draining it, as one frame does; it must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ExecutionQueueBenchmarks
{
    private readonly ExecutionQueue queue = new();
    private Work[] items = [];

    [Params(1, 100)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        items = new Work[Items];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new Work();
        }
        // Let both batches of the swap reach their working size.
        EnqueueAndDrain();
        EnqueueAndDrain();
    }

    [Benchmark]
    public void EnqueueAndDrain()
    {
        for (var i = 0; i < items.Length; i++)
        {
            queue.Enqueue(items[i]);
        }
        queue.Process();
    }

    private sealed class Work : IExecutable
    {
        public int Runs { get; private set; }

        public void Execute() => Runs++;
    }
}
