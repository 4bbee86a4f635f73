/*
 * Times one round trip through the object pool: Setup makes a host and a template and fills the
 * pool with 4 copies, then each run takes one object and hands it straight back.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Menus;

namespace ForwardBase.Benchmarks.Game;

/// <summary>Handing a pooled object out and taking it back, as every flying coin and buy effect does.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class PoolBenchmarks
{
    private HeadlessHost host = null!;
    private Marker template = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        template = new SceneObject("Marker").AddComponent<Marker>();
        Pool.Precache(template, 4);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Returning the result of Recycle keeps the call from being optimised away.
    /// </summary>
    [Benchmark]
    public bool GetObjectAndRecycle() => Pool.Recycle(Pool.GetObject(template, null));

    public sealed class Marker : ScriptComponent, IPooledObject
    {
        public int PrefabKey { get; set; }

        /// <summary>
        /// Left empty, like Recycle, so the timing holds the pool's own work.
        /// </summary>
        public void Reuse(object template)
        {
        }

        public void Recycle()
        {
        }

        public Transform GetTransform() => Transform;
    }
}
