using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>One slot of a daily or weekly challenge set: what is counted, how many, and what its claim pays.</summary>
public readonly record struct ChallengeInfo(ChallengeType challengeType, int challengeTotalAmount, RewardType rewardType, int rewardAmount);
