/*
 * Assembles menu templates in code: AddTo builds them under a shared shelf, enters them in the
 * controller's menuPrefabs, and then adds an inventory page to headquarters menus that lack one.
 * The challenge and research builders start from a titled frame, call Page for a scrolling page
 * with its tab button, fill in cells, and add the tab to menu.tabs. Their work is mostly wiring:
 * labels, buttons and images are created with empty or placeholder text and stored in fields of
 * the tab and cell components, which use them later. Positions are pixel offsets from a parent, so
 * sizes and offsets have to be changed together.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the tab menus "ChallengeMenu" (the challenge page, the pass page to come), "GlobalResearch" (the research
/// page) and "RewardedVideo" (the boost page), the hard-currency items menu "EliteUpgradeMenu", and the inventory page of
/// the headquarters, as templates kept, inactive, under the menu controller and listed in its template table.
/// </summary>
public static class TabMenuTemplates
{
    public const string ChallengeMenuName = "ChallengeMenu";
    public const string GlobalResearchMenuName = "GlobalResearch";
    /// <summary>
    /// The challenge page gets this many ready-made cells, whereas the research page keeps a single
    /// cell as a template.
    /// </summary>
    public const int ChallengeCells = 3;

    /// <summary>
    /// Offsets inside a cell count from its centre, so 760 puts the edges at -380 and 380. The
    /// claim button, centred at 300 and 130 wide, ends at 365; a narrower cell needs its contents
    /// moved too.
    /// </summary>
    public static readonly Vector2 ChallengeCellSize = new(760f, 96f);
    /// <summary>
    /// Half the width is 280, and the buy button (centre 190, width 150) ends at 265, which leaves
    /// 15 pixels at the right edge.
    /// </summary>
    public static readonly Vector2 ResearchCellSize = new(560f, 110f);

    private static readonly Colour TickColour = new(0.3f, 0.8f, 0.3f, 1f);
    private static readonly Colour TabColour = new(0.36f, 0.56f, 0.3f, 1f);

    /// <summary>
    /// Call this once per controller, after any headquarters menu is in menuPrefabs: a second call
    /// would append the four entries again, and a headquarters menu added later would miss its
    /// inventory page.
    /// </summary>
    public static void AddTo(GameMenuController controller)
    {
        var shelf = MenuTemplateFrames.Shelf(controller, "Tab Menu Templates");
        var font = Font.Load(Runtime.Current.Resources);
        // The text icons are registered before the menus are built, because several labels made
        // below are rich texts that carry icon tags.
        HudTextIcons.Register(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(ChallengeMenuName, BuildChallengeMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(GlobalResearchMenuName, BuildResearchMenu(shelf, font)));
        TabIcons.Register(Runtime.Current.Resources);
        controller.menuPrefabs.Add(new MenuEntry(RewardedVideoMenu.MenuName, BoostTemplates.BuildRewardedVideoMenu(shelf, font)));
        controller.menuPrefabs.Add(new MenuEntry(IAPUpgradesMenu.MenuName, UpgradeMenuTemplates.BuildEliteUpgradeMenu(shelf, font)));
        // The loop covers the whole table, including entries that were there before this call. The
        // null test on inventoryTab leaves a menu that already has its page untouched.
        foreach (var entry in controller.menuPrefabs)
        {
            if (entry.menuPrefab is HQMenu hq && hq.inventoryTab is null)
            {
                InventoryTemplates.AddInventoryPage(hq, font);
            }
        }
    }

    /// <summary>Where a page sits: between the tab row and the HUD's bottom bar, in canvas pixels from the screen's centre.</summary>
    public const float PageCentreY = -54f;
    /// <summary>
    /// With its centre at -54, a page of this height reaches from 168 down to -276.
    /// </summary>
    public const float PageHeight = 444f;

    /// <summary>
    /// A page with its tab button in the row under the title, and its cells in a scrolling column under a header of
    /// <paramref name="headerHeight"/> pixels (the page's own controls).
    /// </summary>
    private static T Page<T>(RectTransform root, Font font, string name, int index, Vector2 cellSize, float headerHeight = 0f) where T : Tab, new()
    {
        // The scroll view gives up the header's height and moves down by half of it, so the free
        // strip is at the top. For a header of 56 the view is 388 high with its centre at -28,
        // running from 166 to -222 inside a page that runs from 222 to -222.
        var (page, view, cells) = MenuTemplateFrames.ScrollPage(root, name, new Vector2(0f, PageCentreY), new Vector2(cellSize.X + 40f, PageHeight), -headerHeight / 2f, PageHeight - headerHeight);
        var tab = page.SceneObject.AddComponent<T>();
        // Buttons are 210 apart and 200 wide, which leaves a gap of 10: index 0 is centred at
        // -300, index 1 at -90. The button is a child of the menu root, not of the page, so hiding
        // the page does not hide its tab.
        var button = AreaMenuTemplates.PlainButton(root, font, name + " Button", string.Empty, new Vector2(-300f + index * 210f, -160f), new Vector2(200f, 44f), new Vector2(0.5f, 1f));
        TabLook(button);
        tab.tabButton = button;
        tab.tabImage = button.SceneObject.GetComponent<Image>();
        tab.tabTitle = button.SceneObject.GetComponentInChildren<Text>(true);
        tab.cellsParent = cells;
        tab.scrollViewTransform = view.SceneObject;
        return tab;
    }

    /// <summary>
    /// A tab button's look: the current page's button (which cannot be pressed) shows in the chosen colour, the other
    /// pages' buttons in a muted one, so the row reads as tabs rather than as switched-off buttons.
    /// </summary>
    public static void TabLook(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // The with-expression copies the button's present colours and replaces four of them, so
        // any other setting is kept. White for the disabled state leaves the image's own TabColour
        // as it is, which is how the current page stands out.
        button.Colours = button.Colours with
        {
            NormalColour = new Colour(0.55f, 0.6f, 0.55f, 1f),
            HighlightedColour = new Colour(0.7f, 0.75f, 0.7f, 1f),
            SelectedColour = new Colour(0.55f, 0.6f, 0.55f, 1f),
            DisabledColour = Colour.White,
        };
        // The button must carry an Image on its own object; without one this line throws.
        button.SceneObject.GetComponent<Image>()!.Colour = TabColour;
    }

    public static ChallengeMenu BuildChallengeMenu(Transform parent, Font font)
    {
        var menu = MenuTemplateFrames.TitledMenu<ChallengeMenu>(parent, font, ChallengeMenuName, "Challenges");
        var root = menu.SceneObject.RectTransform!;
        var tab = Page<ChallengeTab>(root, font, "Challenge Tab", 0, ChallengeCellSize, 56f);
        // The header hangs two levels above the cells, so it does not scroll with them. Its centre
        // is at 222 - 26 = 196 and its height is 50, so it fills 171 to 221, inside the 56 pixels
        // that Page left free.
        var top = AreaMenuTemplates.Rect(tab.cellsParent!.Parent!.Parent!, "Top", new Vector2(0f, PageHeight / 2f - 26f), new Vector2(ChallengeCellSize.X, 50f), new Vector2(0.5f));
        tab.topObject = top.SceneObject;
        // Daily covers -375 to -205 and Weekly -195 to -25, while the timer starts at 70, so the
        // three share the 760 pixel row without touching.
        tab.dailyButton = AreaMenuTemplates.PlainButton(top, font, "Daily", string.Empty, new Vector2(-290f, 0f), new Vector2(170f, 44f), new Vector2(0.5f));
        tab.dailyText = tab.dailyButton.SceneObject.GetComponentInChildren<Text>(true);
        tab.weeklyButton = AreaMenuTemplates.PlainButton(top, font, "Weekly", string.Empty, new Vector2(-110f, 0f), new Vector2(170f, 44f), new Vector2(0.5f));
        tab.weeklyText = tab.weeklyButton.SceneObject.GetComponentInChildren<Text>(true);
        // Both highlight bars are created visible; nothing in this builder chooses between daily
        // and weekly.
        tab.dailyHighlight = Highlight(tab.dailyButton);
        tab.weeklyHighlight = Highlight(tab.weeklyButton);
        tab.resetTimerText = AreaMenuTemplates.Label(top, font, "Timer", string.Empty, new Vector2(220f, 0f), new Vector2(300f, 44f), 22, new Vector2(0.5f));
        for (var i = 0; i < ChallengeCells; i++)
        {
            tab.challengeCells.Add(BuildChallengeCell(tab.cellsParent, font, i));
        }
        // Created after the loop, the end cell is the last child of the column and so comes below
        // the challenge cells.
        tab.challengeEndCell = BuildEndCell(tab.cellsParent, font);
        menu.tabs.Add(tab);
        return menu;
    }

    /// <summary>
    /// The bar is 4 pixels high and centred at -24, so it lies from -22 to -26, directly under the
    /// lower edge of a 44 pixel button. It takes no raycasts, so it cannot catch a press.
    /// </summary>
    private static SceneObject Highlight(Button button)
    {
        var bar = AreaMenuTemplates.Rect(button.Transform, "Highlight", new Vector2(0f, -24f), new Vector2(160f, 4f), new Vector2(0.5f));
        var image = bar.SceneObject.AddComponent<Image>();
        image.Colour = TickColour;
        image.RaycastTarget = false;
        return bar.SceneObject;
    }

    private static RectTransform CellRect(Transform parent, string name, Vector2 size) => MenuTemplateFrames.ListCell(parent, name, size, MenuTemplateFrames.CellColour);

    /// <summary>
    /// The tick is centred on the same point as the claim button, 300 to the right, and is created
    /// visible. Showing both at once would draw one over the other.
    /// </summary>
    private static SceneObject Tick(RectTransform cell)
    {
        var tick = AreaMenuTemplates.Label(cell, Font.Load(Runtime.Current.Resources), "Tick", "OK", new Vector2(300f, 0f), new Vector2(120f, 44f), 26, new Vector2(0.5f));
        tick.Colour = TickColour;
        return tick.SceneObject;
    }

    /// <summary>
    /// The index goes into the object's name and nothing else; the position in the list comes from
    /// the order of creation.
    /// </summary>
    public static ChallengeCell BuildChallengeCell(Transform parent, Font font, int index)
    {
        var rect = CellRect(parent, "ChallengeCell_" + index, ChallengeCellSize);
        var cell = rect.SceneObject.AddComponent<ChallengeCell>();
        cell.descriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(-130f, 18f), new Vector2(460f, 36f), 20, new Vector2(0.5f));
        cell.progressText = AreaMenuTemplates.Label(rect, font, "Progress", string.Empty, new Vector2(-130f, -22f), new Vector2(460f, 30f), 18, new Vector2(0.5f));
        cell.rewardText = AreaMenuTemplates.Label(rect, font, "Reward", string.Empty, new Vector2(160f, 0f), new Vector2(140f, 40f), 20, new Vector2(0.5f));
        cell.claimButton = AreaMenuTemplates.PlainButton(rect, font, "Claim", "Claim", new Vector2(300f, 0f), new Vector2(130f, 48f), new Vector2(0.5f));
        cell.claimText = cell.claimButton.SceneObject.GetComponentInChildren<Text>(true);
        cell.tickObject = Tick(rect);
        return cell;
    }

    /// <summary>
    /// Shares the size, claim button position and tick of a challenge cell, so the two kinds line
    /// up in one column, but has a single line of text and no progress or reward.
    /// </summary>
    public static ChallengeEndCell BuildEndCell(Transform parent, Font font)
    {
        var rect = CellRect(parent, "ChallengeEndCell", ChallengeCellSize);
        var cell = rect.SceneObject.AddComponent<ChallengeEndCell>();
        cell.descriptionText = AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(-100f, 0f), new Vector2(520f, 40f), 22, new Vector2(0.5f));
        cell.claimButton = AreaMenuTemplates.PlainButton(rect, font, "Claim", "Open", new Vector2(300f, 0f), new Vector2(130f, 48f), new Vector2(0.5f));
        cell.claimText = cell.claimButton.SceneObject.GetComponentInChildren<Text>(true);
        cell.tickObject = Tick(rect);
        return cell;
    }

    public static GlobalResearchMenu BuildResearchMenu(Transform parent, Font font)
    {
        var menu = MenuTemplateFrames.TitledMenu<GlobalResearchMenu>(parent, font, GlobalResearchMenuName, "Research");
        var root = menu.SceneObject.RectTransform!;
        var tab = Page<GlobalResearchTab>(root, font, "Research Tab", 0, ResearchCellSize);
        // The holder is switched off and sits outside the scrolling column, so the cell inside it
        // neither shows nor runs while its own active flag stays on.
        var template = new SceneObject("Cell Template", root, true);
        template.SetActive(false);
        tab.baseActivityCell = BuildResearchCell(template.Transform, font);
        menu.tabs.Add(tab);
        return menu;
    }

    public static EpicUpgradeCell BuildResearchCell(Transform parent, Font font)
    {
        var rect = CellRect(parent, "EpicUpgradeCell", ResearchCellSize);
        var cell = rect.SceneObject.AddComponent<EpicUpgradeCell>();
        cell.itemNameText = AreaMenuTemplates.Label(rect, font, "Name", string.Empty, new Vector2(-90f, 30f), new Vector2(360f, 34f), 20, new Vector2(0.5f));
        cell.itemLevel = AreaMenuTemplates.Label(rect, font, "Level", string.Empty, new Vector2(-230f, -20f), new Vector2(90f, 30f), 18, new Vector2(0.5f));
        cell.itemInfoText = AreaMenuTemplates.RichLabel(rect, font, "Info", string.Empty, new Vector2(-40f, -20f), new Vector2(280f, 30f), 18, new Vector2(0.5f));
        // The button's plain caption has to be gone before the rich Cost label is added, or two
        // texts would lie over each other. Destroying it immediately means that copies of this
        // template do not carry it.
        cell.buyButton = AreaMenuTemplates.BrevantButtonOf(rect, font, "Buy", string.Empty, new Vector2(190f, 0f), new Vector2(150f, 60f), new Vector2(0.5f));
        // The price carries its currency's icon: a rich text in place of the button's plain caption.
        EngineObject.DestroyImmediate(cell.buyButton.SceneObject.GetComponentInChildren<Text>(true)!.SceneObject);
        cell.costText = AreaMenuTemplates.RichLabel(cell.buyButton.Transform, font, "Cost", string.Empty, Vector2.Zero, new Vector2(150f, 60f), 24, new Vector2(0.5f));
        return cell;
    }
}
