/*
 * Checks the rows that describe rewards: loot, daily rewards, rewarded videos, challenges, skin
 * sets and spin segments. One table with a block for each kind is served once into a static field,
 * and each test fetches the rows of its kind from there. Several rows hold cells that name nothing
 * valid. The table still loads with them, and the failure or the neutral value appears only when
 * the property or method that interprets the cell is used.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class RewardRowTests
{
    /// <summary>
    /// Tests pick rows by their position within a block, so a new row belongs at the end of its
    /// block, and the blocks fetched as a single row should keep just one.
    /// </summary>
    private static readonly MetaDataStorageIdle rewards = RowTables.Serve<MetaDataStorageIdle>("Rewards.table",
        "@asset|MetaDataStorageIdleAsset",
        "@rows|MetaDataStorageIdleLoot",
        "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
        "store_rare|Gems|50|Common|10|AbilityRare|1|Rare|5|Gold|1000|Common|20|Medals|3|Epic|2",
        "@rows|MetaDataStorageIdleLootList",
        "UID|Loot Table ID|Amount|Rarity",
        "BombingRun|AbilityCommon|1|Common",
        "Camera|SpecOpsRare|1|Rare",
        "Area_Armory|G_Skin|1|Epic",
        "Bazooka|AbilityRare|1|Rare",
        "@rows|MetaDataStorageIdleDailyReward",
        "Reward ID|Reward Class|Appears at Level|Reward Type|Reward Amount",
        "daily_gems|Gems|1|Hard|20",
        "daily_chest|Chest|3|store_epic|1",
        "@rows|MetaDataStorageIdleRewardedVideo",
        "Type|Duration 1|Gem Cost|Duration 2|Boost Amount|Iap Enum|Offer Duration|Lockout|Second Lockout|Multiplier|Chain Trigger|Allow Stack",
        "ValueIncrease|300|5|600|2|ValueIncrease|30|60|120|2|GoldReward|true",
        "GoldReward|0|0|0|0|TroopDeploySpeed|30|60|120|1||false",
        "TroopDeploySpeed|0|0|0|0|TroopDeploySpeed|30|60|120|1|goldreward|false",
        "@rows|MetaDataStorageIdleChallengeRewards",
        "Difficulty|Type|Type Name|Amount|Active",
        "Daily_Easy|Gems||20|true",
        "Weekly_Hard|Consumable|Instant_Nuke|2|true",
        "Daily_Medium|Power||100|true",
        "Daily_Hard|Chest|no_such_chest|1|true",
        "@rows|MetaDataStorageIdleSkinBonus",
        "Skin Set ID|1st Set Amount|1st Type Bonus|1st Amount|2nd Set Amount|2nd Type Bonus|2nd Amount|3rd Set Amount|3rd Type Bonus|3rd Amount|Season Set Amount|Season Type|Season Amount",
        "Desert|2|Gems|10|4|Medals|20|6|Power|5|8|Chest|1",
        "@rows|MetaDataStorageIdleSpin",
        "Type|Value|Probability|Icon|Background Colour|Reward Prefab|Reward Multiplied Prefab",
        "HardCurrency|50|10|Sprites/Gem|#FF000080|Spin/Gems|Spin/GemsDouble",
        "FreeSpin|1|5|Sprites/Spin|00ff00||");

    [Fact]
    public void A_loot_table_answers_its_four_entries_and_neutral_values_beyond_them()
    {
        var loot = rewards.GetSingleDataStorage<MetaDataStorageIdleLoot>();

        // Indices run from 0 to 3. Both 4 and -1 give None rather than an exception.
        Assert.Equal([RewardType.Gems, RewardType.AbilityRare, RewardType.Gold, RewardType.Medals, RewardType.None, RewardType.None], new[] { 0, 1, 2, 3, 4, -1 }.Select(loot.GetReward));
        // Beyond the fourth entry the amount and the weight fall back to 1, not 0, while the
        // rarity falls back to None.
        Assert.Equal([3d, 1d], new[] { 3, 4 }.Select(loot.GetAmount));
        Assert.Equal([Rarity.Epic, Rarity.None], new[] { 3, 4 }.Select(loot.GetRarity));
        Assert.Equal([2, 1], new[] { 3, 4 }.Select(loot.GetWeight));
    }

    [Fact]
    public void A_loot_item_is_read_as_the_enumeration_asked_for_and_fails_when_it_names_none()
    {
        var items = rewards.GetDataStorage<MetaDataStorageIdleLootList>();

        // The value comes from the UID cell, not from the Loot Table ID beside it. It is read
        // twice to show that a repeated read gives the same answer.
        Assert.Equal(AbilitiesID.BombingRun, items[0].abilitiesID);
        Assert.Equal(AbilitiesID.BombingRun, items[0].abilitiesID);
        Assert.Equal(SpecopsID.Camera, items[1].SpecopsID);
        Assert.Equal(LocId.Area_Armory, items[2].SkinId);
        // Bazooka is not an ability and BombingRun is not a special operation, so reading either
        // as that enumeration throws at the property, long after the table has loaded.
        Assert.Throws<ArgumentException>(() => items[3].abilitiesID);
        Assert.Throws<ArgumentException>(() => items[0].SpecopsID);
    }

    [Fact]
    public void A_daily_reward_cell_is_a_currency_or_a_chest()
    {
        var daily = rewards.GetDataStorage<MetaDataStorageIdleDailyReward>();

        // The same Reward Type cell serves both readings: Hard matches a currency, while
        // store_epic matches none and is kept as a chest ID. The two flags tell a caller which
        // value to use.
        Assert.Equal((true, Currency.Hard, false), (daily[0].currencyRewardHasValue, daily[0].currencyReward, daily[0].chestRewardHasValue));
        Assert.Equal((false, true, "store_epic"), (daily[1].currencyRewardHasValue, daily[1].chestRewardHasValue, daily[1].chestID));
        Assert.All(daily, row => Assert.True(row.isUsed));
    }

    [Fact]
    public void Rewarded_videos_never_stack_and_chain_only_to_a_member_named_exactly()
    {
        var videos = rewards.GetDataStorage<MetaDataStorageIdleRewardedVideo>();

        // The field keeps the true written in the cell, but the property of nearly the same name
        // answers false for every row. Code that reads the field instead of the property gets a
        // different answer.
        Assert.True(videos[0].allowStack);
        Assert.All(videos, video => Assert.False(video.AllowStack));
        Assert.Equal(MetaDataStorageIdleRewardedVideo.Type.GoldReward, videos[0].GetChainTrigger());
        // An empty cell means no chain and gives Undefined. The third row writes goldreward in
        // lower case, which matches no member and throws, so case matters here.
        Assert.Equal(MetaDataStorageIdleRewardedVideo.Type.Undefined, videos[1].GetChainTrigger());
        Assert.Throws<ArgumentException>(() => videos[2].GetChainTrigger());
        Assert.Equal("ValueIncrease", videos[0].Name);
    }

    [Fact]
    public void A_challenge_reward_is_named_by_its_parts_and_pays_the_reward_its_kind_names()
    {
        var choices = rewards.GetDataStorage<MetaDataStorageIdleChallengeRewards>();

        // The id joins difficulty, type and amount and leaves out the type name: Weekly_Hard,
        // Consumable and 2 give Weekly_Hard_Consumable_2, with no trace of Instant_Nuke. Two
        // consumables of equal difficulty and amount would therefore share an id.
        Assert.Equal(["Daily_Easy_Gems_20", "Weekly_Hard_Consumable_2", "Daily_Medium_Power_100"], choices.Take(3).Select(choice => choice.id));
        Assert.Equal(RewardType.Gems, choices[0].rewardType);
        // For a consumable the reward is found from the Type Name cell, whereas the Gems row above
        // has that cell empty and is resolved from its type alone.
        Assert.Equal(RewardType.Instant_Nuke, choices[1].rewardType);
        // No reward kind is called Power; such a row pays nothing instead of breaking the reader.
        Assert.Equal(RewardType.None, choices[2].rewardType);
        // A chest row whose type name matches no reward throws, unlike the Power row, which gives
        // None.
        Assert.Throws<ArgumentException>(() => choices[3].rewardType);
        Assert.Equal("Daily_Easy_0", choices[0].Name);
    }

    [Fact]
    public void A_skin_set_lists_its_bonuses_in_order_with_the_season_last()
    {
        var bonus = rewards.GetSingleDataStorage<MetaDataStorageIdleSkinBonus>();

        // Each bonus takes three cells: the set amount, the type and the amount. The season
        // columns follow the same pattern and become the fourth entry.
        Assert.Equal(
            [new SkinBonusReward(2, BaseReward.Gems, 10), new SkinBonusReward(4, BaseReward.Medals, 20), new SkinBonusReward(6, BaseReward.Power, 5), new SkinBonusReward(8, BaseReward.Chest, 1)],
            bonus.SkinBonusRewards);
        // Repeated reads return the same list instance, so a caller that changed it would change
        // it for later readers too.
        Assert.Same(bonus.SkinBonusRewards, bonus.SkinBonusRewards);
    }

    [Fact]
    public void Spin_segments_read_their_colours_and_keep_resource_names_as_written()
    {
        var segments = rewards.GetDataStorage<MetaDataStorageIdleSpin>();

        // The last two digits are the opacity: hexadecimal 80 is 128.
        Assert.Equal(Colour.FromBytes(255, 0, 0, 128), segments[0].backgroundColour);
        // The second segment writes its colour without a leading hash sign, and it is still read
        // as full green.
        Assert.Equal(Colour.Green, segments[1].backgroundColour);
        Assert.Equal(("Sprites/Gem", "Spin/GemsDouble"), (segments[0].icon, segments[0].rewardMultipliedPrefab));
        Assert.Equal("HardCurrency 50", segments[0].Name);
    }
}
