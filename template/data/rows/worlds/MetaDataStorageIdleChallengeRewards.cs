using ForwardBase.Framework.Data;
using System.Globalization;

namespace ForwardBase.Template.Data;

/// <summary>One possible reward of a challenge difficulty.</summary>
[Sheet("Challenge Rewards")]
public class MetaDataStorageIdleChallengeRewards : MetaDataStorageNodeIdle
{
    [Column("Difficulty")]
    public ChallengeDifficulty difficulty;

    [Column("Type")]
    public BaseReward baseRewardType;

    /// <summary>The reward's name for consumable and chest rewards.</summary>
    [Column("Type Name")]
    public string rewardTypeName = string.Empty;

    [Column("Amount")]
    public int amount;

    [Column("Active")]
    public bool active;

    /// <summary>Cache of <see cref="rewardType"/>; None until worked out.</summary>
    [NonSerialized]
    public RewardType consumableReward;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => difficulty + "_" + index;

    /// <summary>The difficulty, the base reward and the amount, such as Daily_Easy_Gems_20.</summary>
    public string id => difficulty + "_" + baseRewardType + "_" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The reward paid: for consumables and chests the member the type name names, for gems and medals the member of
    /// the same name. A power reward has no such member and pays None rather than failing.
    /// </summary>
    public RewardType rewardType
    {
        get
        {
            if (consumableReward != RewardType.None)
            {
                return consumableReward;
            }
            consumableReward = baseRewardType switch
            {
                BaseReward.Consumable or BaseReward.Chest => EnumerationNames.Parse<RewardType>(rewardTypeName, true),
                BaseReward.Gems => RewardType.Gems,
                BaseReward.Medals => RewardType.Medals,
                _ => RewardType.None,
            };
            return consumableReward;
        }
    }
}
