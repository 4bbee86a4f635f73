/*
 * Carries one tier of a seasonal event, with a free and a paid reward side by side. The columns
 * fill the public fields, and the overrides hand them out unchanged through SeasonPassRewardsBase,
 * so code holding the base type can read a tier without knowing this sheet.
 * MetaDataStorageIdleSeasonalPassEvents picks up the lines whose EventId equals its own.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One reward tier of a seasonal-pass event: a line of the "Event Rewards" sheet.</summary>
[SheetCondition("Event Rewards", "where [>EventId<] = '{EventId}'", null)]
public class SeasonPassRewards : SeasonPassRewardsBase
{
    /// <summary>The event the tier belongs to.</summary>
    [Column("EventId")]
    public string EventId = string.Empty;

    /// <summary>
    /// Kept as text, so comparing or sorting levels as strings puts "10" before "2".
    /// </summary>
    [Column("Pass Level")]
    public string passLevel = string.Empty;

    [Column("Season Points")]
    public int seasonPointsNeeded;

    [Column("Free Reward")]
    public SeasonPassRewardType rewardTypeFree;

    [Column("Free Amount")]
    public double amountFree;

    /// <summary>
    /// Case is preserved because cutscene rows keep their CutsceneId in its original case too.
    /// </summary>
    [Column("Free Cutscene Id")]
    [OptionalColumn]
    [PreserveCase]
    public string freeCutsceneId = string.Empty;

    [Column("Paid Reward")]
    public SeasonPassRewardType rewardTypePaid;

    [Column("Paid Amount")]
    public double amountPaid;

    [Column("Paid Cutscene Id")]
    [OptionalColumn]
    [PreserveCase]
    public string paidCutsceneId = string.Empty;

    /// <summary>Hard currency paid instead of a reward the player already has.</summary>
    [Column("Fallback HC Reward")]
    public double fallback;

    /// <summary>
    /// The level alone repeats across events, so the event id comes first, as in "spring 3".
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => EventId + " " + passLevel;

    public override string PassLevel() => passLevel;

    public override int SeasonPointsNeeded() => seasonPointsNeeded;

    public override SeasonPassRewardType RewardTypeFree() => rewardTypeFree;

    public override double AmountFree() => amountFree;

    public override SeasonPassRewardType RewardTypePaid() => rewardTypePaid;

    public override double AmountPaid() => amountPaid;

    public override double FallBackHC() => fallback;

    public override string CutsceneIdFree() => freeCutsceneId;

    public override string CutsceneIdPaid() => paidCutsceneId;
}
