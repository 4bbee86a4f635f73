/*
 * Runs the collect effect frame by frame and checks when the dialog closes, the gold is paid and
 * the effect is removed. Bought prepares a shop over a temporary database, registers a quick and a
 * slow effect, places one HUD counter and buys the pack, so a test starts with the success dialog
 * open. Confirm then starts the effect, and the frames stepped afterwards stand for time, at about
 * 60 to the second. The last test builds an effect without a shop, to call its collision methods
 * directly.
 */
using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>
/// The success dialog's collect effect: the bought goods fly to their HUD counter, the dialog goes and the pack is
/// paid (once) as the first lands, and the effect is removed two seconds later; without an effect or a target the
/// dialog goes at once; particles that never land count as arrived after five seconds.
/// </summary>
public sealed class PurchaseCollectEffectTests : IDisposable
{
    private const string EffectName = "Effects/Test Collect";
    private const string SlowEffectName = "Effects/Test Collect Slow";

    /// <summary>
    /// The name holds a new Guid, so tests do not share a database or find one left by another run.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-effect-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingStore store = ShopRun.CreateStore();
    private ShopRun? run;

    public void Dispose()
    {
        // The run is disposed before the folder is deleted, because its database lives there. It
        // stays null in the test that needs no shop.
        run?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    // The shop with a pack bought and its success dialog up; the pack's display flies to the given targets.
    private ShopRun Bought(string effect, params string[] targets)
    {
        run = new ShopRun(Path.Combine(folder, "prefs.db"), store, runtime =>
        {
            runtime.Resources.RegisterTemplate(EffectName, root => BuildEffect(root, 0.5f));
            runtime.Resources.RegisterTemplate(SlowEffectName, root => BuildEffect(root, 1000f));
        });
        var display = run.Purchases.displayList.Single(item => item.id == "pack");
        display.collectEffect = effect;
        display.targetIdList = [.. targets];
        // The counter is registered under the id "hardCurrency" alone, so a display that names
        // another id finds no target.
        var hud = DataAsset.Create<UiDataPanelPurchaseEffects>();
        hud.effectTargetTransform = DataAsset.Create<UiDataStorageNodeRectTransform>();
        var counter = new SceneObject("Gem Counter", null, true).RectTransform!;
        counter.Position = new Vector3(300f, 680f, 0f);
        hud.effectTargetTransform.RegisterInstance(counter, "hardCurrency");
        run.Purchases.EffectTargets = hud;
        run.InitialiseGame();
        Assert.True(run.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null));
        run.Step();
        // Guards the set-up: without the open success dialog, the tests' Confirm would not be
        // about the collect effect.
        Assert.Equal(PurchaseManager.DialogMode.Success, run.Panel.CurrentDialogMode);
        return run;
    }

    /// <summary>
    /// Builds the parts the effect needs: the effect on the root, and below it the particles with
    /// their collision trigger and the force field. The flight time decides whether particles land
    /// soon (0.5) or not within the test (1000).
    /// </summary>
    private static void BuildEffect(SceneObject root, float flightTime)
    {
        var effect = root.AddComponent<PurchaseManagerEffect>();
        var particles = new SceneObject("Particles", root.Transform, true);
        var flight = particles.AddComponent<UiParticleFlight>();
        flight.FlightTime = flightTime;
        particles.AddComponent<PurchaseManagerEffectTrigger>();
        effect.particleSystem = flight;
        effect.forceField = new SceneObject("Force Field", root.Transform, true).RectTransform!;
    }

    /// <summary>
    /// The node that holds the effect while it plays; its prefab stops being assigned once the
    /// effect is removed.
    /// </summary>
    private static UiDataStorageNodePrefab Place(ShopRun shop) => shop.Panel.PanelData!.dialogEffectPrefab!;

    [Fact]
    public void The_dialog_stays_until_the_first_gem_lands_on_its_counter_pays_once_and_the_effect_goes_two_seconds_later()
    {
        // The first id has no counter, so the effect has to go on to the second one.
        var shop = Bought(EffectName, "missing", "hardCurrency");
        shop.Panel.Confirm();
        shop.Step(2);
        var effect = SceneObject.FindComponent<PurchaseManagerEffect>()!;
        Assert.NotNull(effect);
        // The force field stands on the counter, where the particles go.
        Assert.Equal(new Vector3(300f, 680f, 0f), effect.forceField!.Position);
        Assert.True(effect.particleSystem!.LiveCount > 0);
        Assert.Equal(PurchaseManager.DialogMode.Success, shop.Panel.CurrentDialogMode);
        // Confirming again while the gems fly must neither close the dialog nor pay early.
        shop.Panel.Confirm();
        Assert.Equal(0, shop.Gold);

        var frames = 0;
        // The limit of 120 frames ends the loop if no gem lands, so the range check fails instead
        // of the test hanging.
        while (shop.Gold == 0 && frames++ < 120)
        {
            shop.Host.Step();
        }
        // The first gem lands after its half-second flight; the payment waits one frame more.
        Assert.InRange(frames, 28, 40);
        Assert.Equal(250, shop.Gold);
        Assert.False(shop.Purchases.ShowingDialog);
        Assert.True(effect.Triggered);

        // Two seconds are about 120 frames: after 100 the effect is still in place, and after 140
        // it is gone. The gold stays at 250 throughout.
        shop.Step(100);
        Assert.Equal(250, shop.Gold);
        Assert.True(Place(shop).prefab.Assigned && Place(shop).prefab.Value is not null);
        shop.Step(40);
        Assert.False(Place(shop).prefab.Assigned);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(250, shop.Gold);
    }

    /// <summary>
    /// The rows are an empty effect name, a target without a counter and an effect without a
    /// template. In all three the payment happens inside Confirm, before another frame runs.
    /// </summary>
    [Theory]
    [InlineData("", "hardCurrency")]
    [InlineData(EffectName, "missing")]
    [InlineData("Effects/No Such Effect", "hardCurrency")]
    public void Without_an_effect_or_any_of_its_targets_the_dialog_goes_at_once_and_pays(string effect, string target)
    {
        var shop = Bought(effect, target);

        shop.Panel.Confirm();

        Assert.False(shop.Purchases.ShowingDialog);
        Assert.Equal(250, shop.Gold);
        shop.Step(2);
        Assert.Null(SceneObject.FindComponent<PurchaseManagerEffect>());
    }

    [Fact]
    public void Particles_that_never_land_count_as_arrived_after_five_seconds_and_the_effect_goes_two_seconds_later()
    {
        var shop = Bought(SlowEffectName, "hardCurrency");
        shop.Panel.Confirm();

        // Five seconds are about 300 frames: nothing is paid after 290, and the pack is paid by
        // 305. The removal follows some 120 frames later, so the effect is still there at 415 and
        // gone at 435.
        shop.Step(290);
        Assert.Equal(0, shop.Gold);
        Assert.True(shop.Purchases.ShowingDialog);
        shop.Step(15);
        Assert.Equal(250, shop.Gold);
        Assert.False(shop.Purchases.ShowingDialog);
        shop.Step(110);
        Assert.True(Place(shop).prefab.Assigned);
        shop.Step(20);
        Assert.False(Place(shop).prefab.Assigned);
        Assert.Equal(250, shop.Gold);
    }

    [Fact]
    public void Two_quick_collisions_run_the_arrival_once_and_an_effect_without_a_destroy_action_removes_itself()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Effect", null, true);
        BuildEffect(root, 1000f);
        var effect = root.GetComponent<PurchaseManagerEffect>()!;
        var trigger = root.GetComponentInChildren<PurchaseManagerEffectTrigger>()!;
        var hits = 0;
        effect.Activate(null, new SceneObject("Counter", null, true).RectTransform!, () => hits++, null);
        host.Step();

        // The child's trigger and the effect itself are both hit in the same frame, and the
        // trigger again three frames later; together they must run the arrival action once.
        trigger.OnParticleCollision(null);
        effect.OnParticleCollision(null);
        host.Step(3);
        trigger.OnParticleCollision(null);
        host.Step(3);

        Assert.Equal(1, hits);
        // The last argument of Activate was null, so no caller removes the effect. After these 130
        // frames, more than two seconds, it has destroyed its own root.
        host.Step(130);
        Assert.True(root.IsDestroyed);
        Assert.Equal(1, hits);
    }
}
