/*
 * Checks the selector populators that show a text chosen by a selector's state, in the plain,
 * localised and rich text kinds. The helper attaches a populator to a widget that already has its
 * text component, links the two, and applies the test's state list before activation. Entries
 * refer to text nodes that supply the words, colour or font; a state without an entry falls back
 * to what the widget had itself. Later tests cover a selector cloned for a list element and a
 * populator left without a state list.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiSelectorTextPopulatorTests : EngineTest
{
    /// <summary>
    /// The member names are what the state lists match as strings. A selector that has not been
    /// assigned starts at Locked, and Sold is left without an entry to exercise the fallback.
    /// </summary>
    public enum Lock
    {
        Locked = 0,
        Open = 1,
        Sold = 2,
    }

    public sealed class UiDataStorageNodeSelectorLock : UiDataStorageNodeSelectorEnumeration<Lock>
    {
    }

    private static TPopulator On<TPopulator>(SceneObject widget, UiDataStorageNodeSelector node, Action<TPopulator> wire) where TPopulator : UiSelectorPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        // Each kind declares its own text field with its own type, so the link cannot be set
        // through the common base and has to be chosen by type.
        switch (populator)
        {
            case UiSelectorPopulatorRawText raw:
                raw.text = widget.GetComponent<Text>();
                break;
            case UiSelectorPopulatorText localised:
                localised.text = widget.GetComponent<Text>();
                break;
            case UiSelectorPopulatorRawRichText rich:
                rich.text = widget.GetComponent<RichText>();
                break;
        }
        populator.selectorData = node;
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    /// <summary>
    /// A null value or colour is left unassigned instead of being written, because nodes treat an
    /// unassigned value differently from an assigned one.
    /// </summary>
    private static UiDataStorageNodeRawText Raw(string identifier, string? value, Colour? colour = null)
    {
        var node = Node<UiDataStorageNodeRawText>(identifier);
        if (value is not null)
        {
            node.text.Value = value;
        }
        if (colour is { } c)
        {
            node.colour.Value = c;
        }
        return node;
    }

    [Fact]
    public void A_matching_state_shows_its_formatted_text_and_colour_and_any_other_state_the_widgets_own()
    {
        var selector = Node<UiDataStorageNodeSelectorLock>("lock");
        var locked = Raw("locked", "Locked for {days}", Colour.Red);
        var days = Raw("days", "3");
        // The placeholder {days} is matched by the identifier of the listed node, so "Locked for
        // {days}" becomes "Locked for 3".
        locked.substitutionList = [days];
        var open = Raw("open", "Open", Colour.Green);
        Asset(selector, locked, days, open).Initialise(Manager());
        var text = new SceneObject("Label", null, true).AddComponent<Text>();
        // Set before the populator is attached, this text and colour are what the Sold state must
        // bring back.
        text.Content = "Buy";
        text.Colour = Colour.Blue;
        On<UiSelectorPopulatorRawText>(text.SceneObject, selector, p => p.stateList =
        [
            new UiSelectorPopulatorRawText.ConcreteState { state = "Locked", textData = locked },
            new UiSelectorPopulatorRawText.ConcreteState { state = "Open", textData = open },
        ]);

        Host.Step();
        Assert.Equal(("Locked for 3", Colour.Red), (text.Content, text.Colour));
        selector.CurrentState = Lock.Open;
        Host.Step();
        Assert.Equal(("Open", Colour.Green), (text.Content, text.Colour));
        selector.CurrentState = Lock.Sold;
        Host.Step();
        Assert.Equal(("Buy", Colour.Blue), (text.Content, text.Colour));
    }

    [Fact]
    public void A_localised_entry_without_a_text_translates_the_widgets_own_text_as_its_key()
    {
        var selector = Node<UiDataStorageNodeSelectorToggle>("toggle");
        // Its text is never assigned, so the On entry has no key of its own and the widget's
        // "own_key" is translated instead. The manager's test converter answers a key with "text
        // of " and the key.
        var empty = Node<UiDataStorageNodeText>("empty");
        var named = Node<UiDataStorageNodeText>("named");
        named.text.Value = new Framework.Data.LocalisationString("off_key");
        Asset(selector, empty, named).Initialise(Manager());
        var text = new SceneObject("Label", null, true).AddComponent<Text>();
        text.Content = "own_key";
        On<UiSelectorPopulatorText>(text.SceneObject, selector, p => p.stateList =
        [
            new UiSelectorPopulatorText.ConcreteState { state = "On", textData = empty },
            new UiSelectorPopulatorText.ConcreteState { state = "Off", textData = named },
        ]);

        Host.Step();
        Assert.Equal("text of own_key", text.Content);
        selector.CurrentBooleanState = false;
        Host.Step();
        Assert.Equal("text of off_key", text.Content);
    }

    [Theory]
    [InlineData(UiTextPopulatorCommon.DisplayMode.AsIs, "Open", "Buy now")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.UpperCase, "OPEN", "BUY NOW")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.LowerCase, "open", "buy now")]
    public void The_rich_kind_cases_entry_texts_and_the_restored_default_and_sets_the_entry_font(UiTextPopulatorCommon.DisplayMode mode, string entryText, string restored)
    {
        var selector = Node<UiDataStorageNodeSelectorLock>("lock");
        var open = Raw("open", "Open");
        var fontFile = Path.Combine(Host.Runtime.Resources.ContentRoot, "Fonts", "DejaVuSans.ttf");
        // The entry and the widget use the same font file at sizes 30 and 20, so the assertions
        // can tell which of the two fonts is in place.
        var entryFont = Font.FromFile(fontFile, 30);
        open.font.Value = entryFont;
        Asset(selector, open).Initialise(Manager());
        var text = new SceneObject("Label", null, true).AddComponent<RichText>();
        var ownFont = Font.FromFile(fontFile, 20);
        text.Text = "Buy now";
        text.Font = ownFont;
        On<UiSelectorPopulatorRawRichText>(text.SceneObject, selector, p =>
        {
            p.mode = mode;
            p.stateList = [new UiSelectorPopulatorRawRichText.ConcreteState { state = "Open", textData = open }];
        });
        // The selector starts at Locked, which has no entry here, so Open has to be chosen before
        // the entry's text and font can show.
        selector.CurrentState = Lock.Open;
        Host.Step();
        Assert.Equal((entryText, entryFont), (text.Text, text.Font));

        // Falling back restores the widget's own font and text, but the display mode still
        // applies: in upper case "Buy now" returns as "BUY NOW".
        selector.CurrentState = Lock.Sold;
        Host.Step();

        Assert.Equal((restored, ownFont), (text.Text, text.Font));
    }

    [Fact]
    public void A_populator_registered_with_a_cloned_selector_shows_the_clones_text_nodes()
    {
        var selector = Node<UiDataStorageNodeSelectorToggle>("cellToggle");
        var onText = Raw("cellOn", "template");
        selector.referenceList = [onText];
        Asset(selector, onText).Initialise(Manager());
        var clonedText = CloneListElement(onText, "1");
        var clonedSelector = CloneListElement(selector, "1");
        var map = new UiDataStorageNode.ReferenceMap();
        // Remapping makes the cloned selector's reference list point at the cloned text instead of
        // the template's. Without it the clone would still lead to the text reading "template".
        map.AddMapping(onText, clonedText);
        clonedSelector.RemapReferences(map);
        clonedText.text.Value = "clone";
        var text = new SceneObject("Label", null, true).AddComponent<Text>();
        // The state list names the template's text node, as a list element's widget would. After
        // Register the populator has to find that node's counterpart through the cloned selector.
        var populator = On<UiSelectorPopulatorRawText>(text.SceneObject, selector, p => p.stateList =
        [
            new UiSelectorPopulatorRawText.ConcreteState { state = "On", textData = onText },
        ]);

        populator.Register(clonedSelector);
        Host.Step();

        Assert.Equal("clone", text.Content);
    }

    [Fact]
    public void Without_a_state_list_the_populator_switches_itself_off()
    {
        var selector = Node<UiDataStorageNodeSelectorToggle>("toggle");
        var text = new SceneObject("Label", null, true).AddComponent<Text>();
        // The wiring callback does nothing, so the state list stays unset although both the
        // selector and the text are present.
        var populator = On<UiSelectorPopulatorRawText>(text.SceneObject, selector, _ => { });
        Host.Step();
        Assert.False(populator.Enabled);
        Assert.Throws<NotImplementedException>(() => populator.Dereference(new HashSet<SceneObject>(), new HashSet<Component>()));
    }
}
