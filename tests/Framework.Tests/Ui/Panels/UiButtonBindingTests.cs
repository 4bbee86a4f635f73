/*
 * Checks how button nodes, anti-buttons and the disabled look behave on open panels. Presses come
 * from the fed mouse, from the Escape key or from calling OnPressed on a node, which skips hit
 * testing. Each class owns a PanelHost, and a test that needs a special panel registers its scene
 * there, loads it by name and steps until the load record holds the panel. Subscribers write to a
 * list, which is compared after the steps in which the reaction is due.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>Button nodes and their populators on an open panel.</summary>
public sealed class UiButtonBindingTests : IDisposable
{
    private readonly PanelHost host = new();
    private readonly List<string> journal = [];

    public UiButtonBindingTests()
    {
        host.Scenes.Register("uiscene_pair", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_pair");
            panel.AddNode<UiDataStorageNodeButton>("left");
            // BackOnly leaves this button deaf to taps but not to the back key. Calling OnPressed
            // on its node still presses it, which the first tests rely on.
            panel.AddNode<UiDataStorageNodeButton>("right").backButtonMode = UiDataStorageNodeButton.BackButtonMode.BackOnly;
            // With a width of 120 the buttons span -260 to -140 and 140 to 260, so a tap at one
            // centre cannot hit the other.
            panel.AddButton("left", new Vector2(-200, 0), new Vector2(120, 60));
            panel.AddButton("right", new Vector2(200, 0), new Vector2(120, 60));
            panel.Build();
        });
    }

    public void Dispose() => host.Dispose();

    private HudPanel OpenPair()
    {
        var record = host.Load<HudPanel>("uiscene_pair");
        host.StepUntil(() => record.Panel is not null);
        host.Host.Step(2);
        // StepUntil asserts its condition, so a load that never finishes fails there and the panel
        // is set here.
        return record.Panel!;
    }

    /// <summary>
    /// Searches inactive objects too and matches the scene object's name, which the builder takes
    /// from the node identifier. A wrong name throws here rather than giving a null that fails
    /// later.
    /// </summary>
    private static UiButtonPopulator Widget(UiManager.Panel panel, string name)
    {
        foreach (var root in panel.Scene.RootSceneObjectList)
        {
            foreach (var populator in root.GetComponentsInChildren<UiButtonPopulator>(true))
            {
                if (populator.SceneObject.Name == name)
                {
                    return populator;
                }
            }
        }
        throw new InvalidOperationException("no button " + name);
    }

    [Fact]
    public void Of_two_single_touch_presses_in_one_frame_only_the_first_reacts()
    {
        var panel = OpenPair();
        var left = panel.GetPanelData<UiDataStorageNodeButton>("left")!;
        var right = panel.GetPanelData<UiDataStorageNodeButton>("right")!;
        left.pressedAction += () => journal.Add("left");
        right.pressedAction += () => journal.Add("right");

        left.OnPressed(null);
        // The left press has taken this frame's single touch, so this one is refused, without a
        // sound.
        right.OnPressed(null);
        // A new frame grants a new touch. The refused press is dropped, not queued: "right"
        // appears once in the journal, from the call after this step.
        host.Host.Step();
        right.OnPressed(null);

        Assert.Equal(["left", "right"], journal);
        Assert.Equal(["Click left", "Click right"], host.Sounds);
    }

    [Fact]
    public void A_press_nobody_hears_is_announced_but_a_data_subscriber_counts_as_hearing()
    {
        var panel = OpenPair();
        var heard = new List<string>();
        host.Initialiser.NotificationManager!.Listen<UiButtonNotification>(host, notification => heard.Add(notification.Data.identifier!), _ => true);
        var left = panel.GetPanelData<UiDataStorageNodeButton>("left")!;
        var right = panel.GetPanelData<UiDataStorageNodeButton>("right")!;
        // Only this event has a subscriber on the right button, and that alone must keep its press
        // from being announced.
        right.pressedActionWithData += _ => journal.Add("right with data");

        left.OnPressed(null);
        // Without a new frame the right press would be refused as a second touch and its
        // subscriber would not run.
        host.Host.Step();
        right.OnPressed(null);

        Assert.Equal(["left"], heard);
        Assert.Equal(["right with data"], journal);
    }

    [Fact]
    public void A_failing_subscriber_is_logged_with_the_button_and_ends_that_press()
    {
        var panel = OpenPair();
        var left = panel.GetPanelData<UiDataStorageNodeButton>("left")!;
        left.pressedAction += () => throw new InvalidOperationException("broken handler");
        // This event is raised after pressedAction, so an entry in the journal would mean the
        // press went on past the exception.
        left.pressedActionShared += _ => journal.Add("shared");

        // The exception does not reach the caller; it ends up in the host's log together with the
        // button's identifier.
        left.OnPressed(null);

        Assert.Empty(journal);
        Assert.Contains(host.Log.Lines, line => line.Contains("'left'", StringComparison.Ordinal) && line.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_presses_down_then_presses_in_the_after_frame_step_and_a_disabled_button_drops_it()
    {
        var panel = OpenPair();
        var left = panel.GetPanelData<UiDataStorageNodeButton>("left")!;
        // The frame number varies with the loading time, so the assertion below checks only the
        // start of this entry.
        left.pressedDownAction += () => journal.Add("down " + Engine.Frame.Time.FrameCount);
        left.pressedAction += () => journal.Add("pressed");
        var centre = PanelHost.Centre(Widget(panel, "left"));

        host.Click(centre);
        left.pressEnabled.Value = false;
        // The populator needs a frame to carry the node's value over to the button before the
        // second tap.
        host.Host.Step();
        host.Click(centre);

        // Both entries belong to the first tap; a second one getting through would make it four.
        Assert.Equal(2, journal.Count);
        Assert.StartsWith("down ", journal[0], StringComparison.Ordinal);
        Assert.Equal("pressed", journal[1]);
        Assert.False(Widget(panel, "left").ButtonComponent!.Interactable);
    }

    [Fact]
    public void A_held_button_raises_held_once_and_its_release_does_not_press()
    {
        var panel = OpenPair();
        var left = panel.GetPanelData<UiDataStorageNodeButton>("left")!;
        left.holdDuration.Value = 1.5f;
        left.heldAction += () => journal.Add("held");
        left.pressedAction += () => journal.Add("pressed");
        var centre = PanelHost.Centre(Widget(panel, "left"));

        // At 60 frames a second this holds for 2 seconds, past the 1.5 of the hold duration, with
        // time left in which a wrongly repeated "held" would show.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Host.Runtime.Input.FeedMouse(centre, true);
            host.Host.Step();
        }
        host.Host.Runtime.Input.FeedMouse(centre, false);
        // A press is raised in the after-frame step, so the extra frame gives an unwanted one time
        // to appear.
        host.Host.Step(2);

        Assert.Equal(["held"], journal);
    }

    [Fact]
    public void The_back_key_presses_a_back_only_button_only_while_a_tap_at_its_centre_would_reach_it()
    {
        var panel = OpenPair();
        var right = panel.GetPanelData<UiDataStorageNodeButton>("right")!;
        right.pressedAction += () => journal.Add("back");
        var widget = Widget(panel, "right");
        // A tap does nothing on a back-only button, even with nothing in the way.
        host.Click(PanelHost.Centre(widget));
        Assert.Empty(journal);

        // The cover is added last under the same parent, so it lies above the button, and its
        // image takes the hit at the button's centre.
        var cover = new SceneObject("Cover", widget.SceneObject.Transform.Parent, true);
        cover.RectTransform!.SizeDelta = new Vector2(2000, 2000);
        cover.AddComponent<Image>();
        host.Host.Step();
        host.PressKey(KeyCode.Escape);
        Assert.Empty(journal);

        // The same key works once the cover is gone, so it was the cover that held the press back.
        EngineObject.Destroy(cover);
        host.Host.Step();
        host.PressKey(KeyCode.Escape);
        Assert.Equal(["back"], journal);
    }
}

/// <summary>The anti-button, which hears taps everywhere but on itself.</summary>
public sealed class AntiButtonTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Taps_outside_are_reported_and_taps_on_it_or_its_children_are_not()
    {
        var panel = host.OpenHud();
        host.Host.Step(2);
        var button = panel.Scene.RootSceneObjectList[0].GetComponentInChildren<BrevantButton>()!;
        // The anti-button shares the Close button's object, so a tap on the button or its label
        // counts as a tap on itself.
        var anti = button.SceneObject.AddComponent<AntiButton>();
        var journal = new List<string>();
        anti.onPressedDown += () => journal.Add("down");
        anti.onPressedUp += () => journal.Add("up");

        host.Click(PanelHost.Centre(button));
        Assert.Empty(journal);
        // This point near the screen's corner is off the button, so both halves of the tap are
        // reported.
        host.Click(new Vector2(5, 5));

        Assert.Equal(["down", "up"], journal);
    }

    [Fact]
    public void A_popup_whose_anti_button_closes_it_stays_open_for_a_tap_on_it_and_closes_for_a_tap_outside()
    {
        host.Scenes.Register("uiscene_popup", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_popup");
            panel.AddNode<UiDataStorageNodeAntiButton>("outside");
            var plate = panel.AddRect("Plate", Vector2.Zero, new Vector2(300, 200));
            // The image gives the plate a surface that can be hit, which is what tells a tap on
            // the popup from one outside.
            plate.SceneObject.AddComponent<Image>();
            var populator = plate.SceneObject.AddComponent<UiAntiButtonPopulator>();
            populator.antiButton = plate.SceneObject.AddComponent<AntiButton>();
            // Binding links the plate's anti-button to the node, so code outside the panel can
            // subscribe to the node alone.
            panel.Bind(populator, "outside");
            panel.Build();
        });
        var record = host.Load<HudPanel>("uiscene_popup");
        host.StepUntil(() => record.Panel is not null);
        var popup = record.Panel!;
        // Closing waits for the mouse to come up, so the popup lives through the whole tap.
        popup.GetPanelData<UiDataStorageNodeAntiButton>("outside")!.pressedUpAction += popup.Close;
        host.Host.Step(2);
        var plate = popup.Scene.RootSceneObjectList[0].GetComponentInChildren<AntiButton>()!;

        host.Click(PanelHost.Centre(plate));
        Assert.Same(popup, host.Ui.GetPanelByName("uiscene_popup"));
        host.Click(new Vector2(5, 5));
        host.Host.Step(2);

        Assert.False(host.Ui.OpenPanels.ContainsKey("uiscene_popup"));
    }
}

/// <summary>The look of a button's images and texts by its interactable state.</summary>
public sealed class InteractableLookTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_disabled_button_shows_the_disabled_colour_and_its_text_the_disabled_text_material()
    {
        // The scene factory captures this instance, which lets the test compare by reference at
        // the end.
        var grey = new Engine.Rendering.Material("UI/Default") { Name = "grey" };
        host.Scenes.Register("uiscene_looks", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_looks");
            var node = panel.AddNode<UiDataStorageNodeButton>("buy");
            node.disabledColour.SetConstant(new Engine.Maths.Colour(0.5f, 0.5f, 0.5f, 1f));
            node.disabledTextMaterial.SetConstant(grey);
            var populator = panel.AddButton("buy", Vector2.Zero, new Vector2(100, 40));
            var label = new SceneObject("Price", populator.SceneObject.Transform, true).AddComponent<BrevantRichText>();
            // Colour and Material are both switched on because the test looks at the image's
            // colour and the text's material.
            populator.imageChangeFlags = UiInteractablePopulator.ImageChangeFlags.Colour | UiInteractablePopulator.ImageChangeFlags.Material;
            // The label is listed explicitly; the node's disabled text material is applied to the
            // texts in this list.
            populator.textChangeList = [new UiInteractablePopulator.TextReference { text = label }];
            panel.Build();
        });
        var record = host.Load<HudPanel>("uiscene_looks");
        host.StepUntil(() => record.Panel is not null);
        host.Host.Step();
        var widget = record.Panel!.Scene.RootSceneObjectList[0].GetComponentInChildren<UiButtonPopulator>()!;
        var label = widget.SceneObject.GetComponentInChildren<BrevantRichText>()!;
        // White before the change shows that the grey below comes from disabling the button.
        Assert.Equal(Engine.Maths.Colour.White, widget.ButtonComponent!.TargetGraphic!.Colour);

        // No identifier is needed because the panel has a single button node.
        record.Panel.GetPanelData<UiDataStorageNodeButton>()!.pressEnabled.Value = false;
        host.Host.Step();

        Assert.Equal(new Engine.Maths.Colour(0.5f, 0.5f, 0.5f, 1f), widget.ButtonComponent.TargetGraphic.Colour);
        Assert.Same(grey, label.MaterialForRendering);
    }
}
