namespace ForwardBase.Template.Data;

/// <summary>Base of a seasonal-pass reward tier: what the free and the paid track pay at one pass level.</summary>
public abstract class SeasonPassRewardsBase : MetaDataStorageNodeIdle
{
    public abstract string PassLevel();

    public abstract int SeasonPointsNeeded();

    public abstract SeasonPassRewardType RewardTypeFree();

    public abstract double AmountFree();

    public abstract SeasonPassRewardType RewardTypePaid();

    public abstract double AmountPaid();

    /// <summary>Hard currency paid instead of a reward the player cannot receive.</summary>
    public abstract double FallBackHC();

    public abstract string CutsceneIdFree();

    public abstract string CutsceneIdPaid();
}
