/*
 * Builds the consent panel's scene once: every page is made up front on one plate, and a selector
 * enables the page whose state name matches the chosen mode. Build first declares the data nodes
 * that the panel's owner reads and writes, then lays out widgets tied to those nodes by name, then
 * binds the selector. Page makes each plate and calls back into a fill delegate, which places that
 * page's Button, Switch and Entry widgets. Several pages share one node, so a press counts the
 * same wherever it is shown. Fixed texts instead get nodes of their own through Node.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Ui;
using GdprMode = ForwardBase.Template.Boot.BaseTemplateGameManager.GdprMode;

namespace ForwardBase.App;

/// <summary>
/// "uiscene_gdpr": the consent panel's pages on one plate, one shown at a time by the mode selector: the first
/// question (accept, refuse, settings), the question asked again after a refusal, the settings with their switches,
/// the California page, and the data-request pages.
/// </summary>
public static class GdprPanelScene
{
    /// <summary>Over the splash and the start-up caption (100): it is asked before the game shows.</summary>
    public const int SortingOrder = 200;

    /// <summary>The longest name and address the request takes (an address is at most 254 characters).</summary>
    public const int NameLimit = 64;

    public const int EmailLimit = 254;

    private static readonly Colour PlateColour = new(0.06f, 0.08f, 0.06f, 0.97f);
    /// <summary>
    /// Marks the buttons that accept, save or send; the other buttons take PlainColour, even the
    /// "continue" that closes the panel.
    /// </summary>
    private static readonly Colour AcceptColour = new(0.24f, 0.42f, 0.26f, 0.95f);
    private static readonly Colour PlainColour = new(0.22f, 0.24f, 0.22f, 0.95f);

    /// <summary>
    /// Nodes come first, pages next, the selector's binding after them and the builder's Build call
    /// last, once everything it has to join exists. The scene argument goes unused, as the builder
    /// makes the objects.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(BasicTemplateGameManager.GdprPanelScene);
        panel.Canvas.SortingOrder = SortingOrder;
        var data = panel.AddNode<UiDataPanelGdpr>("gdpr");
        data.modeSelector = panel.AddNode<UiDataStorageNodeSelectorGdprMode>("modeSelector");
        // The widgets below find these nodes by the same strings, so a name changed here must
        // change in the pages too. The close node, for example, serves four pages, labelled
        // "continue" on two and "save" on the other two.
        data.acceptButton = panel.AddNode<UiDataStorageNodeButton>("acceptButton");
        data.rejectButton = panel.AddNode<UiDataStorageNodeButton>("rejectButton");
        data.closeButton = panel.AddNode<UiDataStorageNodeButton>("closeButton");
        data.settingsButton = panel.AddNode<UiDataStorageNodeButton>("settingsButton");
        data.informationButton = panel.AddNode<UiDataStorageNodeButton>("informationButton");
        data.forgetButton = panel.AddNode<UiDataStorageNodeButton>("forgetButton");
        data.accessButton = panel.AddNode<UiDataStorageNodeButton>("accessButton");
        data.backButton = panel.AddNode<UiDataStorageNodeButton>("backButton");
        data.sendButton = panel.AddNode<UiDataStorageNodeButton>("sendButton");
        data.policyButton = panel.AddNode<UiDataStorageNodeButton>("policyButton");
        data.analyticsSwitch = panel.AddNode<UiDataStorageNodeSwitch>("analyticsSwitch");
        data.adsSwitch = panel.AddNode<UiDataStorageNodeSwitch>("adsSwitch");
        data.ccpaAllowSaleSwitch = panel.AddNode<UiDataStorageNodeSwitch>("ccpaAllowSaleSwitch");
        // The switches start as given until the player answers.
        data.analyticsSwitch.defaultState = true;
        data.adsSwitch.defaultState = true;
        data.ccpaAllowSaleSwitch.defaultState = true;
        data.accessTitleText = panel.AddNode<UiDataStorageNodeText>("accessTitleText");
        data.advertisingIdText = panel.AddNode<UiDataStorageNodeRawText>("advertisingIdText");
        data.nameInput = panel.AddNode<UiDataStorageNodeInput>("nameInput");
        data.emailInput = panel.AddNode<UiDataStorageNodeInput>("emailInput");

        var cover = panel.AddRect("Cover", Vector2.Zero, Vector2.Zero);
        // The cover is made with no size; stretching its anchors is what makes it fill the canvas.
        GamePanels.Stretch(cover);
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.6f);
        // Pages fill this area, so the positions below are offsets from its centre: 380 units to
        // either side and 240 up or down are the plate's edges.
        var selector = panel.AddRect("modeSelector", Vector2.Zero, new Vector2(760f, 480f), cover);
        var pages = new List<UiSelectorPopulatorEnable.State>();
        // The only page with a direct refusal. Its settings button sits at -100, so its lower edge
        // at -128 clears the bottom row's upper edge at -142.
        pages.Add(Page(panel, selector, GdprMode.BasicWelcome, "loc_GDPR_welcome_title", "loc_GDPR_welcome_body", page =>
        {
            Button(panel, page, "acceptButton", "loc_GDPR_accept", new Vector2(160f, -170f), AcceptColour);
            Button(panel, page, "rejectButton", "loc_GDPR_reject", new Vector2(-160f, -170f), PlainColour);
            Button(panel, page, "settingsButton", "loc_GDPR_settings", new Vector2(0f, -100f), PlainColour);
        }));
        // Has no refusal button: the player accepts or goes to the settings, where the switches
        // are.
        pages.Add(Page(panel, selector, GdprMode.Welcome, "loc_GDPR_welcome_title", "loc_GDPR_welcome_body", page =>
        {
            Button(panel, page, "acceptButton", "loc_GDPR_accept", new Vector2(160f, -170f), AcceptColour);
            Button(panel, page, "settingsButton", "loc_GDPR_settings", new Vector2(-160f, -170f), PlainColour);
        }));
        pages.Add(Page(panel, selector, GdprMode.BasicConfirm, "loc_GDPR_confirm_title", "loc_GDPR_confirm_body", page =>
        {
            Button(panel, page, "closeButton", "loc_GDPR_continue", new Vector2(160f, -170f), PlainColour);
            Button(panel, page, "settingsButton", "loc_GDPR_settings", new Vector2(-160f, -170f), PlainColour);
        }));
        // Unlike the page before it, this offers no way back to the settings, so its one button is
        // centred.
        pages.Add(Page(panel, selector, GdprMode.Confirm, "loc_GDPR_confirm_title", "loc_GDPR_confirm_body", page =>
            Button(panel, page, "closeButton", "loc_GDPR_continue", new Vector2(0f, -170f), PlainColour)));
        pages.Add(Page(panel, selector, GdprMode.Settings, "loc_GDPR_settings_title", "loc_GDPR_settings_body", page =>
        {
            Switch(panel, page, "analyticsSwitch", "loc_GDPR_analytics", new Vector2(0f, 20f));
            Switch(panel, page, "adsSwitch", "loc_GDPR_ads", new Vector2(0f, -40f));
            // Saving is the close node under another label, so code that handles a close handles
            // the save as well.
            Button(panel, page, "closeButton", "loc_GDPR_save", new Vector2(160f, -170f), AcceptColour);
            Button(panel, page, "informationButton", "loc_GDPR_information", new Vector2(-160f, -170f), PlainColour);
        }));
        pages.Add(Page(panel, selector, GdprMode.CcpaSettings, "loc_GDPR_ccpa_title", "loc_GDPR_ccpa_body", page =>
        {
            Switch(panel, page, "ccpaAllowSaleSwitch", "loc_GDPR_allow_sale", new Vector2(0f, -20f));
            Button(panel, page, "closeButton", "loc_GDPR_save", new Vector2(160f, -170f), AcceptColour);
            Button(panel, page, "informationButton", "loc_GDPR_information", new Vector2(-160f, -170f), PlainColour);
        }));
        pages.Add(Page(panel, selector, GdprMode.Information, "loc_GDPR_information_title", "loc_GDPR_information_body", page =>
        {
            Button(panel, page, "accessButton", "loc_GDPR_access", new Vector2(-160f, -100f), PlainColour);
            Button(panel, page, "forgetButton", "loc_GDPR_forget", new Vector2(160f, -100f), PlainColour);
            Button(panel, page, "policyButton", "loc_GDPR_policy", new Vector2(160f, -170f), PlainColour);
            Button(panel, page, "backButton", "loc_GDPR_back", new Vector2(-160f, -170f), PlainColour);
        }));
        // The data-request page's title says whether the request asks for the data or its deletion.
        pages.Add(Page(panel, selector, GdprMode.Access, null, "loc_GDPR_access_body", page =>
        {
            // Page was given no title, so this one is placed where Page would have put it, on a
            // named node whose text can change at run time.
            Centre(panel.AddText("accessTitleText", "loc_GDPR_access_title", new Vector2(0f, 190f), new Vector2(700f, 44f), 30, page));
            Entry(panel, page, "nameInput", "loc_GDPR_name", "loc_GDPR_name_hint", InputFieldContentType.Name, NameLimit, new Vector2(0f, 10f));
            Entry(panel, page, "emailInput", "loc_GDPR_email", "loc_GDPR_email_hint", InputFieldContentType.EmailAddress, EmailLimit, new Vector2(0f, -45f));
            // Starts empty and shows nothing until the panel's owner writes the identifier into
            // its node.
            panel.AddRawText("advertisingIdText", string.Empty, new Vector2(0f, -100f), new Vector2(700f, 30f), 16, page);
            Button(panel, page, "sendButton", "loc_GDPR_send", new Vector2(160f, -170f), AcceptColour);
            Button(panel, page, "backButton", "loc_GDPR_back", new Vector2(-160f, -170f), PlainColour);
        }));
        var shown = selector.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // Assigned only after every page is made; a page missing from this list could not be shown
        // by the selector.
        shown.stateList = [.. pages];
        panel.Bind(shown, "modeSelector");
        panel.Build();
    }

    /// <summary>
    /// Makes one page and the selector state that shows it. A null title leaves the heading to the
    /// fill delegate.
    /// </summary>
    private static UiSelectorPopulatorEnable.State Page(UiPanelBuilder panel, RectTransform selector, GdprMode mode, string? title, string body, Action<RectTransform> fill)
    {
        var page = new SceneObject(mode + " Page", selector, true).RectTransform!;
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        // With the anchors on the parent's corners, a zero size difference makes the page exactly
        // as large as the selector, 760 by 480.
        page.SizeDelta = Vector2.Zero;
        page.SceneObject.AddComponent<Image>().Colour = PlateColour;
        if (title is not null)
        {
            Centre(panel.AddText(Node(panel, mode + " Title"), title, new Vector2(0f, 190f), new Vector2(700f, 44f), 30, page));
        }
        var text = Centre(panel.AddText(Node(panel, mode + " Body"), body, new Vector2(0f, 90f), new Vector2(700f, 120f), 20, page));
        foreach (var widget in text.SceneObject.GetComponents<Text>())
        {
            // Body texts are long, so they break into lines within their 700 units instead of
            // running past the plate.
            widget.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        fill(page);
        // Hidden once filled, so no two pages overlap before the selector picks one.
        page.SceneObject.SetActive(false);
        // The state is the mode's own name, such as "Access" for GdprMode.Access, and must equal
        // the text the selector's node gives.
        return new UiSelectorPopulatorEnable.State { state = mode.ToString(), enableList = [page.SceneObject] };
    }

    private static void Button(UiPanelBuilder panel, RectTransform page, string node, string key, Vector2 position, Colour colour)
    {
        var button = panel.AddButton(node, position, new Vector2(280f, 56f), null, null, page);
        button.SceneObject.GetComponent<Image>()!.Colour = colour;
        // The label's identifier joins page, node and key, as in "Settings Page closeButton
        // loc_GDPR_save", because the same button node recurs on other pages. Centre stops the
        // label taking touches, which leaves them to the button beneath.
        Centre(panel.AddText(Node(panel, page.SceneObject.Name + " " + node + " " + key), key, Vector2.Zero, new Vector2(280f, 56f), 22, button.Transform));
    }

    // A labelled field the player types into; its limit keeps a request's mail link well inside what a link may hold.
    private static void Entry(UiPanelBuilder panel, RectTransform page, string node, string label, string hint, InputFieldContentType type, int limit, Vector2 position)
    {
        // For a row at x 0 the label spans -330 to -170 and the box -140 to 320, which keeps both
        // on the plate.
        Centre(panel.AddText(Node(panel, page.SceneObject.Name + " " + node + " Label"), label, position + new Vector2(-250f, 0f), new Vector2(160f, 40f), 20, page));
        var box = panel.AddRect(node, position + new Vector2(90f, 0f), new Vector2(460f, 44f), page);
        box.SceneObject.AddComponent<Image>().Colour = new Colour(0.14f, 0.18f, 0.14f, 1f);
        var shown = panel.AddText(Node(panel, page.SceneObject.Name + " " + node + " Hint"), hint, Vector2.Zero, new Vector2(440f, 40f), 20, box);
        // Plain text without a node, since the input field itself writes what is typed. It has the
        // hint's size and place, so the two line up.
        var typed = new SceneObject(node + " Text", box, true).RectTransform!;
        // Both anchors meet at the box's centre, so the size set below is the text's real size, 10
        // units short of the box at each side.
        typed.AnchorMin = new Vector2(0.5f);
        typed.AnchorMax = new Vector2(0.5f);
        typed.SizeDelta = new Vector2(440f, 40f);
        var text = typed.SceneObject.AddComponent<Text>();
        // This text is not made by the builder's AddText, so it needs its font set here, loaded
        // when the builder has none.
        text.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var hintText = shown.SceneObject.GetComponent<Text>()!;
        hintText.Alignment = TextAnchor.MiddleLeft;
        hintText.RaycastTarget = false;
        hintText.Colour = new Colour(0.6f, 0.65f, 0.6f, 0.8f);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hintText;
        field.ContentType = type;
        field.CharacterLimit = limit;
        var populator = box.SceneObject.AddComponent<UiInputPopulator>();
        populator.inputField = field;
        // Ties the field to the data node of the same name, which is how the typed text reaches
        // the panel's owner.
        panel.Bind(populator, node);
    }

    private static void Switch(UiPanelBuilder panel, RectTransform page, string node, string key, Vector2 position)
    {
        // The label spans -310 to 130 around the row's x, leaving the right-hand side for the
        // switch centred at 220.
        Centre(panel.AddText(Node(panel, page.SceneObject.Name + " " + node + " Label"), key, position + new Vector2(-90f, 0f), new Vector2(440f, 40f), 20, page));
        PanelSwitch.Add(panel, node, node + " Knob", node, position + new Vector2(220f, 0f), page);
    }

    // A text node of its own for each fixed text, which shows its key's text.
    private static string Node(UiPanelBuilder panel, string identifier)
    {
        // Returns the name so that a call can sit inside AddText's arguments; arguments are
        // evaluated first, so the node exists before the text that refers to it. Each caller must
        // pass a name not used elsewhere on the panel.
        panel.AddNode<UiDataStorageNodeText>(identifier);
        return identifier;
    }

    /// <summary>
    /// Centres every Text on the populator's object and lets touches pass through it, then hands
    /// back the same populator, typed as it came, so calls can be chained.
    /// </summary>
    private static TPopulator Centre<TPopulator>(TPopulator populator)
        where TPopulator : UiPopulator
    {
        foreach (var text in populator.SceneObject.GetComponents<Text>())
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }
        return populator;
    }
}
