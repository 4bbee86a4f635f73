/*
 * Checks that steady pointer input over a scroll view full of buttons allocates nothing. One
 * script of hovers, a touch drag and a tap runs once to warm up, then again under
 * SteadyAllocation.Measure.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Tests.Shared;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

public sealed class InputAllocationTests
{
    [Fact]
    public void Hovering_pressing_and_dragging_over_the_ui_allocate_nothing_once_the_pointers_are_known()
    {
        using var ui = new UiInputFixture();
        var view = ui.Place("View", null, 0, 0, 640, 720);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = ui.Place("Content", view.Transform, 0, 0, 640, 2000).RectTransform!;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Twenty rows 100 apart fill the content's height of 2000, with gaps of 10 between them.
        for (var i = 0; i < 20; i++)
        {
            var row = ui.Place("Row " + i, content.Transform, 20, i * 100, 600, 90);
            row.AddComponent<Image>();
            row.AddComponent<Button>();
        }
        ui.Image("Popup", null, 700, 100, 300, 300).SceneObject.AddComponent<Toggle>();
        ui.Idle();

        void Frames()
        {
            for (var i = 0; i < 20; i++)
            {
                // Alternates between (100, 150), over the view, and (800, 250), over the popup, so
                // the hovered object keeps changing.
                ui.Mouse(100 + (i % 2) * 700, 150 + (i % 2) * 100);
            }
            ui.Touch(TouchPhase.Began, 300, 300);
            for (var i = 0; i < 20; i++)
            {
                // The points lie 20 and 60 above the press, both far enough to drag.
                ui.Touch(TouchPhase.Moved, 300, 320 + (i % 2) * 40);
            }
            ui.Touch(TouchPhase.Ended, 300, 300);
            ui.Tap(800, 200);
        }
        // Must come before the measurement, so that what is allocated on first use of a pointer is
        // not counted.
        Frames();

        Assert.Equal(0, SteadyAllocation.Measure(Frames));
    }
}
