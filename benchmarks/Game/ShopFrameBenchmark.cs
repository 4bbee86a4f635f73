using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The shop's per-frame work in the booted game with the starter offer running: the special offers' cycle step and the
/// daily store's day check with the store closed, and with the store open also its countdowns (the free chest's
/// cool-down, a claimed free item's wait, the daily store's next draw); and the running sales' once-a-second update
/// over 50 sale rows, five of them running.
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
        manager.UseSaleMetaData(FiftySales());
        manager.UpdateSale();
        if (manager.ActiveSaleMap.Count != 5)
        {
            throw new InvalidOperationException("The sales running are " + manager.ActiveSaleMap.Count + ", not 5.");
        }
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

    /// <summary>The second's sale update: nothing changed, so nothing is raised.</summary>
    [Benchmark]
    public int SaleSecond()
    {
        manager.UpdateSale();
        return manager.ActiveSaleMap.Count;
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

    // Fifty sale ids: forty-five sold in 2025 only, and five on a weekly sale that covers the clock's Thursday.
    private static MetaDataStorageSale FiftySales()
    {
        TemplateRowCatalogue.Register();
        var lines = new List<string> { "@asset|MetaDataStorageSaleAsset", "@rows|MetaDataStorageSaleIap", "ID|IAP|Replace IAP|Disabled" };
        for (var i = 0; i < 50; i++)
        {
            lines.Add("sale_" + i + "|sale_product_" + i + "|product_" + i + "|false");
        }
        lines.Add("@rows|MetaDataStorageSaleEntry");
        lines.Add("Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review");
        for (var i = 0; i < 50; i++)
        {
            // 1 to 2 March 2025, or Thursday 4 to Friday 5 December 2025 weekly.
            lines.Add(i < 45 ? "spring|sale_" + i + "|1740830400|1740916800|None|false|false" : "weekend|sale_" + i + "|1764849600|1764936000|Weekly|false|false");
        }
        var sale = new SceneObject("Sales").AddComponent<MetaDataStorageSale>();
        sale.asset = DataStorageTable.Read("Sales.table", string.Join("\n", lines).Replace('|', '\t'));
        return sale;
    }
}
