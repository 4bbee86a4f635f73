using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame of 20 pagers of five pages gliding between their first and last pages (each turned round when it
/// arrives; turning one round registers it for updates again, which allocates), with their page dots and content checks;
/// and a frame of the same pagers at rest, where each scroll view's content check still runs and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiScrollFrameBenchmark
{
    private readonly List<ScrollViewPageSnap> pagers = new(20);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvas = new SceneObject("Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            var view = UiPlacement.Place("View" + i, canvas.Transform, 0, 0, 400, 400);
            var content = UiPlacement.Place("Content" + i, view.Transform, 0, 0, 2000, 400).RectTransform!;
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Vertical = false;
            for (var j = 0; j < 5; j++)
            {
                UiPlacement.Place("Page" + j, content, 400 * j, 0, 400, 400).AddComponent<Image>();
            }
            var holder = new SceneObject("Pager" + i);
            holder.SetActive(false);
            var pager = holder.AddComponent<ScrollViewPageSnap>();
            pager.scrollRect = scroll;
            pager.content = content;
            var dots = holder.AddComponent<ScrollViewPageDots>();
            dots.scrollView = pager;
            dots.dot = UiPlacement.Place("Dot" + i, canvas.Transform, 0, 0, 10, 10).AddComponent<Image>();
            holder.SetActive(true);
            pagers.Add(pager);
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ScrollFrame()
    {
        for (var i = 0; i < pagers.Count; i++)
        {
            var pager = pagers[i];
            if (pager.Finished)
            {
                pager.Finished = false;
                pager.ActivePage = pager.ActivePage == 0 ? 4 : 0;
            }
        }
        host.Step();
    }

    // Whatever glide the set-up started ends in the first warm-up frames.
    [Benchmark]
    public void RestingFrame() => host.Step();
}
