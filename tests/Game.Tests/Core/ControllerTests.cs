/*
 * Checks when a scene controller hears the game manager and ticks, and how the game manager reacts
 * to a tracking change and to passing time. Each test opens its own GameSession and drives time by
 * stepping its host, so no test waits on a real clock. CountingController turns callbacks into a
 * tick count and text lines, which the tests compare after raising events on the manager. The
 * order of setup, stepping and raising is what is tested, so moving a step changes the meaning of
 * a test.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core;

/// <summary>A scene controller that counts the upgrade-level calls it gets.</summary>
public sealed class CountingController : IdleController
{
    public int Ticks { get; private set; }

    /// <summary>
    /// Lines are kept in order of arrival, so one comparison shows which events came, with what
    /// arguments, and that none came twice.
    /// </summary>
    public List<string> Heard { get; } = [];

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level) => Heard.Add(upgrade + " " + level);

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level) => Heard.Add(upgradeId + " " + areaId + " " + level);

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level) => Heard.Add(item.id + " " + level);

    protected override void Tick() => Ticks++;
}

/// <summary>The life cycle of the scene controllers and of the game manager's own per-frame work.</summary>
public sealed class ControllerTests
{
    [Fact]
    public void A_controller_stays_disabled_and_deaf_until_set_up()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var controller = new SceneObject("Controller").AddComponent<CountingController>();
        // Three frames pass before setup, so a controller that ticked on being added to the scene
        // would already show a count above 0.
        session.Host.Step(3);

        manager.RaiseUpgradeHasChangedLevel(default, 2);
        Assert.False(controller.Enabled);
        Assert.Equal(0, controller.Ticks);
        Assert.Empty(controller.Heard);

        // Setup is called twice on purpose: a second subscription would put each event in Heard
        // twice, and a second tick registration would give 4 ticks for 2 frames.
        controller.Setup(manager);
        controller.Setup(manager);
        session.Host.Step(2);
        manager.RaiseUpgradeHasChangedLevel(default, 3);
        manager.RaiseAreaUpgradeHasChangedLevel("rate", default, 4);

        Assert.True(controller.Enabled);
        Assert.Equal(2, controller.Ticks);
        // Level 2, raised before setup, is absent, so early events are not replayed. The expected
        // text joins the default enum values just as the overrides do, which keeps it right if
        // those values are renamed.
        Assert.Equal([default(IdleUpgrade) + " 3", "rate " + default(AreaId) + " 4"], controller.Heard);
    }

    [Fact]
    public void Shutting_a_controller_down_twice_and_destroying_it_stops_its_events_without_error()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var controller = new SceneObject("Controller").AddComponent<CountingController>();
        controller.Setup(manager);

        controller.Shutdown();
        controller.Shutdown();
        // The controller is already shut down when its object is destroyed, so the teardown has to
        // bear a further call. The frame stepped afterwards lets any work left to the frame run
        // before the event is raised.
        EngineObject.Destroy(controller.SceneObject);
        session.Host.Step();
        manager.RaiseUpgradeHasChangedLevel(default, 5);

        Assert.Empty(controller.Heard);
    }

    [Fact]
    public void A_controller_destroyed_before_set_up_finds_the_game_manager_and_goes_quietly()
    {
        using var session = new GameSession();
        var controller = new SceneObject("Controller").AddComponent<CountingController>();

        // Setup was not called here, so the controller has to find the session's manager by
        // itself, and destroying it must log no exception.
        Assert.Same(session.GameManager, controller.GameManager);
        EngineObject.Destroy(controller.SceneObject);
        session.Host.Step();

        Assert.Empty(session.Log.Exceptions);
    }

    [Fact]
    public void Switching_tracking_on_tells_analytics_the_player_is_tracked()
    {
        using var session = new GameSession();
        // Activation comes first so that the starting value, Store, is settled before tracking is
        // switched on and the change to StoreTracked can be seen.
        session.Boot.AnalyticsManager!.Activate();
        Assert.Equal(Classification.Store, session.GameManager.AnalyticsClassification);

        session.Boot.AdvertManager!.TrackingStatus = Tracking.Enabled;

        Assert.Equal(Classification.StoreTracked, session.GameManager.AnalyticsClassification);
        // Last picks the newest call for this dimension, as an earlier value may have been sent
        // before it; it throws if there was no such call.
        Assert.Equal("SetCustomDimension03(StoreTracked)", session.Analytics.Calls.Last(call => call.StartsWith("SetCustomDimension03", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_per_frame_tick_stores_the_earnings_average_every_120_seconds()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        manager.RegisterPerFrameUpdate();

        manager.AddEarnings(240);
        // 119 seconds stay just below the 120-second mark, so the earnings are counted but the
        // average still reads 0. Two more seconds make 121 and cross the mark once, giving 20 for
        // the 240 earned, compared to 6 decimals.
        session.Host.StepSeconds(119);
        Assert.Equal(0, manager.OfflineEarnings120sMovingAverage);

        session.Host.StepSeconds(2);
        Assert.Equal(20, manager.OfflineEarnings120sMovingAverage, 6);
    }
}
