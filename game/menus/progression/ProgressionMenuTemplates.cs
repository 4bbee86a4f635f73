/*
 * Assembles scene-object trees in code and wires their parts into the fields of the menu
 * components, which read those fields later. AddTo is the entry for the menus: it registers two
 * new templates and then extends the challenge menu already in the controller's list, so that menu
 * has to be registered first. BuildCutsceneOverlay is separate and returns a controller on its own
 * root object. List rows are built once under a switched-off holder and handed to their tab as a
 * prefab. Texts left empty here get no wording from this builder, and positions are fixed offsets
 * that have to be kept in step by hand.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the progression menus as templates under the menu controller: the "Achievements" tab menu with its page
/// and cell, the pass page added as page 1 of "ChallengeMenu", and "SeasonPassOver"; and the cutscene overlay on a
/// canvas of its own above the menus.
/// </summary>
public static class ProgressionMenuTemplates
{
    /// <summary>
    /// Serves both as the key in the controller's menu list and as the name passed to the menu's
    /// frame. The visible title is a separate literal in BuildAchievementsMenu, so changing this
    /// does not change the heading.
    /// </summary>
    public const string AchievementsMenuName = "Achievements";
    public const string SeasonPassOverMenuName = "SeasonPassOver";
    public const int CutsceneSortingOrder = 44;

    /// <summary>
    /// The scroll page takes its width from this, 760 + 40 = 800, but the labels inside the cell
    /// sit at fixed offsets and do not follow a change.
    /// </summary>
    public static readonly Vector2 AchievementCellSize = new(760f, 110f);
    /// <summary>
    /// The height comes from SeasonalPassMenu, so the row built here and that menu's own constant
    /// cannot drift apart.
    /// </summary>
    public static readonly Vector2 CheckpointSize = new(760f, SeasonalPassMenu.CheckpointHeight);

    private static readonly Colour PremiumColour = new(0.32f, 0.24f, 0.1f, 0.95f);
    private static readonly Colour FreeColour = new(0.14f, 0.2f, 0.16f, 0.95f);
    /// <summary>
    /// The "LOCKED" label in BuildPassCell repeats these same values as a literal, so a change here
    /// alone would make the bar and that label differ.
    /// </summary>
    private static readonly Colour BarColour = new(0.95f, 0.75f, 0.25f, 1f);
    /// <summary>
    /// Black at 0.55 opacity, darker than the 0.4 laid over claimed rewards, so a locked cell looks
    /// dimmer than a claimed one.
    /// </summary>
    private static readonly Colour ShadeColour = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// One green shared by the achievement progress fill, the ready strip, the claimed mark and the
    /// premium tick; changing it recolours them all.
    /// </summary>
    private static readonly Colour ReadyColour = new(0.4f, 0.85f, 0.35f, 1f);

    /// <summary>Adds the menus; the challenge menu's template (made by the tab menus' builder) gets the pass page.</summary>
    public static void AddTo(GameMenuController controller)
    {
        // Both new menus hang under this one shelf and share the font loaded next, which is also
        // passed on to the pass page.
        var shelf = MenuTemplateFrames.Shelf(controller, "Progression Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(AchievementsMenuName, BuildAchievementsMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(SeasonPassOverMenuName, BuildSeasonPassOver(shelf, font)));
        // Runs over the whole list, including the two entries just added. AddPassPage changes only
        // the menu's own tabs and children, not this list, which would break the enumeration.
        foreach (var entry in controller.menuPrefabs)
        {
            // Matches by component type, not by entry name. With no ChallengeMenu registered yet
            // the loop finds nothing and no pass page is built, without an error.
            if (entry.menuPrefab is ChallengeMenu challenge)
            {
                AddPassPage(challenge, font);
            }
        }
    }

    /// <summary>The cutscene overlay, hidden until a cutscene plays.</summary>
    public static CharacterCutsceneController BuildCutsceneOverlay()
    {
        // The root stays active and carries the controller; only the overlay child is switched off
        // at the end. Hiding the root instead would also disable the controller.
        var root = new SceneObject("Cutscenes");
        root.AddComponent<Canvas>().SortingOrder = CutsceneSortingOrder;
        Framework.Ui.UiPanelBuilder.AddScreenScaler(root);
        root.AddComponent<CanvasRaycaster>();
        var font = Font.Load(Runtime.Current.Resources);
        var overlay = new SceneObject("Cutscene Overlay", root.Transform, true).RectTransform!;
        // Anchors at opposite corners with a zero size delta stretch the overlay over its whole
        // canvas, whatever the screen size.
        overlay.AnchorMin = Vector2.Zero;
        overlay.AnchorMax = Vector2.One;
        overlay.SizeDelta = Vector2.Zero;
        var background = overlay.SceneObject.AddComponent<Image>();
        background.Colour = new Colour(0.03f, 0.05f, 0.08f, 0.92f);
        var controller = root.AddComponent<CharacterCutsceneController>();
        controller.backgroundImage = background;
        // The button sits on the full-screen overlay rather than on a small child, so the
        // background as a whole takes the tap.
        controller.tapButton = overlay.SceneObject.AddComponent<Button>();
        // Anchored to the top centre, so the negative y moves the plate down from the top edge;
        // the speech box below uses the bottom centre and a positive y in the same way.
        var title = AreaMenuTemplates.Rect(overlay, "Chapter Plate", new Vector2(0f, -70f), new Vector2(620f, 70f), new Vector2(0.5f, 1f));
        controller.titleImage = title.SceneObject.AddComponent<Image>();
        controller.titleImage.Colour = Colour.White;
        controller.chapterText = AreaMenuTemplates.Label(title, font, "Chapter", string.Empty, Vector2.Zero, new Vector2(600f, 60f), 32, new Vector2(0.5f));
        controller.chapterText.Colour = new Colour(0.12f, 0.12f, 0.12f, 1f);
        (controller.leftbackground, controller.leftImage) = Portrait(overlay, "Left", -360f);
        (controller.rightbackground, controller.rightImage) = Portrait(overlay, "Right", 360f);
        controller.leftbackground.Colour = new Colour(0.3f, 0.45f, 0.3f, 1f);
        controller.rightbackground.Colour = new Colour(0.45f, 0.3f, 0.4f, 1f);
        var speech = AreaMenuTemplates.Rect(overlay, "Speech", new Vector2(0f, 90f), new Vector2(900f, 130f), new Vector2(0.5f, 0f));
        speech.SceneObject.AddComponent<Image>().Colour = new Colour(0.95f, 0.95f, 0.92f, 1f);
        controller.speechText = AreaMenuTemplates.Label(speech, font, "Line", string.Empty, Vector2.Zero, new Vector2(860f, 110f), 26, new Vector2(0.5f));
        controller.speechText.Colour = new Colour(0.1f, 0.1f, 0.1f, 1f);
        controller.leftSpeech = Tail(speech, "Left Tail", -300f);
        controller.rightSpeech = Tail(speech, "Right Tail", 300f);
        // Groups a flat list of character and pose pairs into one entry per character. Two pairs
        // with the same character give one entry holding two pose sprites: the first pair creates
        // the entry, the second finds it.
        foreach (var (character, pose) in PassIcons.PortraitPoses)
        {
            var entry = controller.characterSprites.Find(sprite => sprite.characterId == character);
            if (entry is null)
            {
                entry = new CharacterCutsceneController.CharacterSprite { characterId = character };
                controller.characterSprites.Add(entry);
            }
            entry.poseSprites.Add(new CharacterCutsceneController.CharacterPoseSprite { poseId = pose, sprite = PassIcons.Portrait(character, pose) });
        }
        // Switched off only after the parts are built and wired; the references held by the
        // controller stay valid while the overlay is hidden.
        overlay.SceneObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Builds one speaker's side. With x at -360 or 360 and a width of 340, the sides span -530 to
    /// -190 and 190 to 530, leaving the middle of the screen free.
    /// </summary>
    private static (Image Background, Image Portrait) Portrait(RectTransform overlay, string side, float x)
    {
        var holder = AreaMenuTemplates.Rect(overlay, side + " Side", new Vector2(x, 20f), new Vector2(340f, 400f), new Vector2(0.5f));
        var background = AreaMenuTemplates.Rect(holder, side + " Background", Vector2.Zero, new Vector2(340f, 400f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        // The portrait gets a holder of its own, so the picture can be moved or scaled apart from
        // the background, which is a sibling of that holder.
        var scaled = AreaMenuTemplates.Rect(holder, side + " Portrait Holder", Vector2.Zero, new Vector2(300f, 300f), new Vector2(0.5f));
        var portrait = AreaMenuTemplates.Rect(scaled, side + " Portrait", Vector2.Zero, new Vector2(300f, 300f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        // Neither picture takes pointer hits, so a tap on a portrait falls through to the
        // overlay's button behind it.
        portrait.RaycastTarget = false;
        background.RaycastTarget = false;
        return (background, portrait);
    }

    /// <summary>
    /// Makes the pointer of the speech box from a 40-unit square turned by 45 degrees. The box is
    /// 130 high, so its top edge is at 65; the square's centre at 75 leaves its upper corner about
    /// 38 above the edge, while the lower corner ends inside the box and merges with it because the
    /// colours match.
    /// </summary>
    private static SceneObject Tail(RectTransform speech, string name, float x)
    {
        var tail = AreaMenuTemplates.Rect(speech, name, new Vector2(x, 75f), new Vector2(40f, 40f), new Vector2(0.5f));
        tail.SceneObject.AddComponent<Image>().Colour = new Colour(0.95f, 0.95f, 0.92f, 1f);
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        return tail.SceneObject;
    }

    /// <summary>
    /// Makes a bar whose visible part is set through its fill. The fill amount is not set here; the
    /// component that receives the image has to drive it.
    /// </summary>
    private static Image Filled(Transform parent, string name, Vector2 position, Vector2 size, FillMethod method, Colour colour)
    {
        var rect = AreaMenuTemplates.Rect(parent, name, position, size, new Vector2(0.5f));
        var image = rect.SceneObject.AddComponent<Image>();
        // The sprite covers the whole white texture, so the bar shows exactly the tint given in
        // colour.
        image.Sprite = Sprite.Create(Engine.Rendering.Texture.White, new Rect(0f, 0f, Engine.Rendering.Texture.White.Width, Engine.Rendering.Texture.White.Height), new Vector2(0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        // Vertical bars get origin 1 and any other fill method gets 0, so a newly used method
        // needs its origin checked here.
        image.FillOrigin = method == FillMethod.Vertical ? 1 : 0;
        image.Colour = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds the menu with a single tab. The tab component lives on the scroll page, while its
    /// badge and its cell template hang on the menu's root.
    /// </summary>
    public static TabMenu BuildAchievementsMenu(Transform parent, Font font)
    {
        var menu = MenuTemplateFrames.TitledMenu<TabMenu>(parent, font, AchievementsMenuName, "Achievements");
        var root = menu.SceneObject.RectTransform!;
        // The list ends above the HUD's bottom bar, which would cover its last cells.
        var (page, view, cells) = MenuTemplateFrames.ScrollPage(root, "Achievements Tab", new Vector2(0f, -70f), new Vector2(AchievementCellSize.X + 40f, 560f), -5f, 390f);
        var tab = page.SceneObject.AddComponent<AchievementsTab>();
        tab.cellsParent = cells;
        tab.scrollViewTransform = view.SceneObject;
        tab.taglineText = AreaMenuTemplates.Label(page, font, "Tagline", string.Empty, new Vector2(-200f, 230f), new Vector2(340f, 36f), 24, new Vector2(0.5f));
        tab.descriptionText = AreaMenuTemplates.Label(page, font, "Subtitle", string.Empty, new Vector2(170f, 230f), new Vector2(420f, 36f), 18, new Vector2(0.5f));
        // The message lies in the middle of the page, over the list area, and therefore starts
        // hidden.
        var done = AreaMenuTemplates.Rect(page, "All Claimed", new Vector2(0f, 0f), new Vector2(700f, 80f), new Vector2(0.5f));
        tab.achievementsCompleteTransform = done.SceneObject;
        tab.achievementsCompleteText = AreaMenuTemplates.Label(done, font, "All Claimed Text", string.Empty, Vector2.Zero, new Vector2(700f, 80f), 24, new Vector2(0.5f));
        done.SceneObject.SetActive(false);
        // A child of the root, not of the page, so switching the page off does not hide the badge
        // along with it.
        var badge = AreaMenuTemplates.Rect(root, "Notification", new Vector2(200f, -100f), new Vector2(22f, 22f), new Vector2(0.5f, 1f));
        badge.SceneObject.AddComponent<Image>().Colour = new Colour(0.9f, 0.2f, 0.15f, 1f);
        tab.notification = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        // The holder is switched off, not the cell. The template therefore never shows, yet a copy
        // placed under an active parent is visible without being activated first.
        var template = new SceneObject("Cell Template", root, true);
        template.SetActive(false);
        tab.prefabAchievementCell = BuildAchievementCell(template.Transform, font);
        menu.tabs.Add(tab);
        return menu;
    }

    /// <summary>
    /// Lays the row out in three columns around its centre: texts from -360 to 60, reward from 65
    /// to 215, button from 235 to 365. The row reaches 380 on each side, so widening one column
    /// means moving its neighbours.
    /// </summary>
    public static AchievementsCell BuildAchievementCell(Transform parent, Font font)
    {
        var rect = MenuTemplateFrames.ListCell(parent, "AchievementsCell", AchievementCellSize, MenuTemplateFrames.CellColour);
        var cell = rect.SceneObject.AddComponent<AchievementsCell>();
        cell.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(-150f, 34f), new Vector2(420f, 30f), 20, new Vector2(0.5f));
        cell.descriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(-150f, 4f), new Vector2(420f, 28f), 16, new Vector2(0.5f));
        var track = AreaMenuTemplates.Rect(rect, "Progress Track", new Vector2(-150f, -30f), new Vector2(400f, 20f), new Vector2(0.5f));
        track.SceneObject.AddComponent<Image>().Colour = new Colour(0.05f, 0.05f, 0.05f, 1f);
        // The fill is exactly as large as its track, so a full bar covers it. The progress label
        // is created after it, to be drawn on top.
        cell.progressSlider = Filled(track, "Progress Fill", Vector2.Zero, new Vector2(400f, 20f), FillMethod.Horizontal, ReadyColour);
        cell.progressText = AreaMenuTemplates.Label(track, font, "Progress", string.Empty, Vector2.Zero, new Vector2(400f, 20f), 14, new Vector2(0.5f));
        cell.costText = AreaMenuTemplates.RichLabel(rect, font, "Reward", string.Empty, new Vector2(140f, 0f), new Vector2(150f, 40f), 22, new Vector2(0.5f));
        cell.buyButton = AreaMenuTemplates.PlainButton(rect, font, "Claim", "Claim", new Vector2(300f, 0f), new Vector2(130f, 56f), new Vector2(0.5f));
        // The image and text belong to the button that PlainButton made; they are kept so the cell
        // can restyle the button without searching for them again.
        cell.buttonImage = cell.buyButton.SceneObject.GetComponent<Image>();
        cell.claimText = cell.buyButton.SceneObject.GetComponentInChildren<Text>(true);
        return cell;
    }

    /// <summary>The pass page as the challenge menu's page 1, its tab button beside the challenge tab's.</summary>
    public static SeasonalPassMenu AddPassPage(ChallengeMenu menu, Font font)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var root = menu.SceneObject.RectTransform!;
        var (page, view, cells) = MenuTemplateFrames.ScrollPage(root, "Season Pass Tab", new Vector2(0f, -52f), new Vector2(CheckpointSize.X + 40f, 456f), -13f, 300f);
        var tab = page.SceneObject.AddComponent<SeasonalPassMenu>();
        // The sum shows the step: 210 to the right of -300 gives -90, which for buttons 200 wide
        // leaves a gap of 10.
        var button = AreaMenuTemplates.PlainButton(root, font, "Season Pass Tab Button", string.Empty, new Vector2(-300f + 210f, -160f), new Vector2(200f, 48f), new Vector2(0.5f, 1f));
        tab.tabButton = button;
        tab.tabImage = button.SceneObject.GetComponent<Image>();
        tab.tabTitle = button.SceneObject.GetComponentInChildren<Text>(true);
        // Both parent fields name the same transform, so rows added through either land in one
        // list, and clearing one clears the other.
        tab.cellsParent = cells;
        tab.tierCheckpointsParent = cells;
        tab.panelsRect = view;
        tab.scrollViewTransform = view.SceneObject;

        // The top section sits above the list with the countdown.
        var top = AreaMenuTemplates.Rect(page, "Top Section", new Vector2(0f, 196f), new Vector2(760f, 56f), new Vector2(0.5f));
        var topSection = top.SceneObject.AddComponent<SeasonalPassTopSection>();
        topSection.TitleText = AreaMenuTemplates.Label(top, font, "Title", string.Empty, new Vector2(-220f, 8f), new Vector2(320f, 32f), 24, new Vector2(0.5f));
        topSection.descriptionText = AreaMenuTemplates.Label(top, font, "Description", string.Empty, new Vector2(-180f, -18f), new Vector2(400f, 22f), 14, new Vector2(0.5f));
        topSection.countdownText = AreaMenuTemplates.Label(top, font, "Countdown", string.Empty, new Vector2(230f, 0f), new Vector2(300f, 36f), 20, new Vector2(0.5f));
        tab.topSection = topSection;

        // The bottom section: the track labels over the columns and the premium button.
        var bottom = AreaMenuTemplates.Rect(page, "Bottom Section", new Vector2(0f, -198f), new Vector2(760f, 50f), new Vector2(0.5f));
        var passes = bottom.SceneObject.AddComponent<SeasonalPassBottomSectionPasses>();
        // The two track labels hang on the page, not on the bottom section, because they head the
        // columns above the list. Their x values, -40 and 240, repeat the reward cell positions in
        // BuildCheckpoint and have to change together with them.
        passes.seasonPassText = AreaMenuTemplates.Label(page, font, "Premium Label", string.Empty, new Vector2(-40f, 152f), new Vector2(240f, 26f), 20, new Vector2(0.5f));
        passes.freePassText = AreaMenuTemplates.Label(page, font, "Free Label", string.Empty, new Vector2(240f, 152f), new Vector2(240f, 26f), 20, new Vector2(0.5f));
        passes.unlockButtonPremium = AreaMenuTemplates.PlainButton(bottom, font, "Unlock Premium", "Unlock", new Vector2(-90f, 0f), new Vector2(260f, 46f), new Vector2(0.5f));
        passes.unlockButtonPremium.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.6f, 0.42f, 0.1f, 1f);
        passes.premiumPassPrice = AreaMenuTemplates.Label(bottom, font, "Price", string.Empty, new Vector2(110f, 0f), new Vector2(140f, 52f), 24, new Vector2(0.5f));
        // Takes the same place as the unlock button, so only one of the two should be visible at a
        // time; the tick starts hidden.
        var tick = AreaMenuTemplates.Label(bottom, font, "Premium Tick", "Premium unlocked", new Vector2(-90f, 0f), new Vector2(260f, 52f), 22, new Vector2(0.5f));
        tick.Colour = ReadyColour;
        passes.premiumPassTick = tick.SceneObject;
        tick.SceneObject.SetActive(false);
        tab.bottomSection = passes;

        // Hangs on the tab button, so it moves with the button and does not depend on the page
        // being active. At (90, 18) it sits on the button's upper right corner.
        var notify = AreaMenuTemplates.Rect(button.Transform, "Notification", new Vector2(90f, 18f), new Vector2(18f, 18f), new Vector2(0.5f));
        notify.SceneObject.AddComponent<Image>().Colour = new Colour(0.9f, 0.2f, 0.15f, 1f);
        tab.notification = notify.SceneObject;
        notify.SceneObject.SetActive(false);

        // The skip prompt and its confirmation.
        var skip = AreaMenuTemplates.Rect(page, "Skip Prompt", Vector2.Zero, new Vector2(150f, 40f), new Vector2(0.5f));
        tab.skipTierRect = skip;
        skip.SceneObject.AddComponent<Image>().Colour = new Colour(0.25f, 0.35f, 0.6f, 1f);
        tab.skipTierButton = skip.SceneObject.AddComponent<Button>();
        tab.skipTierText = AreaMenuTemplates.RichLabel(skip, font, "Skip Text", string.Empty, Vector2.Zero, new Vector2(150f, 40f), 18, new Vector2(0.5f));
        // Created after the list and the prompt so that it is drawn over them, and hidden until
        // the question is asked.
        var popup = AreaMenuTemplates.Rect(page, "Skip Confirm", new Vector2(0f, 20f), new Vector2(520f, 200f), new Vector2(0.5f));
        popup.SceneObject.AddComponent<Image>().Colour = new Colour(0.08f, 0.1f, 0.14f, 0.98f);
        tab.skipConfirmPopup = popup.SceneObject;
        tab.skipConfirmDesc = AreaMenuTemplates.RichLabel(popup, font, "Skip Question", string.Empty, new Vector2(0f, 40f), new Vector2(480f, 60f), 22, new Vector2(0.5f));
        tab.skipConfirmButton = AreaMenuTemplates.PlainButton(popup, font, "Skip Yes", "Skip", new Vector2(-110f, -50f), new Vector2(180f, 52f), new Vector2(0.5f));
        tab.skipCancelButton = AreaMenuTemplates.PlainButton(popup, font, "Skip No", "Cancel", new Vector2(110f, -50f), new Vector2(180f, 52f), new Vector2(0.5f));
        popup.SceneObject.SetActive(false);

        // Kept under the root, outside the list's parent, so code that walks or clears the rows
        // does not meet the template.
        var template = new SceneObject("Checkpoint Template", root, true);
        template.SetActive(false);
        tab.TierCheckpointPrefab = BuildCheckpoint(template.Transform, font);
        // The position in this list is the page number: the pass becomes page 1 only because the
        // challenge tab was added before it.
        menu.tabs.Add(tab);
        return tab;
    }

    /// <summary>
    /// Builds one tier row: the bar with its number marker at the left, then the premium and the
    /// free reward. The reward cells span -170 to 90 and 110 to 370, inside the row's half width of
    /// 380.
    /// </summary>
    public static SeasonalPassTierCheckPoint BuildCheckpoint(Transform parent, Font font)
    {
        var rect = MenuTemplateFrames.ListCell(parent, "Tier", CheckpointSize, new Colour(0f, 0f, 0f, 0f));
        var checkpoint = rect.SceneObject.AddComponent<SeasonalPassTierCheckPoint>();
        // The track is 10 taller than the row, 5 beyond each end, so the tracks of rows up to 10
        // apart join into one unbroken line.
        var track = AreaMenuTemplates.Rect(rect, "Bar Track", new Vector2(-320f, 0f), new Vector2(14f, CheckpointSize.Y + 10f), new Vector2(0.5f));
        track.SceneObject.AddComponent<Image>().Colour = new Colour(0.12f, 0.12f, 0.12f, 1f);
        checkpoint.Fillbar = Filled(track, "Bar Fill", Vector2.Zero, new Vector2(14f, CheckpointSize.Y + 10f), FillMethod.Vertical, BarColour);
        var marker = AreaMenuTemplates.Rect(rect, "Marker", new Vector2(-320f, 0f), new Vector2(52f, 52f), new Vector2(0.5f));
        checkpoint.marker = marker.SceneObject.AddComponent<Image>();
        checkpoint.NumberText = AreaMenuTemplates.Label(marker, font, "Number", string.Empty, Vector2.Zero, new Vector2(52f, 52f), 24, new Vector2(0.5f));
        checkpoint.vipReward = BuildPassCell(rect, font, "Premium Reward", new Vector2(-40f, 0f), PremiumColour, true);
        checkpoint.freeReward = BuildPassCell(rect, font, "Free Reward", new Vector2(240f, 0f), FreeColour, false);
        return checkpoint;
    }

    /// <summary>
    /// The vip flag adds only the lock label; the colour comes in separately, so a caller has to
    /// pass a matching pair.
    /// </summary>
    private static SeasonalPassCell BuildPassCell(RectTransform parent, Font font, string name, Vector2 position, Colour colour, bool vip)
    {
        var size = new Vector2(260f, 104f);
        var rect = AreaMenuTemplates.Rect(parent, name, position, size, new Vector2(0.5f));
        var cell = rect.SceneObject.AddComponent<SeasonalPassCell>();
        // Holds everything but the story button, which hangs on the outer rect. Hiding the content
        // therefore leaves the story button in place.
        var content = AreaMenuTemplates.Rect(rect, "Content", Vector2.Zero, size, new Vector2(0.5f));
        content.SceneObject.AddComponent<Image>().Colour = colour;
        cell.content = content.SceneObject;
        cell.button = content.SceneObject.AddComponent<Button>();
        var icon = AreaMenuTemplates.Rect(content, "Icon", new Vector2(-80f, 0f), new Vector2(64f, 64f), new Vector2(0.5f));
        cell.rewardIcon = icon.SceneObject.AddComponent<Image>();
        cell.rewardIcon.RaycastTarget = false;
        cell.rewardTitle = AreaMenuTemplates.Label(content, font, "Amount", string.Empty, new Vector2(40f, 16f), new Vector2(160f, 32f), 24, new Vector2(0.5f));
        cell.rewardValue = AreaMenuTemplates.Label(content, font, "Label", string.Empty, new Vector2(40f, -18f), new Vector2(160f, 28f), 16, new Vector2(0.5f));
        // Runs from -50 to -42, just inside the cell's lower edge at -52.
        var ready = AreaMenuTemplates.Rect(content, "Ready", new Vector2(0f, -46f), new Vector2(size.X, 8f), new Vector2(0.5f));
        ready.SceneObject.AddComponent<Image>().Colour = ReadyColour;
        cell.ReadyToClaim = ready.SceneObject;
        var shadow = AreaMenuTemplates.Rect(content, "Locked", Vector2.Zero, size, new Vector2(0.5f));
        var shade = shadow.SceneObject.AddComponent<Image>();
        shade.Colour = ShadeColour;
        // The shade covers the whole cell; if it took pointer hits it would come between a tap and
        // the button on the content. The claimed layer below is set up the same way.
        shade.RaycastTarget = false;
        cell.lockedShadow = shadow.SceneObject;
        var claimed = AreaMenuTemplates.Rect(content, "Claimed", Vector2.Zero, size, new Vector2(0.5f));
        var claimedShade = claimed.SceneObject.AddComponent<Image>();
        claimedShade.Colour = new Colour(0f, 0f, 0f, 0.4f);
        claimedShade.RaycastTarget = false;
        var claimedText = AreaMenuTemplates.Label(claimed, font, "Claimed Tick", "OK", new Vector2(90f, 30f), new Vector2(60f, 30f), 22, new Vector2(0.5f));
        claimedText.Colour = ReadyColour;
        cell.claimedParent = claimed.SceneObject;
        // A free cell leaves lockIconForVip unassigned, so code that uses the field has to allow
        // for its absence.
        if (vip)
        {
            var lockIcon = AreaMenuTemplates.Label(content, font, "Lock", "LOCKED", new Vector2(70f, 36f), new Vector2(100f, 24f), 14, new Vector2(0.5f));
            lockIcon.Colour = new Colour(0.95f, 0.75f, 0.25f, 1f);
            cell.lockIconForVip = lockIcon.SceneObject;
        }
        // Spans 49 to 75 while the cell's top edge is at 52, so it sticks out above the cell and
        // overlaps it by 3. It is created after the content so that it lies over that edge.
        cell.cutsceneButton = AreaMenuTemplates.PlainButton(rect, font, "Cutscene", "Story", new Vector2(0f, 62f), new Vector2(90f, 26f), new Vector2(0.5f));
        var notify = AreaMenuTemplates.Rect(cell.cutsceneButton.Transform, "New", new Vector2(48f, 10f), new Vector2(14f, 14f), new Vector2(0.5f));
        notify.SceneObject.AddComponent<Image>().Colour = new Colour(0.9f, 0.2f, 0.15f, 1f);
        cell.cutsceneNotify = notify.SceneObject;
        return cell;
    }

    /// <summary>
    /// Builds a plain panel without tabs or a scroll list. It is not made with the titled frame,
    /// since the title is one of the texts the menu component holds and can set itself.
    /// </summary>
    public static SeasonPassEventEndMenu BuildSeasonPassOver(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, SeasonPassOverMenuName);
        var menu = root.SceneObject.AddComponent<SeasonPassEventEndMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 56f), 36, new Vector2(0.5f, 1f));
        var art = AreaMenuTemplates.Rect(root, "Event Art", new Vector2(0f, 60f), new Vector2(200f, 140f), new Vector2(0.5f));
        menu.mainImage = art.SceneObject.AddComponent<Image>();
        menu.mainImage.Colour = new Colour(0.7f, 0.85f, 1f, 1f);
        menu.eventCompleteText = AreaMenuTemplates.Label(root, font, "Event Over", string.Empty, new Vector2(0f, -40f), new Vector2(760f, 40f), 24, new Vector2(0.5f));
        menu.claimedRewardsText = AreaMenuTemplates.Label(root, font, "Claimed", string.Empty, new Vector2(0f, -90f), new Vector2(600f, 36f), 22, new Vector2(0.5f));
        menu.unclaimedRewardsText = AreaMenuTemplates.Label(root, font, "Unclaimed", string.Empty, new Vector2(0f, -130f), new Vector2(600f, 36f), 22, new Vector2(0.5f));
        menu.claimButton = AreaMenuTemplates.PlainButton(root, font, "Claim", string.Empty, new Vector2(0f, -200f), new Vector2(260f, 60f), new Vector2(0.5f));
        // The label is a child of the button, and the search includes inactive children, so it is
        // found even while hidden.
        menu.buttonText = menu.claimButton.SceneObject.GetComponentInChildren<Text>(true);
        return menu;
    }
}
