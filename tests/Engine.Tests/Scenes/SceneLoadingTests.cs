/*
 * Runs the scene system through a headless host: immediate, end-of-frame and asynchronous loads,
 * unloading, survivors, and the order and moving of roots. The constructor registers two builders,
 * Base and Hud, whose HookRecorder components write lines such as "base:destroyed" to the shared
 * journal, which shows the hooks that ran and their order. LoadSceneNow finishes inside the call,
 * while the other loads need host.Step before their scene is there. xUnit makes a new instance for
 * each test, so host and journal start fresh, and Dispose closes the host.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;

namespace ForwardBase.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    public SceneLoadingTests()
    {
        // Registering only stores the builder; it runs when its scene is loaded, so the journal is
        // still empty after the constructor.
        Scenes.Register("Base", scene =>
        {
            var root = new SceneObject("BaseRoot");
            // Has a parent, so it belongs to the scene without being one of its roots.
            _ = new SceneObject("Barracks", root.Transform);
            HookRecorder.AddTo<HookRecorder>(root, journal, "base");
        });
        Scenes.Register("Hud", _ => HookRecorder.AddTo<HookRecorder>(new SceneObject("HudRoot"), journal, "hud"));
    }

    private SceneSystem Scenes => host.Runtime.Scenes;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Building_a_scene_holds_hooks_until_every_object_exists_then_runs_them_before_returning()
    {
        Scenes.Register("Wired", scene =>
        {
            var first = HookRecorder.AddTo<HookRecorder>(new SceneObject("First"), journal, "first");
            // The first object already has its component here, yet its hooks have not run: they
            // wait until the builder has returned.
            Assert.Empty(journal);
            HookRecorder.AddTo<HookRecorder>(new SceneObject("Second"), journal, "second");
            _ = first;
        });
        var scene = Scenes.LoadSceneNow("Wired")!;

        // Hooks run object by object in creation order, with created before enabled, and all of
        // them before LoadSceneNow returns.
        Assert.Equal(new[] { "first:created", "first:enabled", "second:created", "second:enabled" }, journal);
        Assert.Equal(new[] { "First", "Second" }, scene.GetRootObjects().Select(root => root.Name));
        Assert.Same(scene, Scenes.ActiveScene);
    }

    [Fact]
    public void A_single_load_keeps_only_survivors()
    {
        Scenes.LoadSceneNow("Base");
        var keeper = new SceneObject("Keeper");
        keeper.KeepAcrossSceneLoads();
        // Taken before the next load, because afterwards the object is gone and could not be found
        // by name.
        var baseRoot = SceneObject.Find("BaseRoot")!;

        Scenes.LoadSceneNow("Hud");

        Assert.True(EngineObject.IsGone(baseRoot));
        Assert.False(EngineObject.IsGone(keeper));
        Assert.True(keeper.SurvivesSceneLoads);
        // The keeper outlives its scene without keeping that scene in the list of loaded ones.
        Assert.Equal(new[] { "Hud" }, Scenes.LoadedScenes.Select(scene => scene.Name));
        Assert.Contains("base:destroyed", journal);
        Assert.Same(keeper, SceneObject.Find("Keeper"));
    }

    [Fact]
    public void Additive_loads_sit_beside_the_active_scene_which_keeps_receiving_new_roots()
    {
        var baseScene = Scenes.LoadSceneNow("Base")!;
        var hud = Scenes.LoadSceneNow("Hud", LoadSceneMode.Additive)!;

        Assert.Equal(new[] { "Base", "Hud" }, Scenes.LoadedScenes.Select(scene => scene.Name));
        Assert.Same(baseScene, Scenes.ActiveScene);
        // New roots go to the active scene, not to the one loaded last; only SetActiveScene
        // changes that below.
        Assert.Same(baseScene, new SceneObject("Later").Scene);

        Assert.True(Scenes.SetActiveScene(hud));
        Assert.Same(hud, new SceneObject("Later").Scene);
    }

    [Fact]
    public void A_synchronous_load_happens_at_the_end_of_the_frame()
    {
        Assert.True(Scenes.LoadScene("Base", LoadSceneMode.Additive));
        // The true answer above means the name is known and the load is queued, not that the scene
        // exists yet.
        Assert.Null(Scenes.GetSceneByName("Base"));
        host.Step();
        Assert.NotNull(Scenes.GetSceneByName("Base"));
    }

    [Fact]
    public void A_load_at_the_end_of_the_frame_answers_an_operation_that_carries_its_own_copy_of_the_scene()
    {
        var first = Scenes.LoadSceneAtEndOfFrame("Hud", LoadSceneMode.Additive)!;
        host.Step();
        var second = Scenes.LoadSceneAtEndOfFrame("Hud", LoadSceneMode.Additive)!;
        Assert.False(second.IsDone);
        host.Step();

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        // Both scenes are called Hud, so a lookup by name could not tell them apart; each
        // operation has to carry the scene it loaded.
        Assert.NotSame(first.Scene, second.Scene);
        Assert.Same(second.Scene, Scenes.LoadedScenes[^1]);
        Assert.Null(Scenes.LoadSceneAtEndOfFrame("Missing"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_finishes_no_earlier_than_the_next_frame()
    {
        // Asked for inside a frame, the load is still running when that frame ends.
        var asker = new SceneObject("asker").AddComponent<LoadAsker>();
        // Tick runs within this frame and sets Operation, which the null-forgiving read below
        // relies on.
        host.Step();
        var operation = asker.Operation!;
        var completions = 0;
        operation.Completed += _ => completions++;
        Assert.False(operation.IsDone);
        Assert.InRange(operation.Progress, 0.01f, 0.99f);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal("Base", operation.Scene!.Name);

        // A handler added after completion is called at once, so the count goes from 1 to 2
        // without another step.
        operation.Completed += _ => completions++;
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_held_activation_stops_short_until_allowed()
    {
        var operation = Scenes.LoadSceneAsync("Base", LoadSceneMode.Additive)!;
        operation.AllowActivation = false;
        host.Step(5);
        Assert.False(operation.IsDone);
        // While activation is held, progress rests at 0.9 and the operation stays unfinished
        // however many frames pass; one step after release completes it.
        Assert.Equal(0.9f, operation.Progress);
        operation.AllowActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void An_unknown_scene_gives_no_operation_and_no_throw()
    {
        // Captures the log, because the refusal is reported there, with the scene's name, instead
        // of by an exception.
        using var log = new CapturedLog();
        Assert.Null(Scenes.LoadSceneAsync("Nowhere"));
        Assert.False(Scenes.LoadScene("Nowhere"));
        Assert.Null(Scenes.LoadSceneNow("Nowhere"));
        Assert.Contains(log.Messages, message => message.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_leaves_survivors()
    {
        Scenes.LoadSceneNow("Base");
        var hud = Scenes.LoadSceneNow("Hud", LoadSceneMode.Additive)!;
        // Fetched while the scene is still loaded, to be tested for destruction after the unload.
        var hudRoot = hud.FindRoot("HudRoot")!;

        var operation = Scenes.UnloadSceneAsync(hud)!;
        // The unload is spread over frames, so the host must step before the operation is done and
        // the destroyed hook is in the journal.
        host.Step(2);

        Assert.True(operation.IsDone);
        Assert.True(EngineObject.IsGone(hudRoot));
        Assert.False(hud.IsLoaded);
        Assert.Contains("hud:destroyed", journal);
        Assert.Equal(new[] { "Base" }, Scenes.LoadedScenes.Select(scene => scene.Name));
    }

    [Fact]
    public void Roots_move_to_an_empty_scene_and_go_when_it_is_unloaded()
    {
        var holder = Scenes.CreateScene("Holder");
        var item = new SceneObject("Moving");
        var child = new SceneObject("Child", item.Transform);
        Scenes.MoveToScene(item, holder);

        Assert.Same(holder, item.Scene);
        Assert.Same(holder, child.Scene);
        // The child followed its parent into the holder scene but does not count as a root.
        Assert.Equal(1, holder.RootCount);
        // Only roots can change scene; a child has to be moved through its root.
        Assert.Throws<ArgumentException>(() => Scenes.MoveToScene(child, Scenes.ActiveScene));

        Scenes.UnloadSceneAsync(holder);
        host.Step(2);
        Assert.True(EngineObject.IsGone(child));
    }

    [Fact]
    public void Roots_keep_their_order_and_sibling_index_moves_them()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, Scenes.ActiveScene.GetRootObjects().Select(root => root.Name));
        // Moving c from index 2 to 0 pushes a to 1 and b to 2.
        Assert.Equal(2, b.Transform.GetSiblingIndex());
        _ = a;
    }

    [Fact]
    public void An_object_a_builder_keeps_across_loads_comes_to_life_with_the_scene()
    {
        Scenes.Register("Rooted", _ =>
        {
            var root = new SceneObject("Root");
            HookRecorder.AddTo<HookRecorder>(root, journal, "root");
            root.KeepAcrossSceneLoads();
        });
        Scenes.LoadSceneNow("Rooted");
        // KeepAcrossSceneLoads was called while the builder was still running. The object must not
        // lose its waiting hooks by that, nor run them twice.
        Assert.Equal(new[] { "root:created", "root:enabled" }, journal);

        Scenes.LoadSceneNow("Base");
        Assert.NotNull(SceneObject.Find("Root"));
    }

    private sealed class LoadAsker : ScriptComponent
    {
        public SceneLoadOperation? Operation { get; private set; }

        /// <summary>
        /// The ??= keeps the first operation, so later ticks start no further loads.
        /// </summary>
        protected override void Tick() => Operation ??= Runtime.Current.Scenes.LoadSceneAsync("Base", LoadSceneMode.Additive);
    }
}
