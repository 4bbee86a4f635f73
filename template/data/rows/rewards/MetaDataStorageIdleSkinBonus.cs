/*
 * Maps one theme set's row, which spells out four bonuses as separate column triples: required
 * amount, bonus kind and reward amount. SkinBonusRewards gathers those triples into one list, so
 * callers can loop over the bonuses instead of naming twelve fields. The row has to be filled
 * before that list is first read.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The bonuses for owning pieces of one theme set.</summary>
[Sheet("Skin Bonus")]
public class MetaDataStorageIdleSkinBonus : MetaDataStorageNodeIdle
{
    [Column("Skin Set ID")]
    public CustomisationTheme skinTheme;

    [Column("1st Set Amount")]
    public int amountRequired1;

    [Column("1st Type Bonus")]
    public BaseReward bonusReward1;

    [Column("1st Amount")]
    public int rewardAmount1;

    [Column("2nd Set Amount")]
    public int amountRequired2;

    [Column("2nd Type Bonus")]
    public BaseReward bonusReward2;

    [Column("2nd Amount")]
    public int rewardAmount2;

    [Column("3rd Set Amount")]
    public int amountRequired3;

    [Column("3rd Type Bonus")]
    public BaseReward bonusReward3;

    [Column("3rd Amount")]
    public int rewardAmount3;

    [Column("Season Set Amount")]
    public int amountRequiredSeason;

    [Column("Season Type")]
    public BaseReward bonusRewardSeason;

    [Column("Season Amount")]
    public int rewardAmountSeason;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => skinTheme.ToString();

    /// <summary>
    /// Null until SkinBonusRewards is first read. The entries copy the field values at that moment,
    /// so changing amountRequired1 from 2 to 3 afterwards leaves the first entry at 2.
    /// </summary>
    private SkinBonusReward[]? skinBonusRewards;

    /// <summary>The 1st, 2nd, 3rd and season bonuses, in that order; made on first read and kept.</summary>
    public IReadOnlyList<SkinBonusReward> SkinBonusRewards => skinBonusRewards ??= new[]
    {
        new SkinBonusReward(amountRequired1, bonusReward1, rewardAmount1),
        new SkinBonusReward(amountRequired2, bonusReward2, rewardAmount2),
        new SkinBonusReward(amountRequired3, bonusReward3, rewardAmount3),
        new SkinBonusReward(amountRequiredSeason, bonusRewardSeason, rewardAmountSeason),
    };
}
