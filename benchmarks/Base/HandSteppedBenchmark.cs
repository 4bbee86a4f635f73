using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// Pieces of the base stepped by hand, off the engine's frame, on a headless host of their own: one operation is 60
/// steps of 1/60 s over all of them. A subclass starts the host and makes its pieces in its set-up, and says how one
/// step walks them.
/// </summary>
public abstract class HandSteppedBenchmark
{
    protected const float Frame = 1f / 60f;

    private HeadlessHost? host;

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frames()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            StepAll();
        }
    }

    protected void StartHost() => host = new HeadlessHost();

    /// <summary>One step of 1/60 s of every piece.</summary>
    protected abstract void StepAll();
}
