using BenchmarkDotNet.Attributes;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The shop's per-frame work in the booted game with the starter offer running: the special offers' cycle step and the
/// daily store's day check with the store closed, and with the store open also its countdowns (the free chest's
/// cool-down, a claimed free item's wait, the daily store's next draw).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ShopFrameBenchmark
{
    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;
    private IdleTemplateGameManager.IapPanel store = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = new MemoryPlayerPrefsStore(), ContentRoot = App.PlayThroughFrameBenchmark.ContentFolder() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < 600 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        manager = boot.GameManager as IdleGameManager ?? throw new InvalidOperationException("The game did not start: " + boot.FailedStep);
        manager.StartSpecialOffer();
        manager.ShowIapStorePanel();
        for (var frame = 0; frame < 60 && manager.LoadedIapPanel is null; frame++)
        {
            host.Step();
        }
        store = manager.LoadedIapPanel ?? throw new InvalidOperationException("The store did not load.");
        // The free chest counts down and the free item waits for tomorrow.
        manager.SetFreeChestLastClaimed("freervchest_01", manager.RealEpochSeconds);
        foreach (var row in manager.HardCurrencyShopItemList)
        {
            if (row.cost <= 0)
            {
                for (var claim = 0; claim < 4; claim++)
                {
                    manager.SetFreeItemClaimed(row.itemId);
                }
            }
        }
        store.Refresh();
        for (var i = 0; i < 120; i++)
        {
            Open();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Closed()
    {
        manager.CheckSpecialOffer();
        manager.CheckForRefresh();
        return manager.StartedSpecialOffer && !manager.NoAdsMode;
    }

    [Benchmark]
    public bool Open()
    {
        manager.CheckSpecialOffer();
        manager.CheckForRefresh();
        store.UpdateCountdowns();
        store.UpdateDailyStoreCountdown();
        return manager.StartedSpecialOffer && !manager.NoAdsMode;
    }
}
