/*
 * Checks the game manager's purchase requests from the call to the granted product. A request
 * returns at once with whether it was accepted, and the grant, its events and its callback follow
 * while the host steps. The first test also restarts on the same preferences and store to see that
 * ownership is read back, and the second reads the store's recorded calls to see which product was
 * asked for.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Config;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>The game manager's purchase requests: built-in products change the economy's hooks once granted, and a pass is bought by its id.</summary>
public sealed class PurchaseInterfaceTests
{
    private static readonly (string, IapType, string)[] Products =
    [
        ("manager", IapType.Manager, "£4.99"),
        ("doublemoney", IapType.DoubleMoney, "£2.99"),
        ("seasonpass", IapType.NonConsumable, "£3.99"),
    ];

    [Fact]
    public void The_manager_and_double_money_are_granted_once_raise_their_events_and_are_owned_again_at_the_next_start()
    {
        // Preferences and store are created outside the session because the second start has to
        // receive the same two objects.
        var preferences = GameSession.LaunchedPreferences();
        var store = new RecordingStore(TimeProvider.System);
        var session = ShopSession.Start(EconomyFixture.All, Products, preferences, store);
        var manager = session.GameManager;
        var heard = new List<string>();
        // Both handlers write to one list, so the check below covers the order of the grants and
        // that each event is raised once.
        manager.ManagerHasBeenPurchased += () => heard.Add("manager");
        manager.DoubleMoneyHasBeenPurchased += () => heard.Add("double");
        Assert.Equal("£4.99", manager.ManagerPrice);
        Assert.False(manager.HasManager);
        Assert.False(manager.HasPurchasedSomething());
        // Taken before any purchase, to show later that the purchases change the offline limit;
        // the test does not fix by how much.
        var offline = manager.MaximumOfflineTime;

        Assert.True(manager.PurchaseManagerIap(null));
        // One purchase at a time: a second is refused while the first runs.
        Assert.False(manager.PurchaseDoubleMoney(null));
        // The first purchase has to be collected before the manager accepts another, so the same
        // request that was refused above now succeeds.
        session.Collect();
        Assert.True(manager.PurchaseDoubleMoney(null));
        session.Host.Step(5);

        Assert.Equal(["manager", "double"], heard);
        Assert.True(manager.HasManager);
        Assert.True(manager.IapManager!.ManagerPurchased);
        Assert.True(manager.HasDoubleMoney);
        Assert.True(manager.HasPurchasedSomething());
        Assert.NotEqual(offline, manager.MaximumOfflineTime);
        session.Host.Quit();
        session.Dispose();

        // The next start reads both from the store's records.
        using var again = ShopSession.Start(EconomyFixture.All, Products, preferences, store);
        Assert.True(again.GameManager.HasManager);
        Assert.True(again.GameManager.HasDoubleMoney);
    }

    [Fact]
    public void A_season_pass_is_bought_by_the_id_given_and_an_empty_id_asks_for_nothing()
    {
        using var session = ShopSession.Start(EconomyFixture.All, Products);
        var store = (RecordingStore)session.Host.Runtime.Platform.Billing;

        Assert.False(session.GameManager.PurchaseSeasonPass(string.Empty, null));
        var finished = 0;
        Assert.True(session.GameManager.PurchaseSeasonPass(ShopSession.Iap("seasonpass"), () => finished++));
        session.Host.Step(5);

        // A single recorded request proves that the empty id never reached the store and that the
        // season pass was asked for once.
        Assert.Equal(["InitiatePurchase(" + ShopSession.Iap("seasonpass") + ")"], store.Calls.Where(call => call.StartsWith("InitiatePurchase", StringComparison.Ordinal)));
        // The callback runs once, after the grant, and not when the request is made.
        Assert.Equal(1, finished);
        Assert.True(session.GameManager.IapManager!.HasPurchasedNonConsumable(ShopSession.Iap("seasonpass")));
    }
}
