/*
 * Checks the asset manager's handles: how loads, clones, scenes and groups complete, fail, cancel
 * and finalise. A handle's own outcome and its finalising are separate events, and a parent
 * finalises only once the loads beneath it have ended, even if its own completion came earlier.
 * Tests request work after Start, step frames, and compare the journal, whose order shows this
 * sequence. They also cover throwing callbacks, refused requests and which loads outlive a scene
 * change.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetManagerTests : AssetTest
{
    [Fact]
    public void A_group_without_loads_completes_on_the_next_frame_and_finalises_right_after()
    {
        Start();
        var group = Assets.CreateAssetLoadGroup(GroupRecorder("group"), null, Finaliser("group"), false);
        // An empty group does not complete inside the call that creates it, so the caller has its
        // handle before a callback runs.
        Assert.Empty(Journal);

        Host.Step();

        Assert.Equal(["group complete", "group finalise"], Journal);
        Assert.True(group.Finalised);
    }

    /// <summary>
    /// The rows differ only in how the second load ends. On cancel its entries come before those of
    /// the small crate, because cancelling reports at once while the small crate still waits for
    /// the engine. In the three rows the group finalises last.
    /// </summary>
    [Theory]
    [InlineData("complete", "small complete crate 1|small finalise|second complete crate 9|second finalise|group finalise")]
    [InlineData("fail", "small complete crate 1|small finalise|second failed Failed to load asset: 'crates/missing'.|second finalise|group finalise")]
    [InlineData("cancel", "second cancel|second finalise|small complete crate 1|small finalise|group finalise")]
    public void A_group_finalises_only_after_every_load_under_it_has_ended(string ending, string afterCompletion)
    {
        Start();
        var group = Assets.CreateAssetLoadGroup(GroupRecorder("group"), null, Finaliser("group"), false);
        Assets.LoadAsset("crates/small", Recorder<Crate>("small"), group, Finaliser("small"), false);
        var second = Assets.LoadAsset(ending == "fail" ? "crates/missing" : "crates/large", Recorder<Crate>("second"), group, Finaliser("second"), false);

        Host.Step();
        // One frame completes the group while both loads are still running, so completion alone
        // must not finalise it.
        Assert.Equal(["group complete"], Journal);
        Assert.False(group.Finalised);
        if (ending == "cancel")
        {
            Assert.True(second.Cancel());
        }
        StepUntil(() => group.Finalised);

        Assert.Equal(["group complete", .. afterCompletion.Split('|')], Journal);
    }

    [Fact]
    public void Cancel_ends_a_running_load_once_and_ignores_the_engine_answer_while_a_finished_load_refuses_it()
    {
        Start();
        var running = Assets.LoadAsset("crates/small", Recorder<Crate>("running"), null, Finaliser("running"), false);
        var done = Assets.LoadAsset("crates/large", Recorder<Crate>("done"), null, null, false);

        // Cancel reports and finalises within the call, so the second call finds nothing to end
        // and returns false.
        Assert.True(running.Cancel());
        Assert.False(running.Cancel());
        StepUntil(() => done.Finalised);
        // Further frames give the engine's answer for the cancelled load time to arrive; the
        // journal shows that it is ignored.
        Host.Step(2);

        Assert.False(done.Cancel());
        Assert.Equal(["running cancel", "running finalise", "done complete crate 9"], Journal);
        Assert.True(running.Finalised);
    }

    /// <summary>
    /// The first row throws from the completion callback and the second from the failure callback,
    /// as the missing asset never completes. The second text is the manager's own failure message,
    /// thrown again by the test.
    /// </summary>
    [Theory]
    [InlineData("crates/small", "The crate would not open.")]
    [InlineData("crates/missing", "Failed to load asset: 'crates/missing'.")]
    public void A_callback_that_throws_still_ends_its_load_and_the_group_above_it_and_is_reported(string assetName, string reported)
    {
        Start();
        var group = Assets.CreateAssetLoadGroup(GroupRecorder("group"), null, Finaliser("group"), false);
        var operation = new DefaultAsynchronousOperation<Crate>(_ => throw new InvalidOperationException("The crate would not open."));
        operation.onFailed += error => throw new InvalidOperationException(((LogError)error).Message);
        var load = Assets.LoadAsset(assetName, operation, group, null, false);

        // The group can finalise only if the load released it despite the exception; otherwise
        // this wait runs out.
        StepUntil(() => group.Finalised);

        Assert.True(load.Finalised);
        Assert.False(load.Cancel());
        Assert.Equal(["group complete", "group finalise"], Journal);
        // The initialiser receives the exception once, together with the marker it had set during
        // initialisation.
        var (exception, marker) = Assert.Single(Owner.Failures);
        Assert.Equal(reported, exception.Message);
        Assert.Equal("Depot assets", marker);
        // Thrown on after the load has ended, so the engine logs it as well.
        Assert.Same(exception, Assert.Single(Log.Exceptions));
    }

    [Fact]
    public void Bad_requests_are_refused_with_their_messages_and_report_nothing()
    {
        Start();
        // Without children this group finalises in the single frame below, which gives the later
        // checks a finished parent. The second group has a child load, so it finalises only once
        // that has ended.
        var finishedGroup = Assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, null, false);
        var group = (AssetManager.AssetLoader)Assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, null, false);
        var child = (AssetManager.AssetLoader)Assets.LoadAsset("crates/small", Recorder<Crate>("child"), group, null, false);
        Host.Step();
        Assert.True(finishedGroup.Finalised);

        var empty = Assert.Throws<InvalidOperationException>(() => Assets.CloneAsset(string.Empty, Recorder<Crate>("empty"), null, null, false));
        var late = Assert.Throws<InvalidOperationException>(() => Assets.LoadAsset("crates/small", Recorder<Crate>("late"), finishedGroup, null, false));
        // The child got its parent when it was requested. Assigning even the same group again is
        // refused.
        var twice = Assert.Throws<InvalidOperationException>(() => child.Parent = group);
        var groupLoad = Assert.Throws<InvalidOperationException>(() => group.Load<Crate>("crates/small"));
        // The group has already finalised itself, so one more Finalise would release more than was
        // held, and the manager reports a count error.
        var count = Assert.Throws<InvalidOperationException>(() => ((AssetManager.AssetLoader)finishedGroup).Finalise());
        // The parameter type accepts a foreign handle, but the manager needs its own loader type
        // to track children, so the cast fails.
        Assert.Throws<InvalidCastException>(() => Assets.LoadAsset("crates/small", Recorder<Crate>("stranger"), new StrangerHandle(), null, false));
        StepUntil(() => group.Finalised);

        Assert.Equal("Cannot pass a null or empty file name to Load/Clone. Use CreateAssetLoadGroup if a handle is required", empty.Message);
        Assert.Equal("Parent has already finalised", late.Message);
        Assert.Equal("Parent has already been set", twice.Message);
        Assert.Equal("Group asset loaders cannot load assets themselves", groupLoad.Message);
        Assert.Equal("Reference count error", count.Message);
        // Refused requests throw to the caller and do not use their callbacks, so only the valid
        // child leaves an entry.
        Assert.Equal(["child complete crate 1"], Journal);
    }

    [Fact]
    public void Clones_are_new_copies_each_with_its_own_handle_and_the_loaded_asset_is_never_handed_out()
    {
        Start();
        var crates = new List<Crate>();
        var beacons = new List<Beacon>();
        var first = Assets.CloneAsset("crates/large", Recorder<Crate>("first", crates.Add), null, null, false);
        var second = Assets.CloneAsset("crates/large", Recorder<Crate>("second", crates.Add), null, null, false);
        Assets.CloneAsset("towers/radar", Recorder<Beacon>("radar", beacons.Add), null, null, false);

        // The radar clone is requested last; the crate count is checked straight after it arrives.
        StepUntil(() => beacons.Count == 1);

        // Loads the asset directly from the resources to compare with. The clones must differ from
        // it as well as from each other, so changing a clone cannot alter the loaded asset.
        var loaded = Host.Runtime.Resources.Load<Crate>("crates/large")!;
        Assert.NotSame(first, second);
        Assert.Equal(2, crates.Count);
        Assert.NotSame(crates[0], crates[1]);
        Assert.All(crates, crate => Assert.NotSame(loaded, crate));
        Assert.All(crates, crate => Assert.Equal(9, crate.Size));
        var beacon = Assert.Single(beacons);
        Assert.NotSame(Host.Runtime.Resources.Load<Beacon>("towers/radar"), beacon);
        Assert.Equal(40, beacon.Range);
        // The cloned beacon's object must be active in its scene, not merely exist as a copy.
        Assert.True(beacon.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_asset_scene_loads_on_top_of_the_running_scene_and_an_unknown_one_fails_with_its_name()
    {
        Start();
        Assets.LoadAssetScene("Depot_Assets", Recorder<SceneManager.IScene>("assets"), false, null, Finaliser("assets"), false);
        Assets.LoadAssetScene("Nowhere", Recorder<SceneManager.IScene>("nowhere"), false, null, Finaliser("nowhere"), false);

        // Four entries are one outcome and one finalise for both requests; a failed scene load
        // finalises as well.
        StepUntil(() => Journal.Count == 4);

        Assert.Equal(["assets complete scene Depot_Assets", "assets finalise", "nowhere failed Failed to load scene: 'Nowhere'.", "nowhere finalise"], Journal);
        Assert.NotNull(Host.Runtime.Scenes.GetSceneByName("Depot_Assets"));
        // The Depot scene is still there, so the asset scene was added beside it and did not
        // replace it.
        Assert.NotNull(Host.Runtime.Scenes.GetSceneByName("Depot"));
    }

    [Fact]
    public void A_scene_change_cancels_the_loads_of_the_old_scene_and_keeps_the_persistent_ones()
    {
        Start(withBundles: true);
        var bundles = Owner.GetManager<StubBundleManager>()!;
        // Both children go to the bundle stub, which keeps them open across the scene change; the
        // parent loads from the resources.
        bundles.Names.UnionWith(["crates/held", "crates/kept"]);
        // The last argument decides whether a load survives a scene change: true for the parent
        // and kept, false for held. An ordinary load can act as a parent just as a group can.
        var parent = Assets.LoadAsset("crates/small", Recorder<Crate>("parent"), null, Finaliser("parent"), true);
        Assets.LoadAsset("crates/held", Recorder<Crate>("held"), parent, Finaliser("held"), false);
        Assets.LoadAsset("crates/kept", Recorder<Crate>("kept"), parent, Finaliser("kept"), true);
        // The parent has its crate but is not finalised, because two children are still open.
        StepUntil(() => Journal.Count == 1);

        var scenes = Owner.GetManager<SceneManager>()!;
        scenes.LoadScene("Harbour");
        StepUntil(() => !scenes.Busy);
        Assert.Equal(["parent complete crate 1", "held cancel", "held finalise"], Journal);
        // One withdrawal: held was cancelled at the bundle service, while kept is still pending
        // there.
        Assert.Equal(1, bundles.Withdrawn);
        Assert.False(parent.Finalised);

        // No frame is stepped after this, so the child's completion, its finalising and then the
        // parent's finalising happen inside this call.
        bundles.Complete("crates/kept", new Crate { Size = 5 });

        Assert.Equal(["parent complete crate 1", "held cancel", "held finalise", "kept complete crate 5", "kept finalise", "parent finalise"], Journal);
        Assert.True(parent.Finalised);
    }

    /// <summary>
    /// Implements the public handle interface without being one of the manager's loaders, which is
    /// what the refused-parent check needs.
    /// </summary>
    private sealed class StrangerHandle : AssetManager.IHandle
    {
        public bool Finalised => false;

        public bool Cancel() => false;
    }
}
