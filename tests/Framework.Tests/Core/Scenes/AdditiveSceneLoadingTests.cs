/*
 * Checks how SceneManager loads extra scenes beside the current one, queues and cancels those
 * loads, and creates, toggles and unloads scenes. The constructor registers small scenes with the
 * engine, loads Stage1 and takes the SceneManager from its initialiser. Tests then request scenes
 * through Load, whose callbacks write to the shared journal, and step the host with StepUntil
 * until the journal has the expected number of entries. The journal order is therefore the
 * evidence for queue order, while the engine's SceneSystem shows which scenes really exist.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class AdditiveSceneLoadingTests : EngineTest
{
    private readonly SceneSystem scenes;
    /// <summary>
    /// Entries are "complete name", "complete (null)" or "cancel name", added by the callbacks that
    /// Load passes in. Tests wait on its count, so an unexpected callback also changes when they
    /// stop stepping.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly SceneManager manager;

    public AdditiveSceneLoadingTests()
    {
        // The actions on StagedInitialiser are static, so values left by another test would
        // otherwise run when Stage1 sets up.
        StagedInitialiser.ResetActions();
        scenes = Host.Runtime.Scenes;
        LifeCycle.RegisterScene<StagedInitialiser>(scenes, "Stage1");
        LifeCycle.RegisterScene<StagedInitialiser>(scenes, "Stage2");
        scenes.Register("Panel", scene =>
        {
            _ = new SceneObject("PanelRoot");
            _ = new SceneObject("PanelOther");
        });
        scenes.Register("Chest", scene => _ = new SceneObject("ChestRoot"));
        var stage = scenes.LoadSceneNow("Stage1")!;
        // The initialiser sets up in the first frame and the manager does its own loading in the
        // next, so the manager can be fetched and is ready for requests afterwards.
        Host.Step(2);
        manager = stage.FindRoot("Init")!.GetComponent<Initialiser>()!.GetManager<SceneManager>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_run_one_at_a_time_and_complete_in_request_order(bool synchronous)
    {
        var panel = Load("Panel", synchronous);
        var chest = Load("Chest", synchronous);
        // No frame has run since the request, so a load counts as managed from the moment it is
        // queued, even behind another one.
        Assert.True(manager.IsManagedSceneLoad("Chest"));

        StepUntil(() => journal.Count == 2);

        Assert.Equal(["complete Panel", "complete Chest"], journal);
        Assert.Equal(SceneManager.Scene.State.Loaded, State(panel));
        // The root list keeps the order in which the registered callback created the objects.
        Assert.Equal(["PanelRoot", "PanelOther"], ((SceneManager.IScene)panel).RootSceneObjectList.Select(root => root.Name));
        Assert.Same(scenes.GetSceneByName("Chest"), ((SceneManager.Scene)chest).engineScene);
        Assert.False(manager.IsManagedSceneLoad("Panel"));
        Assert.False(manager.IsManagedSceneLoad("Chest"));
    }

    [Fact]
    public void The_second_load_starts_only_after_the_first_has_completed()
    {
        Load("Panel", synchronous: false);
        Load("Chest", synchronous: false);

        StepUntil(() => journal.Count == 1);
        Assert.Equal(["complete Panel"], journal);
        // Chest is not in the engine when Panel reports completion, yet it still counts as a
        // managed load on the next line. Waiting in the queue and existing in the engine are
        // separate conditions.
        Assert.Null(scenes.GetSceneByName("Chest"));
        Assert.True(manager.IsManagedSceneLoad("Chest"));
        StepUntil(() => journal.Count == 2);
        Assert.Equal("complete Chest", journal[1]);
    }

    [Theory]
    [InlineData("Nowhere", false)]
    [InlineData("Nowhere", true)]
    [InlineData("", false)]
    public void A_load_that_finds_no_scene_fails_with_null_and_the_queue_goes_on(string name, bool synchronous)
    {
        var missing = Load(name, synchronous);
        Load("Chest", synchronous);

        StepUntil(() => journal.Count == 2);

        // A failed load still calls its completion action, with a null scene, which Load writes as
        // "(null)". That call comes before Chest completes, so failure keeps its place in the
        // order.
        Assert.Equal(["complete (null)", "complete Chest"], journal);
        Assert.Equal(SceneManager.Scene.State.Failed, State(missing));
        Assert.False(manager.IsManagedSceneLoad(name));
    }

    [Fact]
    public void Cancelling_the_running_load_starts_the_next_at_once_and_unloads_the_cancelled_scene_when_it_arrives()
    {
        var panel = Load("Panel", synchronous: false);
        Load("Chest", synchronous: false);

        Assert.True(panel.Cancel());
        // No frame has been stepped, so Cancel runs the cancel action before it returns.
        Assert.Equal(["cancel Panel"], journal);
        StepUntil(() => journal.Count == 2);
        // The wait ends once Chest completes. The extra frames let the cancelled Panel arrive and
        // be unloaded before the engine is asked about it.
        Host.Step(2);

        Assert.Equal(["cancel Panel", "complete Chest"], journal);
        Assert.Equal(SceneManager.Scene.State.Cancelled, State(panel));
        Assert.Null(scenes.GetSceneByName("Panel"));
        // A handle accepts one cancellation, and a repeat answers false without calling the cancel
        // action again.
        Assert.False(panel.Cancel());
    }

    [Fact]
    public void Cancelling_a_waiting_load_withdraws_it_and_the_queue_goes_on_without_it()
    {
        Load("Panel", synchronous: false);
        var waiting = Load("Chest", synchronous: false);
        var after = Load("Panel2", synchronous: false);
        // Registered after the request but before any frame runs. The load still succeeds, so the
        // name is looked up when its turn comes and not when it is queued.
        scenes.Register("Panel2", scene => _ = new SceneObject("Panel2Root"));

        Assert.True(waiting.Cancel());
        Assert.False(waiting.Cancel());
        StepUntil(() => journal.Count == 3);
        Host.Step(3);

        Assert.Equal(["cancel Chest", "complete Panel", "complete Panel2"], journal);
        Assert.Null(scenes.GetSceneByName("Chest"));
        Assert.Equal(SceneManager.Scene.State.Loaded, State(after));
        Assert.False(manager.IsManagedSceneLoad("Chest"));
    }

    [Fact]
    public void A_scene_queued_twice_loads_twice_in_order_each_load_with_its_own_scene()
    {
        // Chest goes first so that both Panel requests wait behind it, one asynchronous and one
        // synchronous. The engine scenes compared below must differ, or both handles would share
        // one scene.
        Load("Chest", synchronous: false);
        var first = Load("Panel", synchronous: false);
        var second = Load("Panel", synchronous: true);

        StepUntil(() => journal.Count == 3);

        Assert.Equal(["complete Chest", "complete Panel", "complete Panel"], journal);
        Assert.NotSame(((SceneManager.Scene)first).engineScene, ((SceneManager.Scene)second).engineScene);
        Assert.False(manager.IsManagedSceneLoad("Panel"));
    }

    [Fact]
    public void A_completion_action_that_throws_does_not_stop_the_queue()
    {
        // This request bypasses Load, so Panel leaves no journal entry. Waiting for one entry
        // means waiting for Chest, and the thrown exception is expected in the log.
        manager.LoadSceneAdditive("Panel", false, _ => throw new InvalidOperationException("broken caller"), null);
        Load("Chest", synchronous: false);

        StepUntil(() => journal.Count == 1);

        Assert.Equal(["complete Chest"], journal);
        Assert.Contains(Log.Exceptions, exception => exception.Message == "broken caller");
    }

    [Fact]
    public void Switching_a_scene_off_and_on_restores_exactly_the_root_objects_that_were_on()
    {
        var panel = (SceneManager.IScene)Load("Panel", synchronous: true);
        StepUntil(() => journal.Count == 1);
        var roots = panel.RootSceneObjectList;
        // PanelOther is already off before the scene is, so switching the scene on again must
        // leave it off.
        roots[1].SetActive(false);

        panel.SetActive(false);
        Assert.All(roots, root => Assert.False(root.ActiveSelf));
        panel.SetActive(true);
        // The repeated call must change nothing. If it treated the scene as newly switched on, it
        // could turn PanelOther on or lose what was remembered.
        panel.SetActive(true);

        Assert.True(roots[0].ActiveSelf);
        Assert.False(roots[1].ActiveSelf);
    }

    [Fact]
    public void Created_scenes_survive_a_switch_only_when_persistent()
    {
        // The second argument decides whether the scene is persistent, and the third hands over
        // existing objects as its roots.
        var kept = manager.CreateScene("Kept", true, [new SceneObject("KeptRoot")]);
        var dropped = manager.CreateScene("Dropped", false, []);
        dropped.CreateSceneObject("DroppedRoot");

        manager.LoadScene("Stage2");
        // These frames carry the switch to Stage2 through to the unloading of scenes that do not
        // persist.
        Host.Step(6);

        Assert.Equal("[Scene: name=Kept, state=Loaded]", kept.ToString());
        Assert.NotNull(scenes.GetSceneByName("Kept"));
        Assert.Equal("KeptRoot", Assert.Single(kept.RootSceneObjectList).Name);
        Assert.Equal("[Scene: name=Dropped, state=Unloaded]", dropped.ToString());
        Assert.Null(scenes.GetSceneByName("Dropped"));
    }

    [Fact]
    public void Unloading_with_destruction_destroys_the_roots_first_and_releases_the_handle()
    {
        var panel = Load("Panel", synchronous: true);
        StepUntil(() => journal.Count == 1);
        // The roots are taken before unloading, so their destruction can be checked once the scene
        // has let them go.
        var roots = ((SceneManager.IScene)panel).RootSceneObjectList;

        ((SceneManager.IScene)panel).Unload(true);

        // The roots are gone, the state is Unloaded and the handle has dropped its manager before
        // any frame runs. The engine scene is checked only after two more frames.
        Assert.All(roots, root => Assert.True(EngineObject.IsGone(root)));
        Assert.Equal(SceneManager.Scene.State.Unloaded, State(panel));
        Assert.Null(((SceneManager.Scene)panel).Manager);
        Host.Step(2);
        Assert.Null(scenes.GetSceneByName("Panel"));
    }

    [Fact]
    public void A_scene_of_another_kind_cannot_be_made_active()
    {
        Assert.Throws<InvalidCastException>(() => manager.SetActiveScene(new ForeignScene()));
    }

    private SceneManager.ISceneLoadHandle Load(string name, bool synchronous) =>
        manager.LoadSceneAdditive(name, synchronous, scene => journal.Add("complete " + (scene?.Name ?? "(null)")), () => journal.Add("cancel " + name));

    /// <summary>
    /// The handle returned by a load is itself a SceneManager.Scene, which is why the tests can
    /// cast it to read its state and engine scene.
    /// </summary>
    private static SceneManager.Scene.State State(SceneManager.ISceneLoadHandle handle) => ((SceneManager.Scene)handle).state;

    private void StepUntil(Func<bool> condition)
    {
        // The condition is checked before each frame, so a load that has already completed costs
        // no step. After 20 frames the assertion fails instead of the test hanging.
        for (var frame = 0; frame < 20 && !condition(); frame++)
        {
            Host.Step();
        }
        Assert.True(condition());
    }

    /// <summary>
    /// It satisfies the IScene interface without being a SceneManager.Scene, which is enough to
    /// make SetActiveScene throw on its cast.
    /// </summary>
    private sealed class ForeignScene : SceneManager.IScene
    {
        public string Name => "Foreign";

        public SceneObject[] RootSceneObjectList => [];

        public void TransferRootGameObjects(SceneObject[] sceneObjects)
        {
        }

        public SceneObject CreateSceneObject() => throw new NotSupportedException();

        public SceneObject CreateSceneObject(string name) => throw new NotSupportedException();

        public void Unload(bool destroyGameObjects)
        {
        }

        public void Persist()
        {
        }

        public void SetActive(bool active)
        {
        }
    }
}
