/*
 * Buys monthly passes through a recording store and checks their days, bonuses, gems and advert
 * setting. Start builds a session from Rows and Products, and Buy drives a purchase from the
 * request through the store's answer to the confirmed dialog. The grant arrives during the host's
 * steps, so results are read after Buy returns. The restart test shares one store between
 * sessions, so that a payment is remembered even when the save on disk lacks its grant.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Save;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// Monthly passes bought through the recording store: 30 UTC days of bonuses, no adverts and the gems, given with the
/// grant (not the request) and once across a stop; two passes add up.
/// </summary>
public sealed class MonthlyPassTests
{
    private static readonly (string, IapType, string)[] Products =
    [
        ("monthlypass", IapType.Consumable, "£4.99"),
        ("earnerpass", IapType.Consumable, "£2.99"),
    ];

    /// <summary>
    /// Bonuses are fractions added to 1, so 0.5 reads back as a factor of 1.5. The second pass
    /// gives earnings alone, with no offline bonus, adverts setting or gems, which lets the sums be
    /// told apart.
    /// </summary>
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleMonthlyPasses",
        "ID|Offline Bonus|Gold Earnings Bonus|No Ads Bonus|Gem Bonus",
        ShopSession.Iap("monthlypass") + "|0.25|0.5|true|300",
        ShopSession.Iap("earnerpass") + "|0|0.25|false|0",
    ];

    private static readonly string Pass = ShopSession.Iap("monthlypass");

    private static (GameSession Session, IdleTemplateGameManager Manager, ManualClock Clock) Start(MemoryPlayerPrefsStore? preferences = null, RecordingStore? store = null)
    {
        var session = ShopSession.Start(Rows, Products, preferences, store);
        var clock = (ManualClock)session.Host.Runtime.Time.Clock;
        return (session, session.GameManager, clock);
    }

    /// <summary>
    /// The pass must not be running already, or the request is refused and the first assertion
    /// fails. The first steps let the store answer; the dialog is confirmed if one is open, and the
    /// last steps let that finish.
    /// </summary>
    private static void Buy(GameSession session, string iap)
    {
        Assert.True(session.GameManager.PurchaseMonthlyPass(iap, null));
        session.Host.Step(5);
        session.GameManager.PurchaseManager!.LoadedPanel?.Confirm();
        session.Host.Step(2);
    }

    [Fact]
    public void A_pass_runs_30_UTC_days_with_its_bonuses_and_no_adverts_pays_its_gems_once_and_can_be_bought_again_after()
    {
        var (session, manager, clock) = Start();
        using var _ = session;
        // At 23:00 UTC with a +10 zone the local date is already 11 March, so counting by local
        // days would be off by one from the start.
        clock.SetUtcNow(new DateTimeOffset(2026, 3, 10, 23, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(10), "test", "test"));
        var gems = manager.HardCurrency;
        Assert.False(manager.NoAdsMode);

        Buy(session, Pass);

        Assert.Equal(gems + 300, manager.HardCurrency);
        Assert.True(manager.HasPurchasedMonthlyPass(Pass));
        // Despite its name, the value counts the days gone by: 0 on the day of purchase and 29 on
        // the last day.
        Assert.Equal(0, manager.MonthlyPassDaysRemaining(Pass));
        Assert.Equal((1.5f, 1.25f), (manager.GetMonthlyPassEarningsBonus(), manager.GetMonthlyPassOfflineBonus()));
        Assert.True(manager.NoAdsMode);
        // While it runs it cannot be bought again.
        Assert.False(manager.PurchaseMonthlyPass(Pass, null));

        // An hour later the UTC day is the second of 30; the 30th is the last.
        clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromDays(28));
        // One hour reaches 11 March 00:00 UTC, day 1, and 28 more days reach 8 April, day 29. One
        // further day makes 30 and ends the pass.
        Assert.Equal(29, manager.MonthlyPassDaysRemaining(Pass));
        Assert.True(manager.NoAdsMode);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.False(manager.HasPurchasedMonthlyPass(Pass));
        Assert.False(manager.NoAdsMode);
        Assert.Equal(1f, manager.GetMonthlyPassEarningsBonus());

        Buy(session, Pass);
        Assert.True(manager.HasPurchasedMonthlyPass(Pass));
        // Two purchases at 300 gems each; the second pays again because it is a new pass and not a
        // replay of the first.
        Assert.Equal(gems + 600, manager.HardCurrency);
    }

    [Theory]
    [InlineData(SimulatedPurchaseAnswer.Cancel)]
    [InlineData(SimulatedPurchaseAnswer.Decline)]
    public void A_request_that_is_not_granted_pays_no_gems_and_starts_no_days(SimulatedPurchaseAnswer answer)
    {
        var (session, manager, _) = Start();
        using var _s = session;
        var gems = manager.HardCurrency;
        ((SimulatedStore)session.Host.Runtime.Platform.Billing).EnqueueAnswer(answer);

        // True means that the request was started, not that it was granted, so the checks that
        // nothing was given come after the store has answered.
        Assert.True(manager.PurchaseMonthlyPass(Pass, null));
        session.Host.Step(5);
        manager.PurchaseManager!.LoadedPanel?.Confirm();
        session.Host.Step(2);

        Assert.Equal(gems, manager.HardCurrency);
        Assert.False(manager.HasPurchasedMonthlyPass(Pass));
        Assert.False(session.Save.HasKey(string.Format(IdleTemplateGameManager.MonthlyPassDayActivatedKey, Pass)));
        Assert.Equal(1f, manager.GetMonthlyPassEarningsBonus());
        // The failed purchase must not leave the manager busy or the pass marked as running, so a
        // new request is accepted.
        Assert.True(manager.PurchaseMonthlyPass(Pass, null));
    }

    [Fact]
    public void Two_running_passes_add_their_bonuses()
    {
        var (session, manager, _) = Start();
        using var _s = session;
        Buy(session, Pass);
        Buy(session, ShopSession.Iap("earnerpass"));

        // The fractions are summed before being added to 1: 1 + 0.5 + 0.25 = 1.75. Multiplying the
        // factors would give 1.875.
        Assert.Equal(1.75f, manager.GetMonthlyPassEarningsBonus());
        Assert.Equal(1.25f, manager.GetMonthlyPassOfflineBonus());
    }

    [Fact]
    public void A_stop_at_any_commit_of_the_purchase_restarts_with_the_pass_and_its_gems_once()
    {
        var preferences = GameSession.LaunchedPreferences();
        var store = new RecordingStore(TimeProvider.System);
        var (session, manager, _) = Start(preferences, store);
        var gems = manager.HardCurrency;
        var kept = new List<MemoryPlayerPrefsStore>();
        // Subscribed before the purchase, so every commit from the request onwards leaves a disk
        // to restart from, whether or not the grant had reached it.
        session.Preferences.Saved += _ => kept.Add(Crash(session));
        Buy(session, Pass);
        session.Dispose();

        Assert.NotEmpty(kept);
        foreach (var disk in kept)
        {
            // The store remembers the payment; a start on a save without its grant is granted again, once.
            var (again, restarted, _) = Start(disk, store);
            using (again)
            {
                // A replayed grant may open its dialog at the start, while a disk that already
                // holds the grant may have none, hence the conditional call.
                again.GameManager.PurchaseManager!.LoadedPanel?.Confirm();
                again.Host.Step(3);
                Assert.True(restarted.HasPurchasedMonthlyPass(Pass));
                Assert.Equal(gems + 300, restarted.HardCurrency);
                Assert.True(restarted.NoAdsMode);
            }
        }
    }

    private static MemoryPlayerPrefsStore Crash(GameSession session)
    {
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }
}
