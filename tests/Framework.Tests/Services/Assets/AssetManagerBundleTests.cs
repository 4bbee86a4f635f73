/*
 * Checks how the asset manager shares work with a bundle service: which requests go to bundles,
 * which fall back to the resources, and what happens on cancellation or an unsupported scene load.
 * Both tests start with the stub service enabled and fill in the names it claims to hold. Sizes
 * tell the sources apart, since the resources give crates of size 1 and 9 while the test completes
 * the bundle load with size 5.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetManagerBundleTests : AssetTest
{
    [Fact]
    public void Names_a_ready_bundle_service_lists_load_from_it_and_everything_else_from_the_resources()
    {
        Start(withBundles: true);
        var bundles = Owner.GetManager<StubBundleManager>()!;
        bundles.Names.Add("crates/small");
        // The name is listed but the service is not ready when the first load is requested, so
        // that load goes to the resources and stays there after Ready turns true.
        bundles.Ready = false;
        Assets.LoadAsset("crates/small", Recorder<Crate>("early"), null, null, false);
        bundles.Ready = true;
        var bundled = Assets.LoadAsset("crates/small", Recorder<Crate>("bundled"), null, null, false);
        Assets.LoadAsset("crates/large", Recorder<Crate>("resource"), null, null, false);

        // Only the two resource loads can end on their own; the bundled one stays open until
        // Complete is called.
        StepUntil(() => Journal.Count == 2);
        Assert.False(bundled.Finalised);
        bundles.Complete("crates/small", new Crate { Size = 5 });

        Assert.Equal(["crates/small as Crate"], bundles.Requests);
        Assert.Equal(["early complete crate 1", "resource complete crate 9", "bundled complete crate 5"], Journal);
        Assert.True(bundled.Finalised);
    }

    [Fact]
    public void A_cancelled_bundle_load_is_withdrawn_and_a_bundle_scene_is_refused_without_holding_its_parent()
    {
        Start(withBundles: true);
        var bundles = Owner.GetManager<StubBundleManager>()!;
        // The scene name is listed too, which steers the scene load to the bundle path and so to
        // its refusal.
        bundles.Names.UnionWith(["crates/small", "Depot_Assets"]);
        var load = (AssetManager.AssetLoader)Assets.LoadAsset("crates/small", Recorder<Crate>("bundled"), null, Finaliser("bundled"), false);
        // A loader serves one asset, so a second Load on it is refused even for a different name.
        var second = Assert.Throws<InvalidOperationException>(() => load.Load<Crate>("crates/large"));

        Assert.True(load.Cancel());
        var group = Assets.CreateAssetLoadGroup(GroupRecorder("group"), null, Finaliser("group"), false);
        // The refused scene load is given the group as parent. Had it stayed counted there, the
        // group could not finalise, so "group finalise" below proves that it was released.
        var scene = Assert.Throws<NotImplementedException>(() =>
            Assets.LoadAssetScene("Depot_Assets", Recorder<SceneManager.IScene>("scene"), false, group, null, false));
        Host.Step();

        Assert.Equal("Cannot load two assets with the same AssetLoader", second.Message);
        Assert.Equal("Asset bundle loading is not yet implemented", scene.Message);
        // The cancel reached the bundle service and removed the held load, instead of only
        // silencing the callback.
        Assert.Equal(1, bundles.Withdrawn);
        Assert.Equal(["bundled cancel", "bundled finalise", "group complete", "group finalise"], Journal);
    }
}
