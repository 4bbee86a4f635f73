/*
 * Finds rows of the seasonal pass, achievement and cutscene sheets that contradict themselves or
 * each other. CheckSeasonAndAchievements first gathers the known skin ids, store chest rarities
 * and cutscene ids, then walks the events with their reward tiers, and last the achievements. It
 * adds what it finds to the caller's list and does not throw for a broken rule. ValidateCutscenes
 * stands apart because it needs a callback to learn which portraits exist; it keeps its own list
 * and throws once, after all lines are read.
 */
using System.Globalization;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The rules of the seasonal pass's and the achievements' sheets.</summary>
public static partial class ContentChecks
{
    /// <summary>
    /// These texts are handed to Problem as the rule that was broken; the details of the row go in
    /// a separate text.
    /// </summary>
    public const string EventEndsAfterStart = "an event ends after it starts";
    public const string EventProductUnique = "each event has a premium product of its own";
    public const string TierPointsNotNegative = "a tier's season points are not negative";
    public const string SkinRewardInLookup = "a Skin_ID reward's amount is a Skin Lookup row";
    public const string StoreChestRewardExists = "a store chest reward's rarity is a Store row of the Chests sheet";
    public const string CutsceneExists = "a tier's cutscene id is a Cutscenes row";
    public const string CutsceneSprite = "every (character, pose) of a cutscene has its portrait";
    public const string AchievementTarget = "an Upgrade goal names an area and an upgrade, an Unlock goal an area";
    public const string RepeatableIsDelta = "a repeatable goal is a Delta goal";

    private static void CheckSeasonAndAchievements(DataStorage idle, List<ContentProblem> problems)
    {
        var events = idle.GetDataStorage<MetaDataStorageIdleSeasonalPassEvents>();
        var products = new Dictionary<string, string>(StringComparer.Ordinal);
        // Reward amounts are doubles, so the ids are held as doubles and matched exactly: an
        // amount of 3.5 does not find row 3.
        var lookups = new HashSet<double>();
        foreach (var row in idle.GetDataStorage<MetaDataStorageIdleSeasonalPassSkinLookup>())
        {
            lookups.Add(row.lookupId);
        }
        var storeChests = new HashSet<ChestRarity>();
        foreach (var chest in idle.GetDataStorage<MetaDataStorageIdleChests>())
        {
            // A chest of the right rarity but another type does not count, since the reward needs
            // a Store row.
            if (chest.chestType == ChestType.Store)
            {
                storeChests.Add(chest.chestRarity);
            }
        }
        var cutscenes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in idle.GetDataStorage<MetaDataStorageIdleSeasonalPassCutscene>())
        {
            cutscenes.Add(row.CutsceneId);
        }
        for (var i = 0; i < events.Count; i++)
        {
            var row = events[i];
            // A row without an event id is skipped whole, its tiers included, and its product is
            // not recorded.
            if (string.IsNullOrEmpty(row.EventId))
            {
                continue;
            }
            if (row.EndDate < row.StartDate)
            {
                problems.Add(Problem(row, i, EventEndsAfterStart, "it ends at " + Seconds(row.EndDate) + ", before its start at " + Seconds(row.StartDate)));
            }
            // The lockout check reads the store's record of the product: a shared product would be another event's.
            if (!string.IsNullOrEmpty(row.IapString) && !products.TryAdd(row.IapString, row.EventId))
            {
                // A failed TryAdd keeps the first entry, so the lookup names the earlier event: if
                // A and B share a product, B's row is reported and A is named.
                problems.Add(Problem(row, i, EventProductUnique, "'" + row.IapString + "' is also the product of " + products[row.IapString]));
            }
            // Tiers are nested in their event's row, so their problems carry the event's index i,
            // and the message adds the level to tell them apart.
            foreach (var tier in row.rewards)
            {
                // Zero points pass; only a negative need is reported.
                if (tier.SeasonPointsNeeded() < 0)
                {
                    problems.Add(Problem(tier, i, TierPointsNotNegative, "level " + tier.PassLevel() + " needs " + tier.SeasonPointsNeeded().ToString(CultureInfo.InvariantCulture)));
                }
                CheckSkin(tier, i, tier.RewardTypeFree(), tier.AmountFree(), lookups, problems);
                CheckSkin(tier, i, tier.RewardTypePaid(), tier.AmountPaid(), lookups, problems);
                CheckStoreChest(tier, i, tier.RewardTypeFree(), storeChests, problems);
                CheckStoreChest(tier, i, tier.RewardTypePaid(), storeChests, problems);
                // The free and paid tracks are checked alike, so an unknown id used by both is
                // reported twice.
                foreach (var id in (ReadOnlySpan<string>)[tier.CutsceneIdFree(), tier.CutsceneIdPaid()])
                {
                    // An empty id means the tier plays no cutscene.
                    if (!string.IsNullOrEmpty(id) && !cutscenes.Contains(id))
                    {
                        problems.Add(Problem(tier, i, CutsceneExists, "level " + tier.PassLevel() + " plays '" + id + "', which the Cutscenes sheet lacks"));
                    }
                }
            }
        }
        var achievements = idle.GetDataStorage<MetaDataStorageIdleAchievement>();
        for (var i = 0; i < achievements.Count; i++)
        {
            var row = achievements[i];
            // An Upgrade goal needs both an area and an item name, an Unlock goal only the area.
            // With an area set and an empty name, Upgrade is reported and Unlock passes; other
            // conditions are not tested here.
            if ((row.condition == AchievementCondition.Upgrade && (row.areaID == AreaId.Area_Null || string.IsNullOrEmpty(row.itemName)))
                || (row.condition == AchievementCondition.Unlock && row.areaID == AreaId.Area_Null))
            {
                problems.Add(Problem(row, i, AchievementTarget, row.id + " is an " + row.condition + " goal of area " + row.areaID + " and upgrade '" + row.itemName + "'"));
            }
            // A repeatable goal comes back at once after its claim: only one measured from its new start can be repeated.
            if (row.isRepeatable && row.achievementValueType != AchievementValueType.Delta)
            {
                problems.Add(Problem(row, i, RepeatableIsDelta, row.id + " is repeatable and " + row.achievementValueType + ", so it would be claimable again at once"));
            }
        }
    }

    /// <summary>
    /// The amount is read as a lookup id only for Skin_ID; for other reward types it is left
    /// unchecked.
    /// </summary>
    private static void CheckSkin(SeasonPassRewardsBase tier, int index, SeasonPassRewardType type, double amount, HashSet<double> lookups, List<ContentProblem> problems)
    {
        if (type == SeasonPassRewardType.Skin_ID && !lookups.Contains(amount))
        {
            problems.Add(Problem(tier, index, SkinRewardInLookup, "level " + tier.PassLevel() + " pays skin " + amount.ToString(CultureInfo.InvariantCulture) + ", which the Skin Lookup sheet lacks"));
        }
    }

    // A store chest reward opens the Store chest of its rarity; without one the claim would pay nothing.
    private static void CheckStoreChest(SeasonPassRewardsBase tier, int index, SeasonPassRewardType type, HashSet<ChestRarity> storeChests, List<ContentProblem> problems)
    {
        // Reward types and chest rarities are separate enums, so the three store types are mapped
        // by hand. Other types give null, which skips the check below; a new store chest type
        // needs its own arm here to be checked.
        ChestRarity? rarity = type switch
        {
            SeasonPassRewardType.Store_Rare => ChestRarity.Store_Rare,
            SeasonPassRewardType.Store_Epic => ChestRarity.Store_Epic,
            SeasonPassRewardType.Store_Legendary => ChestRarity.Store_Legendary,
            _ => null,
        };
        if (rarity is { } wanted && !storeChests.Contains(wanted))
        {
            problems.Add(Problem(tier, index, StoreChestRewardExists, "level " + tier.PassLevel() + " pays a " + type + " chest, which the Chests sheet has no Store row of"));
        }
    }

    /// <summary>
    /// The invariant culture keeps the message the same on every machine.
    /// </summary>
    private static string Seconds(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks every line of every cutscene against the portraits the game has (<paramref name="hasSprite"/>); throws
    /// a <see cref="ContentCheckException"/> naming each line whose character has no portrait in its pose.
    /// </summary>
    public static void ValidateCutscenes(DataStorage idle, Func<CutsceneCharacterId, CutscenePose, bool> hasSprite)
    {
        ArgumentNullException.ThrowIfNull(idle);
        // Checked up front, because a null callback would otherwise fail only at the first
        // cutscene line, and not at all when there are none.
        ArgumentNullException.ThrowIfNull(hasSprite);
        var problems = new List<ContentProblem>();
        var cutscenes = idle.GetDataStorage<MetaDataStorageIdleSeasonalPassCutscene>();
        for (var i = 0; i < cutscenes.Count; i++)
        {
            foreach (var line in cutscenes[i].cutsceneLines)
            {
                // Each line is tested by itself, so a missing portrait used in two lines gives two
                // problems, both with the cutscene's index.
                if (!hasSprite(line.characterid, line.pose))
                {
                    problems.Add(Problem(line, i, CutsceneSprite, cutscenes[i].CutsceneId + " has " + line.characterid + " in pose " + line.pose + ", which has no portrait"));
                }
            }
        }
        for (var i = 0; i < problems.Count; i++)
        {
            // The with expression makes a changed copy, so it must be written back into the list
            // by index. The path is the idle folder, a slash, the problem's table and the table
            // extension.
            problems[i] = problems[i] with { File = ContentTables.IdleFolder + "/" + problems[i].Table + DataStorageTable.Extension };
        }
        // Thrown only after the paths are filled in, because the exception builds its message from
        // the problems at once.
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }
}
