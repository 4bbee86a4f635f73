/*
 * Checks the selector populators that switch objects, swap an image's look or fade a canvas group
 * according to a selector node's state. The shared helper attaches the wanted kind to an inactive
 * widget, gives it the selector and lets the test fill in its state list before activation. Each
 * test then changes the selector's state, steps the host and compares the widget with the matching
 * entry or with its own original look.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using ButtonId = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiSelectorPopulatorTests : EngineTest
{
    private static TPopulator On<TPopulator>(SceneObject widget, UiDataStorageNodeSelector node, Action<TPopulator> wire) where TPopulator : UiSelectorPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        // The selector and the state list must both be set before the widget is activated, because
        // set-up depends on them.
        populator.selectorData = node;
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void The_enable_kind_shows_the_objects_of_every_named_flag_and_leaves_unlisted_objects_alone()
    {
        var bar = Node<UiDataStorageNodeSelectorNavigationBarBitmask>("bar");
        var root = new SceneObject("Bar", null, true);
        var noAds = new SceneObject("NoAds", root.Transform, true);
        var like = new SceneObject("Like", root.Transform, true);
        var rate = new SceneObject("Rate", root.Transform, true);
        // No entry names this object, so it must stay active whichever flags are set, even when
        // the state is cleared.
        var unlisted = new SceneObject("Logo", root.Transform, true);
        On<UiSelectorPopulatorEnable>(root, bar, p => p.stateList =
        [
            new UiSelectorPopulatorEnable.State { state = "NoAds", enableList = [noAds] },
            new UiSelectorPopulatorEnable.State { state = "Like", enableList = [like] },
            new UiSelectorPopulatorEnable.State { state = "Rate", enableList = [rate] },
        ]);

        // Two flags are set at once, and entries are matched by flag name: NoAds and Rate show
        // while Like is hidden.
        bar.SetState(ButtonId.Rate | ButtonId.NoAds);
        Host.Step();

        Assert.Equal([true, false, true, true], new[] { noAds, like, rate, unlisted }.Select(o => o.ActiveSelf));
        bar.ClearState();
        Host.Step();
        Assert.Equal([false, false, false, true], new[] { noAds, like, rate, unlisted }.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_image_kind_shows_the_matching_entry_and_its_own_look_for_other_states()
    {
        var toggle = Node<UiDataStorageNodeSelectorToggle>("locked");
        var image = new SceneObject("Lock", null, true).AddComponent<Image>();
        var own = Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, "own");
        // The sprite and the white colour that the image has before the populator is attached are
        // what it must return to in a state without an entry.
        image.Sprite = own;
        var locked = Node<UiDataStorageNodeImage>("lockedLook");
        locked.sprite.Value = Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, "padlock");
        locked.colour.Value = Colour.Grey;
        On<UiSelectorPopulatorImage>(image.SceneObject, toggle, p =>
        {
            p.image = image;
            p.stateList = [new UiSelectorPopulatorImage.State { state = "On", imageData = locked }];
        });
        // The toggle is in its On state without being assigned, so the first frame already shows
        // the padlock entry.
        Host.Step();
        Assert.Equal("padlock", image.Sprite!.Name);
        Assert.Equal(Colour.Grey, image.Colour);

        // Off has no entry in the list, which makes the populator restore the image's own look
        // rather than keep the last one.
        toggle.CurrentBooleanState = false;
        Host.Step();

        Assert.Same(own, image.Sprite);
        Assert.Equal(Colour.White, image.Colour);
    }

    // Subscribers hear the end once from the node itself and once more when the fade finishes.
    [Fact]
    public void The_alpha_kind_fades_and_reports_the_change_ended_after_the_node_did()
    {
        var toggle = Node<UiDataStorageNodeSelectorToggle>("panel");
        Asset(toggle).Initialise(Manager());
        var group = new SceneObject("Panel", null, true).AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        var hidden = new UiDataStorageNode.FloatValue();
        hidden.Value = 0f;
        On<UiSelectorPopulatorAlpha>(group.SceneObject, toggle, p =>
        {
            p.canvasGroup = group;
            p.duration = 0.25f;
            p.disableRaycastAtZero = true;
            // Only Off has an entry, so the group stays at its own alpha of 1 while the toggle is
            // On and fades to 0 once it is switched.
            p.stateList = [new UiSelectorPopulatorAlpha.State { state = "Off", alphaData = hidden }];
        });
        Host.Step();
        var heard = new List<string>();
        // The handlers are attached after the first frame, so the list holds only what the switch
        // to Off causes.
        toggle.StateChangeHasStarted += s => heard.Add("started " + s);
        toggle.StateChangeHasEnded += s => heard.Add("ended " + s);

        toggle.CurrentBooleanState = false;
        Host.Step(5);
        // Five frames are about a third of the quarter second, which puts a fade from 1 to 0 near
        // 0.67. The 15 frames after that carry it past its end.
        Assert.InRange(group.Alpha, 0.5f, 0.8f);
        Host.Step(15);

        Assert.Equal(0f, group.Alpha);
        // Raycasts are blocked off only because disableRaycastAtZero is set and the fade has
        // reached 0.
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(["started Off", "ended Off", "started Off", "ended Off"], heard);
    }
}
