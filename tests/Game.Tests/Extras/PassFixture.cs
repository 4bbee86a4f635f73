using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Base.Buildings;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>
/// The base fixture with a seasonal event running through January 2026 (product "pass_fixture", theme Snow): three
/// tiers needing [0, 100, 200], paying gems, a rare chest, a consumable, a skin and a second rare chest. The pass and
/// the achievements are initialised on the fake clock, which starts on 10 January at noon UTC.
/// </summary>
public sealed class PassFixture : IDisposable
{
    public const string EventId = "fixture_pass";
    public const string Product = "pass_fixture";

    /// <summary>2026-01-01 and 2026-02-01, 00:00 UTC.</summary>
    public const double Start = 1767225600;
    public const double End = 1769904000;

    public static readonly string[] Rows =
    [
        "@rows|MetaDataStorageIdleSeasonalPassEvents",
        "EventId|Start Date|End Date|iap string id|Activities|Rewards|Event Type|Theme Type",
        EventId + "|1767225600|1769904000|" + Product + "|||Christmas|Snow",
        "@rows|SeasonPassRewards",
        "EventId|Pass Level|Season Points|Free Reward|Free Amount|Free Cutscene Id|Paid Reward|Paid Amount|Paid Cutscene Id|Fallback HC Reward",
        EventId + "|1|0|Hard_Currency|10||Hard_Currency|20||0",
        EventId + "|2|100|Store_Rare|1||AllConsumable|1||0",
        EventId + "|3|200|Skin_ID|1||Store_Rare|1||30",
        "@rows|MetaDataStorageIdleSeasonalPassRewardsAndQuests",
        "Area unlocked|Power upgrade|Spec Ops|Ad Watched|Zone completed|Campaign completed|Ability used|Enemy troop defeated|Daily Login|Chest opened",
        "20|5|10|5|25|100|2|1|10|5",
        "@rows|MetaDataStorageIdleSeasonalPassSkinLookup",
        "Lookup|Skin Id",
        "1|Area_ShootingRange",
    ];

    /// <summary>The base's chests with a rare store chest, and the consumable draw.</summary>
    public static readonly string[] ChestRows =
    [
        .. BaseFixture.ChestRows[..6],
        "store_rare|0|Store|Store_Rare|0|loot_basic||||",
        .. BaseFixture.ChestRows[6..],
        "allconsumable|Refill_Trench|1|Common|1|None|0|None|0|None|0|None|0|None|0|None|0",
    ];

    public PassFixture(MemoryPlayerPrefsStore? preferences = null, ManualClock? clock = null, bool debugAids = false, bool initialise = true, bool menus = false, string[]? achievementRows = null)
    {
        Clock = clock ?? new ManualClock(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));
        World = new BaseFixture(preferences: preferences, extraRows: [.. Rows, .. achievementRows ?? []], clock: Clock, debugAids: debugAids, chestRows: ChestRows);
        World.Chests.Setup(Manager);
        World.Chests.LoadChestScene();
        if (menus)
        {
            Menus = BuildMenus();
            Manager.FindSceneControllers();
            Menus.Setup(Manager);
        }
        if (initialise)
        {
            Manager.AchievementManager!.Initialise(Manager);
            Pass.Initialise();
        }
    }

    public ManualClock Clock { get; }

    /// <summary>The menus of the challenges, the achievements and the season's end; null unless asked for.</summary>
    public GameMenuController? Menus { get; }

    private static GameMenuController BuildMenus()
    {
        var menus = new SceneObject("Menus", null, true);
        menus.AddComponent<Canvas>();
        menus.RectTransform!.SizeDelta = new System.Numerics.Vector2(1280f, 720f);
        var controller = menus.AddComponent<GameMenuController>();
        var root = new SceneObject("Menu Root", menus.Transform, true).RectTransform!;
        root.AnchorMin = System.Numerics.Vector2.Zero;
        root.AnchorMax = System.Numerics.Vector2.One;
        controller.root = root;
        TabMenuTemplates.AddTo(controller);
        ProgressionMenuTemplates.AddTo(controller);
        return controller;
    }

    public BaseFixture World { get; }

    public IdleGameManager Manager => World.Manager;

    public SeasonalPassManager Pass => Manager.SeasonalPassManager!;

    public GameSession Session => World.Session;

    /// <summary>The save as the last commit left it: the game stopped without saving.</summary>
    public MemoryPlayerPrefsStore Crash()
    {
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }

    /// <summary>The store's record that the product was bought as a consumable.</summary>
    public void RecordConsumablePurchase(string iap) => Session.Save.SetInt(TemplateIapManager.TemplateIapManagerConsumableKey + "_" + iap, 1);

    /// <summary>The store grants the product, as after a purchase.</summary>
    public void Grant(string iap)
    {
        RecordConsumablePurchase(iap);
        Pass.OnPassPurchased(new TemplateIapManager.Purchase(Manager.IapManager!, iap, false));
    }

    /// <summary>Pays the open chest (its presentation ends).</summary>
    public void FinishChest() => Session.Host.Step(2);

    public void Dispose() => World.Dispose();
}
