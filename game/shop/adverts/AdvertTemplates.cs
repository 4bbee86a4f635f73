/*
 * Assembles object trees in code and hands back the component at the top of each with its
 * references filled in. BuildPowerUps pairs one BuildButton result with each video type and stores
 * the pairs in the controller's powerups, which AdsController.Setup must read afterwards before
 * offers can run. AddTo works separately: it builds the two popup menus beneath an inactive holder
 * and registers them with the menu controller by name. Texts that depend on game state are left
 * empty here. The class keeps no state between calls, so a repeated call builds a fresh tree.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Shop;

/// <summary>
/// Builds the base's advert power-ups (the controller and a button per type on a canvas of their own, stacked down
/// the right edge under the HUD's top bar) and the "Video Reward" popup menu.
/// </summary>
public static class AdvertTemplates
{
    /// <summary>
    /// Shared by the column, the button, its border strip and its labels, so a change here resizes
    /// them together; the vertical offsets inside BuildButton are fixed numbers and would need
    /// adjusting by hand.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(150f, 76f);

    /// <summary>The power-ups' canvas order: over the HUD (0), under the game menus' popups and the busy cover.</summary>
    public const int PowerUpSortingOrder = 5;

    private static readonly Colour ButtonColour = new(0.16f, 0.3f, 0.14f, 0.95f);
    private static readonly Colour BorderColour = new(0.95f, 0.8f, 0.2f, 1f);

    /// <summary>The controller with one button for each of the six power-ups.</summary>
    public static AdsController BuildPowerUps()
    {
        var root = new SceneObject("Advert Power-ups");
        root.AddComponent<Canvas>().SortingOrder = PowerUpSortingOrder;
        // A canvas of its own needs its own raycaster, or taps would not reach the buttons.
        root.AddComponent<CanvasRaycaster>();
        Framework.Ui.UiPanelBuilder.AddScreenScaler(root);
        var controller = root.AddComponent<AdsController>();
        var font = Font.Load(Runtime.Current.Resources);
        // The column has width but no height: it serves as an anchor at the top right, and the
        // buttons hang from its top edge, so the number on screen does not matter to it.
        var column = AreaMenuTemplates.Rect(root.Transform, "Column", new Vector2(-90f, -MainMenuScene.TopBarHeight - 60f), new Vector2(ButtonSize.X, 0f), new Vector2(1f, 1f));
        foreach (var type in Core.IdleTemplateGameManager.VideoTypes)
        {
            var button = BuildButton(column, font, type);
            // List order matters. AdsController.Setup creates the buttons' stack and the offer
            // schedule in this order, and the schedule is walked from the front each frame. When
            // two types come due together and both have a video, the earlier one takes the turn
            // and blocks the later, except that GoldReward lets another follow.
            controller.powerups.Add(new AdPowerupData(type, button));
        }
        return controller;
    }

    /// <summary>One power-up's button: its backing, the border timer along its foot, the type, the time label and the duration notice.</summary>
    public static AdPowerUpButton BuildButton(Transform parent, Font font, VideoType type)
    {
        var rect = AreaMenuTemplates.Rect(parent, type + " Button", Vector2.Zero, ButtonSize, new Vector2(0.5f, 1f));
        // The top-centre pivot matches how AdsController stacks: it starts at y 0 and subtracts
        // each visible button's height. Three buttons 76 high have their tops at 0, -76 and -152;
        // a centred pivot would lift half of the first one above the column.
        rect.Pivot = new Vector2(0.5f, 1f);
        var backing = rect.SceneObject.AddComponent<Image>();
        backing.Colour = ButtonColour;
        var powerUp = rect.SceneObject.AddComponent<AdPowerUpButton>();
        powerUp.button = rect.SceneObject.AddComponent<Button>();
        var border = AreaMenuTemplates.Rect(rect, "Border Timer", new Vector2(0f, 4f), new Vector2(ButtonSize.X - 10f, 6f), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        border.Colour = BorderColour;
        // A filled image can be drawn in part, which lets the strip act as a countdown bar; a
        // simple image would ignore the fill amount.
        border.Type = ImageType.Filled;
        // Decoration must not catch the tap meant for the button beneath it.
        border.RaycastTarget = false;
        powerUp.borderTimer = border;
        var name = AreaMenuTemplates.Label(rect, font, "Type", Label(type), new Vector2(0f, 16f), new Vector2(ButtonSize.X, 28f), 16, new Vector2(0.5f));
        name.RaycastTarget = false;
        var timeHolder = AreaMenuTemplates.Rect(rect, "Time", new Vector2(0f, -14f), new Vector2(ButtonSize.X, 28f), new Vector2(0.5f));
        powerUp.timeLabel = AreaMenuTemplates.Label(timeHolder, font, "Time Label", string.Empty, Vector2.Zero, new Vector2(ButtonSize.X, 28f), 18, new Vector2(0.5f));
        // Occupies the same spot as the time holder, so the two texts overlap if both are shown.
        // The whole object is handed over next to its text so that the notice can be switched on
        // and off as one.
        var notice = AreaMenuTemplates.Rect(rect, "Duration Notice", new Vector2(0f, -14f), new Vector2(ButtonSize.X, 28f), new Vector2(0.5f));
        powerUp.durationNotice = notice.SceneObject;
        powerUp.durationNoticeText = AreaMenuTemplates.Label(notice, font, "Duration", string.Empty, Vector2.Zero, new Vector2(ButtonSize.X, 28f), 16, new Vector2(0.5f));
        // Starts inactive, after the wiring is done, so no button appears before the controller
        // has an offer or a running effect to show.
        rect.SceneObject.SetActive(false);
        return powerUp;
    }

    /// <summary>Adds "Video Reward" to the game menus.</summary>
    public static void AddTo(GameMenuController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var shelf = new SceneObject("Advert Menu Templates", controller.Transform, true);
        // Switched off before the menus are built under it, so the templates are never active in
        // the scene while their own active flags stay untouched.
        shelf.SetActive(false);
        var font = Font.Load(Runtime.Current.Resources);
        // Entries are appended without a look at what is already registered, so call this once per
        // controller. The same name constant labels the entry and the popup's root.
        controller.menuPrefabs.Add(new MenuEntry(Core.IdleTemplateGameManager.VideoRewardMenuName, BuildPopup(shelf.Transform, font)));
        controller.menuPrefabs.Add(new MenuEntry(DailyRVMenu.MenuName, BuildDailyMenu(shelf.Transform, font)));
    }

    /// <summary>"DailyRV": the five rungs in a row, the countdown to midnight, the instant-claim purchase and a close button.</summary>
    public static DailyRVMenu BuildDailyMenu(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, DailyRVMenu.MenuName);
        var menu = root.SceneObject.AddComponent<DailyRVMenu>();
        menu.fullScreen = true;
        menu.titleText = AreaMenuTemplates.Label(root, font, "Title", "Daily videos", new Vector2(0f, -110f), new Vector2(600f, 50f), 34, new Vector2(0.5f, 1f));
        menu.closeButton = AreaMenuTemplates.PlainButton(root, font, "Close", "X", new Vector2(-60f, -110f), new Vector2(56f, 48f), new Vector2(1f, 1f));
        menu.timeLeftText = AreaMenuTemplates.Label(root, font, "Time Left", string.Empty, new Vector2(0f, -160f), new Vector2(400f, 30f), 20, new Vector2(0.5f, 1f));
        // Each rung takes its 180 width plus the 10 spacing, so five need 5 * 190 = 950; with only
        // four gaps between them, 940 is actually used.
        var row = AreaMenuTemplates.Rect(root, "Rungs", new Vector2(0f, 10f), new Vector2(5 * 190f, 220f), new Vector2(0.5f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        menu.cellParent = row;
        // The template rung sits outside the row, on an inactive holder, so the layout group does
        // not reserve a place for it.
        var shelf = new SceneObject("Rung Template", root, true);
        shelf.SetActive(false);
        var cell = AreaMenuTemplates.Rect(shelf.Transform, "DailyRVObject", Vector2.Zero, new Vector2(180f, 220f), new Vector2(0.5f));
        cell.SceneObject.AddComponent<Image>().Colour = new Colour(0.12f, 0.16f, 0.12f, 0.95f);
        var rung = cell.SceneObject.AddComponent<DailyRVObject>();
        rung.info = AreaMenuTemplates.Label(cell, font, "Info", string.Empty, new Vector2(0f, 70f), new Vector2(170f, 40f), 24, new Vector2(0.5f));
        rung.desc = AreaMenuTemplates.Label(cell, font, "Description", string.Empty, new Vector2(0f, 25f), new Vector2(170f, 40f), 14, new Vector2(0.5f));
        rung.desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        rung.stateText = AreaMenuTemplates.Label(cell, font, "State", string.Empty, new Vector2(0f, -20f), new Vector2(170f, 30f), 22, new Vector2(0.5f));
        rung.videoButton = AreaMenuTemplates.PlainButton(cell, font, "Watch", "Watch", new Vector2(0f, -75f), new Vector2(150f, 50f), new Vector2(0.5f));
        menu.cellTemplate = rung;
        menu.instantPurchaseButton = AreaMenuTemplates.PlainButton(root, font, "Instant", "Claim all without videos", new Vector2(0f, -170f), new Vector2(420f, 56f), new Vector2(0.5f));
        // A child of the purchase button, so the price moves and hides with it.
        menu.priceText = AreaMenuTemplates.Label(menu.instantPurchaseButton.Transform, font, "Price", string.Empty, new Vector2(170f, 0f), new Vector2(100f, 40f), 18, new Vector2(0.5f));
        return menu;
    }

    /// <summary>The popup: title, what it gives, the bonus line, the picture, the watch button and a close button.</summary>
    public static VideoRewardPopup BuildPopup(Transform parent, Font font)
    {
        var root = AreaMenuTemplates.Panel(parent, Core.IdleTemplateGameManager.VideoRewardMenuName);
        var menu = root.SceneObject.AddComponent<VideoRewardPopup>();
        menu.fullScreen = true;
        var plate = AreaMenuTemplates.Rect(root, "Plate", Vector2.Zero, new Vector2(620f, 420f), new Vector2(0.5f));
        plate.SceneObject.AddComponent<Image>().Colour = new Colour(0.07f, 0.1f, 0.07f, 0.97f);
        menu.title = AreaMenuTemplates.Label(plate, font, "Title", string.Empty, new Vector2(0f, 170f), new Vector2(560f, 44f), 30, new Vector2(0.5f));
        menu.closeButton = AreaMenuTemplates.PlainButton(plate, font, "Close", "X", new Vector2(275f, 175f), new Vector2(50f, 44f), new Vector2(0.5f));
        menu.icon = AreaMenuTemplates.Rect(plate, "Icon", new Vector2(0f, 80f), new Vector2(100f, 100f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        menu.icon.RaycastTarget = false;
        menu.info = AreaMenuTemplates.Label(plate, font, "Info", string.Empty, new Vector2(0f, -10f), new Vector2(560f, 60f), 20, new Vector2(0.5f));
        menu.info.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The popup holds its bonus lines, buttons, claim texts and video icons as lists; this
        // layout supplies one entry for each.
        menu.bonus.Add(AreaMenuTemplates.Label(plate, font, "Bonus", string.Empty, new Vector2(0f, -70f), new Vector2(560f, 40f), 24, new Vector2(0.5f)));
        var watch = AreaMenuTemplates.PlainButton(plate, font, "Watch", string.Empty, new Vector2(0f, -150f), new Vector2(300f, 64f), new Vector2(0.5f));
        menu.button.Add(watch);
        // The search must include inactive objects, because the shelf above this popup is switched
        // off. It runs before the video icon's label is added, so it finds the button's own
        // caption and not the icon.
        menu.rvClaimText.Add(watch.GetComponentInChildren<Text>(true)!);
        var videoIcon = AreaMenuTemplates.Label(watch.Transform, font, "Video Icon", "\u25B6", new Vector2(-120f, 0f), new Vector2(40f, 40f), 24, new Vector2(0.5f));
        // Registered as an object rather than a text, so the icon can be hidden without touching
        // the caption.
        menu.videoIcons.Add(videoIcon.SceneObject);
        return menu;
    }

    /// <summary>
    /// Captions only: the video placement still comes from the type's own name, so TroopDeploySpeed
    /// reads "Fast Troops" but is requested as "TroopDeploySpeed". A type without a case here shows
    /// its enum name.
    /// </summary>
    private static string Label(VideoType type) => type switch
    {
        VideoType.TroopDeploySpeed => "Fast Troops",
        VideoType.ValueIncrease => "Income Boost",
        VideoType.GoldReward => "Gold",
        VideoType.InstantRefillTrench => "Refill",
        VideoType.InstantAbility => "Strike Ready",
        VideoType.Consumable => "Supplies",
        _ => type.ToString(),
    };
}
