using BenchmarkDotNet.Attributes;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame of 50 template instances bound by their template controllers (title, "loc_" caption with a
/// place, fill, button, enable switch, animator parameters), with every fill moving.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiTemplateFrameBenchmark
{
    private TemplateHudScene scene = null!;
    private int step;

    [GlobalSetup]
    public void Setup() => scene = new TemplateHudScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void TemplateFrame()
    {
        step++;
        var fills = scene.Fills;
        for (var i = 0; i < fills.Length; i++)
        {
            fills[i].Progress = (step + i) % 10 * 0.1f;
        }
        scene.Host.Step();
    }
}
