/*
 * Checks when a Button accepts a click and how its state colours the target graphic.
 * UiInputFixture places objects by their lower left corner and size, and its Tap and Mouse calls
 * play input through the event system. Interactability combines the button's own flag with the
 * CanvasGroups above it, and it is asked both through clicks and through IsInteractable.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class ButtonTests
{
    /// <summary>
    /// Either flag alone blocks the click. In the last row the group above is off, but a group on
    /// the button itself ignores its parents and is interactable, so the click counts again.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 1)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, false, true, 1)]
    public void A_click_presses_only_an_interactable_button_under_interactable_groups(bool buttonInteractable, bool groupInteractable, bool ignoreParents, int clicks)
    {
        using var ui = new UiInputFixture();
        var panel = ui.Place("Panel", null, 0, 0, 400, 400);
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var item = ui.Place("Button", panel.Transform, 100, 100, 200, 100);
        if (ignoreParents)
        {
            item.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        }
        item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        var pressed = 0;
        button.OnClick.AddListener(() => pressed++);
        ui.Idle();

        ui.Tap(150, 150);

        Assert.Equal(clicks, pressed);
        Assert.Equal(clicks == 1, button.IsInteractable());
    }

    /// <summary>
    /// Follows one button through normal, highlighted, pressed, selected and disabled. The tint is
    /// kept apart from the image's own colour, which stays red throughout.
    /// </summary>
    [Fact]
    public void The_target_graphic_is_tinted_by_state_and_keeps_its_own_colour()
    {
        using var ui = new UiInputFixture();
        var item = ui.Place("Button", null, 100, 100, 200, 100);
        var image = item.AddComponent<Image>();
        image.Colour = Colour.Red;
        var button = item.AddComponent<Button>();
        var colours = ColourBlock.Default;
        ui.Idle();
        // No target was assigned; the button picked the image on its own object.
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(colours.NormalColour, image.TintColour);

        ui.Mouse(150, 150);
        Assert.Equal(colours.HighlightedColour, image.TintColour);
        ui.Mouse(150, 150, down: true);
        Assert.Equal(colours.PressedColour, image.TintColour);
        ui.Mouse(150, 150);
        // Pressed, a selectable becomes the selection.
        Assert.Equal(colours.SelectedColour, image.TintColour);
        Assert.Same(item, ui.EventSystem.CurrentSelected);

        // Tint and selection must change inside the setter, as no frame runs before the checks.
        button.Interactable = false;
        Assert.Equal(colours.DisabledColour, image.TintColour);
        Assert.Null(ui.EventSystem.CurrentSelected);
        Assert.Equal(Colour.Red, image.Colour);

        // The draw list multiplies the tint in.
        ui.Idle();
        // Vertices hold the image's colour times the tint: red keeps the tint's red and alpha and
        // turns green to 0. The frame before this is needed to get the new tint into the list.
        var drawn = CanvasUpdates.GetDrawList(ui.Host.Runtime).Vertices[0].Colour;
        Assert.Equal(colours.DisabledColour.R, drawn.R, 4);
        Assert.Equal(0f, drawn.G, 4);
        Assert.Equal(colours.DisabledColour.A, drawn.A, 4);
    }

    [Fact]
    public void A_group_made_non_interactable_later_disables_the_button_at_once()
    {
        using var ui = new UiInputFixture();
        var panel = ui.Place("Panel", null, 0, 0, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        var item = ui.Place("Button", panel.Transform, 100, 100, 200, 100);
        item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        ui.Idle();
        Assert.True(button.IsInteractable());

        group.Interactable = false;
        Assert.False(button.IsInteractable());
        // A disabled group no longer counts, although its Interactable is still false.
        group.Enabled = false;
        Assert.True(button.IsInteractable());
    }
}
