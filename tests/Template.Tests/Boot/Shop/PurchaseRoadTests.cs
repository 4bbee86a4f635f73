/*
 * Follows a paid pack of 250 gems from the request to the credit, then repeats the purchase with
 * the game killed at chosen points. The store object and the database path stay the same between
 * runs, so the next start has only the store's open purchase and the committed preferences to work
 * from. Whatever the stop, those two must add up to one credit.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>The purchase road from the request to the credit, and what a stop at each step leaves.</summary>
public sealed class PurchaseRoadTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-shop-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingStore store = ShopRun.CreateStore();
    private ShopRun? run;

    public void Dispose()
    {
        run?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    private string PreferencesPath => Path.Combine(folder, "prefs.db");

    /// <summary>
    /// Leaves the previous run alone: how a run ends, by Kill or by Quit, is part of what the test
    /// sets up.
    /// </summary>
    private ShopRun Start()
    {
        run = new ShopRun(PreferencesPath, store);
        return run;
    }

    [Fact]
    public void A_pack_is_credited_when_its_success_dialog_closes_and_the_store_is_finished_after_the_save()
    {
        var shop = Start();
        shop.InitialiseGame();
        Assert.True(shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null));
        Assert.Equal(PurchaseManager.State.Purchase, shop.Purchases.CurrentState);
        shop.Step();

        Assert.Equal(PurchaseManager.DialogMode.Success, shop.Panel.CurrentDialogMode);
        Assert.Equal(0, shop.Gold);
        // The store's purchase is already finished while the gold is still 0, so from here until
        // the dialog closes the debt rests on the saved record alone.
        Assert.False(store.HasOpenPurchase(ShopRun.Gems));
        Assert.Equal(PurchaseManager.State.None, shop.Purchases.CurrentState);

        Assert.Equal(1, shop.DismissDialogs());
        Assert.Equal(250, shop.Gold);
        Assert.Empty(shop.Purchases.CompletedCurrencyPurchaseList);
        Assert.Empty(shop.Purchases.IapCurrencyPurchaseMap);
    }

    /// <summary>
    /// The test reads these names: the switch matches the first two, the prefix "after the dialog"
    /// leads to the dismissal, and "dialog open" matches neither, so the kill comes with the dialog
    /// showing.
    /// </summary>
    public static TheoryData<string> Stops => new() { "before the save", "after the save", "dialog open", "after the dialog, unsaved", "after the dialog" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_pack_killed_at_any_step_is_credited_exactly_once_at_the_next_start(string stop)
    {
        var shop = Start();
        shop.InitialiseGame();
        switch (stop)
        {
            // The first save is the request's; the second records the grant with the transaction.
            case "before the save":
                shop.Preferences.DieAtSave(1, afterCommit: false);
                break;
            case "after the save":
                shop.Preferences.DieAtSave(1, afterCommit: true);
                break;
        }
        Assert.True(shop.Purchases.PurchaseCurrency(ShopRun.Gems, false, "CurrencyType.Hard", 250, null));
        shop.Step();
        if (stop.StartsWith("after the dialog", StringComparison.Ordinal))
        {
            if (stop.EndsWith("unsaved", StringComparison.Ordinal))
            {
                // With 0 saves left, the first save made while dismissing dies uncommitted, so the
                // credit is lost and the saved grant remains.
                shop.Preferences.DieAtSave(0, afterCommit: false);
            }
            shop.DismissDialogs();
        }
        shop.Kill();
        // Kill has already disposed the run, so Dispose must not do it again.
        run = null;

        var again = Start();
        again.InitialiseGame();
        again.Step();
        again.DismissDialogs();
        // A second round gives a duplicate grant the chance to show; paid twice, the gold would
        // read 500.
        again.Step();
        again.DismissDialogs();

        Assert.Equal(250, again.Gold);
        Assert.False(store.HasOpenPurchase(ShopRun.Gems));
        Assert.Empty(again.Purchases.CompletedCurrencyPurchaseList);

        // And once more: nothing is left to pay.
        again.Host.Quit();
        again.Dispose();
        run = null;
        var third = Start();
        third.InitialiseGame();
        third.Step();
        Assert.Equal(0, third.DismissDialogs());
        Assert.Equal(250, third.Gold);
    }
}
