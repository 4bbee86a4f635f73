/*
 * Checks which UI objects lie under a screen point, in what order they are returned, and which
 * raycaster reports them. The tests place images by position and size through an input fixture,
 * call Idle so that the changes are taken up, and then cast at a point chosen against those
 * rectangles. The last test asks the event system the same question for the mouse, for a touch id
 * and for a bare point.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

public sealed class CanvasRaycasterTests
{
    /// <summary>
    /// What stands between the point and the button in each case of the test below. The names that
    /// speak of a point also move it or the mask's edge, where the others change a setting.
    /// </summary>
    public enum Blocker
    {
        Nothing,
        NotARaycastTarget,
        GroupNotBlockingRaycasts,
        GroupBlockingRaycasts,
        PointOutsideRectMask,
        PointInsideRectMask,
        PointOutsideMask,
        RaycasterSwitchedOff,
        ImageSwitchedOff,
    }

    [Theory]
    [InlineData(Blocker.Nothing, "Button")]
    [InlineData(Blocker.NotARaycastTarget, "Panel")]
    [InlineData(Blocker.GroupNotBlockingRaycasts, "")]
    [InlineData(Blocker.GroupBlockingRaycasts, "Button")]
    [InlineData(Blocker.PointOutsideRectMask, "")]
    [InlineData(Blocker.PointInsideRectMask, "Button")]
    [InlineData(Blocker.PointOutsideMask, "")]
    [InlineData(Blocker.RaycasterSwitchedOff, "")]
    [InlineData(Blocker.ImageSwitchedOff, "Panel")]
    public void The_first_hit_is_the_front_most_target_that_every_filter_above_lets_through(Blocker blocker, string firstHit)
    {
        using var ui = new UiInputFixture();
        // A panel at (100, 100) 400×300 with a button child at (50, 50) 100×40 inside it, the point on the button.
        var panel = ui.Image("Panel", null, 100, 100, 400, 300);
        // The button's position counts from the panel, so on the canvas it covers x 150 to 250 and
        // y 150 to 190, and (170, 170) lies on both images.
        var button = ui.Image("Button", panel.Transform, 50, 50, 100, 40);
        var x = 170f;
        var y = 170f;
        switch (blocker)
        {
            case Blocker.NotARaycastTarget:
                // The button lets the ray through, so the panel behind it is hit.
                button.RaycastTarget = false;
                break;
            case Blocker.GroupNotBlockingRaycasts:
                // The group is on the panel and holds for the button below it as well, so neither
                // is hit.
                panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Blocker.GroupBlockingRaycasts:
                // An invisible group still blocks: alpha alone doesn't take its images out of the
                // raycast.
                panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case Blocker.PointOutsideRectMask:
            case Blocker.PointInsideRectMask:
                // The mask's edge runs across the button at x = 200 (relative to the canvas).
                var clip = ui.Place("Clip", null, 100, 100, 100, 300);
                clip.AddComponent<RectMask>();
                // Keeping its local position, the button again starts at x = 150. It has to leave
                // the panel, or it would go inactive along with it; the panel is switched off so
                // that it can't be hit instead.
                button.Transform.SetParent(clip.Transform, false);
                panel.SceneObject.SetActive(false);
                // Widened to 200, the button reaches x = 350, so both points lie on it and only
                // the mask's edge at 200 tells them apart.
                x = blocker == Blocker.PointInsideRectMask ? 190f : 205f;
                button.RectTransform.SizeDelta = new System.Numerics.Vector2(200, 40);
                break;
            case Blocker.PointOutsideMask:
                panel.SceneObject.AddComponent<Mask>();
                // The button now covers x 450 to 550 while the panel ends at 500, so 520 is on the
                // button but outside the mask.
                button.RectTransform.AnchoredPosition = new System.Numerics.Vector2(350, 50);
                x = 520f;
                break;
            case Blocker.RaycasterSwitchedOff:
                ui.Raycaster.Enabled = false;
                break;
            case Blocker.ImageSwitchedOff:
                button.Enabled = false;
                break;
        }
        ui.Idle();

        var hits = ui.RaycastAt(x, y);

        Assert.Equal(firstHit, hits.Count == 0 ? "" : hits[0].SceneObject!.Name);
    }

    [Fact]
    public void Hits_come_front_most_first_across_siblings_and_canvases_by_sorting_order()
    {
        using var ui = new UiInputFixture();
        ui.Image("Back", null, 0, 0, 300, 300);
        ui.Image("Front", null, 100, 100, 300, 300);
        var topRoot = new SceneObject("Top canvas");
        var top = topRoot.AddComponent<Canvas>();
        topRoot.AddComponent<CanvasRaycaster>();
        top.SortingOrder = 5;
        ui.Image("Popup", topRoot.Transform, 150, 150, 50, 50);
        ui.Idle();

        var hits = ui.RaycastAt(160, 160);

        Assert.Equal(["Popup", "Front", "Back"], hits.ConvertAll(hit => hit.SceneObject!.Name));
        // The index is the place in the joined list of both raycasters, not a count that starts
        // again for each canvas.
        Assert.Equal([0, 1, 2], hits.ConvertAll(hit => hit.Index));

        // Below the fixture's canvas the popup comes last, though nothing about its place or size
        // has changed.
        top.SortingOrder = -1;
        ui.Idle();
        Assert.Equal(["Front", "Back", "Popup"], ui.RaycastAt(160, 160).ConvertAll(hit => hit.SceneObject!.Name));
    }

    [Fact]
    public void A_nested_canvas_is_raycast_by_the_raycaster_above_it_unless_it_has_its_own()
    {
        using var ui = new UiInputFixture();
        var nested = ui.Place("Nested", null, 0, 0, 400, 400);
        nested.AddComponent<Canvas>();
        ui.Image("Inside", nested.Transform, 10, 10, 100, 100);
        ui.Idle();
        Assert.Single(ui.RaycastAt(50, 50));

        var own = nested.AddComponent<CanvasRaycaster>();
        ui.Idle();
        var hits = ui.RaycastAt(50, 50);
        // Still a single hit: the raycaster above leaves the nested canvas to its own one, so the
        // image isn't reported twice.
        Assert.Single(hits);
        Assert.Same(own, hits[0].Module);
    }

    [Fact]
    public void The_event_system_tells_whether_the_mouse_or_a_screen_point_is_over_the_ui()
    {
        using var ui = new UiInputFixture();
        ui.Image("Panel", null, 100, 100, 200, 200);
        ui.Idle();

        ui.Mouse(150, 150);
        Assert.True(ui.EventSystem.IsPointerOverUiObject());
        // This asks about the point given, wherever the mouse is; the panel covers 100 to 300 both
        // ways.
        Assert.True(ui.EventSystem.IsScreenPointOverUiObject(new(150, 150)));
        Assert.False(ui.EventSystem.IsScreenPointOverUiObject(new(50, 50)));

        // Held, the mouse is the first touch: it still counts as the mouse.
        ui.Mouse(151, 150, down: true);
        Assert.True(ui.EventSystem.IsPointerOverUiObject());
        Assert.True(ui.EventSystem.IsPointerOverUiObject(0));

        ui.Mouse(50, 50, down: true);
        Assert.False(ui.EventSystem.IsPointerOverUiObject());
        ui.Mouse(50, 50);
        Assert.False(ui.EventSystem.IsPointerOverUiObject());
        // No pointer has the id 7, which gives false and not an error.
        Assert.False(ui.EventSystem.IsPointerOverUiObject(7));
    }
}
