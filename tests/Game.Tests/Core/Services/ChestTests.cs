/*
 * Checks the manager's chest look-ups, consumable counts and free-claim timers against small
 * tables and a clock moved by hand. Each test builds its own session, acts on the game manager,
 * and reads the result back from the manager or from the save keys behind it. The timers store
 * when something was last claimed and compare that with the clock, so the tests step to just
 * before and exactly onto a limit.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Chest look-ups, the consumable inventory and the free store chest and daily item.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// zone_3 leaves Reward 2 empty but fills Reward 3, to show that reading stops at the gap and
    /// does not skip over it.
    /// </summary>
    private static readonly string[] Chests =
    [
        "@rows|MetaDataStorageIdleChests",
        "UID|Store Price|Chest Type|Chest Art|Zone Section|Reward 1|Reward 2|Reward 3|Reward 4|Reward 5",
        "zone_3|0|Zone|Battle|3|a||c||",
        "freervchest_01|0|Store|Store_Free|0|a||||",
    ];

    [Fact]
    public void Loot_ids_stop_at_the_first_empty_column_and_a_missing_sector_chest_is_named()
    {
        using var session = RewardTests.Session(Chests);
        var manager = session.GameManager;

        // The columns read a, empty, c, so the list ends after a and c is never reached.
        Assert.Equal(["a"], manager.GetChestLoot(manager.GetSectorChest(3, false)));
        var error = Assert.Throws<InvalidOperationException>(() => manager.GetSectorChest(7, true));
        Assert.Equal("no chest data for sector 7it is a drop True", error.Message);
        Assert.Equal("no chest of id nope", Assert.Throws<InvalidOperationException>(() => manager.GetChestFromId("nope")).Message);
    }

    [Fact]
    public void A_consumable_count_may_go_below_0_and_a_gain_flags_the_inventory()
    {
        using var session = RewardTests.Session(Chests);
        var manager = session.GameManager;

        // A loss on an item never owned is stored as -1 and not clamped to 0, so the gain of 3
        // below ends at 2. The loss leaves the prompt flag alone; the gain sets it.
        manager.AddToInventory(RewardType.Instant_MissileStrike, -1);
        Assert.Equal(-1, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        Assert.False(session.GameManager.inventoryPrompt);
        manager.AddToInventory(RewardType.Instant_MissileStrike, 3);

        Assert.Equal(2, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        Assert.True(session.GameManager.inventoryPrompt);
        Assert.True(session.Save.HasKey("ConsumableInventory"));
    }

    [Fact]
    public void The_8_hour_chest_is_free_at_first_launch_and_the_72_hour_chest_waits_a_period()
    {
        using var session = RewardTests.Session(Chests);
        var manager = session.GameManager;

        Assert.True(manager.IsFreeChestAvailable("freervchest_01"));
        Assert.True(manager.IsAnyFreeChestAvailable);
        // Asking is enough to start the wait: with no claim made, the time is stored under the
        // chest's key, as the next assertion shows.
        Assert.False(manager.IsFreeChestAvailable("freervchest_02"));
        Assert.True(session.Save.HasKey("Free_Chest_Last_Claimed" + "freervchest_02"));
        // 72 hours are 259200 seconds. One second short is still refused, and exactly the full
        // period is accepted.
        session.Host.Clock.Advance(TimeSpan.FromSeconds(259199));
        Assert.False(manager.IsFreeChestAvailable("freervchest_02"));
        session.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(manager.IsFreeChestAvailable("freervchest_02"));
    }

    [Fact]
    public void The_per_frame_free_chest_check_allocates_nothing()
    {
        using var session = RewardTests.Session(Chests);
        var manager = session.GameManager;
        // Marks the first chest as claimed now, so the check cannot settle at once on a free
        // chest.
        session.Save.SetDouble("Free_Chest_Last_Claimed" + "freervchest_01", manager.RealEpochSeconds);
        // One call outside the measurement lets first-use work happen, such as storing the second
        // chest's start time, so that the 100 measured calls show the steady cost.
        _ = manager.IsAnyFreeChestAvailable;

        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                _ = manager.IsAnyFreeChestAvailable;
            }
        }));
    }

    [Fact]
    public void Debug_inventory_fill_acts_only_with_debug_aids()
    {
        using var session = RewardTests.Session(ServiceRows.Tables(Chests, [
            "@rows|MetaDataStorageIdleConsumables",
            "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
            "Instant_MissileStrike|MissileStrike|Con_Booster|Rare|5|false|0|0",
        ]));
        var manager = session.GameManager;

        // Setting the flag without debug aids does nothing and is not remembered. It has to be set
        // again once the aids are on, and then adds 1 of the listed consumable.
        manager.DebugAddToInventory = true;
        Assert.Empty(manager.ConsumableInventory);
        session.Boot.DebugAidsEnabled = true;
        manager.DebugAddToInventory = true;
        Assert.Equal(1, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
    }

    [Fact]
    public void A_free_daily_item_is_free_again_at_midnight_utc_then_allows_two_video_claims()
    {
        // One minute before midnight UTC, so advancing by a minute crosses into the next day
        // although far less than 24 hours have passed.
        using var session = new GameSession(clock: new ManualClock(new DateTimeOffset(2026, 3, 10, 23, 59, 0, TimeSpan.Zero)));
        var manager = session.GameManager;

        manager.SetFreeItemClaimed("item");
        Assert.True(manager.FreeItemClaimedToday("item"));
        session.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(manager.FreeItemClaimedToday("item"));

        // The first claim of the day is the free one and does not count as a video. The next two
        // do, which brings the stored count to 2 and closes the item for the day.
        manager.SetFreeItemClaimed("item");
        Assert.True(manager.CanWatchAddForFreeItem("item"));
        manager.SetFreeItemClaimed("item");
        Assert.True(manager.CanWatchAddForFreeItem("item"));
        manager.SetFreeItemClaimed("item");
        Assert.False(manager.CanWatchAddForFreeItem("item"));
        Assert.Equal(2, session.Save.GetInt("Free_Item_RVS_Watched" + "item", 0));
        Assert.Equal(manager.CurrentDay, session.Save.GetInt("Free_Item_RVS_Watched_Day" + "item", 0));
        Assert.Equal(manager.CurrentDay, session.Save.GetInt("Free_Item_Claimed" + "item", 0));
    }
}
