/*
 * Carries the "Globals" tuning as plain fields that the column attributes bind to their cells;
 * nothing is computed here. The table is marked as a single element, so one row serves the whole
 * game.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The idle game's global tuning: offline times and multipliers, spins and rewards.</summary>
[Sheet("Globals")]
[SingleElement]
public class MetaDataStorageIdleGlobals : MetaDataStorageNodeIdle
{
    /// <summary>Per-world keys use the world id.</summary>
    [Column("Use World ID")]
    [OptionalColumn]
    public bool useWorldId;

    /// <summary>Seconds.</summary>
    [Column("Minimum Offline Time")]
    public int minimumOfflineTime;

    /// <summary>Seconds.</summary>
    [Column("Maximum Offline Time")]
    public int maximumOfflineTime;

    /// <summary>Seconds.</summary>
    [Column("Maximum Managed Offline Time")]
    public int maximumManagedOfflineTime;

    /// <summary>
    /// No empty default and no initialiser: the field starts at 0, which is not neutral for a
    /// multiplier.
    /// </summary>
    [Column("Offline Advert Multiplier")]
    public double offlineAdvertMultiplier;

    /// <summary>
    /// The 60 is written twice, for an empty cell and as the field's starting value; change both
    /// together.
    /// </summary>
    [Column("Cross Promotion Duration")]
    [EmptyDefault("60")]
    public double crossPromotionDuration = 60;

    [Column("Minimum Opportunity Lockout")]
    public int minimumOpportunityLockout;

    [Column("Estimated Earnings Modifier")]
    public double estimatedEarningsMultiplier;

    [Column("Welcome Back Earnings Modifier")]
    public double welcomeBackEarningsModifier;

    /// <summary>
    /// The column may be left out, and then the initialiser's 3 stands; an empty cell gives the
    /// same 3 through the attribute.
    /// </summary>
    [Column("Spins Per Day")]
    [OptionalColumn]
    [EmptyDefault("3")]
    public int spinsPerDay = 3;

    /// <summary>The column keeps the sheet's spelling.</summary>
    [Column("Spin Reward Multipler")]
    [OptionalColumn]
    [EmptyDefault("2")]
    public int spinRewardMultiplier = 2;

    [Column("Survey Hard Currency Reward")]
    [OptionalColumn]
    [EmptyDefault("500")]
    public double surveyHardCurrencyReward = 500;

    /// <summary>
    /// With a single row there is nothing to tell apart, so the index and the list are ignored.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Globals";
}
