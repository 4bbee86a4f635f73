/*
 * Builds four building menus in code as inactive templates and registers them with the menu
 * controller. AddTo is the entry point: it takes a shelf and a font, runs one build method per
 * menu, hands out the sounds and then lists the finished components by name. Each build method
 * makes a full-screen panel, adds its menu component, and fills that component's fields with the
 * widgets it creates. The small helpers at the end do the placing: Rect and Stretched make the
 * rectangles, and the label and button helpers put graphics on them. AddManagementArrow stands
 * apart and makes an object for the HUD instead of a template. The only state here is constants
 * and colours, so what these methods produce lives entirely in the objects they create.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the base's building menus as templates kept, inactive, under the menu controller and listed in its
/// template table: "AreaUpgradeMenu" (an activity area menu), "TransportUpgradeMenu" (a plain area upgrade menu)
/// "AreaBuildMenu" and "Management".
/// </summary>
public static class AreaMenuTemplates
{
    /// <summary>
    /// Each of these names is used twice, as the name of the template's root object and as the name
    /// of its entry in the controller's table, so both change together. ManagementMenuName also
    /// names the HUD object made by AddManagementArrow.
    /// </summary>
    public const string AreaUpgradeMenuName = "AreaUpgradeMenu";
    public const string TransportUpgradeMenuName = "TransportUpgradeMenu";
    public const string AreaBuildMenuName = "AreaBuildMenu";
    public const string ManagementMenuName = "Management";

    /// <summary>
    /// Sets the row's own height, the height it asks a layout for, and the room the Cells column
    /// reserves, so a change here moves all three.
    /// </summary>
    public const float RowHeight = 72f;

    /// <summary>The width of the upgrade menus' column on the right of the screen.</summary>
    public const float ColumnWidth = 800f;

    /// <summary>
    /// Backs the panels, the upgrade column and the two currency popups. BuildUpgradeMenu replaces
    /// it on its own backdrops with a lighter veil and with a black one for the power popup.
    /// </summary>
    private static readonly Colour PanelColour = new(0.07f, 0.1f, 0.07f, 0.92f);
    internal static readonly Colour RowColour = new(0.16f, 0.2f, 0.14f, 0.95f);
    /// <summary>
    /// Has the same components as SwitchOnColour, so a newly built power switch already wears its
    /// "on" colour. Changing one without the other ends that match.
    /// </summary>
    private static readonly Colour ButtonColour = new(0.45f, 0.62f, 0.3f, 1f);
    private static readonly Colour TextColour = new(1f, 0.97f, 0.88f);
    private static readonly Colour ArrowColour = new(0.95f, 0.62f, 0.12f);
    private static readonly Colour OffColour = new(1f, 0.55f, 0.45f);
    private static readonly Colour TrackColour = new(0.2f, 0.24f, 0.18f, 1f);
    private static readonly Colour ValueColour = new(0.95f, 0.82f, 0.29f);
    private static readonly Colour LandingColour = new(0.35f, 0.6f, 0.85f);

    /// <summary>The height of the area's picture across the top of the activity menu's column.</summary>
    public const float BannerHeight = 84f;

    /// <summary>The power switch's colour while its building is on, and while it is off.</summary>
    public static readonly Colour SwitchOnColour = new(0.45f, 0.62f, 0.3f, 1f);

    public static readonly Colour SwitchOffColour = new(0.32f, 0.3f, 0.28f, 1f);

    /// <summary>Adds the templates under <paramref name="controller"/> and lists them in its table.</summary>
    public static void AddTo(GameMenuController controller)
    {
        var shelf = MenuTemplateFrames.Shelf(controller, "Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        UpgradeIcons.Register(Runtime.Current.Resources);
        // The type argument decides what gets built: BuildUpgradeMenu tests for ActivityAreaMenu
        // and adds the power words, the banner and the milestone bars only then. The transport
        // menu below gets the shared part alone.
        var activity = BuildUpgradeMenu<ActivityAreaMenu>(shelf, font, AreaUpgradeMenuName);
        var transport = BuildUpgradeMenu<AreaUpgradeMenu>(shelf, font, TransportUpgradeMenuName);
        var build = BuildBuildMenu(shelf, font);
        var management = BuildManagementMenu(shelf, font);
        // Runs before the entries are added, so a template is complete by the time it can be found
        // in the table.
        AddSounds(activity, transport, build, management);
        // Nothing here looks for templates made earlier; a second call would build another set and
        // add it too, so this is meant to run once per controller.
        controller.menuPrefabs.Add(new MenuEntry(AreaUpgradeMenuName, activity));
        controller.menuPrefabs.Add(new MenuEntry(TransportUpgradeMenuName, transport));
        controller.menuPrefabs.Add(new MenuEntry(AreaBuildMenuName, build));
        controller.menuPrefabs.Add(new MenuEntry(ManagementMenuName, management));
    }

    // A press on a price ticks (the bought level's fanfare is the economy's own sound), menus chime as they open and
    // close, and an activity area is heard at work as its menu opens. The activity menu's own close sound is its
    // area's, so its menu-wide one is the switch's tick.
    private static void AddSounds(ActivityAreaMenu activity, AreaUpgradeMenu transport, AreaBuildMenu build, ManagementMenu management)
    {
        // Each clip is loaded once and the same object is shared by the menus and by the per-area
        // entries below.
        var resources = Runtime.Current.Resources;
        var tap = GameSounds.Load(resources, GameSounds.UiTap);
        var open = GameSounds.Load(resources, GameSounds.UiOpen);
        var close = GameSounds.Load(resources, GameSounds.UiClose);
        var idle = GameSounds.Load(resources, GameSounds.AreaIdle);
        // The activity menu is left out because its closeSoundClip gets the tick instead; its
        // closing chime comes from the areaSounds entries.
        foreach (var menu in new GameMenu[] { transport, build, management })
        {
            menu.closeSoundClip = close;
            menu.upgradeSoundClip = tap;
        }
        build.openSound = open;
        activity.upgradeSoundClip = tap;
        activity.closeSoundClip = tap;
        activity.transitionSound = tap;
        // Gives each LocId value an entry with the same three clips, so a kind added to the enum
        // gets its sounds without a change here. To give one area its own sound, vary the clips
        // inside this loop.
        foreach (var kind in Enum.GetValues<LocId>())
        {
            activity.areaSounds.Add(new ActivityAreaMenu.AreaSounds { AreaId = kind, openSound = open, idleSound = idle, closeSound = close });
        }
    }

    /// <summary>
    /// Builds the column menu for T and returns its component with the fields wired. The shared
    /// widgets must come first, because the activity part further down reads powerOnButton,
    /// popupYesButton and popupBackButton. The popups are created after the column so that, as
    /// later siblings, they are drawn over it.
    /// </summary>
    public static T BuildUpgradeMenu<T>(Transform parent, Font font, string name) where T : AreaUpgradeMenu, new()
    {
        var root = Panel(parent, name);
        var menu = root.SceneObject.AddComponent<T>();
        // The menu stands in a column on the right; on the left the building's close-up shows through a light veil.
        root.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = PanelColour with { A = 0.2f };
        // Between the HUD's top bar and its bottom bar, so neither covers the menu.
        var column = Rect(root, "Column", new Vector2(-ColumnWidth / 2f, (MainMenuScene.BottomBarHeight - MainMenuScene.TopBarHeight) / 2f), new Vector2(ColumnWidth, -MainMenuScene.TopBarHeight - MainMenuScene.BottomBarHeight), new Vector2(1f, 0.5f));
        // Rect pinned the column to one point; stretching the anchors over the full height turns
        // the negative height in its size into an inset. With a parent 1080 high, a top bar of 100
        // and a bottom bar of 60, the height is 1080 - 160 = 920 and the centre sits 20 below the
        // middle, so the edges fall exactly at the two bars.
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = Vector2.One;
        column.SceneObject.AddComponent<Image>().Colour = PanelColour;
        menu.titleText = Label(column, font, "Title", string.Empty, new Vector2(0f, -34f), new Vector2(560f, 56f), 36, new Vector2(0.5f, 1f));
        menu.closeButton = PlainButton(column, font, "Close", "X", new Vector2(-40f, -42f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        AddStatistics(column, font, menu);
        menu.leftArrow = PlainButton(column, font, "Left Arrow", "<", new Vector2(-230f, 60f), new Vector2(96f, 56f), new Vector2(0.5f, 0f));
        menu.rightArrow = PlainButton(column, font, "Right Arrow", ">", new Vector2(230f, 60f), new Vector2(96f, 56f), new Vector2(0.5f, 0f));
        // The statistics end 135 below the column's top (centre at 120, half height 15), so
        // starting the rows at 150 leaves a gap of 15.
        menu.cellsParent = Cells(column, -150f);
        // The row template hangs under the root and not under Cells, so the layout group never
        // counts it as one of the rows.
        menu.baseActivityCell = BuildRow(root, font).SceneObject;
        // The name matters: AddButton calls the caption "Power Switch Label", and the activity
        // part below finds it by that name to shift it left and make room for the on or off word.
        menu.powerOnButton = BrevantButtonOf(column, font, "Power Switch", "Power", new Vector2(0f, 60f), new Vector2(240f, 56f), new Vector2(0.5f, 0f));
        var popup = Panel(root, "Power Popup");
        popup.FindChild("Backdrop")!.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0.7f);
        menu.popup = popup.SceneObject;
        menu.popupYesButton = PlainButton(popup, font, "Yes", "Yes", new Vector2(-110f, 0f), new Vector2(180f, 64f), new Vector2(0.5f));
        menu.popupBackButton = PlainButton(popup, font, "Back", "Back", new Vector2(110f, 0f), new Vector2(180f, 64f), new Vector2(0.5f));
        if (menu is ActivityAreaMenu activity)
        {
            // The switch says which way the building is: the word beside "Power" and the switch's colour.
            var power = menu.powerOnButton.Transform;
            ((RectTransform)power.FindChild("Power Switch Label")!).AnchoredPosition = new Vector2(-40f, 0f);
            // The on and off words occupy the same spot in the switch, and both start empty.
            activity.powerOnText = Label(power, font, "Power On", string.Empty, new Vector2(65f, 0f), new Vector2(100f, 56f), 24, new Vector2(0.5f));
            activity.powerOffText = Label(power, font, "Power Off", string.Empty, new Vector2(65f, 0f), new Vector2(100f, 56f), 24, new Vector2(0.5f));
            activity.powerOffText.Colour = OffColour;
            activity.powerDescription = Label(popup, font, "Power Description", string.Empty, new Vector2(0f, 80f), new Vector2(600f, 48f), 26, new Vector2(0.5f));
            // The caption made by AddButton is the only Text under each of these two buttons, so
            // the search can't pick another one.
            activity.yes = menu.popupYesButton.SceneObject.GetComponentInChildren<Text>(true);
            activity.back = menu.popupBackButton.SceneObject.GetComponentInChildren<Text>(true);
            AddBanner(column, font, activity);
            // The landing earns no coins, so its bar shows the levels without a milestone's coin bonus.
            AddMilestoneBar(column, font, activity, "Milestone Bar", AreaId.Area_Null, ValueColour, true);
            // Both bars stand in the same place; the area id stored with each tells them apart, so
            // only one is meant to be seen at a time.
            AddMilestoneBar(column, font, activity, "Landing Milestone Bar", AreaId.Area_ShipLanding_01, LandingColour, false);
        }
        menu.coinConversionPopup = BuildConversionPopup(root, font);
        menu.notEnoughEnergyPopup = BuildEnergyPopup(root, font);
        return menu;
    }

    // One read-out per statistic under the title, each with its caption above.
    private static void AddStatistics(RectTransform column, Font font, AreaUpgradeMenu menu)
    {
        (UpgradeType Type, string Caption)[] shown =
        [
            (UpgradeType.Value, "Value"),
            (UpgradeType.AreaCapacity, "Capacity"),
            (UpgradeType.Rate, "Time per job"),
            (UpgradeType.QueueCapacity, "Queue"),
            (UpgradeType.Power, "Power"),
        ];
        for (var i = 0; i < shown.Length; i++)
        {
            // Centres the read-outs around the column's middle: with five entries, i - 2 gives x =
            // -300, -150, 0, 150 and 300. At 140 wide they stay 10 apart and end at 370, inside
            // the column's half width of 400. A sixth would reach 445 and spill out.
            var x = (i - ((shown.Length - 1) / 2f)) * 150f;
            var caption = Label(column, font, shown[i].Caption + " Caption", shown[i].Caption, new Vector2(x, -96f), new Vector2(140f, 22f), 16, new Vector2(0.5f, 1f));
            caption.Colour = TextColour with { A = 0.7f };
            var text = RichLabel(column, font, shown[i].Caption + " Statistic", string.Empty, new Vector2(x, -120f), new Vector2(140f, 30f), 24, new Vector2(0.5f, 1f));
            // UpdateStatistics walks this list and fills the texts. A type added above also needs
            // a case in its filter, in Statistic and in FormatStatistic, or its read-out stays
            // empty. A new entry starts with NaN and no affix, so the first refresh writes its
            // text.
            menu.upgradeInfos.Add(new AreaUpgradeMenu.UpgradeInfo { upgradeType = shown[i].Type, upgradeText = text });
        }
    }

    // The area's picture across the top of the column, behind the title, with the kind of area under a building's own name.
    private static void AddBanner(RectTransform column, Font font, ActivityAreaMenu menu)
    {
        // The centre lies half the height below the top anchor, which puts the picture's upper
        // edge flush with the column's.
        var banner = Rect(column, "Area Picture", new Vector2(0f, -BannerHeight / 2f), new Vector2(ColumnWidth, BannerHeight), new Vector2(0.5f, 1f));
        // The title and statistics already exist when this runs, so without the move the picture
        // would be drawn over them.
        banner.Transform.SetAsFirstSibling();
        var picture = banner.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        menu.areaImages.Add(picture);
        var kind = Label(column, font, "Area Title", string.Empty, new Vector2(0f, -66f), new Vector2(560f, 22f), 18, new Vector2(0.5f, 1f));
        kind.Colour = TextColour with { A = 0.75f };
        menu.titleTexts.Add(kind);
    }

    // The value upgrade's way from its last milestone to the next, with both levels and, when the area earns coins,
    // the next one's bonus; shown for the area it is made for.
    private static void AddMilestoneBar(RectTransform root, Font font, ActivityAreaMenu menu, string name, AreaId area, Colour fillColour, bool withBonus)
    {
        var bar = Rect(root, name, new Vector2(0f, 150f), new Vector2(500f, 28f), new Vector2(0.5f, 0f));
        bar.SceneObject.AddComponent<Image>().Colour = TrackColour;
        // The fill spans the whole bar; the slider takes it over as its FillRect and shows
        // progress through it.
        var fill = Stretched(bar, "Fill", 0f);
        fill.SceneObject.AddComponent<Image>().Colour = fillColour;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar only displays progress, so the player can't drag it.
        slider.Interactable = false;
        menu.valueMilestoneSlider.Add(slider);
        // The two level texts sit just outside the bar: it ends 250 from its centre, and they run
        // from 255 to 385, still within the column.
        menu.levelText.Add(Label(bar, font, "Level", string.Empty, new Vector2(-320f, 0f), new Vector2(130f, 28f), 22, new Vector2(0.5f)));
        menu.nextLevelText.Add(Label(bar, font, "Next Level", string.Empty, new Vector2(320f, 0f), new Vector2(130f, 28f), 22, new Vector2(0.5f)));
        // The bonus list can be shorter than the slider and level lists. As the bar with a bonus
        // is built first, index 0 means the same bar in all of them; building the landing bar
        // first would break that.
        if (withBonus)
        {
            menu.nextMilestoneBonusText.Add(RichLabel(bar, font, "Next Milestone Bonus", string.Empty, new Vector2(0f, 34f), new Vector2(500f, 30f), 22, new Vector2(0.5f)));
        }
        menu.progressBarsWithIds.Add(new ActivityAreaMenu.ProgressBarForID { progressBar = bar.SceneObject, AreaId = area });
    }

    /// <summary>
    /// The management menu's companion on the HUD, its arrow above the bottom bar. The HUD has no button for the menu
    /// yet, so it waits inactive until the tutorial brings it in.
    /// </summary>
    public static Management AddManagementArrow(UiPanelBuilder panel, RectTransform bottomBar)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var rect = panel.AddRect(ManagementMenuName, new Vector2(0f, 60f), new Vector2(48f, 48f), bottomBar, new Vector2(0.5f, 1f));
        var management = rect.SceneObject.AddComponent<Management>();
        var arrow = Rect(rect, "Arrow", Vector2.Zero, new Vector2(28f, 44f), new Vector2(0.5f));
        var image = arrow.SceneObject.AddComponent<Image>();
        image.Colour = ArrowColour;
        image.RaycastTarget = false;
        management.arrow = arrow.SceneObject;
        // The arrow and its holder are switched off separately, so activating the holder alone
        // doesn't show the arrow.
        arrow.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(false);
        return management;
    }

    /// <summary>
    /// Unlike the upgrade menus this one has no column: its widgets are placed on the panel itself,
    /// and the rows go into a scrolling view.
    /// </summary>
    public static ManagementMenu BuildManagementMenu(Transform parent, Font font)
    {
        var root = Panel(parent, ManagementMenuName);
        var menu = root.SceneObject.AddComponent<ManagementMenu>();
        menu.speechBubbleText = Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 56f), 36, new Vector2(0.5f, 1f));
        menu.descriptionText = Label(root, font, "Description", string.Empty, new Vector2(0f, -160f), new Vector2(700f, 36f), 24, new Vector2(0.5f, 1f));
        menu.closeButton = PlainButton(root, font, "Close", "X", new Vector2(-40f, -110f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        // One row a building: the list of a later sector runs past the bottom bar, so it scrolls between the
        // description and the bar.
        var (view, cells) = MenuTemplateFrames.ScrollColumn(root, Vector2.Zero, new Vector2(760f, 400f), "Cells", 6f);
        // Replaces the fixed 400 height given to ScrollColumn by stretching the view with the
        // screen. The anchors are set first because the offsets are measured from them. The result
        // is 760 wide, ends 8 above the bottom bar and starts 190 below the top, 12 under the
        // description's lower edge at 178.
        view.AnchorMin = new Vector2(0.5f, 0f);
        view.AnchorMax = new Vector2(0.5f, 1f);
        view.OffsetMin = new Vector2(-380f, MainMenuScene.BottomBarHeight + 8f);
        view.OffsetMax = new Vector2(380f, -190f);
        var layout = cells.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Rows keep the 740 width from BuildRow and are centred in the 760 wide view instead of
        // being stretched to it.
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        menu.cellsParent = cells;
        menu.baseActivityCell = BuildRow(root, font).SceneObject;
        return menu;
    }

    /// <summary>
    /// Builds the menu for a building that is still to be bought: title, description, two prices
    /// and one button, all placed around the panel's centre and top.
    /// </summary>
    public static AreaBuildMenu BuildBuildMenu(Transform parent, Font font)
    {
        var root = Panel(parent, AreaBuildMenuName);
        var menu = root.SceneObject.AddComponent<AreaBuildMenu>();
        menu.titleText = Label(root, font, "Title", string.Empty, new Vector2(0f, -110f), new Vector2(700f, 56f), 36, new Vector2(0.5f, 1f));
        menu.closeButton = PlainButton(root, font, "Close", "X", new Vector2(-40f, -110f), new Vector2(56f, 56f), new Vector2(1f, 1f));
        menu.descText = Label(root, font, "Description", string.Empty, new Vector2(0f, 80f), new Vector2(700f, 48f), 24, new Vector2(0.5f));
        menu.cost = RichLabel(root, font, "Cost", string.Empty, new Vector2(-120f, 0f), new Vector2(220f, 48f), 30, new Vector2(0.5f));
        // The two prices stand side by side: the cost covers -230 to -10 and the material 10 to
        // 230. The material's text gets a holder of its own and fills it.
        var material = Rect(root, "Material Cost", new Vector2(120f, 0f), new Vector2(220f, 48f), new Vector2(0.5f));
        menu.matCost = RichLabel(material, font, "Material Cost Text", string.Empty, Vector2.Zero, new Vector2(220f, 48f), 30, new Vector2(0.5f));
        menu.buildButton = PlainButton(root, font, "Build", "Build", new Vector2(0f, -100f), new Vector2(240f, 72f), new Vector2(0.5f));
        menu.coinConversionPopup = BuildConversionPopup(root, font);
        menu.notEnoughEnergyPopup = BuildEnergyPopup(root, font);
        return menu;
    }

    /// <summary>
    /// Makes the fixed, unscrolled list of the upgrade menus, with its upper edge at top. It
    /// reserves 8 * (72 + 6) = 624, enough for eight rows; further rows would run past the reserved
    /// space.
    /// </summary>
    private static RectTransform Cells(RectTransform root, float top)
    {
        var cells = Rect(root, "Cells", new Vector2(0f, top), new Vector2(760f, 8 * (RowHeight + 6f)), new Vector2(0.5f, 1f));
        // Rect centres the pivot; moving it to the upper edge makes the list hang down from top
        // instead of being centred on it.
        cells.Pivot = new Vector2(0.5f, 1f);
        var layout = cells.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        // With control and expansion off, the rows keep their own size and pack from the top,
        // however few there are.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return cells;
    }

    /// <summary>
    /// Makes the one row that the upgrade menus and the management menu each hold as their
    /// baseActivityCell. It is returned inactive, so a copy has to be activated before it shows.
    /// </summary>
    private static ActivityItemCell BuildRow(RectTransform parent, Font font)
    {
        var row = Rect(parent, "Row Template", Vector2.Zero, new Vector2(740f, RowHeight), new Vector2(0.5f));
        row.SceneObject.AddComponent<Image>().Colour = RowColour;
        // A scrolling list lays its rows out by the size they ask for.
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 740f;
        element.PreferredHeight = RowHeight;
        var cell = row.SceneObject.AddComponent<ActivityItemCell>();
        // Placed from the row's left edge: the icon covers 16 to 72 and the texts start at 80. The
        // button and the max text are placed from the right edge, so the two groups keep clear of
        // each other.
        cell.itemImage = Rect(row, "Icon", new Vector2(44f, 0f), new Vector2(56f, 56f), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        cell.itemNameText = Label(row, font, "Name", string.Empty, new Vector2(230f, 12f), new Vector2(300f, 32f), 24, new Vector2(0f, 0.5f));
        cell.itemLevel = Label(row, font, "Level", string.Empty, new Vector2(230f, -18f), new Vector2(300f, 26f), 20, new Vector2(0f, 0.5f));
        cell.buyButton = BrevantButtonOf(row, font, "Buy", string.Empty, new Vector2(-110f, 0f), new Vector2(200f, 56f), new Vector2(1f, 0.5f));
        // The price is a child of the button, so hiding the button hides it too. The max text
        // below is a sibling in the same place and can be shown in the button's stead.
        cell.costText = RichLabel(cell.buyButton.Transform, font, "Cost", string.Empty, Vector2.Zero, new Vector2(200f, 56f), 24, new Vector2(0.5f));
        cell.maxText = Label(row, font, "Max", string.Empty, new Vector2(-110f, 0f), new Vector2(200f, 56f), 24, new Vector2(1f, 0.5f));
        row.SceneObject.SetActive(false);
        return cell;
    }

    private static CoinConversionPopup BuildConversionPopup(RectTransform parent, Font font)
    {
        var root = Rect(parent, "Coin Conversion Popup", Vector2.Zero, new Vector2(640f, 320f), new Vector2(0.5f));
        root.SceneObject.AddComponent<Image>().Colour = PanelColour;
        var popup = root.SceneObject.AddComponent<CoinConversionPopup>();
        popup.titleText = Label(root, font, "Title", string.Empty, new Vector2(0f, 110f), new Vector2(600f, 48f), 30, new Vector2(0.5f));
        popup.descriptionText = RichLabel(root, font, "Description", string.Empty, new Vector2(0f, 30f), new Vector2(600f, 80f), 24, new Vector2(0.5f));
        popup.acceptButton = PlainButton(root, font, "Accept", "OK", new Vector2(-110f, -100f), new Vector2(180f, 64f), new Vector2(0.5f));
        popup.cancelButton = PlainButton(root, font, "Cancel", "X", new Vector2(110f, -100f), new Vector2(180f, 64f), new Vector2(0.5f));
        return popup;
    }

    private static NotEnoughEnergyPopup BuildEnergyPopup(RectTransform parent, Font font)
    {
        var root = Rect(parent, "Energy Popup", Vector2.Zero, new Vector2(640f, 320f), new Vector2(0.5f));
        root.SceneObject.AddComponent<Image>().Colour = PanelColour;
        var popup = root.SceneObject.AddComponent<NotEnoughEnergyPopup>();
        popup.titleText = Label(root, font, "Title", string.Empty, new Vector2(0f, 80f), new Vector2(600f, 80f), 26, new Vector2(0.5f));
        popup.yesButton = PlainButton(root, font, "Yes", string.Empty, new Vector2(-110f, -100f), new Vector2(180f, 64f), new Vector2(0.5f));
        popup.noButton = PlainButton(root, font, "No", string.Empty, new Vector2(110f, -100f), new Vector2(180f, 64f), new Vector2(0.5f));
        // Both buttons are built with an empty caption; keeping their Text components lets the
        // popup write the words later. The lookup has to follow the buttons' creation.
        popup.yesText = popup.yesButton.SceneObject.GetComponentInChildren<Text>(true);
        popup.noText = popup.noButton.SceneObject.GetComponentInChildren<Text>(true);
        return popup;
    }

    // A full-screen menu whose backdrop leaves the HUD's top bar of counters and its bottom bar in view.
    internal static RectTransform Panel(Transform parent, string name)
    {
        var rect = Stretched(parent, name, 0f);
        // The panel itself fills its parent and only the backdrop is inset, so widgets are placed
        // against the whole screen and must clear the bars themselves. BuildUpgradeMenu finds this
        // child by the name "Backdrop", so the name must stay.
        var backdrop = Stretched(rect, "Backdrop", MainMenuScene.TopBarHeight);
        backdrop.OffsetMin = new Vector2(0f, MainMenuScene.BottomBarHeight);
        backdrop.SceneObject.AddComponent<Image>().Colour = PanelColour;
        return rect;
    }

    private static RectTransform Stretched(Transform parent, string name, float top)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        // Offsets are measured upwards from the top anchor, so an inset of 100 becomes -100.
        rect.OffsetMax = new Vector2(0f, -top);
        return rect;
    }

    /// <summary>
    /// Both anchors are the same point, so size is the real size and position is the offset of the
    /// centre from that point, with y growing upwards. A 56 by 56 button at (-40, -42) from anchor
    /// (1, 1) ends 12 short of the right edge and 14 below the top.
    /// </summary>
    internal static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    internal static Text Label(Transform parent, Font font, string name, string content, Vector2 position, Vector2 size, int fontSize, Vector2 anchor)
    {
        var text = TextOf<Text>(parent, font, name, position, size, anchor);
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// Creates a BrevantRichText but hands it out as RichText, the type the menus' fields hold. Use
    /// it where the text is a RichText field, and Label where it is a plain Text.
    /// </summary>
    internal static RichText RichLabel(Transform parent, Font font, string name, string content, Vector2 position, Vector2 size, int fontSize, Vector2 anchor)
    {
        var text = TextOf<BrevantRichText>(parent, font, name, position, size, anchor);
        text.FontSize = fontSize;
        text.Text = content;
        return text;
    }

    // A centred text in the menus' colour that lets the pointer through to what lies under it.
    private static T TextOf<T>(Transform parent, Font font, string name, Vector2 position, Vector2 size, Vector2 anchor) where T : TextGraphic, new()
    {
        var text = Rect(parent, name, position, size, anchor).SceneObject.AddComponent<T>();
        text.Font = font;
        text.Colour = TextColour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    internal static Button PlainButton(Transform parent, Font font, string name, string label, Vector2 position, Vector2 size, Vector2 anchor) =>
        AddButton<Button>(parent, font, name, label, position, size, anchor);

    internal static BrevantButton BrevantButtonOf(Transform parent, Font font, string name, string label, Vector2 position, Vector2 size, Vector2 anchor) =>
        AddButton<BrevantButton>(parent, font, name, label, position, size, anchor);

    private static T AddButton<T>(Transform parent, Font font, string name, string label, Vector2 position, Vector2 size, Vector2 anchor) where T : Button, new()
    {
        var rect = Rect(parent, name, position, size, anchor);
        rect.SceneObject.AddComponent<Image>().Colour = ButtonColour;
        var button = rect.SceneObject.AddComponent<T>();
        // The caption is as large as the button and centred on it. Its name is derived from the
        // button's, and BuildUpgradeMenu relies on that pattern to find the power switch's
        // caption.
        Label(rect, font, name + " Label", label, Vector2.Zero, size, 24, new Vector2(0.5f));
        return button;
    }
}
