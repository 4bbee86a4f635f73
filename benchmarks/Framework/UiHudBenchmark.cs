using BenchmarkDotNet.Attributes;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One frame of a busy HUD: 300 bound labels (raw numbers, and localised greetings with a "{name}" substitution)
/// and 50 bound buttons, every populator refreshing. Steady must allocate nothing; a written number allocates only
/// that label's text.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiHudBenchmark
{
    private HudPanelScene scene = null!;
    private int tick;

    [GlobalSetup]
    public void Setup() => scene = new HudPanelScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => scene.Host.Step();

    [Benchmark]
    public void OneNumberChangesFrame()
    {
        scene.Counters[0].text.Value = (tick++ & 1) == 0 ? "1000" : "2000";
        scene.Host.Step();
    }
}
