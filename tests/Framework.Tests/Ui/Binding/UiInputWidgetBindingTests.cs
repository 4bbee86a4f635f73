/*
 * Runs input widgets and their data nodes against a live host and checks traffic both ways: node
 * values reaching the widget, and user actions coming back as node events. A test builds a node,
 * attaches a populator through Bind, subscribes a list to the node's events, then calls Host.Step
 * to let frames pass before asserting. Where a test asserts with no step in between, the immediate
 * effect is part of what it checks. The two later classes own their hosts, because they need a
 * notification manager or a recording launcher and log.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Data.Platform;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>Switches, toggles, sliders, input fields, text-entry buttons and anti-buttons written through their nodes.</summary>
public sealed class UiInputWidgetBindingTests : EngineTest
{
    /// <summary>
    /// Reuses the current event system when there is one and otherwise creates one on a new scene
    /// object, so a click can be built without the test setting up input first.
    /// </summary>
    private PointerEventData Click() => new(EventSystem.Current ?? new SceneObject("Events").AddComponent<EventSystem>());

    /// <summary>
    /// Adds the populator while the widget object is inactive, lets the caller fill in its fields,
    /// and activates the object last. The order matters: a populator that went live before wire ran
    /// would meet empty fields, the state in which populators switch themselves off in the last
    /// test of this class.
    /// </summary>
    private static TPopulator Bind<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void A_switch_that_starts_on_slides_its_knob_over_the_slide_duration_and_two_clicks_in_a_frame_flip_it_once()
    {
        var node = Node<UiDataStorageNodeSwitch>("music");
        node.defaultState = true;
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Switch", null, true);
        var button = widget.AddComponent<Button>();
        var knob = new SceneObject("Knob", widget.Transform, true).AddComponent<RectTransform>();
        knob.SizeDelta = new Vector2(40, 20);
        knob.AnchoredPosition = new Vector2(-20, 0);
        var populator = Bind<UiSwitchPopulator>(widget, p =>
        {
            p.switchData = node;
            p.button = button;
            p.slider = knob;
            // The offset is measured in knob sizes, not units: 1 × the knob's width of 40 gives a
            // travel of 40, so the knob goes from x = -20 to x = 20 when on and returns to -20
            // when off.
            p.sliderOffset = new Vector2(1, 0);
        });
        var heard = new List<string>();
        node.toggledAction += () => heard.Add("toggled");
        node.toggledActionShared += n => heard.Add("shared " + n.identifier);
        node.toggledActionWithData += d => heard.Add("data " + (d is not null));

        // Twenty frames are enough to finish a slide at the populator's default duration, so the
        // knob is checked at its end position and not part of the way there.
        Host.Step(20);
        Assert.Equal(new Vector2(20, 0), knob.AnchoredPosition);

        // No frame passes between the two clicks, so they count as one. Had both been applied, the
        // state would be back at true and the events would be listed twice.
        populator.OnPointerClick(Click());
        populator.OnPointerClick(Click());
        Host.Step();

        Assert.False(node.state.Value);
        // The comparison fixes the order of the events as well as their number: the plain one,
        // then the shared one carrying the node, then the one carrying data.
        Assert.Equal(["toggled", "shared music", "data True"], heard);
        Host.Step(20);
        Assert.Equal(new Vector2(-20, 0), knob.AnchoredPosition);
    }

    [Fact]
    public void A_switch_with_no_slide_duration_jumps_instead_of_losing_its_knob()
    {
        var node = Node<UiDataStorageNodeSwitch>("instant");
        node.defaultState = true;
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Switch", null, true);
        var button = widget.AddComponent<Button>();
        var knob = new SceneObject("Knob", widget.Transform, true).AddComponent<RectTransform>();
        knob.SizeDelta = new Vector2(40, 20);
        Bind<UiSwitchPopulator>(widget, p =>
        {
            p.switchData = node;
            p.button = button;
            p.slider = knob;
            p.sliderOffset = new Vector2(1, 0);
            // With a duration of zero there are no frames to slide over, so a single step must
            // take the knob the full distance, from x = 0 to 1 × 40 = 40, and leave it at a finite
            // position.
            p.slideDuration = 0f;
        });

        Host.Step();

        Assert.Equal(new Vector2(40, 0), knob.AnchoredPosition);
    }

    [Fact]
    public void A_value_game_code_sets_on_a_toggle_reaches_the_toggle_next_frame_and_comes_back_as_a_change()
    {
        var node = Node<UiDataStorageNodeToggle>("vibrate");
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Toggle", null, true);
        var toggle = widget.AddComponent<Toggle>();
        var mark = new SceneObject("Mark", widget.Transform, true);
        Bind<UiTogglePopulator>(widget, p =>
        {
            p.toggleData = node;
            p.toggle = toggle;
            p.toggleOnSceneObject = mark;
        });
        var heard = new List<bool>();
        // Subscribing before the first step also shows that binding an unticked toggle raises no
        // event, since the list later holds nothing but the true set by game code.
        node.tickedAction += heard.Add;
        Host.Step();
        Assert.False(mark.ActiveSelf);

        // A write to the node waits for the next frame before it reaches the toggle and the mark,
        // hence the step that follows.
        node.ticked.Value = true;
        Host.Step();

        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);
        Assert.Equal([true], heard);
        // The opposite direction needs no step: changing the widget raises the node's event and
        // updates its ticked value within the assignment.
        toggle.IsOn = false;
        Assert.Equal([true, false], heard);
        Assert.False(node.ticked.Value);
    }

    [Fact]
    public void A_slider_keeps_the_range_written_at_set_up_and_reports_values_clamped_by_it()
    {
        var node = Node<UiDataStorageNodeSlider>("volume");
        // The range has to be on the node before the slider is bound, because the test shows that
        // a later change to it is not passed on.
        node.minimumValue.Value = 0f;
        node.maximumValue.Value = 10f;
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Slider", null, true);
        var slider = widget.AddComponent<Slider>();
        Bind<UiSliderPopulator>(widget, p =>
        {
            p.sliderData = node;
            p.slider = slider;
        });
        var heard = new List<float>();
        node.valueChangedAction += heard.Add;
        Host.Step();

        // Raising the maximum after set-up leaves the slider's own limit at 10. The value 50 is
        // therefore clamped to 10, and 10 is also what the node's listeners hear, not the 50 that
        // was written.
        node.maximumValue.Value = 100f;
        node.value.Value = 50f;
        Host.Step();

        Assert.Equal(10f, slider.MaxValue);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, heard[^1]);
    }

    [Fact]
    public void An_input_field_follows_its_nodes_text_and_settings_reports_edits_and_takes_focus_once_per_select()
    {
        var node = Node<UiDataStorageNodeInput>("name");
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Field", null, true);
        var field = widget.AddComponent<InputField>();
        // The node's text has not been assigned at this point, so the first step must leave the
        // field's own text alone and not blank it.
        field.Text = "own";
        Bind<UiInputPopulator>(widget, p =>
        {
            p.inputData = node;
            p.inputField = field;
        });
        var changed = new List<string>();
        node.StringValueHasChanged += changed.Add;
        node.InputHasCompleted += t => changed.Add("done " + t);
        Host.Step();
        Assert.Equal("own", field.Text);

        node.stringValue.Value = "Ada";
        node.contentType.Value = UiDataStorageNodeInput.ContentType.EmailAddress;
        node.characterLimitValue.Value = 12;
        // Two writes within one frame: the field shows the last one, so Interactable ends up
        // false.
        node.canEdit.Value = true;
        node.canEdit.Value = false;
        Host.Step();

        Assert.Equal(("Ada", InputFieldContentType.EmailAddress, 12, false), (field.Text, field.ContentType, field.CharacterLimit, field.Interactable));
        Assert.Equal(["Ada"], changed);
        // Ending an edit reports the finished text through InputHasCompleted but does not store
        // it, so the node still holds "Ada" and not "Ada L".
        field.OnEndEdit.Invoke("Ada L");
        Assert.Equal("done Ada L", changed[^1]);
        Assert.Equal("Ada", node.stringValue.Value);

        // No step runs between Select and the focus check, so the field takes focus during these
        // calls. The request is used up in doing so: AcquireSelected then returns false, and one
        // Select cannot focus the field a second time.
        node.canEdit.Value = true;
        node.Select();
        node.lineLimitValue.Value = 2;
        Assert.True(field.IsFocused);
        Assert.False(node.AcquireSelected());
    }

    [Fact]
    public void A_text_entry_shows_its_placeholder_for_an_empty_entry_but_reports_the_empty_text()
    {
        var unset = Node<UiDataStorageNodeLocalisationValue>("enterName");
        unset.value = new Framework.Data.LocalisationString("enter_name");
        var display = Node<UiDataStorageNodeRawText>("nameText");
        var node = Node<UiDataStorageNodeTextEntryButton>("nameButton");
        node.unsetText = unset;
        node.displayText = display;
        Asset(unset, display, node).Initialise(Manager());
        // The display text takes the localised placeholder as soon as the asset is initialised,
        // before a widget is bound to the button.
        Assert.Equal("text of enter_name", display.text.Value);
        var widget = new SceneObject("Entry", null, true);
        var button = widget.AddComponent<Button>();
        var populator = Bind<UiTextEntryButtonPopulator>(widget, p =>
        {
            p.buttonData = node;
            p.button = button;
            p.characterLimit = 5;
        });
        var reported = new List<string>();
        node.changedActionWithValue += reported.Add;
        Host.Step();
        // The cast gives access to the open keyboard session, which lets the test type, complete
        // and cancel in place of a user.
        var keyboard = (DesktopKeyboard)Host.Runtime.Platform.Keyboard;

        populator.OnPointerClick(Click());
        var session = keyboard.Current!;
        // A click while a session is open must keep that session. A new one would throw away what
        // has been typed so far.
        populator.OnPointerClick(Click());
        Assert.Same(session, keyboard.Current);
        Assert.Equal("text of enter_name", session.Placeholder);
        // The limit of 5 is applied to the completed text: the eight letters of "Margaret" become
        // "Marga", both in the display node and in the populator.
        session.Text = "Margaret";
        session.Complete();
        Host.Step();
        Assert.Equal(("Marga", "Marga"), (display.text.Value, populator.currentText));

        populator.OnPointerClick(Click());
        // An empty entry is a real result. Listeners receive the empty text while the display node
        // goes back to the placeholder, so the two differ on purpose.
        keyboard.Current!.Text = string.Empty;
        keyboard.Current.Complete();
        Host.Step();
        populator.OnPointerClick(Click());
        // A cancelled session reports nothing and changes nothing, which is why "ignored" is
        // missing from the reported list below.
        keyboard.Current!.Text = "ignored";
        keyboard.Current.Cancel();
        Host.Step();

        Assert.Equal(["Marga", ""], reported);
        Assert.Equal("text of enter_name", display.text.Value);
    }

    /// <summary>
    /// Trimming does not depend on the address being valid: " ada@example. " loses its outer spaces
    /// and still raises the alert because nothing follows the last dot. A missing name before the @
    /// and an empty entry raise it too.
    /// </summary>
    [Theory]
    [InlineData("ada@example.com", false, "ada@example.com")]
    [InlineData("  ada@example.com  ", false, "ada@example.com")]
    [InlineData(" ada@example. ", true, "ada@example.")]
    [InlineData("@example.com", true, "@example.com")]
    [InlineData("", true, "")]
    public void The_email_entry_trims_the_address_and_shows_its_alert_exactly_while_it_is_invalid(string entered, bool alert, string kept)
    {
        var node = Node<UiDataStorageNodeTextEntryButton>("email");
        Asset(node).Initialise(Manager());
        var widget = new SceneObject("Email", null, true);
        var button = widget.AddComponent<Button>();
        var alertImage = new SceneObject("Alert", widget.Transform, true).AddComponent<BrevantImage>();
        var populator = Bind<UiEmailEntryButtonPopulator>(widget, p =>
        {
            p.buttonData = node;
            p.button = button;
            p.alertImage = alertImage;
        });
        Host.Step();
        // The alert is hidden until a text has been assigned. An empty text counts as invalid once
        // it is set, as the last data row shows, but an untouched button does not show the alert.
        Assert.False(alertImage.SceneObject.ActiveSelf);
        Assert.Equal((254, KeyboardType.EmailAddress, false), (populator.CharacterLimit, populator.KeyboardType, populator.Multiline));

        // Assigning the text trims it and updates the alert at once, so no step is needed before
        // the check.
        populator.CurrentText = entered;

        Assert.Equal((alert, kept), (alertImage.SceneObject.ActiveSelf, populator.CurrentText));
    }

    [Fact]
    public void An_anti_button_passes_presses_outside_to_its_node()
    {
        var node = Node<UiDataStorageNodeAntiButton>("outside");
        var widget = new SceneObject("Popup", null, true);
        var anti = widget.AddComponent<AntiButton>();
        Bind<UiAntiButtonPopulator>(widget, p =>
        {
            p.antiButtonData = node;
            p.antiButton = anti;
        });
        var heard = new List<string>();
        node.pressedDownAction += () => heard.Add("down");
        node.pressedUpAction += () => heard.Add("up");
        Host.Step();
        // Both the node and the widget are wired here, so the populator must stay enabled. The
        // next test covers the opposite case.
        Assert.True(widget.GetComponent<UiAntiButtonPopulator>()!.Enabled);

        // Press and release are fed in separate frames, so that each change of the mouse button is
        // seen and raises its own event, down before up.
        Host.Runtime.Input.FeedMouse(new Vector2(5, 5), true);
        Host.Step();
        Host.Runtime.Input.FeedMouse(new Vector2(5, 5), false);
        Host.Step();

        Assert.Equal(["down", "up"], heard);
    }

    /// <summary>
    /// Each populator gets its data node but not the component it should drive. After one step it
    /// must have disabled itself instead of failing on the missing widget.
    /// </summary>
    [Fact]
    public void Populators_without_their_widget_switch_themselves_off()
    {
        var populators = new UiPopulator[]
        {
            Bind<UiTogglePopulator>(new SceneObject("a", null, true), p => p.toggleData = Node<UiDataStorageNodeToggle>("t")),
            Bind<UiSliderPopulator>(new SceneObject("b", null, true), p => p.sliderData = Node<UiDataStorageNodeSlider>("s")),
            Bind<UiInputPopulator>(new SceneObject("c", null, true), p => p.inputData = Node<UiDataStorageNodeInput>("i")),
            Bind<UiToggleGroupPopulator>(new SceneObject("d", null, true), p => p.toggleGroupData = Node<UiDataStorageNodeToggleGroup>("g")),
            Bind<UiSwitchPopulator>(new SceneObject("e", null, true), p => p.switchData = Node<UiDataStorageNodeSwitch>("w")),
        };
        Host.Step();
        Assert.All(populators, p => Assert.False(p.Enabled));
    }
}

/// <summary>A toggle nobody listens to is announced, whoever changed it.</summary>
public sealed class UiToggleNotificationTests : IDisposable
{
    /// <summary>
    /// The notification manager is reached through this panel host, so the class uses it in place
    /// of the shared test base and disposes it itself.
    /// </summary>
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_toggle_without_a_subscriber_sends_a_notification_on_every_change_including_game_codes()
    {
        var node = Node<UiDataStorageNodeToggle>("sound");
        Asset(node).Initialise(host.Ui);
        var heard = new List<bool>();
        // The last argument filters by node identity, so a notification about some other toggle
        // would not be counted. Nothing subscribes to the node's tickedAction, which is the
        // condition for the notification to be sent.
        host.Initialiser.NotificationManager!.Listen<UiToggleNotification>(host.Initialiser, n => heard.Add(n.Ticked), n => ReferenceEquals(n.Data, node));
        var widget = new SceneObject("Toggle", null, true);
        // The same order as in Bind above: the object stays inactive until the populator has both
        // its node and its toggle.
        widget.SetActive(false);
        var toggle = widget.AddComponent<Toggle>();
        var populator = widget.AddComponent<UiTogglePopulator>();
        populator.toggleData = node;
        populator.toggle = toggle;
        widget.SetActive(true);
        host.Host.Step();

        // The first change comes from the widget and the second from game code. Ticking the widget
        // first makes the node's false a real change back, so exactly two notifications are
        // expected.
        toggle.IsOn = true;
        node.ticked.Value = false;
        host.Host.Step();

        Assert.Equal([true, false], heard);
    }
}

/// <summary>Link buttons: their text and the only way their link leaves the game.</summary>
public sealed class UiUrlButtonTests : IDisposable
{
    private readonly RecordingLauncher launcher = new();
    private readonly RecordingLogHandler log = new();
    private readonly HeadlessHost host;

    public UiUrlButtonTests()
    {
        // The log is static state shared with other tests, so it is reset before the recording
        // handler goes in, and the handler is in place before the host starts.
        EngineLog.Reset();
        EngineLog.Handler = log;
        host = new HeadlessHost(new RuntimeOptions { UrlLauncher = launcher });
    }

    public void Dispose()
    {
        // The host goes first, so that messages logged during its shutdown still reach this
        // handler. The reset then detaches the handler from the static log.
        host.Dispose();
        EngineLog.Reset();
    }

    /// <summary>
    /// Builds and initialises a link node that is allowed to open its URL. A null display or title
    /// means that no such node exists, while an empty string creates a node whose text is empty;
    /// the display text test relies on telling these two apart.
    /// </summary>
    private static UiDataStorageNodeUrlButton Link(string url, string? display, string? title)
    {
        var node = Node<UiDataStorageNodeUrlButton>("link");
        node.url = url;
        node.openUrl = true;
        var nodes = new List<UiDataStorageNode> { node };
        if (display is not null)
        {
            node.displayText = Node<UiDataStorageNodeLocalisationValue>("display");
            node.displayText.value = new Framework.Data.LocalisationString(display);
            nodes.Add(node.displayText);
        }
        if (title is not null)
        {
            node.titleText = Node<UiDataStorageNodeLocalisationValue>("title");
            node.titleText.value = new Framework.Data.LocalisationString(title);
            nodes.Add(node.titleText);
        }
        // The empty prefix makes the converter return the localisation text unchanged, so the
        // expected strings can be written out in full. The spread puts the link and its optional
        // text nodes in one asset.
        Asset([.. nodes]).Initialise(Manager(new FixtureConverter { Prefix = string.Empty }));
        return node;
    }

    /// <summary>
    /// Without a title, {title} is filled with the URL, and an unknown placeholder such as {other}
    /// stays as written. A missing or empty display text shows the bare URL, even when there is a
    /// title, as the fourth row shows.
    /// </summary>
    [Theory]
    [InlineData("Visit {title}", null, "Visit https://example.com/p")]
    [InlineData("Visit {title}", "our page", "Visit our page")]
    [InlineData("{url} ({other})", null, "https://example.com/p ({other})")]
    [InlineData(null, "our page", "https://example.com/p")]
    [InlineData("", null, "https://example.com/p")]
    public void The_display_text_fills_the_url_and_title_placeholders_and_leaves_others(string? display, string? title, string shown) =>
        Assert.Equal(shown, Link("https://example.com/p", display, title).FormattedText);

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_link_that_is_not_http_https_or_mailto_is_refused_and_logged_after_the_events(string url)
    {
        // Link sets openUrl to true, so the scheme alone decides the outcome here. The empty
        // string has no scheme and is refused as well.
        var node = Link(url, null, null);
        var pressed = new List<string?>();
        node.pressedActionWithData += pressed.Add;

        node.OnPressed(null);

        // Listeners still get the raw URL although the launcher is never called: a refusal stops
        // the opening, not the press event.
        Assert.Equal([url], pressed);
        Assert.Empty(launcher.Opened);
        Assert.Contains(log.Lines, line => line.Contains("Refused to open URL", StringComparison.Ordinal));
    }

    [Fact]
    public void A_safe_link_is_handed_over_whole_semicolons_included_and_only_when_asked()
    {
        // The semicolon must not cut the address short. The launcher receives one whole Uri, in
        // which the spaces are escaped as %20 while the semicolon and the tilde stay as they are.
        var node = Link("https://example.com/a;rm -rf ~", null, null);
        node.OnPressed(null);
        // The second press has the same URL but openUrl turned off, so just one address may have
        // been recorded in total.
        node.openUrl = false;
        node.OnPressed(null);

        var opened = Assert.Single(launcher.Opened);
        Assert.Equal("https://example.com/a;rm%20-rf%20~", opened.AbsoluteUri);
    }
}
