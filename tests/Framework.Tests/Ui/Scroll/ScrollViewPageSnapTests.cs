/*
 * Tests a page-snapping scroll component over four pages, each as wide as the view. The
 * constructor builds the pager and lets it settle; each test then drags with the simulated mouse
 * or assigns ActivePage, runs frames through the shared fixture and reads back the page, the flags
 * and the scroll position. xUnit makes a new instance for each test, so no scroll state carries
 * over. The scroll range is 1600 − 400 = 1200 units, which puts page i at a normalised position of
 * i / 3.
 */
using System.Numerics;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

public sealed class ScrollViewPageSnapTests : IDisposable
{
    private readonly ScrollFixture ui = new(1600, 400);
    private readonly ScrollViewPageSnap snap;

    /// <summary>A horizontal pager of four 400-wide pages in a 400-wide view.</summary>
    public ScrollViewPageSnapTests()
    {
        ui.View.Vertical = false;
        for (var i = 0; i < 4; i++)
        {
            ui.Child($"Page {i}", 400 * i, 0, 400, 400);
        }
        var holder = new Engine.Objects.SceneObject("Snap");
        // The holder stays inactive until both references are set, so the component first becomes
        // active with its view and content in place.
        holder.SetActive(false);
        snap = holder.AddComponent<ScrollViewPageSnap>();
        snap.scrollRect = ui.View;
        snap.content = ui.Content;
        holder.SetActive(true);
        ui.Idle(2);
        // The first refresh settles on page 0; the flags are the caller's to clear.
        Assert.True(snap.Finished);
        snap.Finished = false;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Long enough for a whole glide: at 60 frames a second this is 4 seconds, and at the share per
    /// frame checked below about 0.01^4 of the distance would be left.
    /// </summary>
    private void Settle() => ui.Idle(240);

    [Fact]
    public void A_slow_drag_snaps_to_the_page_most_in_view_and_a_flick_turns_one_page_but_not_past_the_last()
    {
        Assert.Equal(4, snap.PageCount);

        // Dragged left 250 and held still: page 1 shows 250 of its 400 and wins.
        var at = ui.Drag(new Vector2(400, 300), new Vector2(-10, 0), 25);
        Assert.True(ui.View.Dragging);
        // Twenty frames without movement separate this release from a flick, so the page is chosen
        // by visible area and not by the speed of the drag.
        for (var i = 0; i < 20; i++)
        {
            ui.Mouse(at.X, at.Y, true);
        }
        ui.Mouse(at.X, at.Y, false);
        Assert.False(ui.View.Dragging);
        Settle();
        Assert.Equal(1, snap.ActivePage);
        Assert.True(snap.Finished);
        Assert.Equal(1f / 3f, ui.View.HorizontalNormalizedPosition, 4);

        // A quick flick of 120 leaves page 1 most in view but turns to page 2.
        at = ui.Drag(new Vector2(400, 300), new Vector2(-40, 0), 3);
        ui.Mouse(at.X, at.Y, false);
        Settle();
        Assert.Equal(2, snap.ActivePage);
        Assert.Equal(2f / 3f, ui.View.HorizontalNormalizedPosition, 4);

        // Starts from the last page, so the same left flick that turned a page above now has
        // nowhere to go and must come back to page 3.
        snap.ActivePage = 3;
        Settle();
        at = ui.Drag(new Vector2(400, 300), new Vector2(-40, 0), 3);
        ui.Mouse(at.X, at.Y, false);
        Settle();
        Assert.Equal(3, snap.ActivePage);
        Assert.Equal(1f, ui.View.HorizontalNormalizedPosition, 4);

        // A flick to the right goes back one.
        at = ui.Drag(new Vector2(200, 300), new Vector2(40, 0), 3);
        ui.Mouse(at.X, at.Y, false);
        Settle();
        Assert.Equal(2, snap.ActivePage);
    }

    [Fact]
    public void Setting_the_page_while_the_user_drags_is_ignored_and_the_drag_cancels_a_glide()
    {
        snap.ActivePage = 3;
        // A few frames only, so that the glide is still running when the drag begins.
        ui.Idle(3);
        Assert.False(snap.Finished);
        var at = ui.Drag(new Vector2(400, 300), new Vector2(-1, 0), 15);
        Assert.True(snap.Cancelled);
        // The assignment comes while the button is still down; the getter must go on reporting 3,
        // the page chosen before the drag.
        snap.ActivePage = 0;
        Assert.Equal(3, snap.ActivePage);
        ui.Mouse(at.X, at.Y, false);
        Settle();
        Assert.True(snap.Finished);
        // Only page 0 is ruled out, because the request made during the drag must not take effect
        // on release. Which other page wins depends on how far the glide had come.
        Assert.NotEqual(0, snap.ActivePage);
    }

    [Fact]
    public void Each_frame_of_the_glide_covers_the_smoothed_share_of_the_distance_and_allocates_nothing()
    {
        snap.ActivePage = 3;
        ui.Idle();
        var before = ui.View.HorizontalNormalizedPosition;
        // Page 3 lies at position 1, so 1 − before is the distance left and the ratio below is the
        // share covered by this single frame.
        ui.Idle();
        var after = ui.View.HorizontalNormalizedPosition;
        // 1 − 0.01^(1/60) ≈ 7.4 % of what is left each frame.
        Assert.Equal(1f - MathF.Pow(0.01f, 1f / 60f), (after - before) / (1f - before), 3);

        // The counter covers the calling thread only. The glide has already run two frames, so
        // anything they allocated once falls outside the measurement.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        ui.Idle(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Thirty frames leave 0.01^(30/60) = 0.1 of the distance they began with, so the glide
        // cannot be over yet.
        Assert.False(snap.Finished);
        Settle();
        Assert.True(snap.Finished);
        // Compared without a tolerance: the glide has to land on its target, not merely come near
        // it.
        Assert.Equal(1f, ui.View.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_new_child_refreshes_the_pages_a_hidden_one_is_not_a_page_and_priority_picks_the_first_highest()
    {
        var changes = 0;
        ui.View.ContentSizeHasChanged += _ => changes++;
        var extra = ui.Child("Extra", 0, 0, 10, 10);
        // RefreshPages is not called here; adding the child must be enough to bring the new page
        // in, with a single size notification.
        ui.Idle(2);
        Assert.Equal(1, changes);
        Assert.Equal(5, snap.PageCount);
        Assert.Same(extra.RectTransform, snap.Pages[4].Transform);

        // Hiding the second page closes the gap: the list becomes Page 0, Page 2, Page 3, Extra,
        // so an index in Pages can differ from the child index in the content.
        ui.Content.GetChild(1).SceneObject.SetActive(false);
        snap.RefreshPages();
        ui.Idle();
        Assert.Equal(4, snap.PageCount);
        Assert.Equal("Page 2", snap.Pages[1].Transform.SceneObject.Name);

        // With no priority component on any page the answer is the first page. Afterwards indices
        // 2 and 3 tie at priority 2, and the lower index wins.
        Assert.Equal(0, snap.PriorityPage);
        snap.Pages[2].Transform.SceneObject.AddComponent<ScrollViewPagePriority>().priority = 2;
        snap.Pages[3].Transform.SceneObject.AddComponent<ScrollViewPagePriority>().priority = 2;
        snap.RefreshPages();
        ui.Idle();
        Assert.Equal(2, snap.PriorityPage);
    }

    [Fact]
    public void The_dots_follow_the_page_count_and_colour_the_active_page()
    {
        var template = new Engine.Objects.SceneObject("Dot", null, true).AddComponent<Engine.Ui.Image>();
        var holder = new Engine.Objects.SceneObject("Dots");
        holder.SetActive(false);
        var dots = holder.AddComponent<ScrollViewPageDots>();
        dots.scrollView = snap;
        dots.dot = template;
        dots.activeColour = Engine.Maths.Colour.White;
        dots.inactiveColour = Engine.Maths.Colour.Grey;
        holder.SetActive(true);
        ui.Idle();
        // The template itself is switched off and is not one of the dots; the four dots must be
        // active all the same.
        Assert.False(template.SceneObject.ActiveSelf);
        Assert.Equal(4, dots.Dots.Count);
        Assert.All(dots.Dots, dot => Assert.True(dot.SceneObject.ActiveSelf));
        Assert.Equal(Engine.Maths.Colour.White, dots.Dots[0].Colour);
        Assert.Equal(Engine.Maths.Colour.Grey, dots.Dots[1].Colour);

        snap.ActivePage = 2;
        // Hides a page after the active one, so page 2 keeps its index while the dots drop from
        // four to three.
        ui.Content.GetChild(3).SceneObject.SetActive(false);
        snap.RefreshPages();
        ui.Idle(2);
        Assert.Equal(3, dots.Dots.Count);
        Assert.Equal(Engine.Maths.Colour.White, dots.Dots[2].Colour);
        Assert.Equal(Engine.Maths.Colour.Grey, dots.Dots[0].Colour);
    }
}
