/*
 * Measures a screen full of small widgets in one frame, and the occluder area test separately.
 * Setup puts the widgets under one canvas and keeps only the bars and occluders in lists, since
 * those are the ones the benchmarks address directly. WidgetsFrame writes a new progress to the
 * bars and steps the host, which runs the rest. OcclusionTest steps nothing and works on the
 * layout that earlier frames left behind.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame of the screen-fitting and small widgets: 50 progress bars moving, 20 content-sized elements of five
/// children at rest, 20 border countdowns running, 20 spinners, 10 full-screen rectangles; and 20 occluder area tests.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiWidgetsFrameBenchmark
{
    private readonly List<ProgressBarScaler> bars = new(50);
    private readonly List<Occluder> occluders = new(20);
    private HeadlessHost host = null!;
    private float progress;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvasObject = new SceneObject("Canvas", null, rectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        for (var i = 0; i < 50; i++)
        {
            var parent = new SceneObject("Track" + i, canvasObject.Transform, rectTransform: true).RectTransform!;
            // The track is ten times as wide as the bar's starting width, which leaves the bar
            // room to move.
            parent.SizeDelta = new Vector2(400, 20);
            var bar = new SceneObject("Bar" + i, parent, rectTransform: true);
            bar.RectTransform!.SizeDelta = new Vector2(40, 20);
            bars.Add(bar.AddComponent<ProgressBarScaler>());
        }
        for (var i = 0; i < 20; i++)
        {
            var element = new SceneObject("Content" + i, canvasObject.Transform, rectTransform: true).AddComponent<EncapsulatingLayoutElement>();
            for (var j = 0; j < 5; j++)
            {
                // The preferred widths come out as 0, 10, 20, 30 and 40, so the parent has unequal
                // children to fit, one of them with no width.
                new SceneObject("Child" + j, element.Transform, rectTransform: true).AddComponent<LayoutElement>().PreferredWidth = 10 * j;
            }
            var image = new SceneObject("Border" + i, canvasObject.Transform, rectTransform: true).AddComponent<Image>();
            var text = new SceneObject("Label" + i, canvasObject.Transform, rectTransform: true).AddComponent<RichText>();
            var border = new SceneObject("Timer" + i, canvasObject.Transform, rectTransform: true).AddComponent<UiTimerBorder>();
            border.image = image;
            border.timerText = text;
            // Set before StartTimer, and large enough that the countdown is still running when the
            // measuring ends.
            border.time = 1e6f;
            border.StartTimer();
            new SceneObject("Spinner" + i, canvasObject.Transform, rectTransform: true).AddComponent<UiSpinner>();
            var occluder = new SceneObject("Cover" + i, canvasObject.Transform, rectTransform: true).AddComponent<Occluder>();
            // The image sits on a child of the occluder, not on the occluder's own object, so it
            // has to be assigned.
            occluder.image = new SceneObject("CoverImage" + i, occluder.Transform, rectTransform: true).AddComponent<Image>();
            occluders.Add(occluder);
        }
        for (var i = 0; i < 10; i++)
        {
            new SceneObject("Full" + i, canvasObject.Transform, rectTransform: true).AddComponent<FullScreenTransform>().canvas = canvas;
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WidgetsFrame()
    {
        // Successive calls write different values, so a bar is not given the same progress twice
        // running. The test comes before the addition, so the value may pass 1 by less than one
        // step before it returns to 0.
        progress = progress >= 1f ? 0f : progress + 0.01f;
        for (var i = 0; i < bars.Count; i++)
        {
            bars[i].progress = progress;
        }
        host.Step();
    }

    [Benchmark]
    public int OcclusionTest()
    {
        // Returning the count gives the benchmark a result to consume, so the tests cannot be
        // optimised away as unused work. The area itself is discarded.
        var covered = 0;
        for (var i = 0; i < occluders.Count; i++)
        {
            if (occluders[i].GetOccludedArea(out Rect _))
            {
                covered++;
            }
        }
        return covered;
    }
}
