using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The shop's per-frame work in the booted game with the starter offer running: the special offers' cycle step with the
/// store closed, and with the store open also its countdowns (the free chest's cool-down, a claimed free item's wait).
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
        (host, manager) = BootedGame.Start();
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
        return manager.StartedSpecialOffer;
    }

    [Benchmark]
    public bool Open()
    {
        manager.CheckSpecialOffer();
        store.UpdateCountdowns();
        return manager.StartedSpecialOffer;
    }
}
