/*
 * Checks the order in which a scene initialiser loads assets, calls its managers, notifies
 * listeners and finishes, with and without a separate asset scene. RegisterScene builds scenes
 * around a DepotSceneInitialiser, and Start loads one, stops after its set-up frame and subscribes
 * to the notifications. Managers and listeners write to the static LifeCycle.Journal, so one list
 * shows how their calls interleave. The static probes on HookManager choose where StoreManager
 * loads a crate or throws, and must be set before Start. StepUntilLoaded then runs frames until
 * the scene's own completion entry appears.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Tests.Services;

namespace ForwardBase.Framework.Tests.Core;

public sealed class SceneInitialiserTests : EngineTest
{
    private readonly INotificationListener listener = new Subscriber("test");
    /// <summary>
    /// Set by Start, so it is null in a test until Start has been called. It keeps pointing to the
    /// initialiser of that first scene after a switch.
    /// </summary>
    private DepotSceneInitialiser owner = null!;

    public SceneInitialiserTests()
    {
        // The journal and the probes are static and outlive a test, so both start from a known
        // state here.
        LifeCycle.Journal.Clear();
        HookManager.ResetProbes();
        Host.Runtime.Resources.RegisterAsset("crates/small", () => new Crate { Size = 1 });
        RegisterScene("Depot", "Depot_Assets");
        RegisterScene("Plain", null);
        // No scene is registered under the name Nowhere, which makes the asset step of Astray
        // fail.
        RegisterScene("Astray", "Nowhere");
        RegisterScene("Harbour", null);
        Host.Runtime.Scenes.Register("Depot_Assets", _ => new SceneObject("Depot Asset Root").SetActive(true));
    }

    public override void Dispose()
    {
        HookManager.ResetProbes();
        base.Dispose();
    }

    [Fact]
    public void With_an_asset_scene_every_step_reaches_the_managers_and_listeners_in_order_and_loads_under_the_handle_hold_the_end()
    {
        // The crate is loaded under the parent handle given to the hook. "Store:crate 1" must
        // therefore come before NotificationLoadSceneAssetsComplete, since loading cannot end
        // while that handle has work open.
        HookManager.LoadIn = "asset scene loaded";
        Start("Depot");
        StepUntilLoaded("Depot");

        Assert.Equal(
        [
            "NotificationBeforeLoadSceneAssets", "Store:load scene assets", "Ledger:load scene assets", "NotificationLoadSceneAssets",
            "Store:asset scene loaded with Depot_Assets active", "Ledger:asset scene loaded with Depot_Assets active", "NotificationAssetSceneLoaded Depot_Assets",
            "Store:crate 1", "NotificationLoadSceneAssetsComplete", "NotificationSceneTransitionComplete (none) to Depot",
            "Store:asset loading complete Depot_Assets", "Ledger:asset loading complete Depot_Assets", "Depot:loading complete",
        ], LifeCycle.Journal);
        Assert.Equal("Depot_Assets", owner.AssetScene!.Name);
        Assert.False(owner.SceneManager!.Busy);
        Assert.Empty(owner.Failures);
    }

    [Fact]
    public void Without_an_asset_scene_the_managers_get_only_the_first_hook_and_loading_completes_once_after_their_loads()
    {
        // Plain has no asset scene, so the crate is loaded in the first hook, the only one of the
        // three that its managers receive.
        HookManager.LoadIn = "load scene assets";
        Start("Plain");
        StepUntilLoaded("Plain");
        // The extra frames would bring out a second "loading complete" entry, which the exact
        // comparison below would catch.
        Host.Step(3);

        Assert.Equal(
        [
            "NotificationBeforeLoadSceneAssets", "Store:load scene assets", "Ledger:load scene assets", "NotificationLoadSceneAssets",
            "Store:crate 1", "NotificationLoadSceneAssetsComplete", "NotificationSceneTransitionComplete (none) to Plain", "Plain:loading complete",
        ], LifeCycle.Journal);
        Assert.Null(owner.AssetScene);
    }

    [Theory]
    [InlineData("load scene assets")]
    [InlineData("asset scene loaded")]
    public void A_manager_hook_that_throws_stops_that_hook_there_and_is_reported_with_the_step_and_loading_still_ends(string hook)
    {
        HookManager.ThrowIn = hook;
        Start("Depot");
        StepUntilLoaded("Depot");

        // Store was acquired before Ledger and is called first, so its exception keeps Ledger from
        // getting that hook. A prefix is compared because the second hook's entry goes on with the
        // name of the active scene.
        Assert.DoesNotContain(LifeCycle.Journal, line => line.StartsWith("Ledger:" + hook, StringComparison.Ordinal));
        // The later hook still reaches Store, so one failed step does not end the sequence.
        Assert.Contains("Store:asset loading complete Depot_Assets", LifeCycle.Journal);
        Assert.NotEmpty(owner.Failures);
        // The marker is the text DepotSceneInitialiser sets in OnInitialise, and it arrives
        // unchanged with the exception.
        Assert.All(owner.Failures, failure => Assert.Equal(("The store is shut.", "Depot scene"), (failure.Exception.Message, failure.Marker)));
    }

    [Fact]
    public void A_missing_asset_scene_fails_the_step_with_its_name_and_the_scene_manager_still_returns_to_idle()
    {
        Start("Astray");
        StepUntilLoaded("Astray");

        var (exception, marker) = Assert.Single(owner.Failures);
        Assert.Equal("Failed to load scene: 'Nowhere'.", exception.Message);
        Assert.Equal("Depot scene", marker);
        // With no asset scene there is nothing to pass to the two later hooks, so neither they nor
        // their listeners leave an entry.
        Assert.DoesNotContain(LifeCycle.Journal, line => line.Contains("asset scene loaded", StringComparison.Ordinal) || line.Contains("asset loading complete", StringComparison.Ordinal));
        Assert.False(owner.SceneManager!.Busy);
    }

    [Fact]
    public void The_initialiser_scene_holds_new_objects_refuses_unloading_and_announces_the_asset_scene_again_when_deactivated()
    {
        Start("Depot");
        StepUntilLoaded("Depot");
        var scene = owner.Scene!;

        var made = scene.CreateSceneObject("Crate Stack");
        Assert.Equal("Depot", scene.Name);
        Assert.Contains(made, scene.RootSceneObjectList);
        // The initialiser scene lives as long as its initialiser and goes away through a scene
        // switch. Unload, Persist and SetActive refuse with messages of their own, and these are
        // compared exactly.
        Assert.Equal("Cannot manually unload an initialiser scene", Assert.Throws<InvalidOperationException>(() => scene.Unload(true)).Message);
        Assert.Equal("Persist not implemented on initialiser scene", Assert.Throws<NotImplementedException>(scene.Persist).Message);
        Assert.Equal("Enable not implemented on initialiser scene", Assert.Throws<NotImplementedException>(() => scene.SetActive(false)).Message);

        // Clearing here makes index 0 the first entry caused by the switch. The listeners from
        // Start are still subscribed, so they hear Depot announce its asset scene again before
        // Harbour has finished loading.
        LifeCycle.Journal.Clear();
        owner.SceneManager!.LoadScene("Harbour");
        StepUntilLoaded("Harbour");
        Assert.Equal("NotificationAssetSceneLoaded Depot_Assets", LifeCycle.Journal[0]);
    }

    /// <summary>
    /// The callback runs when the engine builds the scene. The asset scene name is set there
    /// because the initialiser sets up in the following frame. A null name means no asset scene.
    /// </summary>
    private void RegisterScene(string name, string? assetScene) =>
        Host.Runtime.Scenes.Register(name, _ =>
        {
            var initialiser = new SceneObject("Init").AddComponent<DepotSceneInitialiser>();
            initialiser.AssetSceneName = assetScene;
        });

    // The initialiser sets up in the first frame; the scene manager starts loading in the next, so listening begins between.
    private void Start(string sceneName)
    {
        Host.Runtime.Scenes.LoadSceneNow(sceneName);
        Host.Step();
        owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<DepotSceneInitialiser>()!;
        var bus = owner.NotificationManager!;
        bus.Listen<NotificationBeforeLoadSceneAssets>(listener, _ => LifeCycle.Journal.Add("NotificationBeforeLoadSceneAssets"));
        bus.Listen<NotificationLoadSceneAssets>(listener, _ => LifeCycle.Journal.Add("NotificationLoadSceneAssets"));
        bus.Listen<NotificationAssetSceneLoaded>(listener, notification => LifeCycle.Journal.Add("NotificationAssetSceneLoaded " + notification.loadedScene.Name));
        bus.Listen<NotificationLoadSceneAssetsComplete>(listener, _ => LifeCycle.Journal.Add("NotificationLoadSceneAssetsComplete"));
        bus.Listen<NotificationSceneTransitionComplete>(listener, notification =>
            LifeCycle.Journal.Add("NotificationSceneTransitionComplete " + (notification.PreviousScene ?? "(none)") + " to " + notification.LoadedScene));
        // Proves that no manager hook ran before the listeners were attached, so the journals
        // compared by the tests are complete from the start.
        Assert.Empty(LifeCycle.Journal);
    }

    private void StepUntilLoaded(string sceneName)
    {
        // The "name:loading complete" entry comes from the initialiser's OnLoadingComplete. After
        // 60 frames without it the assertion fails, so a stuck load cannot hang the run.
        for (var frame = 0; frame < 60 && !LifeCycle.Journal.Contains(sceneName + ":loading complete"); frame++)
        {
            Host.Step();
        }
        Assert.Contains(sceneName + ":loading complete", LifeCycle.Journal);
    }
}
