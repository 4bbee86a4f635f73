/*
 * Checks how a tree of debug GUI elements is measured, drawn and clicked, without depending on a
 * real font. The constructor takes the immediate GUI that belongs to a headless host's runtime and
 * gives it a skin with predictable text sizes, so expected rectangles can be worked out by hand. A
 * test builds a tree, calls CalculateBounds to store the rectangles, queues a click if it needs
 * one, then calls Draw, which runs one frame with the tree as a GUI handler. Measuring has to come
 * before drawing, because the pass works from the stored rectangles.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

/// <summary>The debug GUI tree laid out with a fake measurer (10 units a character, 10 high) and drawn in the GUI pass.</summary>
public sealed class DebugGuiTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ImmediateGui gui;

    public DebugGuiTests()
    {
        gui = ImmediateGui.For(host.Runtime);
        var fake = new FakeMeasurer();
        gui.Skin = new GuiSkin(new GuiStyle("box", fake), new GuiStyle("button", fake), new GuiStyle("label", fake), new GuiStyle("toggle", fake));
    }

    public void Dispose() => host.Dispose();

    private sealed class FakeMeasurer : IGuiContentMeasurer
    {
        /// <summary>
        /// The style is ignored and the width follows the character count, so "abc" measures 30 by
        /// 10.
        /// </summary>
        public Vector2 Measure(GuiStyle style, GuiContent content) => new(content.Text.Length * 10f, 10f);
    }

    private static GuiElementVerticalGroup Root() => new(GuiFormat.blank);

    [Fact]
    public void A_blank_vertical_group_stacks_two_labels_with_one_unit_above_and_below()
    {
        var root = Root();
        GuiElementLabel.Create(root, "abc");
        GuiElementLabel.Create(root, "de");

        var bounds = root.CalculateBounds(new GuiPositioning(5f, 7f, 200f, 100f));

        // Each label is 10 high plus its own padding of 1 above and 1 below; the group adds 1 and 1.
        Assert.Equal(new Rect(5f, 7f, 200f, 26f), bounds);
        // The first label starts at 7 + 1 = 8 and the second at 8 + 12 = 20. That one ends at 32,
        // and the group's lower unit makes 33, which is 7 + 26. Both labels take the full width of
        // 200 rather than their measured 30 and 20.
        Assert.Equal(new Rect(5f, 8f, 200f, 12f), root.ElementBounds[0]);
        Assert.Equal(new Rect(5f, 20f, 200f, 12f), root.ElementBounds[1]);
    }

    [Fact]
    public void In_a_horizontal_group_a_free_child_takes_the_free_width_and_a_fixed_one_its_width()
    {
        var root = new GuiElementHorizontalGroup(new GuiFormat(GuiContent.none, null, GuiPadding.zero, null));
        // This text measures 120 wide, so a result of 50 shows that the fixed width wins. Zero
        // padding leaves the label 10 high, while "x" keeps its default unit above and below and
        // comes to 12.
        var fixedFormat = new GuiFormat(new GuiContent("a long label"), null, GuiPadding.zero, GuiAlignment.FixedWidth(50f));
        GuiElementLabel.Create(root, fixedFormat);
        GuiElementLabel.Create(root, "x");

        root.CalculateBounds(new GuiPositioning(0f, 0f, 300f, 40f));

        Assert.Equal(new Rect(0f, 0f, 50f, 10f), root.ElementBounds[0]);
        Assert.Equal(new Rect(50f, 0f, 250f, 12f), root.ElementBounds[1]);
    }

    [Fact]
    public void A_default_spacing_adds_four_units_either_way_and_draws_nothing()
    {
        var root = Root();
        GuiElementLabel.Create(root, "a");
        GuiElementSpacing.CreateDefault(root);
        GuiElementLabel.Create(root, "b");
        var row = GuiElementHorizontalGroup.Create(root, new GuiFormat(GuiContent.none, null, GuiPadding.zero, null));
        GuiElementSpacing.CreateDefault(row);
        GuiElementLabel.Create(row, "c");

        root.CalculateBounds(new GuiPositioning(0f, 0f, 100f, 100f));
        Draw(root);

        Assert.Equal(4f, root.ElementBounds[1].Height);
        // The group's top padding of 1, the first label's 12 and the spacing's 4 add up to 17.
        Assert.Equal(17f, root.ElementBounds[2].Y);
        Assert.Equal(4f, row.ElementBounds[1].X);
        Assert.Equal([GuiCallKind.Label, GuiCallKind.Label, GuiCallKind.Label], gui.Calls.Select(call => call.Kind));
    }

    [Fact]
    public void A_toggle_raises_its_new_value_before_storing_it_and_reports_until_cleared()
    {
        var seen = new List<(bool Raised, bool Stored)>();
        // Declared ahead of its creation because the callback reads the toggle's stored value, and
        // the compiler needs the variable to be assigned before it is captured.
        GuiElementToggle? toggle = null;
        var root = Root();
        var groupChanges = 0;
        root.onElementsChanged += () => groupChanges++;
        toggle = GuiElementToggle.Create(root, "on", false, raised => seen.Add((raised, toggle!.value)));

        // The toggle already holds false, so this assignment must not raise the callback.
        toggle.value = false;
        Assert.Empty(seen);
        root.CalculateBounds(new GuiPositioning(0f, 0f, 100f, 100f));
        gui.Click(new Vector2(5f, 5f));
        var changed = Draw(root);
        // No new click is queued, yet this pass reports a change again, because valueHasChanged
        // stays set until the caller clears it.
        var again = Draw(root);
        toggle.valueHasChanged = false;
        var cleared = Draw(root);

        Assert.Equal([(true, false)], seen);
        Assert.True(toggle.value);
        Assert.Equal((true, true, false), (changed, again, cleared));
        // Matches the two passes that reported a change; the third adds nothing.
        Assert.Equal(2, groupChanges);
    }

    [Fact]
    public void A_disabled_button_ignores_a_click_draws_greyed_and_the_global_flag_is_restored()
    {
        var presses = 0;
        var root = Root();
        var button = GuiElementButton.Create(root, "go", () => presses++);
        GuiElementLabel.Create(root, "after");
        button.enabled = false;
        root.CalculateBounds(new GuiPositioning(0f, 0f, 100f, 100f));

        gui.Click(new Vector2(5f, 5f));
        Draw(root);
        Assert.Equal(0, presses);
        // The label is drawn after the disabled button, so it would be greyed too if the button
        // left the global flag off.
        Assert.Equal((false, true), (gui.Calls[0].Enabled, gui.Calls[1].Enabled));

        // The final count is one, not two: the click made while the button was disabled is not
        // saved up for later.
        button.enabled = true;
        gui.Click(new Vector2(5f, 5f));
        Draw(root);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void An_empty_group_draws_no_box_and_reports_nothing_while_a_styled_group_draws_its_box_first()
    {
        var empty = new GuiElementVerticalGroup(GuiFormat.box);
        empty.CalculateBounds(new GuiPositioning(0f, 0f, 100f, 100f));
        Assert.False(Draw(empty));
        Assert.Empty(gui.Calls);

        GuiElementLabel.Create(empty, "x");
        // The label was added after the last measurement, so the tree is measured again before it
        // is drawn.
        empty.CalculateBounds(new GuiPositioning(0f, 0f, 100f, 100f));
        Draw(empty);
        Assert.Equal([GuiCallKind.Box, GuiCallKind.Label], gui.Calls.Select(call => call.Kind));
        Assert.Equal(empty.Bounds, gui.Calls[0].Rect);
    }

    [Fact]
    public void An_indent_shifts_and_narrows_the_free_rectangle_and_a_reset_returns_to_the_start()
    {
        var positioning = new GuiPositioning(0f, 0f, 100f, 50f);
        positioning.Move(5f, 5f);
        // After the move the rectangle is 5, 5, 95, 45. Two levels of 10 units shift its left edge
        // to 25 and narrow it to 75. The level is absolute, so setting 2 twice must not indent
        // twice.
        positioning.indentLevel = 2;
        positioning.indentLevel = 2;

        Assert.Equal(new Rect(25f, 5f, 75f, 45f), positioning.position);
        positioning.Reset();
        Assert.Equal((new Rect(0f, 0f, 100f, 50f), 0), (positioning.position, positioning.indentLevel));
    }

    // One GUI pass drawing the tree at its last measurement.
    private bool Draw(IGuiElement root)
    {
        var result = false;
        void Pass() => result = root.Render(default);
        gui.AddHandler(Pass);
        host.Step();
        // Taken off again so that a later frame does not draw this tree as well. Both conversions
        // of Pass give equal delegates, since they share one method and one set of captured
        // variables.
        gui.RemoveHandler(Pass);
        return result;
    }
}
