/*
 * Builds user-interface object trees in code and wires their parts into menu components. AddTo is
 * the entry point: it loads one font, builds five menus on a shared shelf, lists them in the
 * controller's table, then walks that table to give headquarters menus a hero tab. The mission
 * menu nests the deepest, since it builds its cell template and the briefing, and the briefing
 * builds its own cell templates and two popups. The builders keep no state between calls; each
 * creates its objects under the parent it is given and returns the component whose fields it
 * filled. Small private helpers supply dimmed roots, panels, stretched containers, bars and rich
 * button labels.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// Builds the spec-ops menus as templates kept, inactive, under the menu controller and listed in its template table:
/// "SpecopsMenu" (the mission list, with the briefing and its heal and details popups inside), "SpecopsRevive",
/// "SpecopsConfirmEnd", "SpecopsVictory" and "SpecopsLost"; and the headquarters' hero tab on the "HQMenu" template.
/// </summary>
public static class SpecOpsMenuTemplates
{
    /// <summary>
    /// Sizes the mission cell and also the scroll area around the cells, which is three cells high
    /// with a 12-unit gap for each: 3 * (110 + 12) = 366. A change here therefore resizes both.
    /// </summary>
    public static readonly Vector2 MissionCellSize = new(760f, 110f);
    /// <summary>
    /// Shared by the card itself, the grid of the heroes page and, with 8 units added, the card's
    /// selection box. The parts inside a card have fixed offsets from its centre, so they don't
    /// follow a change of this size.
    /// </summary>
    public static readonly Vector2 CardSize = new(170f, 230f);
    /// <summary>
    /// Used for the briefing panel. Its contents are placed by fixed offsets from the centre: the
    /// accept button at y -240, 60 high, ends at -270, just inside the lower edge at -280. A
    /// smaller height here needs those offsets moved too.
    /// </summary>
    public static readonly Vector2 PopupSize = new(900f, 560f);

    /// <summary>
    /// Background shared by mission cells, objective rows and hero upgrade rows.
    /// </summary>
    private static readonly Colour CellColour = new(0.14f, 0.18f, 0.12f, 1f);
    /// <summary>
    /// Background of the class holders in a mission cell and of the larger slots in the briefing,
    /// so the two read as the same kind of thing.
    /// </summary>
    private static readonly Colour SlotColour = new(0.2f, 0.24f, 0.18f, 1f);
    /// <summary>
    /// The track behind a bar; the coloured fill is drawn over it.
    /// </summary>
    private static readonly Colour BarColour = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Colour HealthColour = new(0.4f, 0.75f, 0.3f, 1f);
    /// <summary>
    /// Marks a filled slot and, at 0.35 alpha, the box of a selected card; it is also the colour of
    /// the experience bar in the hero details.
    /// </summary>
    private static readonly Colour HighlightColour = new(0.95f, 0.8f, 0.2f, 1f);

    /// <summary>
    /// A star that its cell tints white when met and black when not, over the empty star's rim, so the black one
    /// still reads as a star on a dark cell.
    /// </summary>
    public static Image TintedStar(Transform parent, string name, Vector2 at, float size)
    {
        // The rim is created before the star so that the star, a later sibling, is drawn over it.
        // Neither image is a raycast target, so the pair doesn't take pointer hits from the cell
        // beneath.
        var rim = AreaMenuTemplates.Rect(parent, name + " Rim", at, new Vector2(size, size), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        rim.Sprite = SpecOpsMenuSupport.Find(SpecopsIcons.EmptyStar);
        rim.RaycastTarget = false;
        // The star is four fifths of the rim's size, which leaves the rim visible around it: for a
        // size of 36 the star is 28.8 across, with 3.6 units of rim on each side. The star is
        // returned and not the rim, because the star is the part the caller tints.
        var star = AreaMenuTemplates.Rect(parent, name, at, new Vector2(size * 0.8f, size * 0.8f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        star.Sprite = SpecOpsMenuSupport.Find(SpecopsIcons.PlainStar);
        star.RaycastTarget = false;
        return star;
    }

    /// <summary>
    /// Registers the menus with the controller. The five entries are added without looking for
    /// earlier ones, so this is meant to run once per controller. The headquarters template must
    /// already be in the table by then, because the loop at the end finds it there and otherwise
    /// has nothing to add the hero tab to.
    /// </summary>
    public static void AddTo(GameMenuController controller)
    {
        var shelf = MenuTemplateFrames.Shelf(controller, "Spec-ops Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(SpecopsMenu.MenuName, BuildMissionMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(SpecopsRevivePopup.MenuName, BuildRevivePopup(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(SpecopsEndConfirmPopup.MenuName, BuildConfirmPopup(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(SpecopsVictoryMenu.MenuName, BuildVictoryMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(SpecopsLostMenu.MenuName, BuildLostMenu(shelf, font)));
        // The loop changes the menus it visits but not the table itself. Keep it that way: adding
        // an entry in here would alter the collection while it is being enumerated.
        foreach (var entry in controller.menuPrefabs)
        {
            // The type test picks out the headquarters menu whatever name it is listed under.
            // AddHeroTab sets specOpsTab, so a menu that already has the tab is passed over and
            // doesn't get a second tab or second pair of buttons.
            if (entry.menuPrefab is HQMenu hq && hq.specOpsTab is null)
            {
                AddHeroTab(hq, font);
            }
        }
    }

    /// <summary>"SpecopsMenu": the war zone's name, a list of mission cells and the briefing over them.</summary>
    public static SpecopsMenu BuildMissionMenu(Transform parent, Font font)
    {
        // The title, world name and close button are anchored to the top of the panel, so their
        // negative y values count downwards from the upper edge. The list is anchored to the
        // centre instead.
        var root = AreaMenuTemplates.Panel(parent, SpecopsMenu.MenuName);
        var menu = root.SceneObject.AddComponent<SpecopsMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", "Special Operations", new Vector2(0f, -100f), new Vector2(600f, 50f), 34, new Vector2(0.5f, 1f));
        menu.currentWorldText = AreaMenuTemplates.Label(root, font, "World", string.Empty, new Vector2(0f, -145f), new Vector2(600f, 34f), 22, new Vector2(0.5f, 1f));
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-60f, -100f), new Vector2(56f, 48f), new Vector2(1f, 1f));
        var list = AreaMenuTemplates.Rect(root, "Missions", new Vector2(0f, -30f), new Vector2(MissionCellSize.X, 3 * (MissionCellSize.Y + 12f)), new Vector2(0.5f));
        menu.scrollRect = list.SceneObject.AddComponent<ScrollView>();
        // The container is stretched over the scroll area: anchors from zero to one with a zero
        // size delta give it the parent's size. The layout group on it then places the mission
        // cells, so the position given to a cell when it is built doesn't decide where it ends up
        // in the list.
        var cells = new SceneObject("Cells", list, true).RectTransform!;
        cells.AnchorMin = Vector2.Zero;
        cells.AnchorMax = Vector2.One;
        cells.SizeDelta = Vector2.Zero;
        var layout = cells.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        menu.cellsParent = cells;
        // The holder is switched off, not the cell inside it. The template stays out of sight
        // while its own active flag remains set, so a copy placed under an active parent isn't
        // hidden by a flag it inherited.
        var template = new SceneObject("Cell Template", root, true);
        template.SetActive(false);
        menu.baseCell = BuildMissionCell(template.Transform, font);
        // Built last so that the blocker and the briefing come after the list among the root's
        // children and are drawn over it.
        menu.missionBriefingPopup = BuildBriefing(root, font);
        return menu;
    }

    /// <summary>
    /// Builds one row of the mission list, laid out around its centre: title and stars on the left,
    /// required classes in the middle, the begin button on the right. Texts and star pictures are
    /// left empty here, while the claimed and unclaimed sprites are looked up once and stored on
    /// the cell for it to choose between.
    /// </summary>
    public static SpecOpsCell BuildMissionCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "SpecOpsCell", Vector2.Zero, MissionCellSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = CellColour;
        var layoutSize = rect.SceneObject.AddComponent<LayoutElement>();
        // The row states its height for the layout group that stacks the cells; it matches the
        // height the scroll area is computed from.
        layoutSize.PreferredHeight = MissionCellSize.Y;
        var cell = rect.SceneObject.AddComponent<SpecOpsCell>();
        cell.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(-180f, 26f), new Vector2(360f, 40f), 24, new Vector2(0.5f));
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Stars sit 44 units apart and are 36 wide, so their centres fall at x -300, -256 and
            // -212 with 8 units between them.
            stars[i] = AreaMenuTemplates.Rect(rect, "Star " + i, new Vector2(-300f + (i * 44f), -24f), new Vector2(36f, 36f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            stars[i].RaycastTarget = false;
        }
        cell.stars = stars;
        cell.claimedSprite = SpecOpsMenuSupport.Find(SpecopsIcons.Star);
        cell.unclaimedSprite = SpecOpsMenuSupport.Find(SpecopsIcons.EmptyStar);
        cell.requireText = AreaMenuTemplates.Label(rect, font, "Requires", "Requires", new Vector2(0f, -24f), new Vector2(120f, 30f), 16, new Vector2(0.5f));
        var requirements = new Image[3];
        for (var i = 0; i < requirements.Length; i++)
        {
            // Each requirement is a coloured holder with a smaller picture inside. The holder is
            // 36 across and the picture 32, so 2 units of slot colour frame it on each side. The
            // array keeps the inner pictures, because those are what changes; the holders stay as
            // they are. Centres fall at x 80, 124 and 168.
            var holder = AreaMenuTemplates.Rect(rect, "Requirement " + i, new Vector2(80f + (i * 44f), -24f), new Vector2(36f, 36f), new Vector2(0.5f));
            holder.SceneObject.AddComponent<Image>().Colour = SlotColour;
            requirements[i] = AreaMenuTemplates.Rect(holder, "Class", Vector2.Zero, new Vector2(32f, 32f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            requirements[i].RaycastTarget = false;
        }
        cell.requirements = requirements;
        cell.beginButton = AreaMenuTemplates.PlainButton(rect, font, "Begin", string.Empty, new Vector2(290f, 0f), new Vector2(150f, 64f), new Vector2(0.5f));
        // The caption is the Text that PlainButton put under the button, created empty here. It is
        // kept on the cell so that the wording can be set later without searching for it again.
        cell.beginText = cell.beginButton.GetComponentInChildren<Text>(true);
        return cell;
    }

    /// <summary>The briefing: title and description, the objectives page with its class slots, the heroes page of cards, and the accept button.</summary>
    public static SpecOpsMissionBriefingPopup BuildBriefing(Transform parent, Font font)
    {
        // The blocker is a sibling of the briefing and not a child, so it can be larger than the
        // panel and lie behind it. It has to be created first, as later siblings are drawn on top.
        // At 4000 by 4000 it reaches far past the panel's 900 by 560.
        var blocker = AreaMenuTemplates.Rect(parent, "Briefing Blocker", Vector2.Zero, new Vector2(4000f, 4000f), new Vector2(0.5f));
        blocker.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.45f);
        var rect = AreaMenuTemplates.Rect(parent, "Briefing", new Vector2(0f, -10f), PopupSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.PopupColour;
        var popup = rect.SceneObject.AddComponent<SpecOpsMissionBriefingPopup>();
        popup.blockerTransform = blocker.SceneObject;
        popup.missionBriefingText = AreaMenuTemplates.Label(rect, font, "Briefing", string.Empty, new Vector2(0f, 250f), new Vector2(400f, 30f), 18, new Vector2(0.5f));
        popup.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(0f, 214f), new Vector2(700f, 40f), 30, new Vector2(0.5f));
        popup.closeButton = AreaMenuTemplates.PlainButton(rect, font, "Close", "X", new Vector2(415f, 240f), new Vector2(50f, 44f), new Vector2(0.5f));

        // The objectives page and the heroes page take the same rectangle, 860 by 390 at the same
        // offset, so they would overlap if both were shown. Each is handed to the popup as a
        // transform of its own, which lets it switch between them.
        var objectives = AreaMenuTemplates.Rect(rect, "Objectives Page", new Vector2(0f, -10f), new Vector2(860f, 390f), new Vector2(0.5f));
        popup.objectivesTransform = objectives;
        popup.descriptionText = AreaMenuTemplates.Label(objectives, font, "Description", string.Empty, new Vector2(0f, 165f), new Vector2(820f, 50f), 18, new Vector2(0.5f));
        popup.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.objectivesText = AreaMenuTemplates.Label(objectives, font, "Objectives Title", string.Empty, new Vector2(-210f, 120f), new Vector2(400f, 30f), 20, new Vector2(0.5f));
        var scroll = AreaMenuTemplates.Rect(objectives, "Objective List", new Vector2(-210f, -20f), new Vector2(420f, 240f), new Vector2(0.5f));
        popup.objectiveRect = scroll.SceneObject.AddComponent<ScrollView>();
        // Three objective rows of 70 with gaps of 8 take 226 units and so fit in the 240-unit list
        // without scrolling. Keep this in step with the row height in BuildObjectiveCell.
        var list = Stretch(scroll, "Cells");
        list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 8f;
        popup.missionCellParent = list;
        popup.requirementsText = AreaMenuTemplates.Label(objectives, font, "Requirements Title", string.Empty, new Vector2(220f, 120f), new Vector2(400f, 30f), 20, new Vector2(0.5f));
        // The slots built by BuildSlot are 90 wide; four of them with three gaps of 12 take 396 of
        // the row's 400 units.
        var slots = AreaMenuTemplates.Rect(objectives, "Slots", new Vector2(220f, 40f), new Vector2(400f, 100f), new Vector2(0.5f));
        var row = slots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        popup.requirementCellParent = slots;

        // One object serves both as the page to show or hide and as the parent of the cards, so
        // the two popup fields point at the same transform. Cards sit directly under the page, and
        // anything else added to it would be placed by the grid as well. Four cards fit across: 4
        // * 170 + 3 * 12 = 716 of 860, while a fifth would need 898.
        var heroes = AreaMenuTemplates.Rect(rect, "Heroes Page", new Vector2(0f, -10f), new Vector2(860f, 390f), new Vector2(0.5f));
        popup.characterSelectTransform = heroes;
        var grid = heroes.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(12f, 12f);
        popup.characterCellTransform = heroes;

        popup.acceptButton = AreaMenuTemplates.PlainButton(rect, font, "Accept", string.Empty, new Vector2(0f, -240f), new Vector2(240f, 60f), new Vector2(0.5f));
        popup.buttonText = popup.acceptButton.GetComponentInChildren<Text>(true);

        // One inactive holder keeps the three cell templates out of sight without clearing their
        // own active flags. It lies outside the list, row and grid, so the layout groups there
        // don't give the templates a place.
        var templates = new SceneObject("Templates", rect, true);
        templates.SetActive(false);
        popup.baseMissionCell = BuildObjectiveCell(templates.Transform, font);
        popup.baseRequirementCell = BuildSlot(templates.Transform);
        popup.baseCharacterSelectCell = BuildCard(templates.Transform, font);
        // The table pairs a rarity with its card colour. A rarity added to the game needs an entry
        // of its own here, as nothing in this table acts as a default.
        popup.rarityAndColors.Add(new SpecOpsMissionBriefingPopup.RarityAndColor { rarity = Rarity.Common, color = new Colour(0.45f, 0.5f, 0.45f, 1f) });
        popup.rarityAndColors.Add(new SpecOpsMissionBriefingPopup.RarityAndColor { rarity = Rarity.Rare, color = new Colour(0.25f, 0.45f, 0.8f, 1f) });
        popup.rarityAndColors.Add(new SpecOpsMissionBriefingPopup.RarityAndColor { rarity = Rarity.Epic, color = new Colour(0.6f, 0.3f, 0.75f, 1f) });
        popup.rarityAndColors.Add(new SpecOpsMissionBriefingPopup.RarityAndColor { rarity = Rarity.Legendary, color = new Colour(0.9f, 0.65f, 0.2f, 1f) });
        // The two popups are created after the pages so that they are drawn over them. They are
        // left active here, as is the briefing itself; the blocker is the one part switched off
        // before returning.
        popup.healRequestPopup = BuildHealPopup(rect, font);
        popup.infoPopup = BuildInfoPopup(rect, font);
        blocker.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds an objective row as wide as the objective list, 420 units. From left to right come
    /// the star, the wrapped description from x -150 to 110, the reward picture and the reward
    /// amount. A longer description field would run under the reward picture, which starts at 119.
    /// </summary>
    public static SpecOpsBriefingObjectiveCell BuildObjectiveCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "Objective", Vector2.Zero, new Vector2(420f, 70f), new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = CellColour;
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
        var cell = rect.SceneObject.AddComponent<SpecOpsBriefingObjectiveCell>();
        // TintedStar returns the inner star, so tinting starImage leaves the rim alone.
        cell.starImage = TintedStar(rect, "Star", new Vector2(-180f, 0f), 36f);
        cell.decriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(-20f, 0f), new Vector2(260f, 60f), 16, new Vector2(0.5f));
        cell.decriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cell.rewardImage = AreaMenuTemplates.Rect(rect, "Reward Icon", new Vector2(135f, 0f), new Vector2(32f, 32f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        cell.rewardText = AreaMenuTemplates.Label(rect, font, "Reward", string.Empty, new Vector2(180f, 0f), new Vector2(60f, 40f), 18, new Vector2(0.5f));
        return cell;
    }

    /// <summary>
    /// Builds a square slot for one required hero. The class picture sits towards the upper left
    /// and the hero picture towards the lower right; they overlap, and the hero, created later, is
    /// drawn on top. No font is needed because the slot has no text.
    /// </summary>
    public static SpecOpsBriefingRequirementCell BuildSlot(Transform parent)
    {
        var rect = AreaMenuTemplates.Rect(parent, "Slot", Vector2.Zero, new Vector2(90f, 90f), new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = SlotColour;
        var slot = rect.SceneObject.AddComponent<SpecOpsBriefingRequirementCell>();
        slot.classImage = AreaMenuTemplates.Rect(rect, "Class", new Vector2(-22f, 22f), new Vector2(36f, 36f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        slot.specOpsImage = AreaMenuTemplates.Rect(rect, "Hero", new Vector2(8f, -8f), new Vector2(60f, 60f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        var filled = AreaMenuTemplates.Rect(rect, "Selected", new Vector2(0f, -38f), new Vector2(80f, 8f), new Vector2(0.5f));
        filled.SceneObject.AddComponent<Image>().Colour = HighlightColour;
        // The field holds the whole object and not its image, so the strip along the bottom is
        // shown or hidden by its active flag. It starts hidden, since a new slot has no hero in
        // it.
        slot.selectedImage = filled.SceneObject;
        filled.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>A hero's card, on a canvas of its own so a highlighted card draws above its neighbours.</summary>
    public static SpecopsCharacterSelectCell BuildCard(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "SelectCell", Vector2.Zero, CardSize, new Vector2(0.5f));
        // The card's own canvas is paired with a raycaster so that pointer hits are tested on that
        // canvas too. Remove one and the other should go with it.
        rect.SceneObject.AddComponent<Canvas>();
        rect.SceneObject.AddComponent<CanvasRaycaster>();
        var card = rect.SceneObject.AddComponent<SpecopsCharacterSelectCell>();
        card.cardImage = rect.SceneObject.AddComponent<Image>();
        card.cardButton = rect.SceneObject.AddComponent<Button>();
        // The box is 178 by 238, so it stands out 4 units beyond the card on each side. It also
        // lies over the card's face, hence the low alpha, and it isn't a raycast target, so it
        // doesn't take the pointer hits meant for the card button.
        var box = AreaMenuTemplates.Rect(rect, "Selected Box", Vector2.Zero, CardSize + new Vector2(8f, 8f), new Vector2(0.5f));
        box.SceneObject.AddComponent<Image>().Colour = new Colour(HighlightColour.R, HighlightColour.G, HighlightColour.B, 0.35f);
        box.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        card.selectedBox = box.SceneObject;
        box.SceneObject.SetActive(false);
        card.icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(0f, 40f), new Vector2(100f, 100f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        card.icon.RaycastTarget = false;
        card.classImage = AreaMenuTemplates.Rect(rect, "Class", new Vector2(-60f, 90f), new Vector2(34f, 34f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        card.classImage.RaycastTarget = false;
        card.level = AreaMenuTemplates.Label(rect, font, "Level", string.Empty, new Vector2(0f, -30f), new Vector2(160f, 26f), 16, new Vector2(0.5f));
        var bar = AreaMenuTemplates.Rect(rect, "Health", new Vector2(0f, -58f), new Vector2(150f, 16f), new Vector2(0.5f));
        bar.SceneObject.AddComponent<Image>().Colour = BarColour;
        // The fill has the same size as its track and is shortened by its horizontal fill amount,
        // not by resizing the rectangle. The health text is added to the track after the fill, so
        // it stays readable on top at any fill level.
        card.healthBar = AreaMenuTemplates.Rect(bar, "Fill", Vector2.Zero, new Vector2(150f, 16f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        card.healthBar.Colour = HealthColour;
        card.healthBar.Type = ImageType.Filled;
        card.healthBar.FillMethod = FillMethod.Horizontal;
        card.healthBar.RaycastTarget = false;
        card.healthTitle = AreaMenuTemplates.Label(bar, font, "Health Text", string.Empty, Vector2.Zero, new Vector2(150f, 16f), 12, new Vector2(0.5f));
        // The two buttons share a parent that starts switched off, so one flag shows or hides them
        // together. Inside it the top button spans x -80 to 20 and the info button 27 to 83, which
        // keeps both within the card's half width of 85.
        var buttons = AreaMenuTemplates.Rect(rect, "Highlight", new Vector2(0f, -95f), new Vector2(170f, 60f), new Vector2(0.5f));
        card.selectedObject = buttons.SceneObject;
        card.topButton = AreaMenuTemplates.PlainButton(buttons, font, "Top Button", string.Empty, new Vector2(-30f, 0f), new Vector2(100f, 40f), new Vector2(0.5f));
        card.topButtonText = card.topButton.GetComponentInChildren<Text>(true);
        // The captions are made smaller because these buttons are narrow, 100 and 56 units. The
        // lookup before this must find a Text under the button, or this assignment throws.
        card.topButtonText!.FontSize = 16;
        card.infoButton = AreaMenuTemplates.PlainButton(buttons, font, "Info Button", string.Empty, new Vector2(55f, 0f), new Vector2(56f, 40f), new Vector2(0.5f));
        card.infoButtonText = card.infoButton.GetComponentInChildren<Text>(true);
        card.infoButtonText!.FontSize = 14;
        buttons.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds the popup that offers healing by video, gems or an item. The video and gem captions
    /// are replaced through Relabel because they need rich text; the item button keeps its fixed
    /// caption and gets a separate count in its upper right corner. The three 160-wide buttons
    /// stand 170 apart, leaving gaps of 10.
    /// </summary>
    public static SpecOpsHealRequestPopup BuildHealPopup(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "Heal Popup", Vector2.Zero, new Vector2(560f, 360f), new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.05f, 0.04f, 0.98f);
        var heal = rect.SceneObject.AddComponent<SpecOpsHealRequestPopup>();
        heal.popup = rect.SceneObject;
        heal.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(0f, 140f), new Vector2(500f, 40f), 28, new Vector2(0.5f));
        heal.descriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(0f, 80f), new Vector2(500f, 60f), 18, new Vector2(0.5f));
        heal.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        heal.closeButton = AreaMenuTemplates.PlainButton(rect, font, "Close", "X", new Vector2(250f, 150f), new Vector2(44f, 40f), new Vector2(0.5f));
        heal.rvButton = AreaMenuTemplates.PlainButton(rect, font, "Video", string.Empty, new Vector2(-170f, -40f), new Vector2(160f, 70f), new Vector2(0.5f));
        heal.watchAdText = Relabel(heal.rvButton, font);
        heal.gemButton = AreaMenuTemplates.PlainButton(rect, font, "Gems", string.Empty, new Vector2(0f, -40f), new Vector2(160f, 70f), new Vector2(0.5f));
        heal.gemCostText = Relabel(heal.gemButton, font);
        heal.consumableButton = AreaMenuTemplates.PlainButton(rect, font, "Item", "Heal kit", new Vector2(170f, -40f), new Vector2(160f, 70f), new Vector2(0.5f));
        heal.consumableCountText = AreaMenuTemplates.Label(heal.consumableButton.Transform, font, "Count", string.Empty, new Vector2(60f, 26f), new Vector2(40f, 30f), 18, new Vector2(0.5f));
        return heal;
    }

    /// <summary>
    /// Builds the hero details: portrait and bars at the top, stats in two columns, two abilities
    /// below and the upgrade button at the foot. Stat and ability cells are created here once and
    /// added to the popup's lists, so the popup has a fixed set of cells to fill.
    /// </summary>
    public static SpecopsHeroInfoPopup BuildInfoPopup(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "Hero Details", Vector2.Zero, new Vector2(640f, 520f), new Vector2(0.5f));
        var info = rect.SceneObject.AddComponent<SpecopsHeroInfoPopup>();
        info.popup = rect.SceneObject;
        info.cardImage = rect.SceneObject.AddComponent<Image>();
        // The backing is 10 units smaller than the popup on each side, so the outer image, kept as
        // cardImage, shows as a frame around it. Tinting cardImage colours that frame. The backing
        // has to come before the texts and pictures or it would cover them.
        var backing = AreaMenuTemplates.Rect(rect, "Backing", Vector2.Zero, new Vector2(620f, 500f), new Vector2(0.5f));
        backing.SceneObject.AddComponent<Image>().Colour = new Colour(0.04f, 0.05f, 0.04f, 0.96f);
        info.icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-220f, 170f), new Vector2(120f, 120f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        info.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(60f, 200f), new Vector2(400f, 40f), 28, new Vector2(0.5f));
        info.descriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(60f, 160f), new Vector2(400f, 30f), 18, new Vector2(0.5f));
        info.closeButton = AreaMenuTemplates.PlainButton(rect, font, "Close", "X", new Vector2(290f, 230f), new Vector2(44f, 40f), new Vector2(0.5f));
        info.healthBar = Bar(rect, new Vector2(60f, 120f), HealthColour);
        // Bar returns the fill, so its parent is the track. The text goes on the track, beside the
        // fill and after it, which puts it on top.
        info.healthText = AreaMenuTemplates.Label(info.healthBar.Transform.Parent!, font, "Health Text", string.Empty, Vector2.Zero, new Vector2(300f, 18f), 13, new Vector2(0.5f));
        info.xpBar = Bar(rect, new Vector2(60f, 94f), HighlightColour);
        info.xpText = AreaMenuTemplates.Label(info.xpBar.Transform.Parent!, font, "Experience Text", string.Empty, Vector2.Zero, new Vector2(300f, 18f), 13, new Vector2(0.5f));
        // One cell is made per value of the enum, in the order of the underlying values, so a new
        // stat gets a cell without a change here.
        var stats = Enum.GetValues<SpecOpsInfoStatCell.StatId>();
        for (var i = 0; i < stats.Length; i++)
        {
            // The first four stats go in the left column and the rest in the right, at heights 40,
            // 0, -40 and -80. Index 5, for example, gives x 150 and row 5 % 4 = 1, so y 0. The
            // grid has eight places: an index of 8 would land on the same spot as index 4.
            var row = AreaMenuTemplates.Rect(rect, "Stat " + stats[i], new Vector2(i < 4 ? -150f : 150f, 40f - ((i % 4) * 40f)), new Vector2(280f, 36f), new Vector2(0.5f));
            var cell = row.SceneObject.AddComponent<SpecOpsInfoStatCell>();
            cell.statId = stats[i];
            cell.statImage = AreaMenuTemplates.Rect(row, "Icon", new Vector2(-120f, 0f), new Vector2(30f, 30f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            cell.titleText = AreaMenuTemplates.Label(row, font, "Title", string.Empty, new Vector2(-20f, 0f), new Vector2(160f, 30f), 16, new Vector2(0.5f));
            cell.infoText = AreaMenuTemplates.Label(row, font, "Value", string.Empty, new Vector2(100f, 0f), new Vector2(80f, 30f), 16, new Vector2(0.5f));
            info.specOpsInfoStatCells.Add(cell);
        }
        for (var i = 0; i < 2; i++)
        {
            // The ability rows are 46 high and 50 apart, centred at y -130 and -180, which leaves
            // 4 units between them.
            var row = AreaMenuTemplates.Rect(rect, "Ability " + i, new Vector2(0f, -130f - (i * 50f)), new Vector2(580f, 46f), new Vector2(0.5f));
            var cell = row.SceneObject.AddComponent<SpecOpsInfoAbilityCell>();
            cell.statImage = AreaMenuTemplates.Rect(row, "Icon", new Vector2(-265f, 0f), new Vector2(40f, 40f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            cell.titleText = AreaMenuTemplates.Label(row, font, "Title", string.Empty, new Vector2(-160f, 0f), new Vector2(160f, 40f), 16, new Vector2(0.5f));
            cell.infoText = AreaMenuTemplates.Label(row, font, "Description", string.Empty, new Vector2(90f, 0f), new Vector2(340f, 44f), 14, new Vector2(0.5f));
            cell.infoText.HorizontalOverflow = HorizontalWrapMode.Wrap;
            info.specOpsInfoAbilityCells.Add(cell);
        }
        info.upgradeButton = AreaMenuTemplates.PlainButton(rect, font, "Upgrade", string.Empty, new Vector2(0f, -225f), new Vector2(220f, 50f), new Vector2(0.5f));
        info.upgradeText = Relabel(info.upgradeButton, font);
        return info;
    }

    /// <summary>
    /// Builds the revive menu as a dimmed root with a panel on it. The menu component goes on the
    /// root, which is what the table lists, while its widgets are children of the panel. The gem
    /// caption becomes rich text through Relabel; the video caption stays the plain one made with
    /// the button.
    /// </summary>
    public static SpecopsRevivePopup BuildRevivePopup(Transform parent, Font font)
    {
        var root = Dimmed(parent, SpecopsRevivePopup.MenuName);
        var panel = Box(root, new Vector2(620f, 320f));
        var menu = root.SceneObject.AddComponent<SpecopsRevivePopup>();
        // Set to false to match the dimmed backdrop, which lets the screen behind show through.
        menu.fullScreen = false;
        menu.titleText = AreaMenuTemplates.Label(panel, font, "Title", string.Empty, new Vector2(0f, 100f), new Vector2(560f, 60f), 26, new Vector2(0.5f));
        menu.titleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        menu.closeButton = AreaMenuTemplates.PlainButton(panel, font, "Close", "X", new Vector2(280f, 130f), new Vector2(44f, 40f), new Vector2(0.5f));
        menu.rvButton = AreaMenuTemplates.PlainButton(panel, font, "Video", string.Empty, new Vector2(-190f, -40f), new Vector2(170f, 70f), new Vector2(0.5f));
        menu.rvText = menu.rvButton.GetComponentInChildren<Text>(true);
        menu.gemButton = AreaMenuTemplates.PlainButton(panel, font, "Gems", string.Empty, new Vector2(0f, -40f), new Vector2(170f, 70f), new Vector2(0.5f));
        menu.gemText = Relabel(menu.gemButton, font);
        menu.consumableButton = AreaMenuTemplates.PlainButton(panel, font, "Item", "Revive kit", new Vector2(190f, -40f), new Vector2(170f, 70f), new Vector2(0.5f));
        menu.consumableCountText = AreaMenuTemplates.Label(menu.consumableButton.Transform, font, "Count", string.Empty, new Vector2(65f, 26f), new Vector2(40f, 30f), 18, new Vector2(0.5f));
        return menu;
    }

    /// <summary>
    /// Builds the yes-or-no question on a dimmed root. It has no close button, so the two answers
    /// are the ways out that it offers. The question text is wrapped within a 100-unit high field,
    /// as its wording is filled in later and may take more than one line.
    /// </summary>
    public static SpecopsEndConfirmPopup BuildConfirmPopup(Transform parent, Font font)
    {
        var root = Dimmed(parent, SpecopsEndConfirmPopup.MenuName);
        var panel = Box(root, new Vector2(620f, 300f));
        var menu = root.SceneObject.AddComponent<SpecopsEndConfirmPopup>();
        menu.fullScreen = false;
        menu.titleText = AreaMenuTemplates.Label(panel, font, "Title", string.Empty, new Vector2(0f, 60f), new Vector2(560f, 100f), 24, new Vector2(0.5f));
        menu.titleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        menu.yesButton = AreaMenuTemplates.PlainButton(panel, font, "Yes", string.Empty, new Vector2(-110f, -80f), new Vector2(180f, 60f), new Vector2(0.5f));
        menu.yesText = menu.yesButton.GetComponentInChildren<Text>(true);
        menu.noButton = AreaMenuTemplates.PlainButton(panel, font, "No", string.Empty, new Vector2(110f, -80f), new Vector2(180f, 60f), new Vector2(0.5f));
        menu.noText = menu.noButton.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>
    /// Builds the victory screen. Star i and text i are created in the same pass at the same
    /// height, 70, 20 and -30, and stored under the same index, so the two arrays must keep equal
    /// length and order. The stars share one plain sprite, and the two colours stored on the menu
    /// tell met from missed.
    /// </summary>
    public static SpecopsVictoryMenu BuildVictoryMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, SpecopsVictoryMenu.MenuName);
        var menu = root.SceneObject.AddComponent<SpecopsVictoryMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 50f), 36, new Vector2(0.5f, 1f));
        menu.desc = AreaMenuTemplates.Label(root, font, "Description", string.Empty, new Vector2(0f, 170f), new Vector2(700f, 40f), 20, new Vector2(0.5f));
        menu.missionTitle = AreaMenuTemplates.Label(root, font, "Missions Title", string.Empty, new Vector2(0f, 120f), new Vector2(400f, 34f), 22, new Vector2(0.5f));
        var texts = new Text[3];
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = AreaMenuTemplates.Rect(root, "Star " + i, new Vector2(-300f, 70f - (i * 50f)), new Vector2(36f, 36f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            stars[i].Sprite = SpecOpsMenuSupport.Find(SpecopsIcons.PlainStar);
            texts[i] = AreaMenuTemplates.Label(root, font, "Objective " + i, string.Empty, new Vector2(20f, 70f - (i * 50f)), new Vector2(580f, 40f), 18, new Vector2(0.5f));
        }
        menu.missions = texts;
        menu.stars = stars;
        // The stars as their names say: gold for a met objective, grey for one missed.
        menu.Yellow = new Colour(1f, 0.82f, 0.25f, 1f);
        menu.Grey = new Colour(0.45f, 0.45f, 0.45f, 1f);
        // The first two earnings are rich labels, able to carry pictures in the text; the third is
        // a plain one with a smaller font and a wider field.
        menu.earn1 = AreaMenuTemplates.RichLabel(root, font, "Earn 1", string.Empty, new Vector2(-200f, -110f), new Vector2(200f, 40f), 26, new Vector2(0.5f));
        menu.earn2 = AreaMenuTemplates.RichLabel(root, font, "Earn 2", string.Empty, new Vector2(0f, -110f), new Vector2(200f, 40f), 26, new Vector2(0.5f));
        menu.earn3 = AreaMenuTemplates.Label(root, font, "Earn 3", string.Empty, new Vector2(220f, -110f), new Vector2(240f, 40f), 20, new Vector2(0.5f));
        menu.collectButton = AreaMenuTemplates.PlainButton(root, font, "Collect", string.Empty, new Vector2(0f, -200f), new Vector2(240f, 64f), new Vector2(0.5f));
        menu.collectText = menu.collectButton.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>
    /// Builds the defeat screen with the same three objective heights as the victory screen, 70, 20
    /// and -30. No stars are made here, so the objectives are told by text alone. Each text sits in
    /// a holder of its own, and the array keeps the text and not the holder.
    /// </summary>
    public static SpecopsLostMenu BuildLostMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, SpecopsLostMenu.MenuName);
        var menu = root.SceneObject.AddComponent<SpecopsLostMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 50f), 36, new Vector2(0.5f, 1f));
        menu.desc = AreaMenuTemplates.Label(root, font, "Description", string.Empty, new Vector2(0f, 160f), new Vector2(700f, 60f), 20, new Vector2(0.5f));
        menu.desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var texts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var holder = AreaMenuTemplates.Rect(root, "Objective " + i, new Vector2(0f, 70f - (i * 50f)), new Vector2(620f, 40f), new Vector2(0.5f));
            texts[i] = AreaMenuTemplates.Label(holder, font, "Text", string.Empty, Vector2.Zero, new Vector2(620f, 40f), 18, new Vector2(0.5f));
        }
        menu.missions = texts;
        menu.okayButton = AreaMenuTemplates.PlainButton(root, font, "Okay", string.Empty, new Vector2(0f, -200f), new Vector2(240f, 64f), new Vector2(0.5f));
        menu.okaytext = menu.okayButton.GetComponentInChildren<Text>(true);
        return menu;
    }

    /// <summary>Adds the hero tab and the two tab buttons to the headquarters' template.</summary>
    public static SpecOpsTab AddHeroTab(HQMenu hq, Font font)
    {
        // A missing menu is rejected before anything is created, so a failed call leaves no
        // half-built tab behind.
        ArgumentNullException.ThrowIfNull(hq);
        var root = hq.Transform;
        var tabObject = AreaMenuTemplates.Rect(root, "Hero Tab", new Vector2(0f, TabMenuTemplates.PageCentreY), new Vector2(760f, TabMenuTemplates.PageHeight), new Vector2(0.5f));
        var tab = tabObject.SceneObject.AddComponent<SpecOpsTab>();
        // The upgrade rows go in this stretched container, stacked with gaps of 8. They are 740
        // wide, which leaves 10 units on either side of the 760-unit tab.
        var cells = Stretch(tabObject, "Cells");
        cells.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 8f;
        tab.cellsParent = cells;
        // The template's holder hangs from the menu root and not from the tab, so the tab's layout
        // group doesn't treat it as a row.
        var template = new SceneObject("Upgrade Cell Template", root, true);
        template.SetActive(false);
        tab.cellTemplate = BuildUpgradeCell(template.Transform, font);
        // The tab starts hidden, so the headquarters doesn't open with the hero page lying over
        // its other content. The buttons below belong to the root and not to the tab; as its
        // children they would vanish along with it.
        tabObject.SceneObject.SetActive(false);
        hq.specOpsTab = tab;
        hq.strikeTabButton = AreaMenuTemplates.PlainButton(root, font, "Strikes Tab", "Strikes", new Vector2(-220f, -160f), new Vector2(200f, 44f), new Vector2(0.5f, 1f));
        hq.heroTabButton = AreaMenuTemplates.PlainButton(root, font, "Heroes Tab", "Heroes", new Vector2(220f, -160f), new Vector2(200f, 44f), new Vector2(0.5f, 1f));
        return tab;
    }

    /// <summary>
    /// Builds one hero's upgrade row: portrait, level, progress bar and level-up button from left
    /// to right. The experience text is a child of the bar and so lies over it. The button's
    /// caption is replaced with rich text, since the field it fills shows a cost.
    /// </summary>
    public static SpecopsCharacterUpgradeCell BuildUpgradeCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "UpgradeCell", Vector2.Zero, new Vector2(740f, 90f), new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = CellColour;
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
        var cell = rect.SceneObject.AddComponent<SpecopsCharacterUpgradeCell>();
        cell.icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-320f, 0f), new Vector2(70f, 70f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        cell.levelText = AreaMenuTemplates.Label(rect, font, "Level", string.Empty, new Vector2(-190f, 0f), new Vector2(160f, 40f), 20, new Vector2(0.5f));
        var bar = AreaMenuTemplates.Rect(rect, "Progress", new Vector2(40f, 0f), new Vector2(260f, 20f), new Vector2(0.5f));
        bar.SceneObject.AddComponent<Image>().Colour = BarColour;
        cell.progressSlider = bar.SceneObject.AddComponent<Slider>();
        cell.maxLevelText = AreaMenuTemplates.Label(bar, font, "Experience", string.Empty, Vector2.Zero, new Vector2(260f, 20f), 14, new Vector2(0.5f));
        cell.levelUpButton = AreaMenuTemplates.PlainButton(rect, font, "Level Up", string.Empty, new Vector2(280f, 0f), new Vector2(140f, 60f), new Vector2(0.5f));
        cell.levelUpCostText = Relabel(cell.levelUpButton, font);
        return cell;
    }

    // A menu over a dimmed screen that leaves what is behind it in view.
    private static RectTransform Dimmed(Transform parent, string name)
    {
        var root = AreaMenuTemplates.Panel(parent, name);
        // This relies on Panel creating a child named "Backdrop" with an Image on it. If that name
        // or image changes, the lookup gives null and the build fails here. The colour is the same
        // black at 0.45 alpha that the briefing's blocker uses.
        root.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0.45f);
        return root;
    }

    /// <summary>
    /// Adds the centred panel that holds a dimmed menu's widgets, in the same popup colour as the
    /// briefing. The caller places its widgets by offsets from the panel's centre, so the size
    /// passed in has to be large enough for them.
    /// </summary>
    private static RectTransform Box(RectTransform root, Vector2 size)
    {
        var panel = AreaMenuTemplates.Rect(root, "Panel", Vector2.Zero, size, new Vector2(0.5f));
        panel.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.PopupColour;
        return panel;
    }

    /// <summary>
    /// Creates a child that fills its parent: the anchors span the parent from corner to corner,
    /// and a zero size delta adds nothing to that. Under the 420 by 240 objective list, for
    /// example, the child is 420 by 240 as well, and it follows when the parent is resized.
    /// </summary>
    private static RectTransform Stretch(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Builds a 300 by 18 track with a fill of the same size over it and returns the fill, whose
    /// fill amount sets the length shown. A caller that needs the track, to put a text on it for
    /// instance, reaches it as the fill's parent.
    /// </summary>
    private static Image Bar(Transform parent, Vector2 position, Colour colour)
    {
        var bar = AreaMenuTemplates.Rect(parent, "Bar", position, new Vector2(300f, 18f), new Vector2(0.5f));
        bar.SceneObject.AddComponent<Image>().Colour = BarColour;
        var fill = AreaMenuTemplates.Rect(bar, "Fill", Vector2.Zero, new Vector2(300f, 18f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        fill.Colour = colour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    // A button whose plain label gives way to a rich one, for texts that carry currency pictures.
    private static RichText Relabel(Button button, Font font)
    {
        // Takes the first Text found under the button, so call this before adding other labels to
        // the same button. It throws if there is no Text to replace.
        var plain = button.GetComponentInChildren<Text>(true)!;
        // The size has to be read before the old label is destroyed, as the new one takes it over.
        var size = plain.RectTransform.SizeDelta;
        // Destroyed at once and not deferred, so the button doesn't carry two captions and a later
        // search under it can't return the old one.
        EngineObject.DestroyImmediate(plain.SceneObject);
        return AreaMenuTemplates.RichLabel(button.Transform, font, button.SceneObject.Name + " Label", string.Empty, Vector2.Zero, size, 20, new Vector2(0.5f));
    }
}
