using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The controllers collected in the world scene while the game scene loads; null once they are set up.</summary>
    private HashSet<IdleController>? idleControllerSet = new();

    private Action<GameMenu?, GameMenu?>? menuTransitionDoneHandler;

    /// <summary>
    /// Sets the game scene up in its fixed order, each named step behind its marker. Steps whose features come later
    /// keep their place and marker and do nothing yet. A controller the scene must hold and lacks stops the start-up
    /// naming it; only the special strikes and the missions may be absent.
    /// </summary>
    public override void SetupScene(SceneManager.IScene scene)
    {
        base.SetupScene(scene);
        ResetCurrencyDisplays();
        EnableWorldSwitching();
        Mark("RootSceneObjectList");
        FindRootControllers(scene);
        FindMusicHelper(scene);
        InputEnabled = true;
        Mark("GameMenuController.Setup");
        Required(GameMenuController, nameof(Menus.GameMenuController)).Setup(this);
        CheckFirstBoot();
        Mark("AdsController.Setup");
        SetupAdverts();
        Mark("TutorialController.Setup");
        Required(TutorialController, nameof(Progression.TutorialController)).Setup(this);
        Mark("InputManager.Setup");
        SetupSceneInput(scene);
        Mark("CampaignManager.Setup");
        if (this is IdleGameManager { CampaignManager: { } campaign } game)
        {
            campaign.Setup(game);
        }
        Mark("MissionManager.Setup");
        MissionManager?.Setup((IdleGameManager)this);
        Mark("RootSceneObjectList:idleController.Setup");
        SetupRootControllers(scene);
        Mark("idleControllerSet:idleController.Setup");
        if (idleControllerSet is { } collected)
        {
            foreach (var controller in collected)
            {
                controller.Setup((IdleGameManager)this);
            }
        }
        idleControllerSet = null;
        Mark("SpecialStrikes.Setup");
        SpecialStrikesManager?.Setup(this);
        Mark("HardCurrencyItemHasChangedLevel");
        anyFreeChestPreviouslyAvailable = IsAnyFreeChestAvailable;
        isAnyBuffPreviouslyCountingDown = IsAnyBuffCountingDown;
        Mark("RegisterForUpdate");
        RegisterPerFrameUpdate();
        Mark("GameMenuController.TransitionDoneAction");
        if (GameMenuController is { } menus)
        {
            // Set-up runs again after a world switch: the handler is made once and never added twice.
            menuTransitionDoneHandler ??= OnMenuTransitionDone;
            menus.TransitionDoneAction -= menuTransitionDoneHandler;
            menus.TransitionDoneAction += menuTransitionDoneHandler;
        }
        Mark("ApplyDeferredCurrencies");
        ApplyDeferredCurrencies();
        SetupMainMenu();
        // After the HUD, which listens for the reward: a link that came before the scene is replayed here.
        SetupSurveyReward();
        // Here rather than at initialisation: the prompt's texts need the localisation tables.
        InitialiseRateApp();
        Mark("Online");
        AchievementManager?.Initialise((IdleGameManager)this);
        SeasonalPassManager?.Initialise();
        Online();
        InitialisePurchases();
        InitialiseDailyStore();
        InitialiseQualitySettings(scene);
        SetupSceneComplete = true;
        // Five seconds after set-up the best frame rate seen decides the graphics level.
        QualityLevelManager?.AdjustQualityLevel(this, 5f, false);
    }

    // Objects that look different per graphics level sit on the scene's root objects; their children are not searched.
    private void InitialiseQualitySettings(Framework.Core.SceneManager.IScene scene)
    {
        foreach (var root in scene.RootSceneObjectList)
        {
            foreach (var setting in root.GetComponents<Base.QualityLevelSetting>())
            {
                setting.Initialise(this);
            }
        }
    }

    /// <summary>Collects a controller of the world scene for the scene set-up, or sets it up at once after it.</summary>
    public void AddIdleController(IdleController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        TakeSpecOpsManager(controller);
        if (idleControllerSet is { } collected)
        {
            collected.Add(controller);
            return;
        }
        controller.Setup((IdleGameManager)this);
    }

    /// <summary>Shows the HUD once the start-up has finished.</summary>
    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        SetHUDActive(true);
        // A chest reopened at set-up covers the screen until it is collected, which brings the HUD back.
        if (this is IdleGameManager { ChestController.isChestOpening: true })
        {
            MainMenuPanelToggle(false);
        }
    }

    /// <summary>Whether the HUD shows; hidden until the start-up has finished.</summary>
    public bool HUDActive { get; private set; }

    /// <summary>
    /// Shows or hides the whole HUD. A spec-ops mission hides it at its set-up, but the squad's ability and hero
    /// buttons and the objectives are on the HUD too: then only the base's top bar goes, until the HUD shows again.
    /// </summary>
    public void SetHUDActive(bool active)
    {
        HUDActive = active;
        if (mainMenuPanel is { } panel)
        {
            var missionControls = !active && SpecOpsActive;
            panel.SceneSetActive(active || missionControls);
            MainMenuPanel.SetToggle(panel.PanelData?.hudSelector, active);
            if (missionControls || topBarHiddenForMission)
            {
                topBarHiddenForMission = missionControls;
                SetTopHUDActive(!missionControls);
            }
        }
    }

    private bool topBarHiddenForMission;

    private void GameNotificationsManagerDismissAll() => WhenNotificationManagerInitialised(GameNotificationsManager.DismissAllDelivered);

    protected static T Required<T>(T? controller, string name)
        where T : class =>
        controller ?? throw new InvalidOperationException("The game scene has no " + name + "; the game cannot start without it.");

    private void FindRootControllers(SceneManager.IScene scene)
    {
        GameMenuController = null;
        TutorialController = null;
        SpecialStrikesManager = null;
        MissionManager = null;
        foreach (var root in scene.RootSceneObjectList)
        {
            GameMenuController ??= root.GetComponent<GameMenuController>();
            TutorialController ??= root.GetComponent<TutorialController>();
            SpecialStrikesManager ??= root.GetComponentInChildren<SpecialStrikesManager>(true);
            MissionManager ??= root.GetComponent<MissionManager>();
        }
    }

    private void SetupRootControllers(SceneManager.IScene scene)
    {
        var controllers = new List<IdleController>();
        foreach (var root in scene.RootSceneObjectList)
        {
            controllers.Clear();
            root.GetComponentsInChildren(true, controllers);
            foreach (var controller in controllers)
            {
                controller.Setup((IdleGameManager)this);
            }
        }
    }
}
