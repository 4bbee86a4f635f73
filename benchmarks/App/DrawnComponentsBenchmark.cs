using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.App;

/// <summary>
/// The window's one walk a frame of the first world at its busiest, handing out the shapes with their drawing bounds
/// and the blob shadows, as the renderer asks for them; headless, since the walk needs no window.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class DrawnComponentsBenchmark
{
    private readonly DrawnComponents found = new();
    private readonly List<ShapeRenderer> shapes = new(4096);
    private readonly List<DrawingBounds?> bounds = new(4096);
    private readonly List<BlobShadow> shadows = new(512);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = BusiestWorld.Preferences(), ContentRoot = PlayThroughFrameBenchmark.ContentFolder() });
        PlayThroughFrameBenchmark.BootBusiest(host);
        // The kinds are gathered from the frame after they were first asked for.
        Walk();
        Walk();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Walk()
    {
        found.Collect(host.Runtime.Scenes);
        shapes.Clear();
        bounds.Clear();
        shadows.Clear();
        found.FindComponents(shapes, bounds);
        found.FindComponents(false, shadows);
        found.Clear();
        return shapes.Count + shadows.Count;
    }
}
