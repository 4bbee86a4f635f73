using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// The canvas update of the layout phase (scalers, layouts, graphics and the draw list) over a screen of 300 UI
/// elements: unchanged, it must allocate nothing; a resize rebuilds every layout and mesh; a counter text on the
/// screen alternating between two prepared strings lays out and rebuilds that text alone.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class CanvasFrameBenchmark
{
    private const string CounterA = "Gold 1,250 / 5,000";
    private const string CounterB = "Gold 1,300 / 5,000";
    private HeadlessHost host = null!;
    private Text counter = null!;
    private bool portrait;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = CanvasFrameScene.Build(host.Runtime);
        counter = new SceneObject("Counter", canvas.Transform, true).AddComponent<Text>();
        counter.RectTransform.SizeDelta = new Vector2(300f, 40f);
        counter.Font = Font.Load(host.Runtime.Resources);
        counter.FontSize = 24;
        counter.Content = CounterB;
        host.Step(2);
        counter.Content = CounterA;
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
    public void TextAlternating()
    {
        flip = !flip;
        counter.Content = flip ? CounterB : CounterA;
        CanvasUpdates.ForceUpdateCanvases();
    }

    [Benchmark]
    public void Resize()
    {
        portrait = !portrait;
        host.Runtime.Screen.SetSize(portrait ? 720 : 1280, portrait ? 1280 : 720);
        CanvasUpdates.ForceUpdateCanvases();
    }
}
