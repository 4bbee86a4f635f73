/*
 * Checks the states of SceneManager during the first load and during switches, and the requests
 * and assignments it refuses. HandOverActions places the prepare and load actions on
 * StagedInitialiser, which must happen before Start, because the manager accepts them only during
 * OnInitialise. Start loads a stage, fetches the manager and subscribes listeners that record each
 * notification with the state at that moment. Tests then step the host, and either the load action
 * or the test itself calls the stored callback that ends asset loading.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class SceneManagerTests : EngineTest
{
    private readonly SceneSystem scenes;
    private readonly List<string> journal = [];
    private readonly INotificationListener listener = new Subscriber("test");
    private SceneManager manager = null!;
    /// <summary>
    /// The callback received by the load action. Keeping it lets a test hold the manager in
    /// LoadingAssets and decide when loading ends.
    /// </summary>
    private Action? finishLoading;

    public SceneManagerTests()
    {
        LifeCycle.Journal.Clear();
        StagedInitialiser.ResetActions();
        scenes = Host.Runtime.Scenes;
        LifeCycle.RegisterScene<StagedInitialiser>(scenes, "Stage1");
        LifeCycle.RegisterScene<StagedInitialiser>(scenes, "Stage2");
        LifeCycle.RegisterScene<StagedInitialiser>(scenes, "Stage3");
    }

    public override void Dispose()
    {
        // The actions are static, so they are removed before another test loads a stage.
        StagedInitialiser.ResetActions();
        base.Dispose();
    }

    [Fact]
    public void The_first_scene_goes_through_preparing_and_loading_assets_back_to_idle_with_its_notifications()
    {
        HandOverActions(prepareAnswer: true);
        Start("Stage1");
        Assert.Equal(SceneManager.State.Activated, manager.CurrentState);

        Host.Step();
        // Preparing and the start of asset loading both happen within one frame. The manager then
        // stays in LoadingAssets because nothing has called finishLoading.
        Assert.Equal(["prepare in PreparingLoad", "NotificationBeforeLoadSceneAssets in LoadingAssets", "load in LoadingAssets"], journal);
        var busy = Assert.Throws<InvalidOperationException>(() => manager.LoadScene("Stage2"));
        Assert.Equal("Cannot load a scene when SceneManager is in state LoadingAssets", busy.Message);

        // Ends the loading without another frame. Both closing notifications are sent from inside
        // this call, when the state is already Idle.
        finishLoading!();

        Assert.Equal(
        [
            "prepare in PreparingLoad", "NotificationBeforeLoadSceneAssets in LoadingAssets", "load in LoadingAssets",
            "NotificationLoadSceneAssetsComplete in Idle", "transition from (none) to Stage1 in Idle",
        ], journal);
        Assert.False(manager.Busy);
        Assert.Equal("Stage1", manager.FirstSceneName);
    }

    [Fact]
    public void A_switch_waits_for_the_new_initialiser_then_unloads_the_old_scene_and_loads_assets_again()
    {
        // With finishAtOnce the load action calls its callback immediately, so asset loading
        // begins and ends in the same frame.
        HandOverActions(prepareAnswer: true, finishAtOnce: true);
        Start("Stage1");
        Host.Step();
        // Drops the entries of the first load so that the comparison below covers the switch
        // alone.
        journal.Clear();
        var first = manager;

        var handle = manager.LoadScene("Stage2");
        journal.Add("state " + manager.CurrentState);
        // Cancelling a switch's handle marks it and does not stop the switch.
        Assert.True(handle.Cancel());
        var states = StepUntilIdle();

        // PreparingLoad and LoadingAssets are missing because states are sampled between frames,
        // and with finishAtOnce both pass within a single one. The journal below shows that they
        // did occur.
        Assert.Equal(["LoadingScene", "Activated", "Idle"], states);
        Assert.Equal(
        [
            "state LoadingScene", "loaded Stage2 with Stage1 still loaded",
            "prepare in PreparingLoad", "NotificationBeforeLoadSceneAssets in LoadingAssets", "load in LoadingAssets",
            "NotificationLoadSceneAssetsComplete in Idle", "transition from Stage1 to Stage2 in Idle",
        ], journal);
        Assert.Null(scenes.GetSceneByName("Stage1"));
        Assert.Same(scenes.GetSceneByName("Stage2"), scenes.ActiveScene);
        // The new stage's initialiser holds the same manager instance, which is why the listeners
        // attached in Start still record the second stage.
        Assert.Same(first, scenes.ActiveScene.FindRoot("Init")!.GetComponent<Initialiser>()!.GetManager<SceneManager>());
        // The handle was already cancelled above, so a second attempt answers false.
        Assert.False(handle.Cancel());

        // A switch can be asked for from the end of the previous one, and the next transition names both scenes.
        journal.Clear();
        manager.LoadScene("Stage3");
        StepUntilIdle();
        Assert.Equal("transition from Stage2 to Stage3 in Idle", journal[^1]);
    }

    [Fact]
    public void A_prepare_action_that_answers_false_returns_to_idle_without_loading_or_notifying()
    {
        HandOverActions(prepareAnswer: false);
        Start("Stage1");
        Host.Step();

        // A false answer ends the load early, so there is no load action, no asset notification
        // and no transition entry. The manager can still start a switch, as the last lines show.
        Assert.Equal(["prepare in PreparingLoad"], journal);
        Assert.False(manager.Busy);
        manager.LoadScene("Stage2");
        Assert.True(manager.Busy);
    }

    [Fact]
    public void Without_actions_the_first_scene_completes_its_transition_at_once()
    {
        Start("Stage1");
        Host.Step();

        // With neither action set, the two asset notifications are skipped and the transition is
        // the only entry.
        Assert.Equal(["transition from (none) to Stage1 in Idle"], journal);
    }

    [Fact]
    public void A_switch_to_the_current_scene_or_to_no_scene_at_all_is_refused_and_changes_nothing()
    {
        Start("Stage1");
        Host.Step();

        var itself = Assert.Throws<ArgumentException>(() => manager.LoadScene("Stage1"));
        var unknown = Assert.Throws<ArgumentException>(() => manager.LoadScene("Nowhere"));

        Assert.Equal("Cannot load into a scene from within itself (Stage1)", itself.Message);
        Assert.StartsWith("Cannot load the scene Nowhere", unknown.Message);
        Assert.False(manager.Busy);
        // The unknown name was rejected before it was recorded, so no pending load is left behind
        // and the manager stays idle.
        Assert.False(manager.IsManagedSceneLoad("Nowhere"));
    }

    [Fact]
    public void An_action_handed_over_twice_in_one_OnInitialise_fails_the_set_up()
    {
        // The first assignment is valid, and AssignPrepareTwice makes StagedInitialiser assign
        // again in the same OnInitialise. The exception is collected in the Failures of the
        // initialiser and does not escape from Step.
        StagedInitialiser.Prepare = answer => answer(true);
        StagedInitialiser.AssignPrepareTwice = true;
        var scene = scenes.LoadSceneNow("Stage1")!;
        Host.Step();

        var failure = Assert.Single(scene.FindRoot("Init")!.GetComponent<StagedInitialiser>()!.Failures);

        Assert.Equal("PrepareLoadAssets action has already been assigned", failure.Message);
    }

    [Fact]
    public void The_actions_cannot_be_handed_over_outside_OnInitialise()
    {
        // Once Start returns, OnInitialise is over, so both setters throw, whatever value they are
        // given.
        Start("Stage1");

        var prepare = Assert.Throws<InvalidOperationException>(() => manager.PrepareLoadAssetsAction = answer => answer(true));
        var load = Assert.Throws<InvalidOperationException>(() => manager.LoadAssetsAction = _ => { });

        Assert.Equal("PrepareLoadAssetsAction can only be assigned from Initialiser.OnInitialise", prepare.Message);
        Assert.Equal("LoadAssetsAction can only be assigned from Initialiser.OnInitialise", load.Message);
    }

    private void HandOverActions(bool prepareAnswer, bool finishAtOnce = false)
    {
        // The lambdas read the manager field when they run. It is still null here, and Start fills
        // it before the frame in which the manager calls them.
        StagedInitialiser.Prepare = answer =>
        {
            journal.Add("prepare in " + manager.CurrentState);
            answer(prepareAnswer);
        };
        StagedInitialiser.Load = done =>
        {
            journal.Add("load in " + manager.CurrentState);
            finishLoading = done;
            if (finishAtOnce)
            {
                done();
            }
        };
    }

    private void Start(string name)
    {
        manager = LifeCycle.LoadScene<Initialiser>(Host, name).GetManager<SceneManager>()!;
        manager.Listen<NotificationBeforeLoadSceneAssets>(listener, _ => journal.Add("NotificationBeforeLoadSceneAssets in " + manager.CurrentState));
        manager.Listen<NotificationLoadSceneAssetsComplete>(listener, _ => journal.Add("NotificationLoadSceneAssetsComplete in " + manager.CurrentState));
        manager.Listen<NotificationSceneTransitionComplete>(listener, notification =>
            journal.Add("transition from " + (notification.PreviousScene ?? "(none)") + " to " + notification.LoadedScene + " in " + manager.CurrentState));
        // The suffix records whether the engine still holds Stage1 when the new scene is
        // announced, which proves that the old scene is unloaded later.
        manager.Listen<SceneLoadedNotification>(listener, notification =>
            journal.Add("loaded " + notification.scene.Name + (scenes.GetSceneByName("Stage1") is null ? string.Empty : " with Stage1 still loaded")));
    }

    private List<string> StepUntilIdle()
    {
        // The state before the first frame is the first entry, and a state is added only when it
        // differs from the last one. Frames spent waiting in one state therefore collapse, and the
        // list does not depend on how many frames a switch takes.
        var states = new List<string> { manager.CurrentState.ToString() };
        // Stops when the manager is idle or after 20 frames. It does not assert which, so the
        // caller has to check the result.
        for (var frame = 0; frame < 20 && manager.Busy; frame++)
        {
            Host.Step();
            var state = manager.CurrentState.ToString();
            if (states[^1] != state)
            {
                states.Add(state);
            }
        }
        return states;
    }
}
