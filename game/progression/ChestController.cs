using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// Opens every chest of the game: it places the chests lying in the base, draws a chest's cards when it opens, offers
/// the video that doubles its currency cards, and pays the cards when the opening ends. The drawn cards are kept in the
/// save as a pending chest from the opening until they are paid, so a stop in between neither loses them nor pays them
/// twice: see <see cref="ChestController.PendingKey"/>.
/// </summary>
public partial class ChestController : ScriptComponent
{
    /// <summary>The chest scene loaded beside the base.</summary>
    public const string ChestSceneName = "uiscene_crateopen";

    /// <summary>How far from its spot a world chest may move to lie on walkable ground.</summary>
    public const float NearestWalkableDistance = 5f;

    /// <summary>Layer 12, chests only: a tap reaches it when nothing else it could mean is under the pointer.</summary>
    public const int TapLayer = 12;

    public const int TapLayerMask = 1 << TapLayer;

    /// <summary>Who opened a world chest.</summary>
    public const string WorldCaller = "World";

    /// <summary>Who opened a world's campaign chest: the close of its last victory.</summary>
    public const string CampaignCaller = "Campaign";

    private readonly List<LootData> rewardTypes = new();
    private readonly Dictionary<ChestRarity, ChestData> chestDataWithRarity = new();
    private readonly Dictionary<Rarity, CardData> cardDataWithRarity = new();
    private IdleGameManager? gameManager;
    private Action<Chest>? chestCollected;
    private Action? campaignChestOpened;
    private MetaDataStorageIdleChests? openRow;
    private string openCaller = string.Empty;
    private bool advertOffered;
    private bool finishNextFrame;

    /// <summary>Set in the builder: the model of each chest rarity.</summary>
    public List<ChestData> chestDatas { get; } = new();

    /// <summary>Set in the builder: the look of each card rarity.</summary>
    public List<CardData> cardDatas { get; } = new();

    /// <summary>1, or 2 once the video doubled the open chest's currency cards.</summary>
    public float adMultiplier { get; private set; } = 1f;

    /// <summary>True from the opening until the cards are paid.</summary>
    public bool isChestOpening { get; private set; }

    /// <summary>The cards of the chest being opened, in card order.</summary>
    public IReadOnlyList<LootData> RewardTypes => rewardTypes;

    /// <summary>The row of the chest being opened; null when none is.</summary>
    public MetaDataStorageIdleChests? OpenRow => openRow;

    /// <summary>Who opened the chest being opened.</summary>
    public string OpenCaller => openCaller;

    /// <summary>The double-reward video is offered for the open chest (world chests only).</summary>
    public bool AdvertOffered => advertOffered;

    /// <summary>How many times the chest scene was asked for.</summary>
    public int ChestSceneLoadCount { get; private set; }

    /// <summary>The last chest paid, as the headless run prints it; null until one is.</summary>
    public string? LastPaidChest { get; private set; }

    public event Action? ChestOpened;

    /// <summary>After a chest's cards were paid.</summary>
    public event Action? ChestOpeningComplete;

    public IReadOnlyDictionary<ChestRarity, ChestData> ChestDataWithRarity => chestDataWithRarity;

    public IReadOnlyDictionary<Rarity, CardData> CardDataWithRarity => cardDataWithRarity;

    private IdleGameManager? Manager
    {
        get
        {
            if (gameManager is null || EngineObject.IsGone(gameManager))
            {
                gameManager = SceneObject.FindComponent<IdleGameManager>();
            }
            return gameManager;
        }
    }

    /// <summary>Takes the game manager and builds the rarity maps from the builder's lists; a rarity given twice is an error.</summary>
    public void Setup(IdleGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        gameManager = manager;
        chestDataWithRarity.Clear();
        foreach (var data in chestDatas)
        {
            chestDataWithRarity.Add(data.chestRarity, data);
        }
        cardDataWithRarity.Clear();
        foreach (var data in cardDatas)
        {
            cardDataWithRarity.Add(data.cardRarity, data);
        }
    }

    /// <summary>
    /// At the end of the scene set-up: loads the chest scene beside the game, where it waits hidden, and a chest left
    /// pending by an earlier run opens again with its own cards. Without a chest scene (a host that registers none) a
    /// chest is paid on the frame after it opens.
    /// </summary>
    public void LoadChestScene()
    {
        ChestSceneLoadCount++;
        var scenes = Engine.Frame.Runtime.Current.Scenes;
        if (chestScene is null && scenes.IsRegistered(ChestSceneName))
        {
            var loaded = scenes.LoadSceneNow(ChestSceneName, Engine.Scenes.LoadSceneMode.Additive) ?? throw new InvalidOperationException("The chest scene '" + ChestSceneName + "' did not load.");
            BindLoadedScene(loaded);
        }
        if (Manager is { } manager && !isChestOpening)
        {
            ReopenPending(manager);
        }
    }

    /// <summary>The loaded chest scene; null until <see cref="LoadChestScene"/> found one.</summary>
    public Engine.Scenes.Scene? chestScene { get; private set; }

    /// <summary>The chest scene's camera, enabled only while a chest is open.</summary>
    public Engine.Rendering.Camera? cam { get; private set; }

    /// <summary>The chest scene's animator: "Open", "CardNumber", "CardLevel" and "Close".</summary>
    public Engine.Animation.Animator? animator { get; private set; }

    /// <summary>The crate inside the chest scene.</summary>
    public Chest? uiSceneChest { get; private set; }

    private readonly List<SceneObject> chestSceneRoots = new();

    private void BindLoadedScene(Engine.Scenes.Scene scene)
    {
        chestScene = scene;
        chestSceneRoots.Clear();
        ChestUiHelper? helper = null;
        foreach (var root in scene.GetRootObjects())
        {
            chestSceneRoots.Add(root);
            cam ??= root.GetComponentInChildren<Engine.Rendering.Camera>(true);
            animator ??= root.GetComponent<Engine.Animation.Animator>();
            helper ??= root.GetComponent<ChestUiHelper>();
            uiSceneChest ??= root.GetComponentInChildren<Chest>(true);
        }
        if (helper is not null)
        {
            BindChestScene(helper);
        }
        cam?.Enabled = false;
        SetChestSceneShown(false);
    }

    private Engine.Rendering.Camera? hiddenCamera;

    // The base's camera rests while the crate shows: its world is not drawn under the crate, and the labels and rings
    // the world draws over its camera stay off the crate's screen.
    private void SetChestSceneShown(bool shown)
    {
        if (shown && hiddenCamera is null && Engine.Rendering.Camera.Main is { } main && !ReferenceEquals(main, cam))
        {
            hiddenCamera = main;
            main.Enabled = false;
        }
        else if (!shown && hiddenCamera is { } rested)
        {
            hiddenCamera = null;
            if (!EngineObject.IsGone(rested))
            {
                rested.Enabled = true;
            }
        }
        foreach (var root in chestSceneRoots)
        {
            if (!EngineObject.IsGone(root))
            {
                root.SetActive(shown);
            }
        }
        cam?.Enabled = shown;
    }

    /// <summary>Places the sector's chest (its dropped one when <paramref name="isDrop"/>) under the spot, on walkable ground near it.</summary>
    public Chest SpawnChestAtTransform(Transform spot, int sector, bool isDrop)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var item = new SceneObject(isDrop ? "Dropped Chest" : "Chest", spot);
        item.Transform.Position = spot.Position;
        if (NavigationMesh.TryFindNearestPoint(spot.Position, NearestWalkableDistance, 1, out var ground))
        {
            item.Transform.Position = ground;
        }
        item.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // On the chests' own layer, so a tap collects it; a marine or tank walking into it does too.
        item.Layer = TapLayer;
        var touch = item.AddComponent<Engine.Physics.SphereCollider>();
        touch.Radius = Chest.TouchRadius;
        touch.IsTrigger = true;
        item.AddComponent<Engine.Physics.PhysicsBody>().IsKinematic = true;
        // The reward crate, so a player sees what to tap.
        Kit.ModelKit.Build(Kit.ModelKit.RewardCrate, item);
        var chest = item.AddComponent<Chest>();
        chest.sector = sector;
        chest.isDrop = isDrop;
        if (chestDataWithRarity.TryGetValue(ChestRarity.Battle, out var model))
        {
            chest.SetMesh(model);
        }
        chestCollected ??= ChestCollected;
        chest.collected += chestCollected;
        return chest;
    }

    /// <summary>The zone chest row of a sector (its drop chest when <paramref name="isDrop"/>).</summary>
    public MetaDataStorageIdleChests GetZoneChest(int sector, bool isDrop) =>
        (Manager ?? throw new InvalidOperationException("A chest needs the game manager.")).GetSectorChest(sector, isDrop);

    /// <summary>
    /// A world chest was touched: it opens with the video offered. The building group that placed it hears the same
    /// event after this and saves its collection with the pending chest in one commit.
    /// </summary>
    public void ChestCollected(Chest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        var manager = Manager ?? throw new InvalidOperationException("A chest needs the game manager.");
        var row = chest.ChestData ?? GetZoneChest(chest.sector, chest.isDrop);
        chest.SetData(row);
        OpenChest(row, WorldCaller, true);
        manager.MissionManager?.AddToTotalChestsFound();
        manager.AnalyticsManager?.LogDesignEvent("Chests", "chest_collected", row.chestType.ToString(), row.id);
    }

    /// <summary>Opens the current world's campaign chest; <paramref name="callback"/> runs once when it is paid.</summary>
    public void OpenCampaignChest(Action? callback)
    {
        var manager = Manager ?? throw new InvalidOperationException("A chest needs the game manager.");
        var row = manager.GetCampaignChest();
        campaignChestOpened = callback;
        manager.AnalyticsManager?.LogDesignEvent("Chests", "chest_collected", "campaign", row.id);
        OpenChest(row, CampaignCaller);
    }

    /// <summary>
    /// Opens a chest: its cards are drawn and kept as the pending chest, written but not committed, so the caller
    /// saves its own charge or claim with it in one commit, after this call. Nothing opens when the row is unknown or a
    /// card cannot be drawn, nor while another chest is open.
    /// </summary>
    public void OpenChest(MetaDataStorageIdleChests row, string caller) => OpenChest(row, caller, false);

    private void OpenChest(MetaDataStorageIdleChests row, string caller, bool offerAdvert)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentException.ThrowIfNullOrEmpty(caller);
        var manager = Manager ?? throw new InvalidOperationException("A chest needs the game manager.");
        if (isChestOpening)
        {
            throw new InvalidOperationException("The chest " + row.id + " cannot open while the chest " + openRow?.id + " is open.");
        }
        // An unknown row fails here, before anything is drawn or written.
        var known = manager.GetChestFromId(row.id);
        var cards = DrawCards(manager, known);
        var pending = new PendingChest(known.id, caller, cards, 1f, offerAdvert);
        WritePending(manager, pending);
        Show(pending, known);
        manager.AchievementManager?.AddToChestsOpened(1);
        manager.SeasonalPassManager?.ChestOpened();
        manager.MissionManager?.IncrementChallengesProgress(ChallengeType.Open_Chest, 1);
        ChestOpened?.Invoke();
    }

    /// <summary>The chest's cards: one draw per loot table in order, grouped rewards drawn again in place until concrete.</summary>
    public List<LootData> DrawCards(IdleTemplateGameManager manager, MetaDataStorageIdleChests row)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(row);
        var cards = new List<LootData>();
        foreach (var table in manager.GetChestLoot(row))
        {
            cards.Add(manager.GetReward(table));
        }
        DeNestRewards(manager, cards);
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i] = DrawnRarity(row, cards[i]);
        }
        return cards;
    }

    /// <summary>True for reward kinds that stand for a group drawn from a loot table.</summary>
    public static bool IsNestedReward(RewardType type) => RewardTypeGroups.IsNestedReward(type);

    public static bool ContainsNestedReward(List<LootData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            if (IsNestedReward(reward.rewardType))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Resolves every grouped entry in place, so the cards keep the chest's loot order.</summary>
    public static List<LootData> DeNestRewards(IdleTemplateGameManager manager, List<LootData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        for (var i = 0; i < rewards.Count; i++)
        {
            if (IsNestedReward(rewards[i].rewardType))
            {
                rewards[i] = DeNestReward(manager, rewards[i]);
            }
        }
        return rewards;
    }

    /// <summary>The most draws one grouped reward may take; more means its tables name each other in a loop.</summary>
    public const int MaximumNestedDraws = 64;

    /// <summary>Draws a grouped entry again until it is concrete; a loop of grouping tables fails naming them.</summary>
    public static LootData DeNestReward(IdleTemplateGameManager manager, LootData reward)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var chain = new List<RewardType>();
        while (IsNestedReward(reward.rewardType))
        {
            chain.Add(reward.rewardType);
            if (chain.Count > MaximumNestedDraws)
            {
                throw new InvalidOperationException("The grouped reward " + chain[0] + " never resolves: its tables draw each other in a loop (" + string.Join(" > ", chain.Distinct()) + ").");
            }
            reward = manager.GetReward(reward.rewardType);
            EngineLog.Info("Chest reward drawn again as " + reward.rewardType);
        }
        return reward;
    }

    /// <summary>
    /// An empty draw (nothing to give, as a locked hero alone gives) is drawn Common and pays nothing; any other card
    /// of rarity None is a table fault, logged, drawn Common and paid.
    /// </summary>
    public static LootData DrawnRarity(MetaDataStorageIdleChests row, LootData card)
    {
        if (card.rarity != Rarity.None)
        {
            return card;
        }
        if (card.rewardType != RewardType.None)
        {
            EngineLog.Warning("The chest " + row.id + " drew " + card.rewardType + " " + card.amount + " with no rarity; it is shown as Common.");
        }
        card.rarity = Rarity.Common;
        return card;
    }

    /// <summary>The double-reward video; once watched the currency cards show and pay double, and the chest is saved so.</summary>
    public void AdPressed()
    {
        if (!isChestOpening || !advertOffered || adMultiplier > 1f || Manager is not { } manager)
        {
            return;
        }
        manager.ShowVideoReward(DoubleRewardPlacement, DoubleRewards, null, null);
    }

    /// <summary>The video was watched for the open chest.</summary>
    public void DoubleRewards()
    {
        if (!isChestOpening || Manager is not { } manager || openRow is null)
        {
            return;
        }
        adMultiplier = 2f;
        advertOffered = false;
        chestUiHelper?.ToggleAdButtonOn(false);
        chestUiHelper?.RefreshAmounts(rewardTypes, adMultiplier);
        WritePending(manager, new PendingChest(openRow.id, openCaller, [.. rewardTypes], adMultiplier, false));
        manager.SaveGameManager?.Save();
    }

    /// <summary>The collect button starts the scene's closing, whose end pays; without a closing animation the opening ends on the next frame.</summary>
    public void CollectPressed()
    {
        if (!isChestOpening)
        {
            return;
        }
        if (chestUiHelper is not null && animator is { } crate)
        {
            crate.SetTrigger(CrateOpenScene.CloseTrigger);
        }
        else
        {
            finishNextFrame = true;
        }
    }

    /// <summary>The opening ends: the cards are paid and the pending chest deleted in one commit.</summary>
    public void ChestOpeningFinished()
    {
        if (!isChestOpening || Manager is not { } manager || openRow is null)
        {
            return;
        }
        finishNextFrame = false;
        if (chestUiHelper is not null)
        {
            SetChestSceneShown(false);
            manager.MainMenuPanelToggle(true);
            Engine.Ui.Canvas.ForceUpdateCanvases();
        }
        var save = manager.SaveGameManager;
        using (save?.BeginBatch())
        {
            DispenseRewards(manager, rewardTypes, adMultiplier);
            save?.DeleteKey(PendingKey);
            save?.Save();
        }
        LastPaidChest = Describe(openRow, rewardTypes, adMultiplier) + "; paid";
        var callback = campaignChestOpened;
        campaignChestOpened = null;
        callback?.Invoke();
        ChestOpeningComplete?.Invoke();
        advertOffered = false;
        chestUiHelper?.ToggleAdButtonOn(false);
        adMultiplier = 1f;
        openRow = null;
        openCaller = string.Empty;
        rewardTypes.Clear();
        isChestOpening = false;
    }

    /// <summary>Pays each card by its kind; only currencies take the multiplier.</summary>
    public static void DispenseRewards(IdleGameManager manager, IReadOnlyList<LootData> rewards, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            var type = reward.rewardType;
            var name = type.ToString();
            string? label = null;
            var number = (int)type;
            switch (type)
            {
                case RewardType.Gems or RewardType.GemsLow:
                    manager.ChangeHardCurrency(reward.amount * multiplier, "chest", name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                    label = "Currency";
                    break;
                case RewardType.Medals:
                    manager.ChangeMedals(reward.amount * multiplier, "chest", name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                    label = "Currency";
                    break;
                case RewardType.Gold:
                    manager.ChangeSoftCurrency(reward.amount * multiplier, "chest", name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                    label = "Currency";
                    break;
                default:
                    if (number is (>= 12 and <= 23) or 77 && Enum.TryParse<AbilitiesID>(name, out var ability))
                    {
                        manager.AddExperienceToAbility(ability, reward.amount);
                        label = "Ability";
                    }
                    else if (IsSpecOps(type) && Enum.TryParse<SpecopsID>(name, out var hero))
                    {
                        manager.AddExperienceToSpecopsCharacter(hero, reward.amount);
                        label = "SpecOps";
                    }
                    else if (IsConsumable(type) && Enum.TryParse<RewardType>(reward.id, true, out var consumable))
                    {
                        manager.AddToInventory(consumable, (int)reward.amount);
                        label = "Consumable";
                    }
                    else if (number is (>= 80 and <= 90) && Enum.TryParse<LocId>(reward.id, true, out var skin))
                    {
                        manager.CustomisationManager?.UnlockCustomisationTheme(skin, reward.customisationTheme);
                        label = "Skin";
                    }
                    break;
            }
            if (label is not null)
            {
                manager.AnalyticsManager?.LogDesignEvent("Chests", "Card Obtained", label, name);
            }
        }
    }

    // The labels tell what the card does to what is held now: the cards are paid only when the scene closes, and a
    // pending chest reopened after a stop is still unpaid.
    private void SetNewOrLevelUp(IdleGameManager manager, ChestUiHelper helper)
    {
        for (var i = 0; i < helper.cardInfo.Count; i++)
        {
            if (helper.cardInfo[i].newOrLevelUpHelper is not { } labels)
            {
                continue;
            }
            labels.Reset();
            if (i < rewardTypes.Count)
            {
                (labels.isNew, labels.isLevelUp) = NewOrLevelUp(manager, rewardTypes[i]);
            }
        }
    }

    /// <summary>
    /// The label a card earns: "new" for a strike or hero not yet owned or a consumable not yet held, "level-up" for
    /// experience that takes an owned strike or hero to its next level; currencies and skins earn none.
    /// </summary>
    public static (bool IsNew, bool IsLevelUp) NewOrLevelUp(IdleGameManager manager, LootData card)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var type = card.rewardType;
        var name = type.ToString();
        if ((int)type is (>= 12 and <= 23) or 77 && Enum.TryParse<AbilitiesID>(name, out var ability))
        {
            return manager.GetAbilitiesUpgradeLevel(ability) <= 0 ? (true, false) : (false, manager.WillAbilityLevelUp(ability, card.amount));
        }
        if (IsSpecOps(type) && Enum.TryParse<SpecopsID>(name, out var hero))
        {
            return manager.GetSpecOpsIDUpgradeLevel(hero) <= 0 ? (true, false) : (false, manager.WillSpecOpsLevelUp(hero, card.amount));
        }
        if (IsConsumable(type) && Enum.TryParse<RewardType>(card.id, true, out var consumable))
        {
            return (!manager.HasConsumable(consumable), false);
        }
        return (false, false);
    }

    /// <summary>What a card's value text shows: currencies times the multiplier, the rest as drawn.</summary>
    public static double ShownAmount(LootData card, float multiplier) => IsCurrency(card.rewardType) ? card.amount * multiplier : card.amount;

    public static bool IsCurrency(RewardType type) => type is RewardType.Gems or RewardType.GemsLow or RewardType.Medals or RewardType.Gold;

    public static bool IsSpecOps(RewardType type) => (int)type is 24 or 26 or 28 or 34 or 35;

    public static bool IsConsumable(RewardType type) => (int)type is (>= 56 and <= 75) or 78;

    /// <summary>"row, sector n: Gold 150, Gems 10", the currencies as paid.</summary>
    public static string Describe(MetaDataStorageIdleChests row, IReadOnlyList<LootData> cards, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(cards);
        var parts = new string[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            parts[i] = cards[i].rewardType + " " + ShownAmount(cards[i], multiplier).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        }
        return row.id + ", sector " + row.Sector.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + string.Join(", ", parts);
    }

    protected override void Tick()
    {
        if (finishNextFrame)
        {
            ChestOpeningFinished();
        }
    }

    private void Show(PendingChest pending, MetaDataStorageIdleChests row)
    {
        isChestOpening = true;
        openRow = row;
        openCaller = pending.Caller;
        advertOffered = pending.AdvertOffered;
        adMultiplier = pending.Multiplier;
        rewardTypes.Clear();
        rewardTypes.AddRange(pending.Cards);
        if (chestUiHelper is { } helper)
        {
            // The scene shows the cards over the HUD; its collect button starts the closing, whose end pays.
            SetChestSceneShown(true);
            if (chestDataWithRarity.TryGetValue(row.chestRarity, out var model))
            {
                uiSceneChest?.SetMesh(model);
            }
            uiSceneChest?.SetData(row);
            helper.ToggleAdButtonOn(advertOffered);
            if (Manager is { } manager)
            {
                helper.ShowCards(manager, rewardTypes, adMultiplier);
                SetNewOrLevelUp(manager, helper);
                manager.MainMenuPanelToggle(false);
            }
            helper.Pose(0f, false);
            if (animator is { } crate)
            {
                crate.SetInteger(CrateOpenScene.CardNumber, rewardTypes.Count);
                crate.SetInteger(CrateOpenScene.CardLevel, rewardTypes.Count > 0 ? (int)rewardTypes[^1].rarity : 0);
                crate.ResetTrigger(CrateOpenScene.CloseTrigger);
                crate.SetTrigger(CrateOpenScene.OpenTrigger);
            }
            else
            {
                helper.Pose(1f, false);
            }
        }
        else
        {
            // No chest scene to show the cards: the chest is collected on the next frame.
            finishNextFrame = true;
        }
    }

    /// <summary>The video that doubles a world chest's currency cards.</summary>
    public const string DoubleRewardPlacement = "double_chestreward";

    private Action<bool>? videoAvailabilityHandler;
    private IdleGameManager? videoAvailabilityListened;

    protected override void OnDestroyed()
    {
        if (videoAvailabilityListened is { } manager && videoAvailabilityHandler is { } handler)
        {
            manager.VideoRewardAvailabilityHasChanged -= handler;
        }
        videoAvailabilityListened = null;
        base.OnDestroyed();
    }

    /// <summary>The chest scene's helper, once its scene is loaded: its buttons drive the opening.</summary>
    public ChestUiHelper? chestUiHelper { get; private set; }

    /// <summary>Binds the chest scene's helper: collect ends the opening, the advert button doubles, and it is localised.</summary>
    public void BindChestScene(ChestUiHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        chestUiHelper = helper;
        helper.collectPressed = CollectPressed;
        helper.adPressed = AdPressed;
        helper.chestAnimComplete = ChestOpeningFinished;
        helper.ToggleAdButtonOn(isChestOpening && advertOffered);
        if (Manager is { } manager)
        {
            helper.LocaliseText(manager);
            // The double-collect button can be pressed only while a video can be shown.
            helper.ToggleAdButtonInteractable(manager.CanShowVideoReward(DoubleRewardPlacement));
            if (videoAvailabilityListened is null)
            {
                videoAvailabilityHandler ??= available => chestUiHelper?.ToggleAdButtonInteractable(available);
                manager.VideoRewardAvailabilityHasChanged += videoAvailabilityHandler;
                videoAvailabilityListened = manager;
            }
        }
    }
}
