/*
 * Builds the HUD's dialogs and the daily spin's button. The dialogs are made first, then handed to
 * one selector that shows the dialog listed under the current menu state, and then hidden until a
 * state arrives. The offline and spin dialogs put a second selector on their box, bound to the
 * same node, so a single value picks both the dialog and the stage inside it; a state they use has
 * to be considered in both lists. The builders create objects and bind them to named nodes, and
 * leave amounts and counts to the bound values.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>The wheel's diameter in the spin dialog.</summary>
    public const float WheelSize = 340f;

    /// <summary>
    /// Object name of the rect that holds the segments, not a bound node. Rim, hub and pointer are
    /// its siblings, so they stay still when it turns.
    /// </summary>
    public const string WheelName = "spinWheel";

    /// <summary>
    /// Followed by the segment's index from 0, as in "Segment 0"; the space at the end is part of
    /// the name.
    /// </summary>
    public const string SegmentName = "Segment ";

    private static readonly Colour DialogColour = new(0.1f, 0.13f, 0.1f, 0.97f);
    private static readonly Colour DialogEdgeColour = new(0.55f, 0.62f, 0.4f, 1f);
    private static readonly Colour DialogButtonColour = new(0.24f, 0.42f, 0.26f, 0.97f);
    private static readonly Colour OffColour = new(0.35f, 0.35f, 0.35f, 0.97f);
    private static readonly Colour GoldColour = new(0.78f, 0.6f, 0.16f, 0.97f);
    private static readonly Colour DialogTextColour = new(1f, 0.97f, 0.88f);

    // A white disc: the wheel's wedges are pie cuts of it, its rim and hub whole ones.
    private static Sprite DiscSprite()
    {
        // Each call paints a new texture, so the spin dialog calls this once and shares the sprite
        // between rim, wedges and hub.
        const int size = 128;
        var texture = new Engine.Rendering.Texture(size, size) { Name = "Wheel Disc" };
        IconPainter.Paint(texture, 0, size, (x, y) =>
        {
            // A pixel of soft edge, so the rim does not stair-step.
            var edge = size / 2f - MathF.Sqrt(x * x + y * y);
            // A pixel 63.5 across and 0.5 up from the centre lies about 63.5 away and gets an
            // alpha of about 0.5. A corner pixel lies about 89.8 away, so its edge is negative and
            // null leaves it clear. From one pixel inside the rim the disc is solid white, which
            // lets the image's colour tint it.
            return edge <= 0f ? null : new Colour(1f, 1f, 1f, Math.Min(1f, edge));
        });
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f));
    }

    // The daily spin's HUD button under the shop, with its badge while free spins are left; shown while the wheel has rows.
    private static void AddSpinButton(UiPanelBuilder panel, RectTransform group)
    {
        // Measured from the group's top-left corner: the 56 px high button runs from 76 to 132 px
        // below the top bar.
        var holder = panel.AddRect("spinEnabled", new Vector2(90f, -TopBarHeight - 104f), new Vector2(150f, 56f), group, new Vector2(0f, 1f));
        var shown = Filling(new SceneObject("Spin Button Shown", holder, true).RectTransform!);
        // The populator sits on the holder and switches the child. On the child itself, it would
        // be switched off together with the button it has to bring back.
        var enable = holder.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "spinEnabled");
        var button = panel.AddButton("spinMenuButton", Vector2.Zero, new Vector2(150f, 56f), "Daily Spin", null, shown);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.5f, 0.22f, 0.42f, 0.95f);
        // Hung on the button, so the badge disappears with it. Its centre is 68 px right and 22 px
        // up on a 150 × 56 button, so the dot sticks out 4 px at the right and 5 px at the top.
        var badge = panel.AddRect("spinBadgeEnabled", new Vector2(68f, 22f), new Vector2(22f, 22f), button.SceneObject.RectTransform);
        var dot = Filling(new SceneObject("Spin Badge", badge, true).RectTransform!);
        var dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Colour = new Colour(0.9f, 0.15f, 0.1f, 1f);
        dotImage.RaycastTarget = false;
        var badgeEnable = badge.SceneObject.AddComponent<UiEnablePopulator>();
        badgeEnable.enableGameObject = dot.SceneObject;
        panel.Bind(badgeEnable, "spinBadgeEnabled");
        shown.SceneObject.SetActive(false);
    }

    // The dialogs of the panel's dialog state, over everything else of the HUD: one shown at a time.
    private static void AddDialogs(UiPanelBuilder panel)
    {
        // Later siblings draw on top, so this has to run after the rest of the HUD is built; parts
        // added to the panel's root afterwards would lie over the dialogs.
        var root = Filling(new SceneObject("Dialogs", panel.Root.Transform, true).RectTransform!);
        var settings = AddSettingsDialog(panel, root);
        var offline = AddOfflineDialog(panel, root);
        var spin = AddSpinDialog(panel, root);
        var managerDialog = AddManagerDialog(panel, root);
        var campaign = AddCampaignDialog(panel, root);
        var piggy = AddPiggyBankDialog(panel, root);
        var offer = AddSpecialOfferDialog(panel, root);
        var prompts = AddPromptDialogs(panel, root);
        var offers = AddOfferDialogs(panel, root);
        var savedGame = AddSavedGameDialogs(panel, root);
        // Placed on the root, which stays active, because the dialogs below it are switched off.
        var selector = root.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // States that are steps of one dialog list the same object: going from Spin1 to Spin2
        // keeps the spin dialog up while the selector on its box swaps the stage. A new dialog
        // needs an entry here and a line in the block below that hides it.
        selector.stateList =
        [
            Entry(IdleTemplateGameManager.MenuState.Settings, settings),
            Entry(IdleTemplateGameManager.MenuState.OfflineRewards1, offline),
            Entry(IdleTemplateGameManager.MenuState.OfflineRewards2, offline),
            Entry(IdleTemplateGameManager.MenuState.Spin1, spin),
            Entry(IdleTemplateGameManager.MenuState.Spin2, spin),
            Entry(IdleTemplateGameManager.MenuState.Spin3, spin),
            Entry(IdleTemplateGameManager.MenuState.Manager, managerDialog),
            Entry(IdleTemplateGameManager.MenuState.Campaign, campaign),
            Entry(IdleTemplateGameManager.MenuState.PiggyBank, piggy),
            Entry(IdleTemplateGameManager.MenuState.SpecialOffer, offer),
            Entry(IdleTemplateGameManager.MenuState.Review, prompts.Review),
            Entry(IdleTemplateGameManager.MenuState.Discord, prompts.Discord),
            Entry(IdleTemplateGameManager.MenuState.Survey, prompts.Survey),
            Entry(IdleTemplateGameManager.MenuState.Popup, prompts.Popup),
            Entry(IdleTemplateGameManager.MenuState.ConversionApology, prompts.Apology),
            Entry(IdleTemplateGameManager.MenuState.NoAds, offers.NoAdverts),
            Entry(IdleTemplateGameManager.MenuState.Customise, offers.Customise),
            Entry(IdleTemplateGameManager.MenuState.DoubleMoney, offers.DoubleMoney),
            Entry(IdleTemplateGameManager.MenuState.NonConsumable, offers.NonConsumable),
            Entry(IdleTemplateGameManager.MenuState.LoadGame, savedGame.Load),
            Entry(IdleTemplateGameManager.MenuState.SaveGame, savedGame.Keep),
        ];
        panel.Bind(selector, "menuStateSelector");
        // The builders return their dialogs active. Left so, their full-screen images would dim
        // the HUD and take its touches before the first menu state arrives.
        settings.SetActive(false);
        offline.SetActive(false);
        spin.SetActive(false);
        managerDialog.SetActive(false);
        campaign.SetActive(false);
        piggy.SetActive(false);
        offer.SetActive(false);
        prompts.Review.SetActive(false);
        prompts.Discord.SetActive(false);
        prompts.Survey.SetActive(false);
        prompts.Popup.SetActive(false);
        prompts.Apology.SetActive(false);
        offers.NoAdverts.SetActive(false);
        offers.Customise.SetActive(false);
        offers.DoubleMoney.SetActive(false);
        offers.NonConsumable.SetActive(false);
        savedGame.Load.SetActive(false);
        savedGame.Keep.SetActive(false);
    }

    /// <summary>
    /// The key is the enum member's name as text, so MenuState.Spin2 is matched as "Spin2" and the
    /// node's value has to use the same spelling. One state may show several objects, as Spin2 does
    /// with the prize and its video button.
    /// </summary>
    private static UiSelectorPopulatorEnable.State Entry(IdleTemplateGameManager.MenuState state, params SceneObject[] shown) =>
        new() { state = state.ToString(), enableList = shown };

    // A dimmed screen that takes every touch, and a framed box in its middle.
    private static (SceneObject Dialog, RectTransform Box) Dialog(RectTransform parent, string name, Vector2 size, float raise = 0f)
    {
        var dialog = Filling(new SceneObject(name, parent, true).RectTransform!);
        dialog.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.55f);
        // The frame is a second box, 8 px larger each way and drawn first, so 4 px of it show on
        // each side: a 560 × 540 box lies on a 568 × 548 edge. Both take the same raise, or the
        // frame would come out uneven.
        var edge = AreaMenuTemplates.Rect(dialog, "Edge", new Vector2(0f, raise), size + new Vector2(8f, 8f), new Vector2(0.5f));
        edge.SceneObject.AddComponent<Image>().Colour = DialogEdgeColour;
        var box = AreaMenuTemplates.Rect(dialog, "Box", new Vector2(0f, raise), size, new Vector2(0.5f));
        box.SceneObject.AddComponent<Image>().Colour = DialogColour;
        // The caller switches the first to show or hide the whole dialog, and hangs its content on
        // the second.
        return (dialog.SceneObject, box);
    }

    /// <summary>
    /// For wording fixed at build time: nothing is bound, so the text stays as given here. The font
    /// comes from the current runtime's resources, so a runtime must be in place before the dialogs
    /// are built.
    /// </summary>
    private static Text DialogLabel(Transform parent, string name, string content, Vector2 position, Vector2 size, int fontSize)
    {
        var text = AreaMenuTemplates.Label(parent, Font.Load(Runtime.Current.Resources), name, content, position, size, fontSize, new Vector2(0.5f));
        text.Colour = DialogTextColour;
        return text;
    }

    /// <summary>
    /// The button's rect is returned so callers can lay more over it, such as the On and Off faces
    /// or a multiplier text. Where they do, they pass an empty label, so that two texts do not
    /// overlap.
    /// </summary>
    private static RectTransform DialogButton(UiPanelBuilder panel, string node, string label, Vector2 position, Vector2 size, Transform parent, Colour colour)
    {
        var button = panel.AddButton(node, position, size, label, null, parent);
        button.SceneObject.GetComponent<Image>()!.Colour = colour;
        return button.SceneObject.RectTransform!;
    }

    /// <summary>
    /// The dialogs that have an X share the one node "closeMenuButton", so closing is handled in
    /// one place whichever of them is open.
    /// </summary>
    private static void CloseButton(UiPanelBuilder panel, RectTransform box)
    {
        // SizeDelta is the box's true size because Dialog anchors it at a single point; for a
        // stretched box it would not be. The settings box of 560 × 540 puts the centre at (246,
        // 236), which leaves 8 px between the 52 px button and the box's top and right edges.
        var size = box.SizeDelta;
        DialogButton(panel, "closeMenuButton", "X", new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f), new Vector2(52f, 52f), box, new Colour(0.55f, 0.2f, 0.16f, 0.97f));
    }

    // A row of the settings: its name at the left, a switch at the right reading On or Off from its selector; the row
    // shows while the settings selector holds its flag (always when none is given).
    private static void SettingsRow(UiPanelBuilder panel, RectTransform box, string label, string buttonNode, string enabledNode, IdleTemplateGameManager.SettingsLayout? flag, float y, List<UiSelectorPopulatorEnable.State> rows)
    {
        // The row is 460 px wide, from -230 to 230: the name takes -230 to 10 and the switch 75 to
        // 225.
        var row = AreaMenuTemplates.Rect(box, label + " Row", new Vector2(0f, y), new Vector2(460f, 60f), new Vector2(0.5f));
        var name = DialogLabel(row, label + " Name", label, new Vector2(-110f, 0f), new Vector2(240f, 56f), 26);
        name.Alignment = TextAnchor.MiddleLeft;
        var button = DialogButton(panel, buttonNode, string.Empty, new Vector2(150f, 0f), new Vector2(150f, 52f), row, DialogButtonColour);
        // Both faces fill the same button and one shows at a time. Their images are kept out of
        // raycasts, as the press belongs to the button under them.
        var on = new SceneObject("On", button, true);
        var onImage = Filling(on.RectTransform!).SceneObject.AddComponent<Image>();
        onImage.Colour = DialogButtonColour;
        onImage.RaycastTarget = false;
        DialogLabel(on.Transform, "On Label", "On", Vector2.Zero, new Vector2(150f, 52f), 24);
        var off = new SceneObject("Off", button, true);
        var offImage = Filling(off.RectTransform!).SceneObject.AddComponent<Image>();
        offImage.Colour = OffColour;
        offImage.RaycastTarget = false;
        DialogLabel(off.Transform, "Off Label", "Off", Vector2.Zero, new Vector2(150f, 52f), 24);
        // The switch uses two nodes: buttonNode for the button itself, enabledNode for the
        // setting's state. The face follows the stored state and not the press, so a setting
        // changed elsewhere shows correctly too.
        var state = button.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        state.stateList =
        [
            new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.On), enableList = [on] },
            new UiSelectorPopulatorEnable.State { state = nameof(UiDataStorageNodeSelectorToggle.State.Off), enableList = [off] },
        ];
        panel.Bind(state, enabledNode);
        // A row without a flag is left out of the list, so the dialog's layout selector has no
        // hold on it; Notifications is such a row.
        if (flag is { } shownBy)
        {
            rows.Add(new UiSelectorPopulatorEnable.State { state = shownBy.ToString(), enableList = [row.SceneObject] });
        }
    }

    private static SceneObject AddSettingsDialog(UiPanelBuilder panel, RectTransform parent)
    {
        var (dialog, box) = Dialog(parent, "Settings Dialog", new Vector2(560f, 540f));
        DialogLabel(box, "Title", "Settings", new Vector2(0f, 225f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        // Filled by the row builders as they go and handed to the layout selector at the end.
        var rows = new List<UiSelectorPopulatorEnable.State>();
        // Rows are 60 px high and set 70 px apart, from 145 down to -65, which leaves 10 px
        // between them. The places are fixed: a hidden row leaves its gap, and the others do not
        // move up.
        SettingsRow(panel, box, "Sound", "soundButton", "soundEnabledSelector", IdleTemplateGameManager.SettingsLayout.Sound, 145f, rows);
        SettingsRow(panel, box, "Vibration", "hapticButton", "hapticEnabledSelector", IdleTemplateGameManager.SettingsLayout.Haptic, 75f, rows);
        SettingsRow(panel, box, "Notifications", "notificationsButton", "notificationsEnabledSelector", null, 5f, rows);
        ConsentRow(panel, box, -65f, rows);
        DialogButton(panel, "supportButton", "Support", new Vector2(-115f, -150f), new Vector2(210f, 56f), box, ControlColour);
        var discord = DialogButton(panel, "discordButton", "Discord", new Vector2(115f, -150f), new Vector2(210f, 56f), box, new Colour(0.35f, 0.38f, 0.7f, 0.97f));
        // The Discord button is shown by the same selector as the rows, though it is not a row
        // itself. Support is not in the list and stays.
        rows.Add(new UiSelectorPopulatorEnable.State { state = nameof(IdleTemplateGameManager.SettingsLayout.Discord), enableList = [discord.SceneObject] });
        var version = panel.AddRawText("versionText", string.Empty, new Vector2(0f, -230f), new Vector2(300f, 30f), 18, box);
        version.text!.Alignment = TextAnchor.MiddleCenter;
        version.text.Colour = new Colour(0.7f, 0.72f, 0.62f);
        version.text.RaycastTarget = false;
        var layout = box.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // ToArray takes a copy, so whatever is to be shown by a flag has to be in the list by now;
        // a row added later would be missed.
        layout.stateList = rows.ToArray();
        panel.Bind(layout, "settingSelector");
        return dialog;
    }

    // The consent row, where consent rules apply: what it reviews at the left, the button to the consent panel at the right.
    private static void ConsentRow(UiPanelBuilder panel, RectTransform box, float y, List<UiSelectorPopulatorEnable.State> rows)
    {
        // Same size and button place as a settings row, so the two kinds line up. The text is
        // wider, 310 px instead of 240, but also starts at -230.
        var row = AreaMenuTemplates.Rect(box, "Consent Row", new Vector2(0f, y), new Vector2(460f, 60f), new Vector2(0.5f));
        var review = panel.AddText("reviewGdprText", "loc_idle_review_gdpr", new Vector2(-75f, 0f), new Vector2(310f, 56f), 20, row);
        review.text!.Alignment = TextAnchor.MiddleLeft;
        review.text.Colour = DialogTextColour;
        review.text.RaycastTarget = false;
        var button = DialogButton(panel, "gdprButton", string.Empty, new Vector2(150f, 0f), new Vector2(150f, 52f), row, ControlColour);
        // The button's own label is left empty and this bound text laid over it, so its wording
        // can be changed through the node.
        var label = panel.AddRawText("gdprButtonText", "GDPR", Vector2.Zero, new Vector2(150f, 52f), 24, button);
        label.text!.Alignment = TextAnchor.MiddleCenter;
        label.text.Colour = DialogTextColour;
        label.text.RaycastTarget = false;
        rows.Add(new UiSelectorPopulatorEnable.State { state = nameof(IdleTemplateGameManager.SettingsLayout.Gdpr), enableList = [row.SceneObject] });
    }

    private static SceneObject AddOfflineDialog(UiPanelBuilder panel, RectTransform parent)
    {
        // The raise centres the box between the two bars instead of on the screen: a top bar 20 px
        // higher than the bottom bar moves it 10 px down.
        var (dialog, box) = Dialog(parent, "Offline Dialog", new Vector2(600f, 520f), (TopBarHeight - BottomBarHeight) / -2f);
        DialogLabel(box, "Title", "Welcome back, Commander!", new Vector2(0f, 210f), new Vector2(540f, 50f), 32);
        var away = DialogText(panel, "timeOfflineText", string.Empty, new Vector2(0f, 160f), new Vector2(540f, 36f), 22, box);
        DialogLabel(box, "Earned", "While you were away the base earned", new Vector2(0f, 118f), new Vector2(540f, 34f), 22);
        var reward = RewardText(panel, "offlineRewardRewardText", new Vector2(0f, 68f), box, HudTextIcons.SoftCurrency);
        _ = reward;
        // The counted hours, and a video to count more; a manager counts more still.
        DialogLabel(box, "Bar Label", "Hours counted while away", new Vector2(0f, 18f), new Vector2(460f, 30f), 18);
        ProgressBar(panel, box, "offlineHoursProgress", new Vector2(0f, -12f), new Vector2(460f, 22f), GoldColour);
        CampaignButton(panel, box, new Vector2(-140f, -72f));
        // The rect keeps the place to the right of the campaign button, mirrored at 140 px from
        // the middle. The hire button fills it while the offline state is ManagerAdvert; otherwise
        // the place is empty.
        var way = panel.AddRect("offlineSelector", new Vector2(140f, -72f), new Vector2(240f, 64f), box);
        var hire = Filling(new SceneObject("Hire Manager", way, true).RectTransform!);
        DialogButton(panel, "offlinePrefabButton", "Hire a manager", Vector2.Zero, new Vector2(240f, 64f), hire, new Colour(0.36f, 0.3f, 0.2f, 0.97f));
        ShowWhile(panel, way.SceneObject, "offlineSelector", hire.SceneObject, nameof(IdleTemplateGameManager.OfflineState.ManagerAdvert));
        DialogButton(panel, "offlineRewardCollectButton", "Collect", new Vector2(-130f, -175f), new Vector2(220f, 70f), box, DialogButtonColour);
        // Its label comes from the bound multiplier text laid over it, as the factor is not known
        // when the dialog is built.
        var multiply = DialogButton(panel, "offlineRewardMultiplierButton", string.Empty, new Vector2(130f, -175f), new Vector2(220f, 70f), box, GoldColour);
        var factor = panel.AddRawText("offlineMultiplierText", string.Empty, Vector2.Zero, new Vector2(220f, 70f), 24, multiply);
        factor.text!.Alignment = TextAnchor.MiddleCenter;
        factor.text.Colour = DialogTextColour;
        factor.text.RaycastTarget = false;
        // The video's button belongs to the first dialog only: the second shows what the video paid.
        var stage = box.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // OfflineRewards2 is left out of this list on purpose: the dialog stays up in that state
        // through the root's selector, while this one drops the video button. Collect keeps its
        // place at the left.
        stage.stateList = [Entry(IdleTemplateGameManager.MenuState.OfflineRewards1, multiply.SceneObject)];
        panel.Bind(stage, "menuStateSelector");
        return dialog;
    }

    // A number with the currency's icon before it, large, in the middle of a dialog.
    private static UiRawRichTextPopulator RewardText(UiPanelBuilder panel, string node, Vector2 position, RectTransform parent, string icon)
    {
        var rect = panel.AddRect(node, position, new Vector2(420f, 64f), parent);
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        // Takes the panel's font if it has one, and otherwise loads it from the current runtime's
        // resources.
        text.Font = panel.Font ?? Font.Load(Runtime.Current.Resources);
        text.FontSize = 44;
        text.Colour = new Colour(1f, 0.88f, 0.4f);
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        var populator = rect.SceneObject.AddComponent<UiRawRichTextPopulator>();
        // The populator writes into this text, so it is assigned before the binding can deliver a
        // value.
        populator.text = text;
        panel.Bind(populator, node);
        _ = icon;
        return populator;
    }

    private static SceneObject AddSpinDialog(UiPanelBuilder panel, RectTransform parent)
    {
        // Between the top bar and the bottom bar, clear of both.
        var (dialog, box) = Dialog(parent, "Spin Dialog", new Vector2(620f, 556f), (TopBarHeight - BottomBarHeight) / -2f + 0f);
        // Title and close button hang on the box and not on a stage, so they stay through the
        // three spin states.
        DialogLabel(box, "Title", "Daily Spin", new Vector2(0f, 242f), new Vector2(400f, 50f), 34);
        CloseButton(panel, box);
        // This stage and the prize stage fill the same box and would overlap, so the selector at
        // the end shows one of them at a time.
        var wheelStage = Filling(new SceneObject("Wheel Stage", box, true).RectTransform!);
        var disc = DiscSprite();
        // The wheel turns under a fixed pointer at its top; its segments are laid out by the panel from the rows.
        var rim = AreaMenuTemplates.Rect(wheelStage, "Wheel Rim", new Vector2(0f, 20f), new Vector2(WheelSize + 16f, WheelSize + 16f), new Vector2(0.5f));
        // Made before the wheel and so drawn behind it: 16 px wider, it shows as a ring of 8 px.
        var rimImage = rim.SceneObject.AddComponent<Image>();
        rimImage.Sprite = disc;
        rimImage.Colour = DialogEdgeColour;
        rimImage.Type = ImageType.Filled;
        rimImage.FillMethod = FillMethod.Radial360;
        rimImage.FillAmount = 1f;
        rimImage.RaycastTarget = false;
        var wheel = AreaMenuTemplates.Rect(wheelStage, WheelName, new Vector2(0f, 20f), new Vector2(WheelSize, WheelSize), new Vector2(0.5f));
        // As many segments as the wheel can hold are made in advance and hidden, so that a change
        // of rows needs no new objects or bindings. How far a wedge is filled, its turn and its
        // colour are not set here, as they depend on the number of rows.
        for (var i = 0; i < UiDataPanelIdleMainMenuSpin.MaximumSegments; i++)
        {
            var segment = Filling(new SceneObject(SegmentName + i.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel, true).RectTransform!);
            var wedge = segment.SceneObject.AddComponent<Image>();
            wedge.Sprite = disc;
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = 2;
            wedge.FillClockwise = true;
            wedge.RaycastTarget = false;
            // A child of its segment, so it turns and hides with the wedge. The node's name comes
            // from SegmentNode, which keeps it in step with the panel that fills it.
            var label = panel.AddRawText(UiDataPanelIdleMainMenuSpin.SegmentNode(i), string.Empty, Vector2.Zero, new Vector2(130f, 40f), 20, segment);
            label.text!.Alignment = TextAnchor.MiddleCenter;
            label.text.Colour = Colour.White;
            label.text.RaycastTarget = false;
            segment.SceneObject.SetActive(false);
        }
        // Made after the wheel, so it covers the point where the wedges meet.
        var hub = AreaMenuTemplates.Rect(wheelStage, "Wheel Hub", new Vector2(0f, 20f), new Vector2(54f, 54f), new Vector2(0.5f));
        var hubImage = hub.SceneObject.AddComponent<Image>();
        hubImage.Sprite = disc;
        hubImage.FillAmount = 1f;
        hubImage.Colour = DialogEdgeColour;
        hubImage.Type = ImageType.Filled;
        hubImage.FillMethod = FillMethod.Radial360;
        hubImage.RaycastTarget = false;
        // The centre works out at 20 + 170 + 4 = 194, so the 40 px pointer runs from 174 to 214
        // and reaches 16 px into the wheel, whose top is at 190. It follows WheelSize, but the 20
        // must match the wheel's own offset.
        var pointer = AreaMenuTemplates.Rect(wheelStage, "Wheel Pointer", new Vector2(0f, 20f + WheelSize / 2f + 4f), new Vector2(26f, 40f), new Vector2(0.5f));
        var pointerImage = pointer.SceneObject.AddComponent<Image>();
        pointerImage.Colour = new Colour(0.95f, 0.2f, 0.15f, 1f);
        pointerImage.RaycastTarget = false;
        DialogButton(panel, "spinButton", "Spin", new Vector2(-100f, -222f), new Vector2(200f, 64f), wheelStage, GoldColour);
        // This line and the one under it are 30 px high with 2 px between them, from -191 to -253,
        // which sets them level with the 64 px spin button at their left.
        var count = panel.AddRawText("spinCount", string.Empty, new Vector2(120f, -206f), new Vector2(200f, 30f), 22, wheelStage);
        count.text!.Alignment = TextAnchor.MiddleLeft;
        count.text.Colour = DialogTextColour;
        count.text.RaycastTarget = false;
        var info = panel.AddText("spinInfoText", string.Empty, new Vector2(120f, -238f), new Vector2(200f, 30f), 16, wheelStage);
        info.text!.Alignment = TextAnchor.MiddleLeft;
        info.text.Colour = new Colour(0.8f, 0.82f, 0.72f);
        info.text.RaycastTarget = false;

        // The prize, once the wheel has stopped: collect it, or watch a video to multiply it first.
        var prizeStage = Filling(new SceneObject("Prize Stage", box, true).RectTransform!);
        DialogLabel(prizeStage, "Won", "You won", new Vector2(0f, 120f), new Vector2(400f, 44f), 30);
        // Empty until the node gives the prize, which is not known before a spin.
        var prize = panel.AddRawText("spinReward", string.Empty, new Vector2(0f, 40f), new Vector2(520f, 70f), 44, prizeStage);
        prize.text!.Alignment = TextAnchor.MiddleCenter;
        prize.text.Colour = new Colour(1f, 0.88f, 0.4f);
        prize.text.RaycastTarget = false;
        DialogButton(panel, "spinCollectButton", "Collect", new Vector2(-130f, -120f), new Vector2(220f, 70f), prizeStage, DialogButtonColour);
        var multiply = DialogButton(panel, "spinRewardedButton", string.Empty, new Vector2(130f, -120f), new Vector2(220f, 70f), prizeStage, GoldColour);
        var factor = panel.AddRawText("spinRewardedMultiplier", string.Empty, Vector2.Zero, new Vector2(220f, 70f), 24, multiply);
        factor.text!.Alignment = TextAnchor.MiddleCenter;
        factor.text.Colour = DialogTextColour;
        factor.text.RaycastTarget = false;
        var stage = box.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        // Spin1 shows the wheel, Spin2 the prize with the video button, Spin3 the prize without
        // it, so a prize cannot be multiplied from there again. The video button is a child of the
        // prize stage, so Spin2 has to list both: the button alone would stay hidden under an
        // inactive parent.
        stage.stateList =
        [
            Entry(IdleTemplateGameManager.MenuState.Spin1, wheelStage.SceneObject),
            Entry(IdleTemplateGameManager.MenuState.Spin2, prizeStage.SceneObject, multiply.SceneObject),
            Entry(IdleTemplateGameManager.MenuState.Spin3, prizeStage.SceneObject),
        ];
        panel.Bind(stage, "menuStateSelector");
        // Hidden so that the wheel is what shows until the selector gets its first state.
        prizeStage.SceneObject.SetActive(false);
        return dialog;
    }
}
