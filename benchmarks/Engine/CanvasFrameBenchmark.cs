using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// The canvas update of the layout phase (scalers, layouts, graphics and the draw list) over a screen of 300 UI
/// elements: unchanged, it must allocate nothing; a resize rebuilds every layout and mesh.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class CanvasFrameBenchmark
{
    private HeadlessHost host = null!;
    private bool portrait;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        CanvasFrameScene.Build(host.Runtime);
        // Portrait and back once, so every buffer has reached the size either shape needs.
        host.Step(2);
        host.Runtime.Screen.SetSize(720, 1280);
        host.Step(2);
        host.Runtime.Screen.SetSize(1280, 720);
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Unchanged() => CanvasUpdates.ForceUpdateCanvases();

    [Benchmark]
    public void Resize()
    {
        portrait = !portrait;
        host.Runtime.Screen.SetSize(portrait ? 720 : 1280, portrait ? 1280 : 720);
        CanvasUpdates.ForceUpdateCanvases();
    }
}
