/*
 * Assembles the menu's object tree in code and hands back its components with their fields filled.
 * BuildEliteUpgradeMenu makes the panel, the scroll view and an inactive holder, calls BuildCell
 * to put the template row in that holder, then gives the menu its item pictures and theme. Item
 * texts are created empty, so names, levels and costs have to be written through the cell's fields
 * later. RowSize ties the two builders together: view size, row pitch and cell height are all
 * worked out from it.
 */
using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Builds the hard-currency items menu "EliteUpgradeMenu": a title and subtitle over a recycling list of item rows,
/// each with its picture, name, description, level bar, bonus badge and a buy button held to buy again.
/// </summary>
public static class UpgradeMenuTemplates
{
    public static readonly Vector2 RowSize = new(860f, 104f);

    private static readonly Colour BarBack = new(0.05f, 0.06f, 0.05f, 1f);
    private static readonly Colour BadgeColour = new(0.2f, 0.55f, 0.25f, 1f);

    /// <summary>The one colour theme of the rows: olive, khaki and sand.</summary>
    public static IAPThemeData DefaultTheme()
    {
        var data = DataAsset.Create<IAPThemeData>();
        data.themes.Add(new IAPThemeData.Theme
        {
            id = "field",
            primaryColour = new Colour(0.42f, 0.5f, 0.28f, 1f),
            secondaryColour = new Colour(0.78f, 0.7f, 0.45f, 1f),
            tertiaryColour = new Colour(0.95f, 0.82f, 0.45f, 1f),
        });
        return data;
    }

    public static IAPUpgradesMenu BuildEliteUpgradeMenu(Transform parent, Font font)
    {
        var resources = Runtime.Current.Resources;
        var root = AreaMenuTemplates.Panel(parent, IAPUpgradesMenu.MenuName);
        var menu = root.SceneObject.AddComponent<IAPUpgradesMenu>();
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", string.Empty, new Vector2(0f, -100f), new Vector2(700f, 50f), 34, new Vector2(0.5f, 1f));
        menu.descriptionText = AreaMenuTemplates.Label(root, font, "Subtitle", string.Empty, new Vector2(0f, -140f), new Vector2(800f, 30f), 20, new Vector2(0.5f, 1f));
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-60f, -100f), new Vector2(56f, 48f), new Vector2(1f, 1f));
        menu.closeSoundClip = GameSounds.Load(resources, GameSounds.UiClose);

        // The view is 880 wide, leaving 10 units on each side of a row, and 4 * 104 + 24 = 440
        // tall. The mask added to it cuts off rows that scroll past its edges.
        var view = AreaMenuTemplates.Rect(root, "Scroll View", new Vector2(0f, -60f), new Vector2(RowSize.X + 20f, 4 * RowSize.Y + 24f), new Vector2(0.5f));
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0.15f);
        var list = view.SceneObject.AddComponent<RecyclingScrollView>();
        var content = new SceneObject("Rows", view, true).RectTransform!;
        // Anchored along the view's top edge with a top pivot and no size of its own, so its width
        // follows the view and any height it is given extends downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        list.Content = content;
        list.Horizontal = false;
        list.MovementType = ScrollMovementType.Clamped;
        // Must equal the cell height set in BuildCell, 104 + 8 = 112; with a different pitch the
        // rows would overlap or drift apart.
        list.RowHeight = RowSize.Y + 8f;
        var template = new SceneObject("Row Template", root, true);
        // The holder is inactive, so the template row under it is not shown, while the cell's own
        // active flag stays untouched. CellTemplate is given the cell, not this holder.
        template.SetActive(false);
        var cell = BuildCell(template.Transform, font);
        // BuildCell does not set the two sounds, so a caller that builds a cell directly has to
        // supply them itself.
        cell.buySound = GameSounds.Load(resources, GameSounds.Upgrade);
        cell.buyFailedSound = GameSounds.Load(resources, GameSounds.UiClose);
        menu.prefabUpgradeCell = cell;
        list.CellTemplate = cell.SceneObject;
        menu.scrollView = list;

        TabIcons.Register(resources);
        foreach (var picture in TabIcons.Pictures)
        {
            // Only names with the hard-currency prefix are taken, matched ordinally so that
            // culture settings play no part. The rest of the name becomes the key: the prefix
            // followed by "drill" is listed as "drill", while the sprite is still looked up by the
            // full name.
            if (picture.Name.StartsWith(TabIcons.HardCurrencyItemPrefix, StringComparison.Ordinal))
            {
                menu.spriteList.Add(new IAPUpgradesMenu.SpriteReference(picture.Name[TabIcons.HardCurrencyItemPrefix.Length..], TabIcons.Find(resources, picture.Name)));
            }
        }
        menu.iAPThemeData = DefaultTheme();
        return menu;
    }

    /// <summary>One row: a stretched backing with an inner row of the fixed size, so it fills the list's width.</summary>
    public static IapUpgradeCell BuildCell(Transform parent, Font font)
    {
        // The cell is 112 tall and the row centred in it 104, which leaves 4 units clear above and
        // below, and so 8 between neighbours.
        var rect = AreaMenuTemplates.Rect(parent, "IapUpgradeCell", Vector2.Zero, new Vector2(RowSize.X, RowSize.Y + 8f), new Vector2(0.5f));
        var cell = rect.SceneObject.AddComponent<IapUpgradeCell>();
        var row = AreaMenuTemplates.Rect(rect, "Row", new Vector2(0f, 0f), RowSize, new Vector2(0.5f));
        var backing = row.SceneObject.AddComponent<Image>();
        backing.Colour = MenuTemplateFrames.CellColour;
        // Positions are offsets from the row's centre, and the row runs from -430 to 430. This
        // backing covers -412 to -328, and the 68-unit icon over it leaves 8 units showing on each
        // side.
        var iconBack = AreaMenuTemplates.Rect(row, "Icon Backing", new Vector2(-370f, 0f), new Vector2(84f, 84f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        iconBack.RaycastTarget = false;
        cell.iconBacking = iconBack;
        var icon = AreaMenuTemplates.Rect(row, "Icon", new Vector2(-370f, 0f), new Vector2(68f, 68f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        cell.icon = icon;
        // Title, description and level share the left edge -310 (-130 - 180 and -250 - 60), so
        // their left-aligned texts line up; a change of width needs a matching change of position.
        cell.titleText = AreaMenuTemplates.Label(row, font, "Title", string.Empty, new Vector2(-130f, 30f), new Vector2(360f, 32f), 22, new Vector2(0.5f));
        cell.titleText.Alignment = TextAnchor.MiddleLeft;
        cell.desciptionText = AreaMenuTemplates.Label(row, font, "Description", string.Empty, new Vector2(-130f, 0f), new Vector2(360f, 26f), 16, new Vector2(0.5f));
        cell.desciptionText.Alignment = TextAnchor.MiddleLeft;
        cell.levelText = AreaMenuTemplates.Label(row, font, "Level", string.Empty, new Vector2(-250f, -30f), new Vector2(120f, 24f), 16, new Vector2(0.5f));
        cell.levelText.Alignment = TextAnchor.MiddleLeft;
        // Covers -180 to 80, between the level text, which ends at -190, and the badge, which
        // starts at 102.
        var barBack = AreaMenuTemplates.Rect(row, "Bar", new Vector2(-50f, -30f), new Vector2(260f, 14f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        barBack.Colour = BarBack;
        barBack.RaycastTarget = false;
        // Smaller than the bar by 2 units on each side, so a dark edge stays visible around the
        // fill.
        var bar = AreaMenuTemplates.Rect(barBack.Transform, "Fill", Vector2.Zero, new Vector2(256f, 10f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        bar.Sprite = Sprite.Create(Engine.Rendering.Texture.White, new Rect(0f, 0f, Engine.Rendering.Texture.White.Width, Engine.Rendering.Texture.White.Height), new Vector2(0.5f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        cell.progressBar = bar;
        var badge = AreaMenuTemplates.Rect(row, "Badge", new Vector2(150f, 0f), new Vector2(96f, 40f), new Vector2(0.5f));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Colour = BadgeColour;
        badgeImage.RaycastTarget = false;
        cell.badge = badge.SceneObject;
        cell.badgeText = AreaMenuTemplates.Label(badge, font, "Badge Text", string.Empty, Vector2.Zero, new Vector2(96f, 40f), 20, new Vector2(0.5f));
        cell.buyButton = AreaMenuTemplates.BrevantButtonOf(row, font, "Buy", string.Empty, new Vector2(320f, 0f), new Vector2(190f, 64f), new Vector2(0.5f));
        // The label created with the button doubles as the cost text. It is shifted 14 units left
        // because the gem takes the span from 47 to 73 right of the button's centre.
        cell.costText = cell.buyButton.SceneObject.GetComponentInChildren<Text>(true);
        cell.costText!.FontSize = 22;
        cell.costText.RectTransform!.AnchoredPosition = new Vector2(-14f, 0f);
        var gem = AreaMenuTemplates.Rect(cell.buyButton.Transform, "Gem", new Vector2(60f, 0f), new Vector2(26f, 26f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        gem.Sprite = HudTextIcons.Picture(HudTextIcons.HardCurrency);
        gem.RaycastTarget = false;
        cell.costIcon = gem;
        // Each entry ties an image to a theme slot. The icon backing and the bar get no colour in
        // this method, so they rely on their entries here; the badge starts with BadgeColour.
        cell.themedImages.Add(new IapUpgradeCell.ThemedImage { image = iconBack, colourEnum = IAPThemeData.ColourEnum.Primary });
        cell.themedImages.Add(new IapUpgradeCell.ThemedImage { image = bar, colourEnum = IAPThemeData.ColourEnum.Tertiary });
        cell.themedImages.Add(new IapUpgradeCell.ThemedImage { image = badgeImage, colourEnum = IAPThemeData.ColourEnum.Primary });
        return cell;
    }
}
