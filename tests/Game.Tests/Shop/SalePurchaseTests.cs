/*
 * Follows purchases made through the regular product's id while a sale may swap in another
 * product. Start builds the session and, when asked, loads the sale table and updates the sale,
 * after which the manager resolves the regular id to the sale's. One test drops the game after
 * payment and restarts without the sale to check the gems; the other compares the no-adverts
 * purchase with and without a sale.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// What the store's entries buy while a sale runs: the sale's product, for the regular row's amount, paid once across
/// a drop; and a sale product's grant heard as the regular product's.
/// </summary>
public sealed class SalePurchaseTests
{
    /// <summary>
    /// The no-adverts sale product has a different type from the regular one, so its grant counts
    /// as no adverts through the sale's link and not through its type.
    /// </summary>
    private static readonly (string, IapType, string)[] Products =
    [
        ("gems_3", IapType.Consumable, "£9.99"),
        ("gems_3_sale", IapType.Consumable, "£4.99"),
        ("noads", IapType.NoAds, "£3.99"),
        ("noads_sale", IapType.NonConsumable, "£1.99"),
    ];

    /// <summary>
    /// Only the regular pack has a row with a value. The sale pack has none, so its 1200 gems must
    /// come from the row of the product it replaces.
    /// </summary>
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleIap",
        "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled",
        ShopSession.Iap("gems_3") + "|1200|0||||false",
    ];

    // Both sales run on the session's first day, 1 January 2026.
    private static readonly string[] SaleRows =
    [
        "@rows|MetaDataStorageSaleIap",
        "ID|IAP|Replace IAP|Disabled",
        "sale_gems|" + ShopSession.Iap("gems_3_sale") + "|" + ShopSession.Iap("gems_3") + "|false",
        "sale_noads|" + ShopSession.Iap("noads_sale") + "|" + ShopSession.Iap("noads") + "|false",
        "@rows|MetaDataStorageSaleEntry",
        "Code|IAP|Start Date|End Date|Repeat|Disabled|Apple Review",
        "launch|sale_gems|1767268800|1767268800|None|false|false",
        "launch|sale_noads|1767268800|1767268800|None|false|false",
    ];

    private static GameSession Start(bool sale, Engine.Storage.MemoryPlayerPrefsStore? preferences = null, RecordingStore? store = null)
    {
        var session = ShopSession.Start(Rows, Products, preferences, store);
        if (sale)
        {
            // The sale table has to be in place before UpdateSale, which picks the running sales
            // from it.
            session.GameManager.UseSaleMetaData(ShopSession.Sales(SaleRows));
            session.GameManager.UpdateSale();
        }
        return session;
    }

    [Fact]
    public void A_pack_on_sale_buys_the_sale_product_for_the_rows_gems_once_though_the_game_drops_and_the_sale_ends_before_the_restart()
    {
        var preferences = GameSession.LaunchedPreferences();
        var store = new RecordingStore(TimeProvider.System);
        var session = Start(true, preferences, store);
        var gems = session.GameManager.HardCurrency;
        Assert.Equal(ShopSession.Iap("gems_3_sale"), session.GameManager.SaleOrRegularIap(ShopSession.Iap("gems_3")));

        Assert.True(session.GameManager.PurchaseIap(ShopSession.Iap("gems_3")));
        session.Host.Step(5);
        Assert.Equal(["InitiatePurchase(" + ShopSession.Iap("gems_3_sale") + ")"], store.Calls.Where(call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal)));
        // Paid and granted, its success dialog open: the game is dropped without a save of its own.
        Assert.True(session.GameManager.PurchaseManager!.ShowingDialog);
        // Disposed without Quit, so the next session has just what was already committed and what
        // the store remembers.
        session.Dispose();

        // No sale any more: the replayed purchase still pays what the sale's request asked for.
        using var again = Start(false, preferences, store);
        again.Collect(5);
        // The total holds whether the gems were saved before the drop or are paid by the replay;
        // paying in both places would give 2400.
        Assert.Equal(gems + 1200, again.GameManager.HardCurrency);
        Assert.Equal(ShopSession.Iap("gems_3"), again.GameManager.SaleOrRegularIap(ShopSession.Iap("gems_3")));
        again.Host.Quit();
        again.Dispose();

        // After a clean quit, a third start shows that the collected purchase is not paid again.
        using var third = Start(false, preferences, store);
        third.Host.Step(10);
        Assert.Equal(gems + 1200, third.GameManager.HardCurrency);
    }

    [Theory]
    [InlineData(true, "noads_sale")]
    [InlineData(false, "noads")]
    public void The_no_adverts_entry_buys_the_running_sales_product_and_either_grant_is_heard_as_no_adverts(bool sale, string bought)
    {
        using var session = Start(sale);
        var manager = session.GameManager;
        var heard = 0;
        manager.NoAdvertsHasBeenPurchased += () => heard++;
        // The manager chooses the product id itself, so the caller uses the same entry whether or
        // not a sale runs.
        Assert.Equal(ShopSession.Iap(bought), manager.NoAdvertsStoreIap);

        Assert.True(manager.Purchase(manager.NoAdvertsStoreIap, false, null));
        session.Collect();

        Assert.Equal(1, heard);
        Assert.True(manager.IapManager!.NoAdsPurchased);
        // Ownership of the sale product is recorded only in the sale case, while the no-adverts
        // flag above is set in both.
        Assert.Equal(sale, manager.IapManager.HasPurchasedNonConsumable(ShopSession.Iap("noads_sale")));
    }
}
