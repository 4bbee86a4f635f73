/*
 * Builds the strip of strike slots, its countdown, and the markers on the HQ button. One hidden
 * cell is made as a template, with layers for an open slot and a held strike over a grey backing,
 * and a list populator takes it as its element. The cell's populators and the panel's data nodes
 * are then listed in the same order, which ties each value to its picture. The visible parts hang
 * below holders whose bindings switch them, so the holders themselves stay on. The data panel's
 * cell and list nodes must exist before AddStrikeSlots runs.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>The strike slots' strip, above the bottom bar at the left: its centre from the bottom-left corner.</summary>
    public static readonly Vector2 StrikeSlotsCentre = new(190f, 150f);

    /// <summary>
    /// The size of both the cell and the button over it, so the whole slot can be pressed.
    /// </summary>
    public static readonly Vector2 StrikeSlotSize = new(96f, 96f);

    private static readonly Colour LockedSlotColour = new(0.18f, 0.18f, 0.18f, 0.85f);
    private static readonly Colour OpenSlotColour = new(0.16f, 0.24f, 0.16f, 0.92f);

    // The strike slots: one cell per slot, cloned into the list by the game manager; a locked slot is grey, an empty
    // one open, a held strike shows its icon, its timer ("Ready!" once built) and its fill.
    private static void AddStrikeSlots(UiPanelBuilder panel, UiDataPanelIdleMainMenu data)
    {
        // The zero anchor measures the position from the bottom-left corner: 340 wide around x =
        // 190, the strip covers 20 to 360. Three slots of 96 with two gaps of 12 take 312 and fit;
        // a fourth would need 420.
        var strip = panel.AddRect("enableSpecialStrikesUnlocked", StrikeSlotsCentre, new Vector2(340f, 110f), null, Vector2.Zero);
        var shown = Fill(new SceneObject("Strike Slots", strip, true).RectTransform!);
        var enable = strip.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = shown.SceneObject;
        panel.Bind(enable, "enableSpecialStrikesUnlocked");

        var list = Fill(new SceneObject("specialStrikeList", shown, true).RectTransform!);
        var row = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // With width and height control off, the layout only places the cells, and each keeps the
        // size set on the template.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;

        var cell = new SceneObject("specialStrikeCell", list, true).RectTransform!;
        cell.SizeDelta = StrikeSlotSize;
        var cellPopulator = cell.SceneObject.AddComponent<UiCellPopulator>();
        panel.Bind(cellPopulator, "specialStrikeCell");
        var backing = cell.SceneObject.AddComponent<Image>();
        // The locked look is simply what remains when neither layer above is shown, so it has no
        // switch.
        backing.Colour = LockedSlotColour;

        // A binding switches its own object on, so each switch sits on a child of the cell, not on the cell itself,
        // whose template must stay hidden.
        var unlockedSwitch = Fill(new SceneObject("enableSpecialStrikeSlotUnlocked", cell, true).RectTransform!);
        var unlocked = Fill(new SceneObject("Open Slot", unlockedSwitch, true).RectTransform!);
        unlocked.SceneObject.AddComponent<Image>().Colour = OpenSlotColour;
        var unlockedEnable = unlockedSwitch.SceneObject.AddComponent<UiEnablePopulator>();
        unlockedEnable.enableGameObject = unlocked.SceneObject;
        panel.Bind(unlockedEnable, "enableSpecialStrikeSlotUnlocked");
        var plus = new SceneObject("Plus", unlocked, true).AddComponent<Text>();
        Fill(plus.RectTransform);
        plus.Font = panel.Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        plus.FontSize = 40;
        plus.Content = "+";
        plus.Alignment = TextAnchor.MiddleCenter;
        plus.RaycastTarget = false;

        // Added after the open slot, so a held strike draws over the open slot's plus.
        var heldSwitch = Fill(new SceneObject("enableSpecialStrikeSlotActive", cell, true).RectTransform!);
        var held = Fill(new SceneObject("Held Strike", heldSwitch, true).RectTransform!);
        held.SceneObject.AddComponent<Image>().Colour = OpenSlotColour;
        var heldEnable = heldSwitch.SceneObject.AddComponent<UiEnablePopulator>();
        heldEnable.enableGameObject = held.SceneObject;
        panel.Bind(heldEnable, "enableSpecialStrikeSlotActive");
        // The picture above, the timer under it, clear of it, and the fill along the foot.
        var icon = panel.AddRect("specialStrikesIcon", new Vector2(0f, 13f), new Vector2(56f, 56f), held);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        var iconPopulator = icon.SceneObject.AddComponent<UiImagePopulator>();
        iconPopulator.image = iconImage;
        panel.Bind(iconPopulator, "specialStrikesIcon");
        var fill = panel.AddRect("specialStrikesFill", new Vector2(0f, -40f), new Vector2(84f, 10f), held);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Colour = HighlightColour;
        // A filled image cuts its sprite; without one it would draw whole.
        fillImage.Sprite = Sprite.Create(Engine.Rendering.Texture.White, new Rect(0f, 0f, Engine.Rendering.Texture.White.Width, Engine.Rendering.Texture.White.Height), new Vector2(0.5f));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var fillPopulator = fill.SceneObject.AddComponent<UiImagePopulator>();
        fillPopulator.image = fillImage;
        panel.Bind(fillPopulator, "specialStrikesFill");
        var timer = panel.AddRawText("specialStrikesTimer", string.Empty, new Vector2(0f, -26f), new Vector2(96f, 22f), 17, held);
        timer.text!.Alignment = TextAnchor.MiddleCenter;
        timer.text.RaycastTarget = false;
        // The icon, timer and fill are children of this layer, so they are hidden and shown
        // together with it.
        held.SceneObject.SetActive(false);

        // Hangs from the cell and not from a layer, so it is there in each of the slot's states,
        // and comes last so that it lies on top. An alpha of 0.01 leaves its image practically
        // invisible over the slot.
        var press = panel.AddButton("activateSpecialStrike", Vector2.Zero, StrikeSlotSize, null, null, cell);
        press.SceneObject.GetComponent<Image>()!.Colour = new Colour(1f, 1f, 1f, 0.01f);
        // This order is the same as that of the data components below: unlocked, active, icon,
        // timer, fill, button. Change both lists together, or a value may reach the wrong
        // populator.
        cellPopulator.cellElementList = [unlockedEnable, heldEnable, iconPopulator, timer, fillPopulator, press];
        // The cell is only a template, so it stays hidden; the copies are what the player sees.
        cell.SceneObject.SetActive(false);
        var listPopulator = list.SceneObject.AddComponent<UiListPopulator>();
        listPopulator.element = cellPopulator;
        panel.Bind(listPopulator, "specialStrikeList");
        // The data side of the cell, in the populators' order. The null-forgiving mark checks
        // nothing: a missing cell node would throw here.
        data.specialStrikeCell!.components =
        [
            data.enableSpecialStrikeSlotUnlocked, data.enableSpecialStrikeSlotActive, data.specialStrikesIcon, data.specialStrikesTimer,
            data.specialStrikesFill, data.activateSpecialStrike,
        ];
        // Gives the data list the same cell that the list populator has on the scene side.
        data.specialStrikeList!.element = data.specialStrikeCell;

        // Hangs from the strip itself and not from its switched child, so it answers to its own
        // node even while the slots are hidden. It sits 90 above the strip's centre.
        var countdown = panel.AddRect("enableSpecialStrikesCountdown", new Vector2(0f, 90f), new Vector2(120f, 60f), strip);
        var countdownShown = Fill(new SceneObject("Countdown", countdown, true).RectTransform!);
        var countdownEnable = countdown.SceneObject.AddComponent<UiEnablePopulator>();
        countdownEnable.enableGameObject = countdownShown.SceneObject;
        panel.Bind(countdownEnable, "enableSpecialStrikesCountdown");
        var number = panel.AddText("specialStrikesCountdownTimer", string.Empty, Vector2.Zero, new Vector2(120f, 60f), 44, countdownShown);
        number.text!.Alignment = TextAnchor.MiddleCenter;
        countdownShown.SceneObject.SetActive(false);
    }

    // The HQ button's marker: a strike is ready, a slot is free or the inventory has something new.
    private static void AddStrikeMarker(UiPanelBuilder panel, RectTransform hqButton)
    {
        // The holder keeps the binding, and only the dot below it is switched and drawn.
        var marker = panel.AddRect("enableSpecialStrikeNotification", new Vector2(82f, 24f), new Vector2(28f, 28f), hqButton);
        var dot = Fill(new SceneObject("Marker", marker, true).RectTransform!);
        var image = dot.SceneObject.AddComponent<Image>();
        image.Sprite = StrikeIcons.Find(Engine.Frame.Runtime.Current.Resources, StrikeIcons.Badge);
        image.RaycastTarget = false;
        var enable = marker.SceneObject.AddComponent<UiEnablePopulator>();
        enable.enableGameObject = dot.SceneObject;
        panel.Bind(enable, "enableSpecialStrikeNotification");
        dot.SceneObject.SetActive(false);
        // Has no size and no image, so nothing is drawn. It gives the
        // enableSpecialStrikesAvailable node a populator and an object to switch.
        var available = panel.AddRect("enableSpecialStrikesAvailable", Vector2.Zero, Vector2.Zero, hqButton);
        var availableEnable = available.SceneObject.AddComponent<UiEnablePopulator>();
        availableEnable.enableGameObject = new SceneObject("Available", available, true);
        panel.Bind(availableEnable, "enableSpecialStrikesAvailable");
    }

    /// <summary>
    /// Stretches a rectangle over its parent and returns it, so it can wrap a creation. Zero
    /// offsets fix position as well as size, so a rectangle that had been moved would also come
    /// back into line.
    /// </summary>
    private static RectTransform Fill(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
