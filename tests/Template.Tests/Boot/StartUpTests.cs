using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Save;
using static ForwardBase.Template.Tests.Boot.BootSession;

namespace ForwardBase.Template.Tests.Boot;

public sealed class StartUpTests
{
    [Fact]
    public void A_fresh_install_is_a_first_session_that_waits_four_seconds_for_remote_configs()
    {
        using var session = new BootSession();
        var boot = session.Boot;

        Assert.True(boot.FirstSession);
        Assert.Equal(1, session.Preferences.GetInt(BaseTemplateInitialiser.LaunchedKey));
        Assert.Equal(session.Host.Runtime.App.Version, session.Preferences.GetString(BaseTemplateInitialiser.FirstSessionVersionKey));
        // The SDK is started before its event submission is switched off.
        Assert.Equal(["Initialise()", "SetEnabledEventSubmission(False)"], session.Analytics.Calls.Take(2));

        session.Host.StepSeconds(3.9);
        Assert.Null(boot.TemplateSaveGameManager);
        Assert.Equal(1, session.Analytics.RemoteConfigsUpdatedListenerCount - ExperimentListeners(boot));

        session.Host.StepSeconds(0.2);
        Assert.NotNull(boot.AdvertManager);
        Assert.NotNull(boot.PurchaseManager);
        Assert.Equal(0, session.Analytics.RemoteConfigsUpdatedListenerCount - ExperimentListeners(boot));
        Assert.Equal(boot.FirstLaunchTime, boot.TemplateSaveGameManager!.GetDouble(BaseTemplateInitialiser.FirstLaunchTimeKey, -1));
    }

    [Fact]
    public void The_boot_hands_its_data_manager_to_the_ui_manager_and_starts_the_experiments()
    {
        using var session = new BootSession(LaunchedPreferences());
        var boot = session.Boot;

        Assert.NotNull(boot.DataManager);
        Assert.Same(boot.DataManager, boot.UiManager!.DataManager);
        Assert.True(boot.ExperimentManager!.Initialised);
        Assert.Same(boot.ExperimentManager, boot.BaseExperimentManager);
        // Remote values the experiments receive are logged by the template's analytics.
        Assert.Same(boot.AnalyticsManager, boot.ExperimentManager.TemplateAnalyticsManager);
    }

    [Fact]
    public void Remote_configs_that_arrive_end_the_wait_at_once()
    {
        using var session = new BootSession();
        session.Host.Step(3);
        Assert.Null(session.Boot.TemplateSaveGameManager);

        session.Analytics.RaiseRemoteConfigsUpdated();
        session.Host.Step(2);

        Assert.NotNull(session.Boot.TemplateSaveGameManager);
    }

    [Fact]
    public void A_second_launch_does_not_wait_and_keeps_the_first_session_version()
    {
        var preferences = LaunchedPreferences();
        preferences.SetString(BaseTemplateInitialiser.FirstSessionVersionKey, "0.9");
        using var session = new BootSession(preferences);

        Assert.False(session.Boot.FirstSession);
        Assert.NotNull(session.Boot.TemplateSaveGameManager);
        Assert.Equal("0.9", preferences.GetString(BaseTemplateInitialiser.FirstSessionVersionKey));
    }

    [Fact]
    public void A_restart_reboots_from_the_first_scene_as_a_later_session_keeping_the_save_and_advert_managers()
    {
        using var session = new BootSession();
        session.Host.StepSeconds(4.1);
        var first = session.Boot;
        var save = first.TemplateSaveGameManager;
        var adverts = first.AdvertManager;
        var flushes = session.Preferences.SaveCount;

        first.Restart();
        session.Host.Step(10);
        var second = session.Boot;

        Assert.NotSame(first, second);
        Assert.True(session.Preferences.SaveCount > flushes);
        Assert.False(second.FirstSession);
        Assert.Same(save, second.TemplateSaveGameManager);
        Assert.Same(adverts, second.AdvertManager);
        Assert.Single(session.Analytics.Calls, call => call == "SetEnabledEventSubmission(False)");
        Assert.Single(session.Analytics.Calls, call => call == "Initialise()");
    }

    [Fact]
    public void Products_with_a_receipt_when_the_store_reports_are_recorded_in_the_save_and_saved_once()
    {
        var preferences = LaunchedPreferences();
        ProductDefinition[] products = [new("no_ads", ProductType.NonConsumable), new("vip", ProductType.NonConsumable), new("gems", ProductType.Consumable)];
        RecordingStore store;
        using (var first = new BootSession(preferences, runtime =>
        {
            SellProducts(runtime, products);
            var listed = (RecordingStore)runtime.Platform.Billing;
            foreach (var product in products)
            {
                listed.SetListing(new StoreListing(product.Id, 1.99m));
            }
        }))
        {
            store = first.Store;
            var iap = first.Boot.IapManager!;
            foreach (var id in new[] { "no_ads", "vip" })
            {
                Assert.True(iap.PurchaseProductAndConfirm(id, _ => { }, (_, _) => { }, null));
                first.Host.Step(3);
            }
            Assert.True(store.Owns("no_ads") && store.Owns("vip"));
        }
        using var second = new BootSession(preferences, runtime =>
        {
            SellProducts(runtime, products);
            store.Late = true;
        }, store);
        var save = second.Boot.TemplateSaveGameManager!;
        var flushes = preferences.SaveCount;

        store.CompleteInitialisation();
        second.Host.Step();

        Assert.Equal("1", save.GetString("no_ads", "none"));
        Assert.Equal("1", save.GetString("vip", "none"));
        Assert.Equal("none", save.GetString("gems", "none"));
        Assert.Equal(flushes + 1, preferences.SaveCount);
    }

    [Fact]
    public void A_store_that_never_answers_holds_the_asset_loading_back_for_five_seconds()
    {
        var preferences = LaunchedPreferences();
        using var session = new BootSession(preferences, runtime => ((RecordingStore)runtime.Platform.Billing).Late = true);
        var boot = session.Boot;
        var delayed = 0;
        boot.IapManager!.OnInitialisationDelayed += () => delayed++;

        session.Host.StepSeconds(4.9);
        Assert.False(boot.IapManager.Delayed);
        Assert.False(boot.TemplateSaveGameManager!.PlatformInitialised);

        session.Host.StepSeconds(0.2);
        Assert.True(boot.IapManager.Delayed);
        Assert.Equal(1, delayed);
        Assert.True(boot.TemplateSaveGameManager.PlatformInitialised);
    }

    [Fact]
    public void The_player_id_and_device_id_are_made_once_and_kept()
    {
        var preferences = LaunchedPreferences();
        string playerId;
        string deviceId;
        using (var session = new BootSession(preferences))
        {
            playerId = session.Boot.PlayerId;
            deviceId = session.Boot.DeviceId;
            Assert.Equal(36, playerId.Length);
            Assert.Equal(playerId, session.Boot.PlayerId);
            session.Boot.TemplateSaveGameManager!.Save();
        }
        using (var session = new BootSession(preferences))
        {
            Assert.Equal(playerId, session.Boot.PlayerId);
            Assert.Equal(deviceId, session.Boot.DeviceId);
        }
    }

    [Fact]
    public void The_version_text_reaches_the_splash_on_activation()
    {
        var preferences = LaunchedPreferences();
        using var session = new BootSession(preferences);

        var expected = "v" + session.Host.Runtime.App.Version + "." + session.Host.Runtime.App.VersionCode;
        Assert.Equal(expected, session.Boot.VersionText);
        Assert.Equal(expected, session.Boot.LogoSplash!.VersionTextField!.Content);
    }

    private static int ExperimentListeners(BaseTemplateInitialiser boot) => boot.BaseExperimentManager is null ? 0 : 1;
}
