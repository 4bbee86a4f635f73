/*
 * Measures the allocations of five horizontal pagers, each with five pages and a row of dots,
 * first at rest and then while gliding to another page. The constructor builds and settles
 * everything, so the measurements see steady frames only. Both must come to zero.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

/// <summary>Pagers with their dots in steady frames: the content check of every scroll view runs each frame.</summary>
public sealed class ScrollFrameAllocationTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly List<ScrollViewPageSnap> pagers = [];

    public ScrollFrameAllocationTests()
    {
        var canvas = new SceneObject("Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 5; i++)
        {
            var view = UiPlacement.Place("View" + i, canvas.Transform, 0, 0, 400, 400);
            var content = UiPlacement.Place("Content" + i, view.Transform, 0, 0, 2000, 400).RectTransform!;
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Vertical = false;
            for (var j = 0; j < 5; j++)
            {
                // Pages as wide as the view lie side by side at 0, 400, up to 1600 and fill the
                // content's 2000.
                UiPlacement.Place("Page" + j, content, 400 * j, 0, 400, 400).AddComponent<Image>();
            }
            var holder = new SceneObject("Pager" + i);
            // The holder stays inactive while its components are wired, so that they first become
            // active with their references set.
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
        // Set-up work and first layouts are spent here, outside the measurements.
        host.Step(10);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Resting_and_gliding_pagers_allocate_nothing_per_frame()
    {
        var resting = SteadyAllocation.Measure(() => host.Step(20));
        foreach (var pager in pagers)
        {
            pager.Finished = false;
            pager.ActivePage = 4;
        }
        // The frames that start the glide are left out, so only its steady part is measured.
        host.Step(2);
        var gliding = SteadyAllocation.Measure(() => host.Step(5));

        // A pager that had already arrived would make the second measurement another resting one.
        Assert.All(pagers, pager => Assert.False(pager.Finished));
        Assert.Equal((0, 0), (resting, gliding));
    }
}
