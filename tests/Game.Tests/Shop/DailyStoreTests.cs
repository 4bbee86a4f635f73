/*
 * Runs the daily store of a whole game session against a hand-moved clock and a seeded random
 * source, checking what is drawn, bought, saved and restored. Start builds the session from Rows,
 * sets the time and seed, then initialises the store; a test then moves the clock and calls
 * OnUpdate, which is where a new UTC day is noticed. Restart tests pass a preferences store into a
 * second Start, either the same one or the copy that Crash makes of the last commit. LoadAdvert
 * must run before a video refresh, because the refresh needs an advert ready to show.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// The daily store on the fake clock: a draw of every slot per UTC day, a purchase that gives, charges and draws the
/// slot again in one save (so a stop before or after that save is a whole purchase or none), the video's once-a-day
/// draw, and a slot with nothing to offer left empty while the others are drawn.
/// </summary>
public sealed class DailyStoreTests
{
    /// <summary>
    /// Four repeating groups of reward, amount, rarity and weight follow the UID, so a row needs 17
    /// cells. The rows below fill two groups and pad the other two with None and 0.
    /// </summary>
    private const string LootHeader = "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4";

    // Slot 0 sells only skins (none can be drawn without the scene's customisation), slot 1 missile strikes, slot 2
    // an ability's experience or a special-operations hero's.
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleConsumables",
        "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
        "Instant_MissileStrike|MissileStrike|Con_Instant_Ability|Common|1|false|0|0",
        "@rows|MetaDataStorageIdleLoot",
        LootHeader,
        "abilitycommon|MissileStrike|20|Common|1|BombingRun|20|Common|1|None|0|None|0|None|0|None|0",
        "specopsrare|Hacker|25|Rare|1|Medic|25|Rare|1|None|0|None|0|None|0|None|0",
        "@rows|MetaDataStorageIdleDailyStore",
        "Item ID|Type|Slot|Gem Price|Weight|Duplicate check|Amount",
        "anyskin|Skin|0|150|1|false|1",
        "Instant_MissileStrike|Consumable|1|30|1|false|3",
        "AbilityCommon|Ability|2|40|2|false|0",
        "Gems|SpecOps|2|60|1|false|0",
    ];

    /// <summary>
    /// The clock and the seed are set before InitialiseDailyStore, so the draw made there falls on
    /// the chosen day and repeats from run to run. Without a given time every session starts at
    /// 01:00 UTC on the same day, so a restart on saved preferences meets offers that are still of
    /// today and has no reason of date to draw again.
    /// </summary>
    private static (GameSession Session, IdleTemplateGameManager Manager, ManualClock Clock) Start(MemoryPlayerPrefsStore? preferences = null, DateTimeOffset? now = null)
    {
        var session = ShopSession.Start(Rows, [], preferences);
        var clock = (ManualClock)session.Host.Runtime.Time.Clock;
        clock.SetUtcNow(now ?? new DateTimeOffset(2026, 3, 10, 1, 0, 0, TimeSpan.Zero));
        var manager = session.GameManager;
        manager.Random = new RandomSource(7);
        manager.InitialiseDailyStore();
        return (session, manager, clock);
    }

    /// <summary>
    /// With offsets of +10 and -8 hours local midnight falls at 14:00 and 08:00 UTC, both inside
    /// the 24 hours stepped through, so a draw tied to the local date would show up as an extra or
    /// misplaced entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-8)]
    public void Every_slot_is_drawn_once_per_UTC_day_whatever_the_local_zone_and_the_draw_is_saved(int zoneHours)
    {
        var (session, manager, clock) = Start();
        using var _ = session;
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test"));
        var today = manager.CurrentDay;
        Assert.Equal(today, manager.dayStoreWasLastRefreshed);
        // Slot 0 is missing because its one row is a skin, which cannot be drawn here.
        Assert.Equal([1, 2], manager.CurrentDailyStoreItems.Keys.Order());
        Assert.True(session.Save.HasKey(IdleTemplateGameManager.CurrentDailyStoreItemsKey));
        var draws = new List<DateTimeOffset>();
        manager.DailyStoreHasChanged += () => draws.Add(clock.GetUtcNow());

        // Hour by hour through local midnight (for these zones) to just after 00:00 UTC.
        for (var hour = 0; hour < 24; hour++)
        {
            clock.Advance(TimeSpan.FromHours(1));
            manager.OnUpdate();
        }

        // The start is 01:00, so the 23rd step lands exactly on 00:00 UTC and draws; the 24th, at
        // 01:00, must add nothing. The event is subscribed after Start, so the first day's draw is
        // not in the list.
        Assert.Equal([new DateTimeOffset(2026, 3, 11, 0, 0, 0, TimeSpan.Zero)], draws);
        Assert.Equal(today + 1, manager.dayStoreWasLastRefreshed);
        // The day number is read back from the save as well, since a day kept in memory alone
        // would make a restart draw again.
        Assert.Equal(today + 1, session.Save.GetDouble(IdleTemplateGameManager.LastDayDailyStoreWasRefreshedKey, 0));
    }

    [Fact]
    public void A_purchase_gives_the_item_takes_the_gems_and_draws_the_slot_again_in_one_save_and_too_few_gems_open_the_store_instead()
    {
        var (session, manager, _) = Start();
        using var _s = session;
        // The 100 gems cover the price of 30, so the first purchase cannot fail for lack of
        // currency.
        manager.ChangeHardCurrency(100, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var gems = manager.HardCurrency;
        var offer = manager.CurrentDailyStoreItems[1];
        Assert.Equal(("Instant_MissileStrike", 30.0, 3, false), (offer.dailyStoreId, offer.cost, offer.amount, offer.purchased));
        // Counted just before the purchase, so the difference of exactly one below shows that the
        // item, the charge and the new offer share a commit.
        var saves = session.Preferences.SaveCount;

        Assert.True(manager.PurchaseDailyStoreItem(1));

        Assert.Equal(gems - 30, manager.HardCurrency);
        Assert.Equal(3, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        Assert.Equal(saves + 1, session.Preferences.SaveCount);
        // The slot has a new offer at once; the bought one cannot be bought again.
        Assert.NotSame(offer, manager.CurrentDailyStoreItems[1]);
        Assert.True(offer.purchased);
        Assert.False(manager.CurrentDailyStoreItems[1].purchased);

        // Taking away the whole balance and adding 10 leaves 10 gems whatever the session began
        // with, which is below the price of 30.
        manager.ChangeHardCurrency(-manager.HardCurrency + 10, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var requests = manager.HardCurrencyStoreRequests;
        Assert.False(manager.PurchaseDailyStoreItem(1));
        Assert.Equal(10, manager.HardCurrency);
        Assert.Equal(3, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        // The refusal is seen as a request to open the gem store, counted by the manager, with
        // balance and inventory untouched.
        Assert.Equal(requests + 1, manager.HardCurrencyStoreRequests);
    }

    [Fact]
    public void A_stop_before_or_after_the_purchases_save_restarts_with_the_item_and_its_charge_together_never_one_alone()
    {
        var (session, manager, _) = Start();
        manager.ChangeHardCurrency(100, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The gems just added must be committed first, because Crash copies what the last save
        // wrote and not what is in memory.
        session.GameManager.SaveGameManager!.Save();
        var before = Crash(session);
        var gems = manager.HardCurrency;
        var kept = new List<MemoryPlayerPrefsStore>();
        // Subscribed after the save above, so the copies in kept come from the purchase onwards
        // and the unpaid state is held apart in before.
        session.Preferences.Saved += _ => kept.Add(Crash(session));
        Assert.True(manager.PurchaseDailyStoreItem(1));
        // Read after the purchase, so this is the offer that replaced the bought one, the one a
        // restart has to show.
        var bought = manager.CurrentDailyStoreItems[1];
        session.Dispose();

        // Each disk is paired with whether the purchase had reached it. The unpaid one must give
        // the full balance and no strikes, a paid one 30 gems less and 3 strikes; a mix of the two
        // fails.
        foreach (var (disk, paid) in new[] { (before, false) }.Concat(kept.Select(disk => (disk, true))))
        {
            var (again, restarted, _) = Start(disk);
            using (again)
            {
                restarted.OnUpdate();
                var inventory = restarted.ConsumableInventory.GetValueOrDefault(RewardType.Instant_MissileStrike);
                Assert.Equal(paid ? (gems - 30, 3) : (gems, 0), (restarted.HardCurrency, inventory));
                if (paid)
                {
                    // The slot's new offer came back from the save, not from a second draw.
                    Assert.Equal((bought.dailyStoreId, bought.cost, bought.amount), (restarted.CurrentDailyStoreItems[1].dailyStoreId, restarted.CurrentDailyStoreItems[1].cost, restarted.CurrentDailyStoreItems[1].amount));
                }
            }
        }
        // Without a copy in kept the loop would have checked the unpaid disk alone and passed
        // without testing a restart after the purchase.
        Assert.NotEmpty(kept);
    }

    [Fact]
    public void A_slot_with_nothing_to_offer_stays_empty_logged_once_while_the_other_slots_are_drawn()
    {
        var (session, manager, clock) = Start();
        using var _ = session;
        // The skin's row costs 150, so with 500 more gems the refusal of slot 0 below comes from
        // the missing offer and not from the balance.
        manager.ChangeHardCurrency(500, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var gems = manager.HardCurrency;

        clock.Advance(TimeSpan.FromDays(1));
        manager.OnUpdate();

        Assert.False(manager.CurrentDailyStoreItems.ContainsKey(0));
        Assert.Contains(2, manager.CurrentDailyStoreItems.Keys);
        Assert.False(manager.PurchaseDailyStoreItem(0));
        Assert.Equal(gems, manager.HardCurrency);
        // Slot 0 has come up empty twice by now, at the start and on the next day, yet a single
        // line may be logged for it.
        Assert.Single(session.Log.Lines, line => line.Contains(IdleTemplateGameManager.NoDailyStoreDataMessage + " (slot 0)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_experience_slot_gives_an_ability_or_a_special_operations_hero_drawn_from_its_group_whatever_the_row_names()
    {
        var (session, manager, clock) = Start();
        using var _ = session;
        var seen = new HashSet<(DailyStoreType, string, int)>();
        // The two rows of slot 2 weigh 2 and 1, and each loot group holds two rewards of equal
        // weight. Forty seeded draws are enough to meet all four outcomes, and the set drops the
        // repeats.
        for (var day = 0; day < 40; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            manager.OnUpdate();
            var offer = manager.CurrentDailyStoreItems[2];
            seen.Add((offer.dailyStoreType, offer.dailyStoreId, offer.amount));
        }

        // The special-operations row names "Gems": its offer still comes from the rare heroes' group.
        Assert.Equal(
            [(DailyStoreType.Ability, "BombingRun", 20), (DailyStoreType.Ability, "MissileStrike", 20), (DailyStoreType.SpecOps, "Hacker", 25), (DailyStoreType.SpecOps, "Medic", 25)],
            seen.Order());
    }

    [Fact]
    public void The_video_draws_every_slot_once_a_UTC_day()
    {
        var (session, manager, clock) = Start();
        using var _ = session;
        var draws = 0;
        manager.DailyStoreHasChanged += () => draws++;
        LoadAdvert(session);

        Assert.True(manager.RefreshDailyStoreByVideo());
        session.Host.Step(3);
        // The event is raised once for the whole store, not once for each slot drawn.
        Assert.Equal(1, draws);
        Assert.True(manager.DailyStoreRefreshedByVideoToday);
        Assert.False(manager.CanRefreshDailyStoreByVideo);
        Assert.False(manager.RefreshDailyStoreByVideo());

        clock.Advance(TimeSpan.FromDays(1));
        // The new day is noticed in OnUpdate, so it has to run before the video flag reads as
        // cleared.
        manager.OnUpdate();
        Assert.False(manager.DailyStoreRefreshedByVideoToday);
        LoadAdvert(session);
        Assert.True(manager.RefreshDailyStoreByVideo());
    }

    // The bench never asks for consent: answered here, the adverts become ready and one loads.
    private static void LoadAdvert(GameSession session)
    {
        var adverts = session.GameManager.AdvertManager!;
        // On a second call in the same session the adverts are already ready, so activation and
        // consent are skipped and just a new advert is requested.
        if (!adverts.Ready)
        {
            adverts.Activate(null, null);
            session.Host.Step(2);
            adverts.UpdateConsent(true, true);
            session.Host.Step(2);
        }
        adverts.RequestAdvert(Framework.Services.AdType.VideoReward, null, null);
        session.Host.Step(2);
        // A failure here prints the calls the adverts received, which shows how far the loading
        // got.
        Assert.True(session.GameManager.CanShowVideoReward(string.Empty), string.Join(";", session.Adverts.Calls));
    }

    /// <summary>
    /// The three texts fail in different ways: one cannot be parsed, one parses but has a negative
    /// cost, and one names slot 9, which no row of the table uses.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"1\":{\"dailyStoreType\":2,\"dailyStoreId\":\"Instant_MissileStrike\",\"slot\":1,\"cost\":-5,\"amount\":3}}")]
    [InlineData("{\"9\":{\"dailyStoreType\":2,\"dailyStoreId\":\"Instant_MissileStrike\",\"slot\":9,\"cost\":5,\"amount\":3}}")]
    public void Saved_offers_that_do_not_read_are_drawn_again(string saved)
    {
        var preferences = GameSession.LaunchedPreferences();
        {
            var (first, manager, _) = Start(preferences);
            // The bad text replaces the good offers under the same key and is then committed, so
            // the next start on these preferences reads it.
            manager.SaveGameManager!.SetString(IdleTemplateGameManager.CurrentDailyStoreItemsKey, saved);
            manager.SaveGameManager.Save();
            first.Dispose();
        }
        var (again, restarted, _) = Start(preferences);
        using var _a = again;
        Assert.Equal([1, 2], restarted.CurrentDailyStoreItems.Keys.Order());
        // The table's price of 30 shows that slot 1 was drawn anew; the damaged cost of -5 was not
        // kept.
        Assert.Equal(30, restarted.CurrentDailyStoreItems[1].cost);
    }

    // The save as its last commit left it: the game stopped without saving again.
    private static MemoryPlayerPrefsStore Crash(GameSession session)
    {
        // A fresh set of preferences receives just the save's contents, so the copy is independent
        // of the session and later saves do not change it.
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }
}
