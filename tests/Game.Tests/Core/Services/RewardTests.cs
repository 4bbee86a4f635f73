/*
 * Checks how the game manager draws rewards: by slot weight from loot rows, by rarity group from
 * consumables and loot lists, and by theme for skins. The tests load small tables through Session,
 * replace the manager's random source where a draw is random, and repeat draws when an outcome
 * must never occur. Session is also the common way for the other test classes here to start a game
 * on their own rows.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Reward draws from loot rows, consumable groups and guaranteed lists.</summary>
public sealed class RewardTests
{
    /// <summary>
    /// G_AbilityRare holds two abilities, whereas G_SpecOpsRare holds only Demolitioner. That lets
    /// one test empty the group by leaving a single character locked.
    /// </summary>
    private static readonly string[] LootList =
    [
        "@rows|MetaDataStorageIdleLootList",
        "UID|Loot Table ID|Amount|Rarity",
        "MissileStrike|G_AbilityRare|5|Rare",
        "BombingRun|G_AbilityRare|6|Rare",
        "Demolitioner|G_SpecOpsRare|3|Rare",
    ];

    /// <summary>
    /// Both rows have the same weight and differ in Player Check, so a draw that always gives the
    /// same one can only come from the check.
    /// </summary>
    private static readonly string[] Consumables =
    [
        "@rows|MetaDataStorageIdleConsumables",
        "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
        "Instant_MissileStrike|MissileStrike|Con_Booster|Rare|5|true|0|0",
        "Instant_BombingRun|BombingRun|Con_Booster|Rare|5|false|0|0",
    ];

    /// <summary>
    /// The gold row has weights 1 and 3. A draw of 0 falls in the first slot, and 1, 2 and 3 fall
    /// in the second.
    /// </summary>
    [Theory]
    [InlineData(0, RewardType.Gold)]
    [InlineData(1, RewardType.Gems)]
    [InlineData(2, RewardType.Gems)]
    [InlineData(3, RewardType.Gems)]
    public void A_weighted_draw_walks_the_slots_by_weight(int d, RewardType expected)
    {
        using var session = Session(ServiceRows.Loot);

        Assert.Equal(expected, IdleTemplateGameManager.PickWeighted(session.GameManager.LootMap["gold"], d).rewardType);
    }

    [Fact]
    public void A_none_slot_is_dropped_and_a_weight_0_slot_is_never_drawn()
    {
        using var session = Session(ServiceRows.Loot);
        var manager = session.GameManager;
        manager.Random = new RandomSource(7);

        // The None slot is removed although it has the highest weight, 7. Gold with weight 0 stays
        // in the list but has no share of the remaining total of 3.
        Assert.Equal([RewardType.Gold, RewardType.Gems, RewardType.Medals], manager.LootMap["mixed"].Select(entry => entry.rewardType));
        for (var i = 0; i < 200; i++)
        {
            Assert.NotEqual(RewardType.Gold, manager.GetReward("mixed").rewardType);
        }
        var gold = manager.GetReward(RewardType.Gold);
        Assert.Equal("gold", gold.id);
    }

    /// <summary>
    /// All four slots are None, so nothing is left after they are dropped, even though the first
    /// has weight 1. The failure must name the row so that a data error can be found.
    /// </summary>
    [Fact]
    public void A_loot_row_without_a_reward_fails_start_up_naming_it()
    {
        using var session = Session("@rows|MetaDataStorageIdleLoot",
            "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
            "empty|None|0|Common|1|None|0|Common|0|None|0|Common|0|None|0|Common|0");

        Assert.Contains(session.TestBoot.Failures, failure => failure.Contains("The loot row empty has no reward to draw.", StringComparison.Ordinal));
    }

    [Fact]
    public void Consumable_draws_honour_the_player_check()
    {
        using var session = Session(ServiceRows.Tables(Consumables, ServiceRows.Abilities));
        var manager = session.GameManager;
        manager.Random = new RandomSource(3);
        var save = session.Save;
        // BombingRun has no default level: locked, so its booster is the only one that passes.
        save.SetInt("IdleGameManager_AbilitiesUpgradeLevel_MissileStrike", 0);

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(RewardType.Instant_BombingRun, manager.GetReward(RewardType.Con_Booster).rewardType);
        }
    }

    [Fact]
    public void An_all_unlocked_ability_list_still_gives_one_of_its_abilities()
    {
        using var session = Session(ServiceRows.Tables(LootList, ServiceRows.Abilities));
        var manager = session.GameManager;
        manager.Random = new RandomSource(1);
        manager.UnlockAllAbilities = true;

        // With every ability unlocked, no locked one is left to prefer, and the draw must still
        // return an entry of the list.
        var reward = manager.GetReward(RewardType.G_AbilityRare);

        // Row ids are stored in lower case; the kind is parsed ignoring it.
        Assert.Contains(reward.id, new[] { "missilestrike", "bombingrun" });
        Assert.Equal(1, reward.weight);
        Assert.Equal(Enum.Parse<RewardType>(reward.id!, true), reward.rewardType);
    }

    [Fact]
    public void A_locked_demolitioner_alone_gives_the_empty_reward_and_is_won_once_owned()
    {
        using var session = Session(ServiceRows.Tables(LootList, ServiceRows.Specops));
        var manager = session.GameManager;
        manager.Random = new RandomSource(1);

        // The draw used to repeat for ever here; now it ends with nothing.
        Assert.Equal(default, manager.GetReward(RewardType.G_SpecOpsRare));

        // The level-up makes the character owned, so the same one-entry group now has something to
        // give.
        manager.LevelUpSpecopsCharacter(SpecopsID.Demolitioner);
        Assert.Equal(RewardType.Demolitioner, manager.GetReward(RewardType.G_SpecOpsRare).rewardType);
    }

    [Fact]
    public void The_skin_draw_picks_a_theme_that_still_has_a_locked_skin()
    {
        using var session = Session("@rows|MetaDataStorageIdleLootList",
            "UID|Loot Table ID|Amount|Rarity",
            "Area_Armory|G_Skin|1|Epic");
        var manager = session.GameManager;
        manager.Random = new RandomSource(5);
        // Every theme but Snow is marked as unlocked, which leaves Snow as the only possible
        // result of the 20 draws below.
        foreach (var theme in Enum.GetValues<CustomisationTheme>())
        {
            if (theme != CustomisationTheme.Snow)
            {
                session.Save.SetBoolean("LocID_Area_Armory_CustomisationTheme_" + theme + "_Unlocked", true);
            }
        }

        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(CustomisationTheme.Snow, manager.GetReward(RewardType.G_Skin).customisationTheme);
        }
        // Once no theme has a locked skin left, the draw still returns the area, with the Default
        // theme.
        session.Save.SetBoolean("LocID_Area_Armory_CustomisationTheme_Snow_Unlocked", true);
        var owned = manager.GetReward(RewardType.G_Skin);
        Assert.Equal((RewardType.Area_Armory, CustomisationTheme.Default), (owned.rewardType, owned.customisationTheme));
    }

    internal static GameSession Session(params string[] rows) =>
        new(configure: boot => boot.EmbeddedData.defaultMetaData = GameSession.Rows(rows));
}
