namespace ForwardBase.Template.Data;

/// <summary>One bonus of a theme set: how many pieces it needs, what kind of reward it pays and how much.</summary>
public readonly record struct SkinBonusReward(int amountRequired, BaseReward bonusReward, int rewardAmount);
