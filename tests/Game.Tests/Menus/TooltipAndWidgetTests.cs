/*
 * Checks tooltip placement as plain arithmetic, then runs the tooltips and small widgets as real
 * components on a headless host. Root makes a canvas of the test screen's size, Bubble builds an
 * info tooltip under one, and Tap makes the click that a listener turns into a request. Delays and
 * tweens advance only as the host is stepped, so the tests look at a widget part way through and
 * again after its end. InfoTooltip keeps track of enabled tooltips on the type, not on an
 * instance.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The tooltips' placement and requests, and the small widgets: the colour fader, the dropdown and the dependency row.</summary>
public sealed class TooltipAndWidgetTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The screen is 1280 by 720. A left edge at -30 gives a shift of 30, and a right edge at 1330
    /// gives 1280 - 1330 = -50. The vertical choice turns on the bottom edge against half the
    /// height: 359 opens above, 360 opens below. A bubble exactly as wide as the screen is not
    /// shifted.
    /// </summary>
    [Theory]
    [InlineData(-30f, 100f, 170f, 30f, true)]
    [InlineData(1200f, 500f, 1330f, -50f, false)]
    [InlineData(100f, 100f, 300f, 0f, true)]
    [InlineData(100f, 359f, 300f, 0f, true)]
    [InlineData(100f, 360f, 300f, 0f, false)]
    [InlineData(0f, 600f, 1280f, 0f, false)]
    public void A_bubble_is_pushed_in_from_the_edge_it_crosses_and_opens_above_an_anchor_in_the_lower_half(float left, float bottom, float right, float shiftX, bool above)
    {
        const float height = 60f;
        // The corners go in as bottom left, top left and top right. The vertical shift is the full
        // height of 60, up or down, so it depends on the side chosen and not on any overhang.
        var shift = TooltipPlacement.Shift(new Vector3(left, bottom, 0f), new Vector3(left, bottom + height, 0f), new Vector3(right, bottom + height, 0f), Screen, out var opensAbove);

        Assert.Equal(new Vector2(shiftX, above ? height : -height), shift);
        Assert.Equal(above, opensAbove);
    }

    [Fact]
    public void A_listener_tapped_with_no_tooltip_enabled_does_nothing_and_a_request_places_the_enabled_one_after_a_tenth_of_a_second()
    {
        var target = new SceneObject("Target", Root(), true);
        var listener = target.AddComponent<InfoTooltipListener>();
        // With no tooltip enabled, this click must pass without an exception and leave nothing
        // registered.
        listener.OnPointerClick(Tap());
        Assert.False(InfoTooltip.HasListeners);

        var (tooltip, move) = Bubble();
        Assert.True(InfoTooltip.HasListeners);
        // A height of 100 is in the lower half of the screen, so the bubble must open above the
        // target.
        target.RectTransform!.Position = new Vector3(640f, 100f, 0f);
        var waiting = move.Position;
        listener.OnPointerClick(Tap());
        // The request waits before it places anything, so straight after the click the bubble has
        // not moved. Stepping 0.15 s passes the delay of 0.1 s.
        Assert.Equal(waiting, move.Position);
        host.StepSeconds(0.15);

        Assert.True(tooltip.IsActive);
        Assert.True(tooltip.IsAbove);
        // The listener was given no text, and the bubble then reads NONE.
        Assert.Equal("NONE", tooltip.infoText!.Content);
        Assert.True(move.Position.Y > 100f, "the bubble is not above its anchor");
        tooltip.TryDisableTooltip();
        Assert.False(tooltip.IsActive);
        // Disabling the bubble ends the display; with its object deactivated as well, the tooltip
        // must no longer count among the listeners.
        tooltip.SceneObject.SetActive(false);
        Assert.False(InfoTooltip.HasListeners);
    }

    [Fact]
    public void The_item_tooltip_writes_one_or_two_counts_and_the_zero_position_leaves_it_in_place()
    {
        var item = new SceneObject("Item Tooltip", Root(), true);
        var tooltip = item.AddComponent<Tooltip>();
        tooltip.amountText = new SceneObject("Amount", item.Transform, true).AddComponent<Text>();
        tooltip.moveObject = item.RectTransform;
        // A second total of -1 leaves out the second line. In the last call the first total is -1,
        // and the text written before stays as it was.
        tooltip.SetProgress(3, 10, 0, -1);
        Assert.Equal("     3 / 10", tooltip.amountText.Content);
        tooltip.SetProgress(3, 10, 1, 2);
        Assert.Equal("     3 / 10\n     1 / 2", tooltip.amountText.Content);
        tooltip.SetProgress(5, -1, 0, 0);
        Assert.Equal("     3 / 10\n     1 / 2", tooltip.amountText.Content);

        item.RectTransform!.Position = new Vector3(200f, 300f, 0f);
        // The zero vector means no position here, so it does not send the tooltip to the corner of
        // the screen.
        tooltip.SetPosition(Vector3.Zero);
        Assert.Equal(new Vector3(200f, 300f, 0f), item.RectTransform.Position);
    }

    [Fact]
    public void Toggling_a_dropdown_twice_within_its_tween_turns_back_from_the_height_it_had()
    {
        var element = new SceneObject("Dropdown", Root(), true);
        var layout = element.AddComponent<LayoutElement>();
        var dropdown = element.AddComponent<DropdownElement>();
        dropdown.maxHeight = 100;
        // A frame runs before the first toggle, and the closed dropdown must have no height after
        // it.
        host.Step();
        Assert.Equal(0f, layout.PreferredHeight);

        dropdown.ToggleOpen();
        host.StepSeconds(0.1);
        var turned = layout.PreferredHeight;
        // The wide range only proves that the tween is under way, neither at 0 nor at the full
        // 100.
        Assert.InRange(turned, 10f, 90f);
        dropdown.ToggleOpen();
        host.Step();
        // One frame after turning back, the height must lie at or below the value it turned from.
        // A tween that restarted from the full height of 100 would still be above it.
        Assert.InRange(layout.PreferredHeight, 0.01f, turned);
        host.StepSeconds(0.3);
        Assert.Equal(0f, layout.PreferredHeight);
        Assert.False(dropdown.open);
    }

    [Fact]
    public void The_top_panel_fades_every_image_from_the_first_ones_colour_and_ends_on_the_target()
    {
        var panel = new SceneObject("Top Panel", Root(), true);
        var first = new SceneObject("A", panel.Transform, true).AddComponent<BrevantImage>();
        var second = new SceneObject("B", panel.Transform, true).AddComponent<BrevantImage>();
        // The starting colours tell the two ways of fading apart. White and the green target both
        // have a green channel of 1, so an image fading from its own white would stay at 1. Fading
        // from the first image's black, it climbs from 0 and is part way after 0.1 s.
        first.Colour = Colour.Black;
        second.Colour = Colour.White;
        var changer = panel.AddComponent<TopPanelColourChanger>();
        changer.images = [first, second];
        changer.defaultColour = new Colour(0f, 1f, 0f, 1f);

        host.StepSeconds(0.1);
        Assert.InRange(second.Colour.G, 0.2f, 0.8f);
        Assert.Equal(first.Colour, second.Colour);
        host.StepSeconds(0.2);
        // After 0.3 s in total the colour must equal the target exactly, with no rounding left
        // over from the fade.
        Assert.Equal(changer.defaultColour, second.Colour);
    }

    /// <summary>
    /// The padlock and the tick are never shown together: exactly one of the two objects is active,
    /// and the background takes the colour that goes with it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dependency_row_shows_the_padlock_or_the_tick_in_its_colour(bool locked)
    {
        var row = new SceneObject("Dependency", Root(), true).AddComponent<UiAreaPopupDependency>();
        row.background = row.SceneObject.AddComponent<Image>();
        row.areaName = new SceneObject("Name", row.Transform, true).AddComponent<Text>();
        row.check = new SceneObject("Check", row.Transform, true).AddComponent<Image>();
        row.padlock = new SceneObject("Padlock", row.Transform, true).AddComponent<Image>();

        row.SetArea("Barracks", locked);

        Assert.Equal((locked, !locked, "Barracks"), (row.padlock.SceneObject.ActiveSelf, row.check.SceneObject.ActiveSelf, row.areaName.Content));
        Assert.Equal(locked ? row.lockedColor : row.unlockedColor, row.background.Colour);
    }

    private static PointerEventData Tap() => new(EventSystem.Current ?? new SceneObject("Events").AddComponent<EventSystem>());

    /// <summary>
    /// Makes a new canvas on each call, so objects built from separate calls share its size but not
    /// a parent.
    /// </summary>
    private static Transform Root()
    {
        var root = new SceneObject("Canvas", null, true);
        root.AddComponent<Canvas>();
        root.RectTransform!.SizeDelta = Screen;
        return root.Transform;
    }

    /// <summary>
    /// Nests the text in the frame and the frame in the moved object, so shifting that one carries
    /// the whole bubble. The frame's 200 by 60 is the size of the bubble, and the references are
    /// set before the caller steps a frame.
    /// </summary>
    private (InfoTooltip Tooltip, RectTransform Move) Bubble()
    {
        var item = new SceneObject("Info Tooltip", Root(), true);
        item.AddComponent<CanvasGroup>();
        var move = new SceneObject("Move", item.Transform, true).RectTransform!;
        var frame = new SceneObject("Frame", move, true).RectTransform!;
        frame.SizeDelta = new Vector2(200f, 60f);
        var text = new SceneObject("Text", frame, true).AddComponent<Text>();
        var tooltip = item.AddComponent<InfoTooltip>();
        tooltip.moveObject = move;
        tooltip.tooltipBackground = frame;
        tooltip.infoText = text;
        return (tooltip, move);
    }
}
