/*
 * Measures the engine's bare frame cost over simple components and endless routines. Setup makes
 * 1,000 objects with one Unit each and starts a routine on the first 200, half resuming each frame
 * and half after a timed wait. Neither routine has an exit, so the load stays the same however
 * many frames are run.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>One headless frame with 1,000 scripted components and 200 routines that never end.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class HeadlessFrameBenchmark
{
    /// <summary>
    /// One shared instance serves all the waiting routines, so a yield does not allocate a new
    /// wait.
    /// </summary>
    private static readonly WaitForSeconds ShortWait = new(0.05);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var item = new SceneObject("unit" + i);
            var unit = item.AddComponent<Unit>();
            if (i < 200)
            {
                unit.StartRoutine(i % 2 == 0 ? EveryFrame() : Waiting());
            }
        }
        // Let every component start and every list reach its working size.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Waiting()
    {
        while (true)
        {
            yield return ShortWait;
        }
    }

    private sealed class Unit : ScriptComponent
    {
        private float value;

        protected override void Tick() => value += Time.DeltaTime;

        /// <summary>
        /// Halving offsets what Tick adds, so the value stays bounded instead of growing over a
        /// long run.
        /// </summary>
        protected override void LateTick() => value *= 0.5f;
    }
}
