using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The idle game's manager: holds the game's state between the scene controllers, names its saved values, counts
/// days and sessions, keeps the player's settings, runs the per-frame tick once the scene is set up and answers the
/// feature flags. Every scene controller, menu and battle object reaches the game through it.
/// </summary>
/// <remarks>
/// One object, acquired by the idle initialiser during start-up; it lives as long as the game scene. The scene
/// controllers are set only by the scene set-up.
/// </remarks>
public abstract partial class IdleTemplateGameManager : BasicTemplateGameManager
{
    /// <summary>Samples of the earnings average, each 120 s of play.</summary>
    public const int EarningsAverageSamples = 12;

    /// <summary>Seconds of play one earnings sample covers.</summary>
    public const float EarningsSampleSeconds = 120f;

    private MetaDataStorageIdleGlobals? globals;
    private MetaDataStorageIdleGameGlobals? gameGlobals;
    private MovingAverage? offlineEarningsMovingAverage;
    private double totalEarnings;
    private float earningsTime;
    private bool anyFreeChestPreviouslyAvailable;
    private bool isAnyBuffPreviouslyCountingDown;
    private bool hudEnabled;

    protected IdleTemplateGameManager()
    {
        HUDEnabled = true;
        ShowUIButtons = true;
        CanReturnToGame = true;
    }

    public event Action<IdleUpgrade, int>? UpgradeHasChangedLevel;

    public event Action<string, AreaId, int>? AreaUpgradeHasChangedLevel;

    public event Action<MetaDataStorageIdleHardCurrencyItem, int>? HardCurrencyItemHasChangedLevel;

    public event Action? LanguageHasChanged;

    /// <summary>A free chest became available since the previous frame.</summary>
    public Action? freeChestAvailabilityChanged;

    /// <summary>The last running buff has finished since the previous frame.</summary>
    public Action? buffHasFinished;

    public override string GameManagerKey => GameManagerKeyPrefix;


    /// <summary>The manager's initialiser as the idle initialiser.</summary>
    public new IdleTemplateInitialiser? Initialiser => base.Initialiser as IdleTemplateInitialiser;

    /// <summary>The cohort's configuration storage chosen at start-up.</summary>
    public MetaDataStorage? MetaDataStorage => Initialiser?.MetaDataStorage;

    /// <summary>The single global row of the cohort's configuration, fetched on first use.</summary>
    public MetaDataStorageIdleGlobals? Globals => globals ??= FirstRow<MetaDataStorageIdleGlobals>();

    public MetaDataStorageIdleGameGlobals? GameGlobals => gameGlobals ??= FirstRow<MetaDataStorageIdleGameGlobals>();

    /// <summary>The current cohort's game mode, when it has one.</summary>
    public ExperimentMode? ExperimentMode => Initialiser?.TemplateSaveGameManager is null ? null : Initialiser.CurrentExperiment.Mode;

    public GameMenuController? GameMenuController { get; private set; }

    public TutorialController? TutorialController { get; private set; }

    public SpecialStrikesManager? SpecialStrikesManager { get; private set; }

    /// <summary>The game scene's missions and challenges, found by the scene set-up.</summary>
    public MissionManager? MissionManager { get; private set; }

    public AchievementManager? AchievementManager { get; private set; }

    public SeasonalPassManager? SeasonalPassManager { get; private set; }

    /// <summary>Lowers the graphics level on a machine too slow for the scene.</summary>
    public Base.QualityLevelManager? QualityLevelManager { get; private set; }

    /// <summary>Set near the end of the scene set-up; pausing does nothing before.</summary>
    public bool SetupSceneComplete { get; protected set; }

    /// <summary>The HUD switch a lesson may turn off: its gated buttons then do nothing and look unavailable.</summary>
    public bool HUDEnabled
    {
        get => hudEnabled;
        set
        {
            if (hudEnabled != value)
            {
                hudEnabled = value;
                RefreshHudButtonsGate();
            }
        }
    }

    public virtual bool ShowUIButtons { get; set; }

    public bool CanReturnToGame { get; set; }

    /// <summary>The saved mean soft-currency income per 120 s over the last twelve samples.</summary>
    public double OfflineEarnings120sMovingAverage
    {
        get => SaveGameManager?.GetDouble(OfflineEarnings120sMovingAverageKey, 0.0) ?? 0.0;
        set => SaveGameManager?.SetDouble(OfflineEarnings120sMovingAverageKey, value);
    }

    /// <summary>Adds soft currency earned to the current earnings sample.</summary>
    public void AddEarnings(double amount) => totalEarnings += amount;

    /// <summary>Registers the per-frame tick with the framework; the scene set-up does it once its controllers are set up.</summary>
    public void RegisterPerFrameUpdate()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    /// <summary>
    /// Takes the scene's controllers that the game manager drives. Controllers the scene lacks stay null; later
    /// features find the rest.
    /// </summary>
    public void FindSceneControllers()
    {
        GameMenuController = SceneObject.FindComponent<GameMenuController>(true);
        TutorialController = SceneObject.FindComponent<TutorialController>(true);
        SpecialStrikesManager = SceneObject.FindComponent<SpecialStrikesManager>(true);
        MissionManager = SceneObject.FindComponent<MissionManager>(true);
    }

    /// <summary>The framework's per-frame call: the special offers' cycle, the earnings average, the leave moment's store, the chest and buff edges, the daily store's day and the open store's countdowns.</summary>
    public override UpdateState OnUpdate()
    {
        CheckSpecialOffer();
        if (earningsTime >= EarningsSampleSeconds)
        {
            if (offlineEarningsMovingAverage is { } average)
            {
                OfflineEarnings120sMovingAverage = average.AddValue(totalEarnings);
            }
            earningsTime = 0f;
            totalEarnings = 0.0;
        }
        earningsTime += Engine.Frame.Time.UnscaledDeltaTime;
        StoreLeaveMomentWhilePlaying();
        var freeChest = IsAnyFreeChestAvailable;
        var buff = IsAnyBuffCountingDown;
        if (freeChest && !anyFreeChestPreviouslyAvailable)
        {
            freeChestAvailabilityChanged?.Invoke();
        }
        if (!buff && isAnyBuffPreviouslyCountingDown)
        {
            buffHasFinished?.Invoke();
        }
        anyFreeChestPreviouslyAvailable = freeChest;
        isAnyBuffPreviouslyCountingDown = buff;
        CheckForRefresh();
        if (iapPanel is { Visible: true } store)
        {
            store.UpdateCountdowns();
            store.UpdateDailyStoreCountdown();
        }
        return UpdateState.Updating;
    }

    /// <summary>Raises <see cref="UpgradeHasChangedLevel"/>; the upgrade operations call it.</summary>
    internal void RaiseUpgradeHasChangedLevel(IdleUpgrade upgrade, int level) => UpgradeHasChangedLevel?.Invoke(upgrade, level);

    internal void RaiseAreaUpgradeHasChangedLevel(string upgradeId, AreaId areaId, int level) => AreaUpgradeHasChangedLevel?.Invoke(upgradeId, areaId, level);

    internal void RaiseHardCurrencyItemHasChangedLevel(MetaDataStorageIdleHardCurrencyItem item, int level) => HardCurrencyItemHasChangedLevel?.Invoke(item, level);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // The stored settings are written back with their own values: the sound switch mutes at start-up when off,
        // and the first launch day's default sticks. A damaged one is read as its default but not written back, so
        // the stored value stays for a player to recover.
        var soundEnabled = SoundEnabled;
        if (!Save.IsDamaged(GameManagerSoundEnabledKey))
        {
            SoundEnabled = soundEnabled;
        }
        var hapticEnabled = HapticEnabled;
        HapticEnabled = hapticEnabled;
        var firstLaunchDay = FirstLaunchDay;
        if (!Save.IsDamaged(GameManagerFirstLaunchDayKey))
        {
            FirstLaunchDay = firstLaunchDay;
        }
        offlineEarningsMovingAverage = new MovingAverage(EarningsAverageSamples, OfflineEarnings120sMovingAverage);
        InitialiseEconomy();
        SetupServiceTables();
        AchievementManager = AcquireManager<AchievementManager>();
        SeasonalPassManager = AcquireManager<SeasonalPassManager>();
        QualityLevelManager = AcquireManager<Base.QualityLevelManager>();
    }

    protected override void OnShutdown()
    {
        var controllers = new List<IdleController>();
        SceneObject.FindComponents(true, controllers);
        foreach (var controller in controllers)
        {
            controller.Shutdown();
        }
        if (SpecialStrikesManager is { } strikes && !EngineObject.IsGone(strikes))
        {
            strikes.Shutdown();
        }
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
        ShutdownEconomy();
        base.OnShutdown();
    }

    /// <summary>Acquires another manager through this manager's initialiser.</summary>
    protected TManager AcquireManager<TManager>()
        where TManager : BaseManager
    {
        var owner = base.Initialiser ?? throw new InvalidOperationException("The game manager acquires its own managers once it has an initialiser.");
        return owner.AcquireManager<TManager>();
    }

    private TRow? FirstRow<TRow>()
        where TRow : class
    {
        if (MetaDataStorage is not { } storage)
        {
            return null;
        }
        var rows = storage.GetDataStorage<TRow>();
        return rows.Count > 0 ? rows[0] : null;
    }
}
