/*
 * Creates the scene objects of the page and hands them to their components by filling public
 * fields. Build makes the page and its tab, then calls Section for each theme, which calls Cell
 * for each kind, and lastly Popup. Everything goes through Rect, directly or by way of Picture,
 * Label and ButtonWithLabel, so positions are offsets from the parent's centre. No save or game
 * data is read here: texts and sprites are left for the components to fill. The class keeps no
 * state, so each call to Build makes another page.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// Builds the inventory's customisation page in code: a section per theme (the default look is worn, not won, so it
/// has none) with a cell per customisable kind, and the popup with its two buttons and four tier lines.
/// </summary>
public static class CustomisationPageBuilder
{
    /// <summary>
    /// Cells stand 8 apart, a step of 104 from centre to centre.
    /// </summary>
    private const float CellWidth = 96f;
    private const float CellHeight = 120f;
    /// <summary>
    /// The distance from one section to the next; the section itself is 10 less, so 160 high with a
    /// gap of 10.
    /// </summary>
    private const float SectionHeight = 170f;

    /// <summary>The page under <paramref name="parent"/>; its tab is set up once the game manager is there.</summary>
    public static InventoryTab Build(Transform parent, Font? font)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var page = Rect("Customisation Page", parent, Vector2.Zero, new Vector2(1000f, 760f));
        var tab = page.SceneObject.AddComponent<InventoryTab>();
        // Counted apart from the theme loop, so skipping the default leaves no empty row: sections
        // sit at 300, 130, -40 and so on. The first reaches 300 + 80 = 380, the top edge of the
        // 760 high page.
        var row = 0;
        foreach (var theme in Enum.GetValues<CustomisationTheme>())
        {
            if (theme == CustomisationTheme.Default)
            {
                continue;
            }
            tab.customisationSections.Add(Section(page, theme, new Vector2(0f, 300f - SectionHeight * row), font));
            row++;
        }
        // Built after the sections because its backdrop covers the whole page, sections included.
        tab.customisationPopup = Popup(page, font);
        return tab;
    }

    private static CustomisationSection Section(RectTransform page, CustomisationTheme theme, Vector2 position, Font? font)
    {
        var rect = Rect(theme + " Section", page, position, new Vector2(980f, SectionHeight - 10f));
        var section = rect.SceneObject.AddComponent<CustomisationSection>();
        section.theme = theme;
        // The banner spans 42 to 78 and the cells -80 to 40, so the two do not overlap inside the
        // section.
        var banner = Rect("Banner", rect, new Vector2(0f, 60f), new Vector2(980f, 36f)).SceneObject.AddComponent<GradientImage>();
        banner.RaycastTarget = false;
        section.banner = banner;
        section.titleText = Label("Title", rect, new Vector2(-380f, 60f), new Vector2(200f, 32f), font, 22);
        section.currentSeasonText = Label("Current Season", rect, new Vector2(380f, 60f), new Vector2(200f, 32f), font, 18);
        var index = 0;
        foreach (var loc in Enum.GetValues<LocId>())
        {
            // The same three kinds as the manager's ignoredLocs, written out again here; a change
            // to one list has to be made in the other, or cells and counts disagree.
            if (loc is LocId.Area_Null or LocId.Area_ShipLanding or LocId.Area_TruckTransport)
            {
                continue;
            }
            // The row starts at -4 * 104 = -416 and is centred for nine cells, the ninth at 416. A
            // tenth would sit at 520, outside the section's half width of 490.
            section.customisationButtons.Add(Cell(rect, loc, new Vector2(-4f * (CellWidth + 8f) + index * (CellWidth + 8f), -20f), font));
            index++;
        }
        return section;
    }

    private static CustomisationItem Cell(RectTransform section, LocId loc, Vector2 position, Font? font)
    {
        var rect = Rect(loc.ToString(), section, position, new Vector2(CellWidth, CellHeight));
        // The background and the button share the cell's own object, and the pictures and labels
        // on top ignore raycasts, so the whole cell can take the tap.
        var background = rect.SceneObject.AddComponent<GradientImage>();
        var cell = rect.SceneObject.AddComponent<CustomisationItem>();
        cell.locId = loc;
        cell.backgroundGradient = background;
        cell.button = rect.SceneObject.AddComponent<Button>();
        // 8 larger than the cell both ways, so a rim of 4 shows on each side.
        cell.equippedGlow = Picture("Glow", rect, Vector2.Zero, new Vector2(CellWidth + 8f, CellHeight + 8f), new Colour(1f, 0.9f, 0.3f, 0.5f));
        cell.icon = Picture("Icon", rect, new Vector2(0f, 16f), new Vector2(56f, 56f), Colour.White);
        cell.equippedBox = Picture("Equipped Box", rect, new Vector2(0f, -46f), new Vector2(CellWidth - 8f, 22f), new Colour(0.1f, 0.6f, 0.2f));
        cell.title = Label("Title", rect, new Vector2(0f, 50f), new Vector2(CellWidth, 20f), font, 12);
        cell.description = Label("Description", rect, new Vector2(0f, -24f), new Vector2(CellWidth, 20f), font, 12);
        // Shares its centre with the equipped box and is created after it, as the caption on that
        // box.
        cell.equippedText = Label("Equipped", rect, new Vector2(0f, -46f), new Vector2(CellWidth, 20f), font, 12);
        // Created last to cover the finished cell. The cell keeps the object rather than the
        // image, since it shows or hides the lock by activating it.
        var locked = Picture("Locked", rect, Vector2.Zero, new Vector2(CellWidth, CellHeight), new Colour(0f, 0f, 0f, 0.45f));
        cell.lockedObject = locked.SceneObject;
        return cell;
    }

    private static CustomisationPopup Popup(RectTransform page, Font? font)
    {
        // A child of the page and not of the popup, so hiding the popup's object alone would leave
        // it showing; the popup holds it as panel1 for that reason.
        var panel1 = Picture("Backdrop", page, Vector2.Zero, new Vector2(1000f, 760f), new Colour(0f, 0f, 0f, 0.5f));
        var rect = Rect("Customisation Popup", page, Vector2.Zero, new Vector2(520f, 460f));
        var popup = rect.SceneObject.AddComponent<CustomisationPopup>();
        popup.rectTransform = rect;
        popup.panel1 = panel1.SceneObject;
        var panel2 = Picture("Frame", rect, Vector2.Zero, new Vector2(520f, 460f), new Colour(0.16f, 0.18f, 0.22f));
        popup.panel2 = panel2.SceneObject;
        popup.title = Label("Title", rect, new Vector2(0f, 200f), new Vector2(480f, 36f), font, 26);
        popup.desc = Label("Description", rect, new Vector2(0f, 164f), new Vector2(480f, 28f), font, 18);
        popup.icon = Picture("Icon", rect, new Vector2(-160f, 90f), new Vector2(100f, 100f), Colour.White);
        // The popup keeps only the captions. The presses are bound here to this popup's own
        // methods, so the popup component must exist before the buttons.
        popup.equipText = ButtonWithLabel("Equip", rect, new Vector2(80f, 110f), font, popup.Equip);
        popup.equipAllText = ButtonWithLabel("Equip Set", rect, new Vector2(80f, 60f), font, popup.EquipAll);
        popup.bonusCells = new BonusCell[4];
        // Lines are 50 apart and 44 high, at -10, -60, -110 and -160. The last ends at -182, above
        // the frame's lower edge at -230.
        for (var index = 0; index < popup.bonusCells.Length; index++)
        {
            var line = Rect("Bonus " + (index + 1), rect, new Vector2(0f, -10f - 50f * index), new Vector2(480f, 44f));
            // Across the 480 wide line, info spans -190 to 110, the icon 134 to 166 and the amount
            // 170 to 240, so a wider text field would run into its neighbour.
            popup.bonusCells[index] = new BonusCell
            {
                parentCell = line.SceneObject,
                tick = Picture("Tick", line, new Vector2(-210f, 0f), new Vector2(28f, 28f), new Colour(0.2f, 0.8f, 0.3f)),
                info = Label("Info", line, new Vector2(-40f, 0f), new Vector2(300f, 40f), font, 16),
                rewardIcon = Picture("Reward Icon", line, new Vector2(150f, 0f), new Vector2(32f, 32f), Colour.White),
                rewardAmount = Label("Reward Amount", line, new Vector2(205f, 0f), new Vector2(70f, 40f), font, 16),
            };
        }
        return popup;
    }

    /// <summary>
    /// Returns the label and not the button, since the caller needs only the caption. The image is
    /// added directly, because Picture would turn off its raycasts.
    /// </summary>
    private static Text ButtonWithLabel(string name, RectTransform parent, Vector2 position, Font? font, Action pressed)
    {
        var rect = Rect(name, parent, position, new Vector2(220f, 40f));
        rect.SceneObject.AddComponent<Image>().Colour = new Colour(0.95f, 0.6f, 0.1f);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(pressed);
        var label = Label("Label", rect, Vector2.Zero, new Vector2(220f, 40f), font, 18);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Both anchors lie at the parent's centre, which makes the size delta the plain size and the
    /// position an offset between centres. With stretched anchors the numbers in this class would
    /// mean something else.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Raycasts are off so that a picture laid over a button does not take its tap.
    /// </summary>
    private static Image Picture(string name, RectTransform parent, Vector2 position, Vector2 size, Colour colour)
    {
        var image = Rect(name, parent, position, size).SceneObject.AddComponent<Image>();
        image.Colour = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(string name, RectTransform parent, Vector2 position, Vector2 size, Font? font, int fontSize)
    {
        var text = Rect(name, parent, position, size).SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.SupportRichText = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
