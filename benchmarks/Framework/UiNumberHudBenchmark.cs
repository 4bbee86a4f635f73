using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Maths;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One frame of a HUD of numbers: 100 selector populators, 100 number labels, 50 running timers, 20 finished counts and 10 resting Animate
/// nodes with their fades, whose images are occluders. A frame in which no shown second changes must allocate nothing;
/// a frame one second on remakes the 50 timer texts only. The number labels alone and the UI manager's occlusion test
/// over the ten occluders are measured too.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiNumberHudBenchmark
{
    private NumberHudPanelScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new NumberHudPanelScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    // No time passes, so no timer's second changes: the steady state.
    [Benchmark(Baseline = true)]
    public void RestingFrame() => scene.Host.StepFrame(0.0);

    [Benchmark]
    public void TimerSecondChangesFrame() => scene.Host.StepFrame(1.0);

    [Benchmark]
    public bool ScreenOcclusionTest() => scene.Ui.IsRectangleOccluded(new Rect(0f, 0f, 1280f, 720f));

    [Benchmark]
    public int NumberLabelsUnchanged()
    {
        var total = 0;
        foreach (var label in scene.NumberTexts)
        {
            total += label.FormatText(null)!.Length;
        }
        return total;
    }
}
