/*
 * Boots the game into a scene built in code and checks the set-up that follows: its order of
 * steps, what it switches on and how it stops when a controller is missing. Boot registers a scene
 * builder under GameSceneName, and stepping the headless host then lets the start-up routine run.
 * A StepRecorder in that scene listens to the manager and keeps the step names for comparison.
 * Missing controllers show up as text in TestBoot.Failures.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Core;

/// <summary>Writes down every scene set-up step the game manager reaches, from the moment the game scene is built.</summary>
public sealed class StepRecorder : ScriptComponent
{
    public List<string> Steps { get; } = [];

    /// <summary>
    /// Subscribes as soon as the component is created, since steps raised before that would be
    /// lost. With no manager in reach the list just stays empty.
    /// </summary>
    protected override void OnCreated()
    {
        if (SceneObject.FindComponent<IdleGameManager>() is { } manager)
        {
            manager.SetupStepReached += Steps.Add;
        }
    }
}

/// <summary>The start-up routine and the scene set-up of the game scene.</summary>
public sealed class SetupSceneTests
{
    public const string GameSceneName = "Game";

    /// <summary>
    /// The exact expected order, compared as a whole: a step added, dropped or moved in the
    /// manager's set-up has to be changed here as well.
    /// </summary>
    private static readonly string[] Steps =
    [
        "RootSceneObjectList", "GameMenuController.Setup", "AdsController.Setup", "TutorialController.Setup", "InputManager.Setup",
        "CampaignManager.Setup", "MissionManager.Setup", "RootSceneObjectList:idleController.Setup", "idleControllerSet:idleController.Setup",
        "SpecialStrikes.Setup", "HardCurrencyItemHasChangedLevel", "RegisterForUpdate", "GameMenuController.TransitionDoneAction",
        "ApplyDeferredCurrencies", "Online",
    ];

    /// <summary>
    /// Builds a session whose asset scene is the one registered here. The builder runs when that
    /// scene loads, not when Boot is called.
    /// </summary>
    private static GameSession Boot(bool withMenus = true, Action<Runtime>? beforeBoot = null) =>
        new(configure: boot => boot.AssetSceneName = GameSceneName, beforeBoot: runtime =>
        {
            runtime.Scenes.Register(GameSceneName, _ =>
            {
                // Created ahead of the controllers so that it is already listening when set-up
                // begins.
                new SceneObject("Recorder").AddComponent<StepRecorder>();
                // Leaves out the menus and the chests together, yet the failure test expects only
                // the menus to be named, because set-up stops at the first missing controller.
                if (withMenus)
                {
                    new SceneObject("Menus").AddComponent<GameMenuController>();
                    new SceneObject("Chests").AddComponent<ChestController>();
                }
                new SceneObject("Tutorial").AddComponent<TutorialController>();
                var world = new SceneObject("World");
                new SceneObject("Strikes").AddComponent<SpecialStrikesManager>().SceneObject.Transform.SetParent(world.Transform);
                var inactive = new SceneObject("Controller");
                inactive.AddComponent<CountingController>();
                inactive.Transform.SetParent(world.Transform);
                // Switched off and nested under World, so set-up has to search inactive children
                // to reach it. The test's own lookups pass true for the same reason.
                inactive.SetActive(false);
            });
            // Runs after the registration above, so a test that registers GameSceneName again
            // replaces this scene with its own.
            beforeBoot?.Invoke(runtime);
        });

    [Fact]
    public void The_set_up_reaches_its_steps_in_order_and_sets_every_controller_up()
    {
        using var session = Boot();
        // Set-up is spread over frames, so the host is stepped for two seconds before anything is
        // checked.
        session.Host.StepSeconds(2);
        var manager = session.GameManager;

        // Steps here is the expected list of this class; the one on the right is what the recorder
        // collected.
        Assert.Equal(Steps, SceneObject.FindComponent<StepRecorder>()!.Steps);
        Assert.Equal(["Setup"], SceneObject.FindComponent<GameMenuController>()!.Calls);
        Assert.Same(manager, SceneObject.FindComponent<TutorialController>()!.GameManager);
        Assert.Equal(["Setup"], SceneObject.FindComponent<SpecialStrikesManager>(true)!.Calls);
        Assert.Same(manager, SceneObject.FindComponent<CountingController>(true)!.GameManager);
        Assert.True(SceneObject.FindComponent<CountingController>(true)!.Enabled);
        Assert.True(manager.SetupSceneComplete);
        Assert.True(manager.InputEnabled);
        Assert.True(manager.HUDActive);
        Assert.True(manager.IsRegisteredForUpdate(Framework.Core.UpdateType.Update));
        Assert.False(manager.IsFirstBoot);
        // Loading is no longer delayed once set-up is complete; after a failed start the flag
        // stays true, as the last test shows.
        Assert.False(session.Boot.TemplateSaveGameManager!.DelayLoad);
        Assert.Empty(session.TestBoot.Failures);
    }

    [Fact]
    public void The_hud_population_follows_the_marines_shared_count_from_set_up_on()
    {
        using var session = Boot(beforeBoot: runtime => runtime.Scenes.Register(GameSceneName, _ =>
        {
            new SceneObject("Menus").AddComponent<GameMenuController>();
            new SceneObject("Chests").AddComponent<ChestController>();
            new SceneObject("Tutorial").AddComponent<TutorialController>();
        }));
        // A static count shared by the whole process, set before stepping so that set-up finds 4
        // in it.
        ForwardBase.Game.Base.Character.numberOfActiveCharacters = 4;
        session.Host.StepSeconds(2);
        var manager = session.GameManager;
        Assert.True(manager.SetupSceneComplete);
        Assert.Equal(4, manager.ActiveCharacterCount);

        // No frame is stepped after this change, so the 7 below shows that the manager reads the
        // live count and not a copy taken during set-up.
        ForwardBase.Game.Base.Character.numberOfActiveCharacters = 7;

        Assert.Equal(7, manager.ActiveCharacterCount);
        // Put back to zero because the static value would otherwise carry over into later tests.
        ForwardBase.Game.Base.Character.numberOfActiveCharacters = 0;
    }

    [Fact]
    public void The_end_of_set_up_starts_the_graphics_check_which_ends_five_seconds_later()
    {
        using var session = Boot(beforeBoot: runtime => runtime.Scenes.Register(GameSceneName, _ =>
        {
            new SceneObject("Menus").AddComponent<GameMenuController>();
            new SceneObject("Chests").AddComponent<ChestController>();
            new SceneObject("Tutorial").AddComponent<TutorialController>();
        }));
        // Set-up ends somewhere within these two seconds, so the five-second check cannot be over
        // yet. The six seconds stepped further down outlast it wherever it began.
        session.Host.StepSeconds(2);
        var quality = session.GameManager.QualityLevelManager!;
        Assert.True(session.GameManager.SetupSceneComplete);
        Assert.True(quality.Checking);

        session.Host.StepSeconds(6);

        Assert.False(quality.Checking);
    }

    [Fact]
    public void After_the_base_steps_the_chest_scene_loads_once_and_a_completed_campaign_opens_the_map()
    {
        using var session = Boot(beforeBoot: runtime => runtime.Scenes.Register(GameSceneName, _ =>
        {
            new SceneObject("Menus").AddComponent<GameMenuController>();
            new SceneObject("Chests").AddComponent<ChestController>();
            new SceneObject("Tutorial").AddComponent<TutorialController>();
            new SceneObject("Buildings").AddComponent<ForwardBase.Game.Base.BuildingsController>();
            new SceneObject("Campaign").AddComponent<ForwardBase.Game.Battle.CampaignManager>();
        }));
        session.Host.StepSeconds(2);
        var manager = session.GameManager;
        Assert.True(manager.SetupSceneComplete);
        // Exactly one load: a second set-up pass or a repeated request would raise this count.
        Assert.Equal(1, SceneObject.FindComponent<ChestController>()!.ChestSceneLoadCount);
        var campaign = manager.CampaignManager!;
        Assert.False(campaign.IsOpen);

        // The map opens from this assignment itself, with no frame stepped in between, so the
        // manager must already be listening for the campaign's completion.
        manager.BuildingsController!.IsCampaignComplete = true;

        Assert.True(campaign.IsOpen);
    }

    [Fact]
    public void A_game_scene_without_its_chest_controller_stops_the_start_naming_it()
    {
        using var session = Boot(beforeBoot: runtime => runtime.Scenes.Register(GameSceneName, _ =>
        {
            new SceneObject("Menus").AddComponent<GameMenuController>();
            new SceneObject("Tutorial").AddComponent<TutorialController>();
        }));
        session.Host.StepSeconds(2);

        // Only the end is matched, because the name of the failing step stands in front of the
        // message.
        Assert.Contains(session.TestBoot.Failures, failure => failure.EndsWith("The game scene has no ChestController; the game cannot start without it.", StringComparison.Ordinal));
    }

    [Fact]
    public void An_advert_service_that_never_activates_holds_the_set_up_back_for_one_second()
    {
        // Held before boot, so the advert service gives no answer at any point and only the
        // waiting limit can let set-up continue.
        using var session = Boot(beforeBoot: runtime => ((Engine.Sdk.RecordingAdMediation)runtime.Platform.AdMediation).HoldAnswers = true);

        // 0.7 seconds falls short of the one-second wait. The next 0.5 brings the total to 1.2,
        // past the limit, and set-up finishes without the adverts.
        session.Host.StepSeconds(0.7);
        Assert.False(session.GameManager.SetupSceneComplete);
        Assert.False(session.GameManager.HUDActive);

        session.Host.StepSeconds(0.5);
        Assert.True(session.GameManager.SetupSceneComplete);
        Assert.True(session.GameManager.HUDActive);
    }

    [Fact]
    public void A_game_scene_without_its_menus_stops_the_start_naming_the_step_and_the_controller()
    {
        using var session = Boot(withMenus: false);
        session.Host.StepSeconds(2);

        // The full form of a failure: the step, a colon and the message. Equality also proves that
        // nothing after the first failure was reported.
        Assert.Equal(["GameMenuController.Setup: The game scene has no GameMenuController; the game cannot start without it."], session.TestBoot.Failures);
        Assert.False(session.GameManager.SetupSceneComplete);
        Assert.False(session.GameManager.HUDActive);
        // The save game manager keeps holding back its loading, because set-up never got as far as
        // releasing it.
        Assert.True(session.Boot.TemplateSaveGameManager!.DelayLoad);
    }
}
