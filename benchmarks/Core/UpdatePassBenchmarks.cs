using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Benchmarks.Core;

/// <summary>The per-frame update pass over 1,000 registrations; in steady state it must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UpdatePassBenchmarks
{
    private const int Count = 1000;

    private HeadlessHost host = null!;
    private UpdateCollection collection = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        collection = DataAsset.Create<UpdateCollection>();
        for (var i = 0; i < Count; i++)
        {
            var ticker = new SceneObject("Ticker" + i).AddComponent<Ticker>();
            // The host's own registrations, for the whole-frame case.
            ticker.RegisterForUpdate(UpdateType.Update);
            // The same executor-wrapped callbacks in a collection of our own, for the bare pass.
            collection.AddDelegate(UpdateExecutor.Create(ticker.OnUpdate, UpdateType.Update).HandleUpdate);
        }
        host.Step(2);
        collection.Update();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One pass of an update collection: 1,000 update executors, each calling its component.</summary>
    [Benchmark]
    public void UpdateCollectionPass() => collection.Update();

    /// <summary>A whole headless frame whose update pass calls 1,000 registered components.</summary>
    [Benchmark]
    public void UpdateFrame() => host.Step(1);

    /// <summary>A component with a trivial per-frame callback.</summary>
    public sealed class Ticker : EngineBehaviour
    {
        public int Ticks { get; private set; }

        public override UpdateState OnUpdate()
        {
            Ticks++;
            return UpdateState.Updating;
        }
    }
}
