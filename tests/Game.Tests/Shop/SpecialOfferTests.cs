/*
 * Walks special offers through waiting, running, ending and being bought. Each test boots a
 * session with its products and offer rows, moves the fake clock where a wait is needed, and calls
 * OnUpdate, the step at which an offer starts or runs out. A purchase takes two calls:
 * PurchaseSpecialOffer begins it, then Collect steps frames and confirms the success dialog, which
 * is when the goods are credited. The rows name products through ShopSession.Iap, so the suffixes
 * there have to match the product list.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// The special offers' cycle on the fake clock (the game manager's tick is called as the game's frame would), and an
/// offer's purchase paid once, even when it ended meanwhile.
/// </summary>
public sealed class SpecialOfferTests
{
    private static readonly (string, IapType, string)[] Products =
    [
        ("starter", IapType.NonConsumable, "£1.99"),
        ("weekly", IapType.Consumable, "£0.99"),
    ];

    /// <summary>
    /// Starter waits 600 seconds, runs 3600 and pays 500 currency and 30 hard currency, once;
    /// weekly waits 100, runs 200, pays 10 hard currency and comes round again.
    /// </summary>
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleSpecialOffer",
        "ID|IAP|One Off|Delay|Duration|Currency|Hard Currency|Unlock Area|UI",
        "starter|" + ShopSession.Iap("starter") + "|true|600|3600|500|30||",
        "weekly|" + ShopSession.Iap("weekly") + "|false|100|200|0|10||",
    ];

    [Fact]
    public void An_area_sold_by_an_offer_or_a_one_time_product_stays_locked_until_bought_whatever_its_saved_flag()
    {
        (string, IapType, string)[] products = [.. Products, ("outpost", IapType.NonConsumable, "£2.99"), ("depot", IapType.NonConsumable, "£3.99")];
        // A delay of 0 lets the first OnUpdate start the offer, so the clock needn't be moved
        // before buying.
        string[] rows =
        [
            .. EconomyFixture.All,
            "@rows|MetaDataStorageIdleSpecialOffer",
            "ID|IAP|One Off|Delay|Duration|Currency|Hard Currency|Unlock Area|UI",
            "outpost|" + ShopSession.Iap("outpost") + "|true|0|3600|0|5|Area_Zone_0_Area_1|",
            "@rows|MetaDataStorageIdleNonConsumable",
            "ID|IAP|Currency|Hard Currency|Unlock Area|UI|Sprite",
            "MMA|" + ShopSession.Iap("depot") + "|0|0|Area_Zone_0_Area_2||",
        ];
        using var session = ShopSession.Start(rows, products);
        var manager = session.GameManager;
        var unlocked = new List<string>();
        manager.AreaHasUnlocked += unlocked.Add;
        const string outpost = "Area_Zone_0_Area_1", depot = "Area_Zone_0_Area_2";
        // The flag is planted as if the area had been unlocked before; while an offer sells the
        // area, the flag doesn't count and the purchase is what opens it.
        session.Save.SetBoolean(manager.GetAreaUnlockedKey(outpost, manager.World), true);
        Assert.Equal([true, false, false], new[] { outpost, depot, "Area_Input_01" }.Select(manager.IsSpecialOfferArea));
        Assert.False(manager.GetAreaUnlocked(outpost));
        Assert.Equal(["outpost"], manager.SpecialOfferAreaList.Select(offer => offer.id));

        manager.OnUpdate();
        Assert.True(manager.PurchaseSpecialOffer(manager.CurrentSpecialOffer!, null, null));
        session.Collect();
        Assert.True(manager.HasPuchasedSpecialOfferArea(outpost));
        Assert.True(manager.GetAreaUnlocked(outpost));
        Assert.Equal([outpost], unlocked);

        // The one-time product's area: bought, owned; no offer sells it, so its own flag stays what unlocks it.
        Assert.False(manager.HasPuchasedSpecialOfferArea(depot));
        Assert.True(manager.PurchaseNonConsumable(manager.NonConsumableList[0], null, null));
        session.Collect();
        Assert.True(manager.HasPuchasedSpecialOfferArea(depot));
    }

    [Fact]
    public void Offers_wait_their_delay_run_their_duration_and_a_completed_one_off_never_returns()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var clock = (ManualClock)session.Host.Runtime.Time.Clock;
        var heard = new List<string>();
        manager.SpecialOfferHasStarted += offer => heard.Add("start " + offer.id);
        manager.SpecialOfferHasEnded += offer => heard.Add("end " + offer.id);
        Assert.Equal("starter", manager.CurrentSpecialOffer!.id);
        Assert.False(manager.StartedSpecialOffer);
        // A range, because the clock may have moved during the frames of the start-up.
        Assert.InRange(manager.SpecialOfferStartsIn, 595, 600);

        clock.Advance(TimeSpan.FromSeconds(601));
        manager.OnUpdate();
        Assert.True(manager.StartedSpecialOffer);
        // The full duration is left although the delay ran out at least a second earlier: the
        // offer's time counts from the update that starts it.
        Assert.Equal(3600, manager.SpecialOfferSecondsLeft);

        clock.Advance(TimeSpan.FromSeconds(3601));
        // One update ends the starter offer and makes weekly current, but only as waiting: its own
        // delay has still to pass.
        manager.OnUpdate();
        Assert.Equal(["start starter", "end starter"], heard);
        Assert.Equal(["weekly"], manager.SpecialOfferList.Select(offer => offer.id));
        Assert.Equal("weekly", manager.CurrentSpecialOffer!.id);
        Assert.False(manager.StartedSpecialOffer);

        // The repeatable offer comes round again after its delay, each time.
        for (var round = 0; round < 2; round++)
        {
            // Each wait is one second more than the row asks for, 101 for 100 and 201 for 200, so
            // a single update is enough for each change.
            clock.Advance(TimeSpan.FromSeconds(101));
            manager.OnUpdate();
            clock.Advance(TimeSpan.FromSeconds(201));
            manager.OnUpdate();
        }
        Assert.Equal(["start starter", "end starter", "start weekly", "end weekly", "start weekly", "end weekly"], heard);
        // Completed offers are saved as one text split by '|', with starter first.
        Assert.Equal("starter", session.Save.GetString(ForwardBase.Game.Core.IdleTemplateGameManager.GameManagerCompletedSpecialOfferKey, string.Empty).Split('|')[0]);
    }

    [Fact]
    public void A_bought_offer_pays_its_currencies_once_and_ends_and_one_that_ended_while_its_purchase_ran_still_pays()
    {
        using var session = ShopSession.Start(Rows, Products);
        var manager = session.GameManager;
        var clock = (ManualClock)session.Host.Runtime.Time.Clock;
        clock.Advance(TimeSpan.FromSeconds(601));
        manager.OnUpdate();
        var starter = manager.CurrentSpecialOffer!;
        // Balances are taken before the purchase, so the checks don't depend on what the fixture
        // starts with.
        var (soft, hard) = (manager.Currency, manager.HardCurrency);

        Assert.True(manager.PurchaseSpecialOffer(starter, null, null));
        // The offer runs out before the store answers: the purchase still pays what it sold.
        manager.CompleteSpecialOffer();
        session.Collect();

        Assert.Equal((soft + 500, hard + 30), (manager.Currency, manager.HardCurrency));
        Assert.Contains("starter", manager.PurchasedSpecialOfferSet);
        Assert.True(manager.HasPuchasedSpecialOffer(starter));
        Assert.DoesNotContain(manager.SpecialOfferList, offer => offer.id == "starter");
        // More frames after the payout show that it isn't credited again.
        session.Host.Step(5);
        Assert.Equal((soft + 500, hard + 30), (manager.Currency, manager.HardCurrency));
    }
}
