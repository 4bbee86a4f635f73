namespace ForwardBase.Template.Data;

/// <summary>The bought features that rewarded-video rows name.</summary>
public enum PurchaseFeature
{
    TroopDeploySpeed = 0,
    ValueIncrease = 1,
    TrainingSpeed = 2,
    InstantDailyRewards = 3,
}
