using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The scene "uiscene_idle": the main menu and HUD's panel with every node of its data, the top bar of counters with
/// their icons, a bottom bar of menu buttons, the flying coin template and the cells of the coin and gem sprites.
/// Features not built yet have their nodes but no widgets.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>
    /// Seconds a counter takes to count to a new value: a paying coin's flight, so the soft counter gets to a pay-out
    /// as its coin lands.
    /// </summary>
    public const float CountSeconds = 0.6f;

    public const float TopBarHeight = 64f;

    /// <summary>The bottom bar's height; menus leave it room.</summary>
    public const float BottomBarHeight = 80f;

    private const float BottomButtonSpacing = 176f;

    /// <summary>The width of each of the bottom bar's seven buttons, in canvas pixels.</summary>
    public const float BottomButtonWidth = 164f;

    /// <summary>The counters of the top bar, left to right, with their icons.</summary>
    public static readonly (string Node, string Icon)[] Counters =
    [
        ("currencyText", HudTextIcons.SoftCurrency),
        ("hardCurrencyText", HudTextIcons.HardCurrency),
        ("buildMaterialsText", HudTextIcons.BuildMaterials),
        ("populationText", HudTextIcons.Population),
        ("powerText", HudTextIcons.Power),
        ("medalsText", HudTextIcons.Medals),
    ];

    /// <summary>The width of a counter's plate: six fit across the 1280-wide canvas with a margin at each end.</summary>
    public const float CounterWidth = 196f;

    /// <summary>From one counter's middle to the next one's; the row is centred on the screen.</summary>
    public const float CounterSpacing = 210f;

    /// <summary>Registers the scene and the icons its texts draw.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(IdleTemplateGameManager.MainMenuPanelScene, Build);
        HudTextIcons.Register(runtime.Resources);
        StrikeIcons.Register(runtime.Resources);
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(IdleTemplateGameManager.MainMenuPanelScene);
        var data = UiDataPanelIdleMainMenu.AddTo(panel);
        var topBar = panel.AddRect("Top Bar", new Vector2(0f, -TopBarHeight / 2f), new Vector2(0f, TopBarHeight), null, new Vector2(0.5f, 1f));
        topBar.AnchorMin = new Vector2(0f, 1f);
        topBar.AnchorMax = new Vector2(1f, 1f);
        topBar.SceneObject.AddComponent<Image>().Colour = new Colour(0.06f, 0.09f, 0.06f, 0.85f);
        RectTransform? softCounter = null;
        var counterRects = new RectTransform[Counters.Length];
        var bounces = new Animator?[2];
        for (var i = 0; i < Counters.Length; i++)
        {
            var (node, icon) = Counters[i];
            var counter = CounterNode(data, node);
            var clock = panel.AddNode<UiDataStorageNodeAnimate>(node + "Count");
            counter.animateCountDataStorage = clock;
            counter.linearDuration = CountSeconds;
            counter.displayShortText = true;
            counter.prefix.SetConstant(HudTextIcons.Tag(icon) + " ");
            var rect = panel.AddRect(node, new Vector2((i - (Counters.Length - 1) / 2f) * CounterSpacing, 0f), new Vector2(CounterWidth, 48f), topBar);
            rect.SceneObject.AddComponent<Image>().Colour = new Colour(0.16f, 0.2f, 0.14f, 0.95f);
            var label = new SceneObject(node + " Text", rect, true).RectTransform!;
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.OffsetMin = new Vector2(10f, 0f);
            label.OffsetMax = Vector2.Zero;
            var text = label.SceneObject.AddComponent<BrevantRichText>();
            text.Font = panel.Font ?? Font.Load(Runtime.Current.Resources);
            text.FontSize = 28;
            text.Colour = new Colour(1f, 0.97f, 0.88f);
            text.RaycastTarget = false;
            text.Alignment = TextAnchor.MiddleLeft;
            var populator = label.SceneObject.AddComponent<UiRawRichTextPopulator>();
            populator.text = text;
            panel.Bind(populator, node);
            if (i < 2)
            {
                // The currencies' icons (with their numbers) bounce as coins and gems land on them.
                bounces[i] = label.SceneObject.AddComponent<Animator>();
                bounces[i]!.Controller = IconBounce.Controller;
            }
            counterRects[i] = rect;
            softCounter ??= rect;
        }
        var baseButtons = AddBaseButtons(panel);
        // The shop sits under the top bar's left end, clear of the battlefield's regiments along the bottom.
        var shop = panel.AddButton("iapStoreButton", new Vector2(90f, -TopBarHeight - 40f), new Vector2(150f, 56f), "Shop", null, baseButtons);
        shop.SceneObject.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        shop.SceneObject.RectTransform.AnchorMax = new Vector2(0f, 1f);
        shop.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.55f, 0.42f, 0.12f, 0.95f);
        // The daily videos sit under the shop.
        var daily = panel.AddButton("dailyRVButton", new Vector2(90f, -TopBarHeight - 168f), new Vector2(150f, 56f), "Daily", null, baseButtons);
        daily.SceneObject.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        daily.SceneObject.RectTransform.AnchorMax = new Vector2(0f, 1f);
        daily.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.2f, 0.36f, 0.5f, 0.95f);
        AddShopBadges(panel, shop.SceneObject.RectTransform);
        AddToggleBadge(panel, "dailyRvUnclaimedSelector", daily.SceneObject.RectTransform);
        // A press on the soft or the hard counter opens the store, like the shop button.
        AddCounterStoreButton(panel, "softCurrencyStoreButton", counterRects[0]);
        AddCounterStoreButton(panel, "hardCurrencyStoreButton", counterRects[1]);
        var bottomBar = panel.AddRect("Bottom Bar", new Vector2(0f, BottomBarHeight / 2f), new Vector2(0f, BottomBarHeight), null, new Vector2(0.5f, 0f));
        bottomBar.AnchorMin = Vector2.Zero;
        bottomBar.AnchorMax = new Vector2(1f, 0f);
        // Only buttons whose feature is built are shown; the others keep their nodes and come back with
        // their menus.
        var buttons = new (string Node, string Label)[]
        {
            ("returnToGameButton", "Base"), ("specialStrikesButton", "HQ"), ("epicUpgradeButton", "Research"),
            ("rewardAdvertButton", "Boosts"), ("modifierMenuButton", "Upgrades"), ("worldsMenuButton", "Worlds"), ("settingsButton", "Settings"),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var position = new Vector2((i - (buttons.Length - 1) / 2f) * BottomButtonSpacing, 0f);
            var parent = BottomButtonHolder(panel, buttons[i].Node, position, bottomBar);
            var button = panel.AddButton(buttons[i].Node, parent == bottomBar ? position : Vector2.Zero, new Vector2(BottomButtonWidth, 60f), buttons[i].Label, null, parent);
            button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.24f, 0.42f, 0.26f, 0.95f);
            if (buttons[i].Node == "specialStrikesButton")
            {
                AddStrikeMarker(panel, button.SceneObject.RectTransform!);
            }
            else if (buttons[i].Node == "worldsMenuButton")
            {
                AddWorldsButtonExtras(panel, button.SceneObject.RectTransform!);
            }
        }
        AreaMenuTemplates.AddManagementArrow(panel, bottomBar);
        AddProgressionButtons(panel, baseButtons);
        AddChangelogButton(panel, baseButtons);
        var topRight = AddTopRightButtons(panel, baseButtons);
        AddManagerButton(panel, topRight);
        PiggyBankNodes.AddTo(panel);
        AddPiggyBankButton(panel, topRight);
        AddSpecialOfferButton(panel, topRight);
        AddOfferButtons(panel, data, topRight);
        var hidden = panel.AddRect("Not Shown Yet", Vector2.Zero, Vector2.Zero);
        var veil = hidden.SceneObject.AddComponent<CanvasGroup>();
        veil.Alpha = 0f;
        veil.Interactable = false;
        veil.BlocksRaycasts = false;
        AddHiddenWidgets(panel, hidden);
        AddBattleControls(panel);
        AddSecondAbilityButton(panel);
        AddMissionBlock(panel);
        AddCharacterPicker(panel);
        AddStrikeSlots(panel, data);
        AddSpinButton(panel, baseButtons);
        UiDataPanelIdleMainMenuSpin.AddTo(panel);
        data.offlineReward.rewardText!.prefix.SetConstant(HudTextIcons.Tag(HudTextIcons.SoftCurrency) + " ");
        data.offlineReward.rewardText.displayShortText = true;
        data.offlineMultiplierText!.prefix.SetConstant("Video x");
        data.surveyRewardText!.suffix.SetConstant(" gems");
        data.nextWorldLevel!.prefix.SetConstant("Lv ");
        AddDialogs(panel);
        AddEarnEffect(panel, data, softCounter!);
        AddSpriteCells(panel, data, counterRects[0], counterRects[1]);
        AddCollectBurst(panel, CollectBurst.Currency.Soft, counterRects[0], bounces[0], HudTextIcons.SoftCurrency);
        AddCollectBurst(panel, CollectBurst.Currency.Hard, counterRects[1], bounces[1], HudTextIcons.HardCurrency);
        Shop.PurchaseCollectEffectScene.AddTargets(panel, counterRects[0], counterRects[1]);
        panel.Build();
    }

    // Like the shop, it is the base's: a mission's HUD leaves it out.
    private static void AddCounterStoreButton(UiPanelBuilder panel, string node, RectTransform counter)
    {
        var holder = Filling(panel.AddRect(node + " Holder", Vector2.Zero, Vector2.Zero, counter));
        var shown = Filling(new SceneObject(node + " Shown", holder, true).RectTransform!);
        ShowWhile(panel, holder.SceneObject, "hudSelector", shown.SceneObject);
        var button = panel.AddButton(node, Vector2.Zero, Vector2.Zero, null, null, shown);
        var area = button.SceneObject.RectTransform!;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0f, 0f, 0f, 0f);
    }

    private static UiDataStorageNodeNumberCountText CounterNode(UiDataPanelIdleMainMenu data, string node) => node switch
    {
        "currencyText" => data.currencyText!,
        "hardCurrencyText" => data.hardCurrencyText!,
        "buildMaterialsText" => data.buildMaterialsText!,
        "populationText" => data.populationText!,
        "medalsText" => data.medalsText!,
        _ => data.powerText!,
    };

    // The template waits inactive in the panel; the pool hands out its copies.
    private static void AddEarnEffect(UiPanelBuilder panel, UiDataPanelIdleMainMenu data, RectTransform target)
    {
        var template = panel.AddRect("Soft Currency Earn Effect", Vector2.Zero, new Vector2(32f, 32f));
        var flight = template.SceneObject.AddComponent<UiParticleFlight>();
        flight.Target = target;
        flight.FlightTime = CountSeconds;
        // Each particle is the counter's coin, not a square of its colour.
        flight.Sprite = HudTextIcons.Picture(HudTextIcons.SoftCurrency);
        flight.RaycastTarget = false;
        var effect = template.SceneObject.AddComponent<EarnEffect>();
        effect.particles = flight;
        template.SceneObject.SetActive(false);
        data.softCurrencyEarnEffectPrefab!.prefab.Value = template.SceneObject;
    }

    /// <summary>The name of the burst that flies a chest's or a reward's <paramref name="currency"/> to its counter.</summary>
    public static string CollectBurstName(CollectBurst.Currency currency) => currency + " Collect Burst";

    // A burst covers the screen, so its particles start from the middle, where the chest's cards and the reward
    // dialogs stand, and fly to the counter.
    private static void AddCollectBurst(UiPanelBuilder panel, CollectBurst.Currency currency, RectTransform counter, Animator? bounce, string icon)
    {
        var area = panel.AddRect(CollectBurstName(currency), Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var flight = area.SceneObject.AddComponent<UiParticleFlight>();
        flight.Target = counter;
        flight.FlightTime = 0.7f;
        flight.Stagger = 0.06f;
        flight.ParticleSize = 30f;
        flight.Sprite = HudTextIcons.Picture(icon);
        flight.RaycastTarget = false;
        var burst = area.SceneObject.AddComponent<CollectBurst>();
        burst.currencyType = currency;
        burst.particles = flight;
        burst.bounceAnimator = bounce;
    }

    /// <summary>The object on which the soft (<paramref name="hard"/> false) or hard currency's counter bounces.</summary>
    public static string BounceObjectName(bool hard) => (hard ? "hardCurrencyText" : "currencyText") + " Text";

    // The coin and gem sprites of an award: each cell is a copy of its template, which waits on its counter's icon; a
    // copy shown at the award's point glides home to the icon as its weight fades.
    private static void AddSpriteCells(UiPanelBuilder panel, UiDataPanelIdleMainMenu data, RectTransform softCounter, RectTransform hardCounter)
    {
        var soft = panel.AddNode<UiDataStorageNodeCell>("earnSoftCurrencyCell");
        soft.components = [data.earnSoftCurrencyUiTransform, data.earnSoftCurrencyEnable];
        data.earnSoftCurrencyUiList!.element = soft;
        var hard = panel.AddNode<UiDataStorageNodeCell>("earnHardCurrencyCell");
        hard.components = [data.earnHardCurrencyUiTransform, data.earnHardCurrencyEnable];
        data.earnHardCurrencyUiList!.element = hard;
        AddSpriteList(panel, "earnSoftCurrency", HudTextIcons.SoftCurrency, softCounter);
        AddSpriteList(panel, "earnHardCurrency", HudTextIcons.HardCurrency, hardCounter);
    }

    private static void AddSpriteList(UiPanelBuilder panel, string prefix, string icon, RectTransform counter)
    {
        var list = new SceneObject(prefix + "UiList", counter, true).RectTransform!;
        // Over the icon at the counter's left end.
        list.AnchorMin = new Vector2(0f, 0.5f);
        list.AnchorMax = new Vector2(0f, 0.5f);
        list.AnchoredPosition = new Vector2(24f, 0f);
        list.SizeDelta = new Vector2(28f, 28f);
        var cell = new SceneObject(prefix + "Cell", list, true).RectTransform!;
        cell.AnchorMin = Vector2.Zero;
        cell.AnchorMax = Vector2.One;
        cell.SizeDelta = Vector2.Zero;
        var cellPopulator = cell.SceneObject.AddComponent<UiCellPopulator>();
        panel.Bind(cellPopulator, prefix + "Cell");
        var move = cell.SceneObject.AddComponent<UiTransformPopulator>();
        panel.Bind(move, prefix + "UiTransform");
        var picture = new SceneObject(prefix + " Sprite", cell, true).RectTransform!;
        picture.AnchorMin = Vector2.Zero;
        picture.AnchorMax = Vector2.One;
        picture.SizeDelta = Vector2.Zero;
        var image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = HudTextIcons.Picture(icon);
        image.RaycastTarget = false;
        picture.SceneObject.SetActive(false);
        var shown = cell.SceneObject.AddComponent<UiEnablePopulator>();
        shown.enableGameObject = picture.SceneObject;
        panel.Bind(shown, prefix + "Enable");
        cellPopulator.cellElementList = [move, shown];
        cell.SceneObject.SetActive(false);
        var populator = list.SceneObject.AddComponent<UiListPopulator>();
        populator.element = cellPopulator;
        panel.Bind(populator, prefix + "UiList");
    }
}
