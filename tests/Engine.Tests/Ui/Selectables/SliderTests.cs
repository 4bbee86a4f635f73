/*
 * Checks how a slider turns a pointer position into a value, keeps that value within its range and
 * reports changes. Build lays the parts out, wires them to the slider and adds the listener that
 * writes each reported value to the heard list. The tests compare that list in full, so a missing
 * or an extra report fails them, and clear it after steps whose reports they do not want to count.
 */
using System.Numerics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class SliderTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts out empty.
    /// </summary>
    private readonly List<float> heard = new();

    /// <summary>A slider 400 wide at x 100: fill and handle areas span it, so the value is (x − 100) / 400 of the range.</summary>
    private Slider Build(UiInputFixture ui, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var item = ui.Place("Slider", null, 100, 100, 400, 40);
        var slider = item.AddComponent<Slider>();
        var fillArea = ui.Place("Fill area", item.Transform, 0, 0, 400, 40);
        // Has no size of its own: the slider stretches it by moving its anchors.
        var fill = ui.Image("Fill", fillArea.Transform, 0, 0, 0, 0);
        fill.RaycastTarget = false;
        var handleArea = ui.Place("Handle area", item.Transform, 0, 0, 400, 40);
        var handle = ui.Image("Handle", handleArea.Transform, -10, -20, 20, 40);
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Made last but moved to the front of the siblings, so it is drawn beneath the fill and
        // the handle.
        ui.Image("Background", item.Transform, 0, 0, 400, 40).Transform.SetAsFirstSibling();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Direction = direction;
        // Added last, so nothing the setup above may report gets into the list.
        slider.OnValueChanged.AddListener(heard.Add);
        return slider;
    }

    [Fact]
    public void A_press_jumps_to_the_pointer_and_a_drag_follows_it_from_the_first_pixel()
    {
        using var ui = new UiInputFixture();
        var slider = Build(ui);
        // The minimum goes above the maximum for a moment: the value first lands on 1, and reaches
        // 10 only once the maximum is 20. That is why two values are heard.
        slider.MinValue = 10;
        slider.MaxValue = 20;
        // A new range clamps the value into it, and tells so.
        Assert.Equal(10f, slider.Value);
        Assert.Equal([1f, 10f], heard);
        heard.Clear();
        ui.Idle();

        // (200 − 100) / 400 = 0.25 of the range 10 to 20, so 12.5.
        ui.Touch(TouchPhase.Began, 200, 120);
        Assert.Equal(12.5f, slider.Value, 4);
        Assert.Equal(Vector2.Zero, slider.FillRect!.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X, 4);

        // Two pixels already count, with no threshold to cross: 102 / 400 = 0.255, so 12.55.
        ui.Touch(TouchPhase.Moved, 202, 120);
        Assert.Equal(12.55f, slider.Value, 4);
        ui.Touch(TouchPhase.Moved, 900, 120);
        Assert.Equal(20f, slider.Value);
        ui.Touch(TouchPhase.Ended, 900, 120);
        Assert.Equal([12.5f, 12.55f, 20f], heard);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f)]
    public void The_direction_sets_which_end_is_the_minimum(SliderDirection direction, float expected)
    {
        using var ui = new UiInputFixture();
        var slider = Build(ui, direction);
        ui.Idle();

        // (400 − 100) / 400 = 0.75 from the left, which is 0.25 when counted from the right.
        ui.Tap(400, 120);

        Assert.Equal(expected, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Values_are_clamped_and_rounded_and_a_non_interactable_slider_ignores_presses()
    {
        using var ui = new UiInputFixture();
        var slider = Build(ui);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        slider.Value = 42f;
        Assert.Equal([4f, 10f], heard);
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(2f, slider.Value);
        // Lowering the maximum pulls the value of 2 down to 1.
        slider.MaxValue = 1;
        Assert.Equal(1f, slider.Value);

        slider.Interactable = false;
        ui.Idle();
        heard.Clear();
        // The left end would set 0, so a slider that reacted would show it.
        ui.Tap(100, 120);
        Assert.Empty(heard);
        Assert.Equal(1f, slider.Value);
    }
}
