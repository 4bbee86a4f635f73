/*
 * Holds the points for each kind of season activity, one integer column per activity. The table is
 * marked as a single element, so these values form one set of settings and not a list of entries.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The season points each activity earns.</summary>
[Sheet("Season Activities")]
[SingleElement]
public class MetaDataStorageIdleSeasonalPassRewardsAndQuests : MetaDataStorageNodeIdle
{
    [Column("Area unlocked")]
    public int areaUnlockedPoints;

    [Column("Power upgrade")]
    public int powerUpgradePoints;

    [Column("Spec Ops")]
    public int specOpsMissionCompletePoints;

    [Column("Ad Watched")]
    public int adWatchedPoints;

    [Column("Zone completed")]
    public int zoneCompletedPoints;

    [Column("Campaign completed")]
    public int campaignCompletedPoints;

    [Column("Ability used")]
    public int abilityUsedPoints;

    [Column("Enemy troop defeated")]
    public int troopDefeatedPoints;

    [Column("Daily Login")]
    public int dailyLoginPoints;

    [Column("Chest opened")]
    public int chestOpenedPoints;

    /// <summary>
    /// A constant suffices because the single row has no id column to name it by.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Rewards and Quests";
}
