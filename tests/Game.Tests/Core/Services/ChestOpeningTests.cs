/*
 * Opens chests in a running test game and checks that their cards are drawn once and paid once,
 * even when the game stops halfway. Opening draws the cards and stores them as a pending chest;
 * later frames pay them and clear it, unless a bound chest scene holds them until collect is
 * pressed. The restart tests copy the last stored save text out of one game, start another on it,
 * and let LoadChestScene and a few frames finish the job. The remaining tests call single steps
 * directly, such as paying, rarity and grouped rewards, or feed in rows and saves that must be
 * refused.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Base.Buildings;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Operations;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Chests opened by a touch or a claim: their cards are drawn once, kept in the save, and paid exactly once.</summary>
public sealed class ChestOpeningTests
{
    /// <summary>
    /// The order of the values matters: the world chest test compares them with &gt;=, so
    /// AfterPaying also includes the video and its doubled pay. A new value has to go at the place
    /// in time where its stop happens.
    /// </summary>
    public enum Stop
    {
        AfterOpening,
        AfterVideo,
        AfterPaying,
    }

    [Fact]
    public void A_touched_world_chest_draws_a_card_per_loot_table_in_order_and_pays_them_on_the_next_frame()
    {
        using var world = new BaseFixture();
        var manager = world.Manager;
        var (soft, hard) = (manager.Currency, manager.HardCurrency);
        var chest = world.Controller.BuildingGroups[0].StaticChest!;

        // No chest scene is bound here, so nothing waits for a press: the opening is complete when
        // Collect returns, and the payment follows in the frames stepped below.
        chest.Collect();

        Assert.True(world.Chests.isChestOpening);
        Assert.Equal(("zone_chest_0", ChestController.WorldCaller, true), (world.Chests.OpenRow?.id, world.Chests.OpenCaller, world.Chests.AdvertOffered));
        var cards = world.Chests.RewardTypes.ToList();
        Assert.Equal(2, cards.Count);
        Assert.All(cards, card => Assert.Contains(card.rewardType, new[] { RewardType.Gold, RewardType.Gems }));
        // Saved with the chest's collection, before anything is paid.
        Assert.True(ChestController.TryReadPending(manager, out var pending, out _));
        Assert.Equal(cards, pending.Cards);
        Assert.Equal((soft, hard), (manager.Currency, manager.HardCurrency));

        world.Session.Host.Step(2);

        Assert.False(world.Chests.isChestOpening);
        Assert.False(ChestController.HasPending(manager));
        // The cards are random, so the expected balances are worked out from the cards that were
        // drawn. A currency with no card adds 0.
        Assert.Equal((soft + Sum(cards, RewardType.Gold, 1), hard + Sum(cards, RewardType.Gems, 1)), (manager.Currency, manager.HardCurrency));
        Assert.Equal("zone_chest_0, sector 0: " + string.Join(", ", cards.Select(c => c.rewardType + " " + c.amount)) + "; paid", world.Chests.LastPaidChest);
        Assert.True(world.Controller.BuildingGroups[0].staticChestCollected);
    }

    [Theory]
    [InlineData(Stop.AfterOpening)]
    [InlineData(Stop.AfterVideo)]
    [InlineData(Stop.AfterPaying)]
    public void A_world_chest_is_paid_exactly_once_whenever_the_game_stops(Stop stop)
    {
        MemoryPlayerPrefsStore disk;
        List<LootData> cards;
        double soft, hard;
        using (var first = new BaseFixture())
        {
            (soft, hard) = (first.Manager.Currency, first.Manager.HardCurrency);
            first.Controller.BuildingGroups[0].StaticChest!.Collect();
            cards = first.Chests.RewardTypes.ToList();
            if (stop >= Stop.AfterVideo)
            {
                // Called before any frame is stepped, because the next frames would pay the cards
                // undoubled. The doubling itself has to reach the save too, since AfterVideo stops
                // here and the next game must still pay twice the amounts.
                first.Chests.DoubleRewards();
            }
            if (stop == Stop.AfterPaying)
            {
                first.Session.Host.Step(2);
            }
            // Taken while the first game is still running, so nothing written during its disposal
            // can help. The test makes no save call of its own before this, which means that
            // opening, doubling and paying must each have stored their own state.
            disk = Crash(first.Session);
        }

        var multiplier = stop >= Stop.AfterVideo ? 2 : 1;
        // The first run finishes whatever the stop left open. The second starts from the save of
        // the first and expects the same balances, which would show a chest that is paid again at
        // each launch.
        for (var run = 0; run < 2; run++)
        {
            using var next = new BaseFixture(preferences: disk);
            next.Chests.Setup(next.Manager);
            // This is the step that takes up a pending chest again. It comes after Setup has
            // handed over the manager whose save holds the chest, and before the frames that pay
            // it.
            next.Chests.LoadChestScene();
            if (stop != Stop.AfterPaying && run == 0)
            {
                // The same cards again, and no second opening counted.
                Assert.Equal(cards, next.Chests.RewardTypes);
                Assert.Equal(0, next.Manager.AchievementManager!.ChestsOpened);
            }
            next.Session.Host.Step(2);
            Assert.False(ChestController.HasPending(next.Manager));
            // The sector's chest is gone after the restart as well, so it cannot be collected a
            // second time for fresh cards.
            Assert.Null(next.Controller.BuildingGroups[0].StaticChest);
            Assert.Equal((soft + Sum(cards, RewardType.Gold, multiplier), hard + Sum(cards, RewardType.Gems, multiplier)), (next.Manager.Currency, next.Manager.HardCurrency));
            // Crash copies stored text only, so the state reached in this run has to be saved
            // first or the next run would start from an older one.
            next.Session.Save.Save();
            disk = Crash(next.Session);
        }
    }

    [Theory]
    [InlineData(Stop.AfterOpening)]
    [InlineData(Stop.AfterPaying)]
    public void A_challenge_chest_is_paid_exactly_once_whenever_the_game_stops(Stop stop)
    {
        // The same fixed time serves the first scene and both restarts, so the challenges still
        // belong to the same day and the claimed chest stays claimed.
        var clock = MissionScene.At(2026, 3, 4, 12, 0, 0);
        MemoryPlayerPrefsStore disk;
        List<LootData> cards;
        double soft;
        using (var scene = new MissionScene(clock))
        {
            var missions = scene.Missions;
            missions.IncrementChallengesProgress(ChallengeType.Refil_Trench, 10);
            missions.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 100);
            missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 100);
            var set = missions.GetCurrentDailyChallenges();
            // All three challenges are claimed before the chest is asked for, and each claim must
            // succeed for the chest claim below to be a fair check.
            for (var i = 0; i < 3; i++)
            {
                Assert.True(missions.ClaimDailyChallengeReward(set[i].rewardType, set[i].rewardAmount, i));
            }
            // Read after the three claims, whose rewards may be gold too, so that the later
            // comparison measures the chest alone.
            soft = scene.Manager.Currency;
            Assert.True(missions.ClaimDailyChallengeChest());
            var chests = SceneObject.FindComponent<ChestController>()!;
            cards = chests.RewardTypes.ToList();
            // Unlike a world chest, a challenge chest offers no advert, which is why this test has
            // no AfterVideo case and expects a multiplier of 1.
            Assert.False(chests.AdvertOffered);
            if (stop == Stop.AfterPaying)
            {
                scene.Step(2);
                Assert.False(chests.isChestOpening);
            }
            disk = scene.Crash();
        }

        for (var run = 0; run < 2; run++)
        {
            using var scene = new MissionScene(clock, disk);
            SceneObject.FindComponent<ChestController>()!.LoadChestScene();
            scene.Step(2);
            // The refusal has to come from the save, because this scene has never claimed the
            // chest itself.
            Assert.False(scene.Missions.ClaimDailyChallengeChest());
            Assert.False(ChestController.HasPending(scene.Manager));
            Assert.Equal(soft + Sum(cards, RewardType.Gold, 1), scene.Manager.Currency);
            scene.Manager.SaveGameManager!.Save();
            disk = scene.Crash();
        }
    }

    [Fact]
    public void After_the_video_only_the_currency_cards_show_and_pay_double()
    {
        using var world = new BaseFixture();
        var manager = world.Manager;
        // A gain of 0 changes no count. It comes before the read by key on the next line, as a
        // dictionary would throw for a key that was never stored.
        manager.AddToInventory(RewardType.Instant_MissileStrike, 0);
        var (soft, before) = (manager.Currency, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        var gold = new LootData("loot_basic", RewardType.Gold, 1, Rarity.Common, 150, CustomisationTheme.Default);
        var missile = new LootData("Instant_MissileStrike", RewardType.Instant_MissileStrike, 1, Rarity.Rare, 3, CustomisationTheme.Default);

        // Doubling reaches currency only: 150 gold shows as 300, while 3 missiles stay 3.
        // DispenseRewards below must follow the same rule, so that what is shown is what is paid.
        Assert.Equal((300.0, 3.0), (ChestController.ShownAmount(gold, 2), ChestController.ShownAmount(missile, 2)));
        ChestController.DispenseRewards(manager, [gold, missile], 2);

        Assert.Equal(soft + 300, manager.Currency);
        Assert.Equal(before + 3, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
    }

    [Theory]
    [InlineData(RewardType.None, 0.0)]
    [InlineData(RewardType.Gold, 150.0)]
    public void A_card_drawn_without_rarity_shows_as_Common_and_an_empty_one_pays_nothing(RewardType type, double paid)
    {
        using var world = new BaseFixture();
        var soft = world.Manager.Currency;
        var row = new MetaDataStorageIdleChests { id = "zone_chest_0" };

        // The row has nothing but its id set, so it names no rarity for the card to take, and
        // Rarity.None ends as Common. The None card carries amount 0 and must pass through
        // DispenseRewards without changing the gold.
        var card = ChestController.DrawnRarity(row, new LootData(null, type, 1, Rarity.None, type == RewardType.None ? 0 : 150, CustomisationTheme.Default));
        ChestController.DispenseRewards(world.Manager, [card], 1);

        Assert.Equal(Rarity.Common, card.rarity);
        Assert.Equal(soft + paid, world.Manager.Currency);
    }

    [Fact]
    public void With_the_chest_scene_bound_the_cards_wait_for_collect_and_the_video_button_shows_for_world_chests_only()
    {
        using var world = new BaseFixture();
        var helper = new SceneObject("Crate Scene").AddComponent<ChestUiHelper>();
        helper.adButton = new SceneObject("Advert").AddComponent<Engine.Ui.Button>();
        world.Chests.BindChestScene(helper);
        Assert.False(helper.adButton.SceneObject.ActiveSelf);

        world.Controller.BuildingGroups[0].StaticChest!.Collect();
        // Without a bound scene two frames are enough to pay, so still being open after three
        // shows that the binding holds the payment back.
        world.Session.Host.Step(3);
        Assert.True(world.Chests.isChestOpening);
        Assert.True(helper.adButton.SceneObject.ActiveSelf);

        helper.PlayBuild();
        helper.PlayReveal();
        // The second reveal is deliberate: repeating it for the same opening must leave
        // RevealCount at 1.
        helper.PlayReveal();
        Assert.Equal(1, helper.RevealCount);

        helper.CollectPressed();
        world.Session.Host.Step(2);
        Assert.False(world.Chests.isChestOpening);
        Assert.False(helper.adButton.SceneObject.ActiveSelf);
        Assert.False(ChestController.HasPending(world.Manager));
    }

    [Fact]
    public void A_chest_id_with_no_row_is_named_opens_nothing_and_leaves_the_save_alone()
    {
        using var world = new BaseFixture();
        var manager = world.Manager;
        // Made by hand with a real loot table but an id that no chest row has. OpenChest must
        // therefore look the id up and refuse, although the row it was given could be drawn from.
        var row = new MetaDataStorageIdleChests { id = "no_such_chest", loot1 = "loot_basic" };
        // The stored text is compared before and after, which proves that the refusal comes before
        // anything is written.
        var contents = world.Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty);

        var error = Assert.Throws<InvalidOperationException>(() => world.Chests.OpenChest(row, "Store"));

        Assert.Equal("no chest of id no_such_chest", error.Message);
        Assert.False(world.Chests.isChestOpening);
        Assert.False(ChestController.HasPending(manager));
        Assert.Equal(contents, world.Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
    }

    [Fact]
    public void A_world_chest_of_a_sector_without_a_chest_row_stays_uncollected_and_says_why()
    {
        using var world = new BaseFixture(sector: 2);
        var group = world.Controller.BuildingGroups[2];
        var chest = group.StaticChest!;

        // Collect reports the missing row in the log and does not throw. The chest object and its
        // uncollected flag must both survive, so the order is to find the row first and mark the
        // chest afterwards.
        chest.Collect();

        Assert.False(world.Chests.isChestOpening);
        Assert.False(group.staticChestCollected);
        Assert.False(EngineObject.IsGone(chest));
        Assert.Contains(world.Session.Log.Lines, line => line.Contains("no chest data for sector 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// The texts fail in different ways: no fields at all, a 3 in the fourth field where the others
    /// have 1, a negative amount, an unknown reward type, and a well-formed chest whose id has no
    /// row.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1;zone_chest_0;World;3;False;Gold,Common,150,Default,,1")]
    [InlineData("1;zone_chest_0;World;1;False;Gold,Common,-150,Default,,1")]
    [InlineData("1;zone_chest_0;World;1;False;Dollars,Common,150,Default,,1")]
    [InlineData("1;gone_chest;World;1;False;Gold,Common,150,Default,,1")]
    public void A_pending_chest_that_cannot_be_read_or_whose_row_is_gone_is_reported_kept_and_not_paid(string text)
    {
        var disk = GameSession.LaunchedPreferences();
        using (var first = new BaseFixture(preferences: disk))
        {
            first.Session.Save.SetString(ChestController.PendingKey, text);
            first.Session.Save.Save();
            disk = Crash(first.Session);
        }

        using var next = new BaseFixture(preferences: disk);
        var soft = next.Manager.Currency;
        next.Chests.Setup(next.Manager);
        next.Chests.LoadChestScene();
        next.Session.Host.Step(2);

        Assert.False(next.Chests.isChestOpening);
        Assert.Equal(soft, next.Manager.Currency);
        // The text stays under its key unchanged, so a chest that cannot be paid now is not lost,
        // and the log names that key.
        Assert.Equal(text, next.Session.Save.GetString(ChestController.PendingKey, string.Empty));
        Assert.Contains(next.Session.Log.Lines, line => line.Contains(ChestController.PendingKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Grouped_rewards_resolve_in_place_and_a_loop_of_grouping_tables_fails_naming_it()
    {
        // The two rows point at each other. Starting from AbilityCommon1, its row gives GemsLow,
        // whose row gives AbilityCommon1 again; that type is already on the path, so resolving
        // stops and the message lists the path walked. The lower-case row ids are still matched to
        // the reward types.
        using var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), lootRows:
        [
            "abilitycommon1|GemsLow|0|Common|1|None|0|None|0|None|0|None|0|None|0|None|0",
            "gemslow|AbilityCommon1|0|Common|1|None|0|None|0|None|0|None|0|None|0|None|0",
        ]);
        var error = Assert.Throws<InvalidOperationException>(() =>
            ChestController.DeNestReward(scene.Manager, new LootData("x", RewardType.AbilityCommon1, 1, Rarity.Common, 1, CustomisationTheme.Default)));
        Assert.Contains("(AbilityCommon1 > GemsLow)", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds up the cards of one type before multiplying: two gold cards of 150 with multiplier 2
    /// give 600.
    /// </summary>
    private static double Sum(List<LootData> cards, RewardType type, int multiplier) =>
        cards.Where(c => c.rewardType == type).Sum(c => c.amount) * multiplier;

    /// <summary>What a stop leaves: the save text as last stored.</summary>
    private static MemoryPlayerPrefsStore Crash(GameSession session)
    {
        // Starts from fresh launch preferences and carries over the contents key alone. It reads
        // the session's stored preferences, not its live save object, so values set but not yet
        // saved are lost, as in a real stop.
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }
}
