/*
 * Lays out the boost menu and the two cell templates that BoostTab copies at run time.
 * BuildRewardedVideoMenu makes the page and its scrolling column, adds the consumable sections,
 * and parks one advert cell and one inventory cell under an inactive holder. The cell builders
 * create the texts, images and buttons and store them in the fields that RewardedVideoCell and
 * GlobalInventoryCell write to in their own setup. Some of the nesting matters to those classes,
 * since they switch whole containers on and off.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the boost menu "RewardedVideo": its boost page with a cell per advert buff (watch, gems, the permanent
/// feature, the time left) over the owned consumables in four sections.
/// </summary>
public static class BoostTemplates
{
    /// <summary>
    /// The edges are 430 from the centre: the icon starts at -418 and the feature's container ends
    /// at 420, so a narrower cell needs both moved.
    /// </summary>
    public static readonly Vector2 VideoCellSize = new(860f, 116f);
    /// <summary>
    /// Four of these side by side take 820 of the 860 pixels of an advert cell's width, which
    /// leaves 40 for gaps.
    /// </summary>
    public static readonly Vector2 InventoryCellSize = new(205f, 160f);

    private static readonly Colour GemButtonColour = new(0.16f, 0.4f, 0.45f, 1f);
    private static readonly Colour AdButtonColour = new(0.24f, 0.45f, 0.22f, 1f);
    /// <summary>
    /// Marks the changing figures: the time left, a consumable's duration and its count.
    /// </summary>
    private static readonly Colour TimeColour = new(0.95f, 0.85f, 0.55f, 1f);

    public static RewardedVideoMenu BuildRewardedVideoMenu(Transform parent, Font font)
    {
        var menu = MenuTemplateFrames.TitledMenu<RewardedVideoMenu>(parent, font, RewardedVideoMenu.MenuName, "Boosts");
        var root = menu.SceneObject.RectTransform!;
        // The page is made directly, without a tab button, and runs from 210 down to -310. The
        // column inside is 20 pixels smaller each way, a margin of 10 on every side.
        var pageRect = AreaMenuTemplates.Rect(root, "Boost Tab", new Vector2(0f, -50f), new Vector2(VideoCellSize.X + 40f, 520f), new Vector2(0.5f));
        var tab = pageRect.SceneObject.AddComponent<BoostTab>();
        var (_, cells) = MenuTemplateFrames.ScrollColumn(pageRect, Vector2.Zero, new Vector2(VideoCellSize.X + 20f, 500f), "Cells", 8f);
        tab.cellsParent = cells;
        tab.scrollViewTransform = pageRect.SceneObject;
        // The sections share the column that BoostTab later puts its advert cells into; those are
        // inserted at the front, so the sections stay below them.
        InventoryTemplates.AddSections(tab, cells, font, new Vector2(VideoCellSize.X, InventoryCellSize.Y), InventoryCellSize, 4);
        tab.noConsumableText = AreaMenuTemplates.Label(cells, font, "No Consumables", string.Empty, Vector2.Zero, new Vector2(VideoCellSize.X, 50f), 22, new Vector2(0.5f));
        // The label starts empty, so the column is given a fixed height for it instead of one that
        // depends on its text.
        tab.noConsumableText.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
        // An inactive parent keeps both templates from showing or ticking, and BoostTab switches
        // on the copies it makes.
        var template = new SceneObject("Cell Templates", root, true);
        template.SetActive(false);
        tab.baseCell = BuildVideoCell(template.Transform, font);
        tab.baseInventoryCell = BuildInventoryCell(template.Transform, font);
        menu.tabs.Add(tab);
        return menu;
    }

    /// <summary>
    /// Three zones from left to right: icon and texts, the advert and gem buttons, and the feature
    /// button. The last two have containers of their own because UpdateCell hides both, and shows
    /// the purchased label instead, once the feature is owned.
    /// </summary>
    public static RewardedVideoCell BuildVideoCell(Transform parent, Font font)
    {
        var rect = MenuTemplateFrames.ListCell(parent, "RewardedVideoCell", VideoCellSize, MenuTemplateFrames.CellColour);
        var cell = rect.SceneObject.AddComponent<RewardedVideoCell>();
        // Replaces the field's default tag; UpdateCell writes it in front of the count of adverts
        // watched and the day's maximum.
        cell.rvPrefix = TabIcons.PlayAdvertTag;
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-380f, 0f), new Vector2(76f, 76f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        cell.displayImage = icon;
        // The three texts are stacked without overlap: the title from 49 to 19, the description
        // from 18 to -26 and the time left from -27 to -53, inside a cell that reaches 58 each
        // way.
        cell.titleText = Left(AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(-205f, 34f), new Vector2(250f, 30f), 20, new Vector2(0.5f)));
        cell.descriptionText = Left(AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(-205f, -4f), new Vector2(250f, 44f), 14, new Vector2(0.5f)));
        cell.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cell.timeLeftText = Left(AreaMenuTemplates.Label(rect, font, "Time Left", RewardedVideoCell.NoTime, new Vector2(-205f, -40f), new Vector2(250f, 26f), 18, new Vector2(0.5f)));
        cell.timeLeftText.Colour = TimeColour;

        var top = AreaMenuTemplates.Rect(rect, "Advert And Gems", new Vector2(140f, 0f), new Vector2(420f, 100f), new Vector2(0.5f));
        cell.topButtonContainter = top.SceneObject;
        cell.adButton = AreaMenuTemplates.PlainButton(top, font, "Watch", string.Empty, new Vector2(-105f, 0f), new Vector2(200f, 92f), new Vector2(0.5f));
        cell.adButton.SceneObject.GetComponent<Image>()!.Colour = AdButtonColour;
        // The button's single caption makes way for two lines. It is removed before the new labels
        // are added, so the search can find no text but that caption.
        EngineObject.DestroyImmediate(cell.adButton.SceneObject.GetComponentInChildren<Text>(true)!.SceneObject);
        cell.adDurationText = AreaMenuTemplates.Label(cell.adButton.Transform, font, "Duration", string.Empty, new Vector2(0f, 22f), new Vector2(190f, 30f), 22, new Vector2(0.5f));
        // A rich text, since its content begins with an icon tag; the same holds for the gem cost
        // below.
        cell.adsWatchedText = AreaMenuTemplates.RichLabel(cell.adButton.Transform, font, "Watched", string.Empty, new Vector2(0f, -20f), new Vector2(190f, 30f), 18, new Vector2(0.5f));
        cell.hcButton = AreaMenuTemplates.PlainButton(top, font, "Gems", string.Empty, new Vector2(105f, 0f), new Vector2(200f, 92f), new Vector2(0.5f));
        cell.hcButton.SceneObject.GetComponent<Image>()!.Colour = GemButtonColour;
        EngineObject.DestroyImmediate(cell.hcButton.SceneObject.GetComponentInChildren<Text>(true)!.SceneObject);
        cell.hcDurationText = AreaMenuTemplates.Label(cell.hcButton.Transform, font, "Duration", string.Empty, new Vector2(0f, 22f), new Vector2(190f, 30f), 22, new Vector2(0.5f));
        cell.hcCostText = AreaMenuTemplates.RichLabel(cell.hcButton.Transform, font, "Cost", string.Empty, new Vector2(0f, -20f), new Vector2(190f, 30f), 20, new Vector2(0.5f));

        var bottom = AreaMenuTemplates.Rect(rect, "Feature", new Vector2(355f, 0f), new Vector2(130f, 100f), new Vector2(0.5f));
        cell.bottomButtonContainer = bottom.SceneObject;
        cell.iapButton = AreaMenuTemplates.PlainButton(bottom, font, "Buy", string.Empty, Vector2.Zero, new Vector2(128f, 92f), new Vector2(0.5f));
        // Here the caption is kept and becomes the price. It is fetched before the Duration label
        // is added, so the search cannot return that label instead.
        cell.iapPriceText = cell.iapButton.SceneObject.GetComponentInChildren<Text>(true);
        cell.iapDurationText = AreaMenuTemplates.Label(cell.iapButton.Transform, font, "Duration", string.Empty, new Vector2(0f, 26f), new Vector2(120f, 26f), 14, new Vector2(0.5f));
        var bought = AreaMenuTemplates.Label(rect, font, "Purchased", "Permanent", new Vector2(250f, 0f), new Vector2(300f, 50f), 24, new Vector2(0.5f));
        cell.purchasedContainer = bought.SceneObject;
        // Hidden until UpdateCell finds the feature bought.
        bought.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>A consumable: its name over the top, its picture with the count on its corner, what it does, how long it lasts and its use button.</summary>
    public static GlobalInventoryCell BuildInventoryCell(Transform parent, Font font)
    {
        var rect = AreaMenuTemplates.Rect(parent, "GlobalInventoryCell", Vector2.Zero, InventoryCellSize, new Vector2(0.5f));
        rect.SceneObject.AddComponent<Image>().Colour = MenuTemplateFrames.CellColour;
        var cell = rect.SceneObject.AddComponent<GlobalInventoryCell>();
        cell.titleText = AreaMenuTemplates.Label(rect, font, "Title", string.Empty, new Vector2(0f, 62f), new Vector2(InventoryCellSize.X - 8f, 22f), 14, new Vector2(0.5f));
        var icon = AreaMenuTemplates.Rect(rect, "Icon", new Vector2(-68f, 18f), new Vector2(52f, 52f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        cell.icon = icon;
        // The picture spans -94 to -42 across and -8 to 44 in height, so a count centred at (-42,
        // -6) sits on its lower right corner.
        cell.countText = AreaMenuTemplates.Label(rect, font, "Count", string.Empty, new Vector2(-42f, -6f), new Vector2(30f, 20f), 16, new Vector2(0.5f));
        cell.countText.Colour = TimeColour;
        cell.descriptionText = Left(AreaMenuTemplates.Label(rect, font, "Description", string.Empty, new Vector2(28f, 18f), new Vector2(136f, 56f), 11, new Vector2(0.5f)));
        cell.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cell.durationText = AreaMenuTemplates.Label(rect, font, "Duration", string.Empty, new Vector2(0f, -24f), new Vector2(InventoryCellSize.X - 8f, 20f), 15, new Vector2(0.5f));
        cell.durationText.Colour = TimeColour;
        // The button needs this row as its parent: GlobalInventoryCell.RefreshButton switches the
        // button's parent on and off, and without the row that would hide the whole cell.
        var buttonRow = AreaMenuTemplates.Rect(rect, "Button Row", new Vector2(0f, -54f), new Vector2(InventoryCellSize.X, 40f), new Vector2(0.5f));
        cell.topButton = AreaMenuTemplates.PlainButton(buttonRow, font, "Use", string.Empty, Vector2.Zero, new Vector2(150f, 34f), new Vector2(0.5f));
        cell.topButtonText = cell.topButton.SceneObject.GetComponentInChildren<Text>(true);
        cell.topButtonText!.FontSize = 20;
        return cell;
    }

    /// <summary>
    /// Returns the text it was given, so a label can be created, aligned and stored in one
    /// expression.
    /// </summary>
    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
