/*
 * Exercises immediate-mode controls, which exist only while a handler calls them during a frame's
 * GUI pass. A test registers handlers, queues a click or feeds the mouse, steps the host so that
 * the pass runs, then reads what the controls returned and what the pass recorded in Calls. Input
 * has to be given before the step that should see it.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Gui;

/// <summary>The immediate-mode GUI pass headless: recorded calls, scripted and mouse clicks, the enabled flag and the skin.</summary>
public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Shared content and rectangles: the button spans y 10 to 30 and the toggle y 40 to 60, so a
    /// click at y 15 or 45 hits just one of them.
    /// </summary>
    private static readonly GuiContent Go = new("Go");
    private static readonly Rect ButtonRect = new(10f, 10f, 80f, 20f);
    private static readonly Rect ToggleRect = new(10f, 40f, 80f, 20f);

    [Fact]
    public void A_scripted_click_presses_the_control_under_it_once_and_the_calls_are_recorded_in_order()
    {
        using var host = new HeadlessHost();
        var gui = ImmediateGui.For(host.Runtime);
        var presses = 0;
        var toggled = false;
        gui.AddHandler(() =>
        {
            // The box lies under both click points and is drawn first, yet the controls inside it
            // still get their clicks.
            gui.Box(new Rect(0f, 0f, 100f, 70f), GuiContent.none);
            presses += gui.Button(ButtonRect, Go) ? 1 : 0;
            toggled = gui.Toggle(ToggleRect, toggled, Go);
            gui.Label(new Rect(10f, 60f, 80f, 10f), Go);
        });

        gui.Click(new Vector2(20f, 15f));
        host.Step();
        // A second frame without a new click shows that the first was used up: presses stays at 1.
        host.Step();
        gui.Click(new Vector2(20f, 45f));
        host.Step();

        Assert.Equal(1, presses);
        Assert.True(toggled);
        // Three passes have run but only four calls are listed, so the record holds the latest
        // pass alone.
        Assert.Equal([GuiCallKind.Box, GuiCallKind.Button, GuiCallKind.Toggle, GuiCallKind.Label], gui.Calls.Select(call => call.Kind));
        // The toggle was clicked in this same pass, so the recorded value is the one after the
        // click, not the one passed in.
        Assert.True(gui.Calls[2].Value);
        Assert.Same(gui.Skin.Button, gui.Calls[1].Style);
    }

    [Fact]
    public void A_mouse_press_is_a_click_measured_from_the_top_left()
    {
        using var host = new HeadlessHost();
        var gui = ImmediateGui.For(host.Runtime);
        var presses = 0;
        gui.AddHandler(() => presses += gui.Button(ButtonRect, Go) ? 1 : 0);

        // Mouse positions count up from the bottom of the screen and GUI positions down from the
        // top, so Height - 15 lands at y 15, inside the button.
        host.Runtime.Input.FeedMouse(new Vector2(20f, host.Runtime.Screen.Height - 15f), true);
        host.Step();
        // The button is still held in the second frame; only the change from up to down counts as
        // a click.
        host.Runtime.Input.FeedMouse(new Vector2(20f, host.Runtime.Screen.Height - 15f), true);
        host.Step();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Disabled_controls_ignore_clicks_and_every_handler_starts_enabled()
    {
        using var host = new HeadlessHost();
        var gui = ImmediateGui.For(host.Runtime);
        var pressed = false;
        gui.AddHandler(() =>
        {
            gui.Enabled = false;
            pressed |= gui.Button(ButtonRect, Go);
        });
        // Starts false so that the assertion can pass only if the second handler ran and found the
        // flag restored after the first had turned it off.
        var secondStartedEnabled = false;
        gui.AddHandler(() => secondStartedEnabled = gui.Enabled);

        gui.Click(new Vector2(20f, 15f));
        host.Step();

        Assert.False(pressed);
        Assert.False(gui.Calls[0].Enabled);
        Assert.True(secondStartedEnabled);
        Assert.True(gui.Enabled);
    }

    [Fact]
    public void Controls_drawn_outside_the_pass_are_refused()
    {
        using var host = new HeadlessHost();
        var gui = ImmediateGui.For(host.Runtime);

        // No step is running, so there is no pass to record into and the call throws instead of
        // being dropped silently.
        Assert.Throws<InvalidOperationException>(() => gui.Label(ButtonRect, Go));
    }

    [Fact]
    public void The_default_skin_measures_with_the_toolkit_font_plus_the_styles_padding()
    {
        using var host = new HeadlessHost();
        var font = Font.Load(host.Runtime.Resources);
        var label = ImmediateGui.For(host.Runtime).Skin.Label;

        var size = label.CalcSize(new GuiContent("Hi"));

        // Padding holds left, top, right and bottom in X, Y, Z and W: width adds X and Z to the
        // two advances, height adds Y and W to one line.
        var expectedWidth = font.GetAdvance('H', label.FontSize) + font.GetAdvance('i', label.FontSize) + label.Padding.X + label.Padding.Z;
        Assert.Equal(expectedWidth, size.X, 3);
        Assert.Equal(font.GetLineHeight(label.FontSize) + label.Padding.Y + label.Padding.W, size.Y, 3);
        Assert.True(label.CalcSize(new GuiContent("Hi\nthere")).Y > size.Y);
    }

    [Fact]
    public void A_steady_pass_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var gui = ImmediateGui.For(host.Runtime);
        var value = false;
        gui.AddHandler(() =>
        {
            gui.Label(ButtonRect, Go);
            value = gui.Toggle(ToggleRect, value, Go);
        });
        // A few frames run first so that one-time setup and buffer growth are not measured; the
        // next ten must then allocate nothing.
        host.Step(3);

        Assert.Equal(0, SteadyAllocation.Measure(() => host.Step(10)));
    }
}
