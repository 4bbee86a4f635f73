namespace ForwardBase.Game.Core;

/// <summary>The spec-ops heal popup's daily video: when it was last watched.</summary>
public abstract partial class IdleTemplateGameManager
{
    public const string LastSeenInstaHealKey = "Insta_Heal_Specops_RV";

    /// <summary>Epoch seconds of the last instant-heal video; -1 before the first.</summary>
    public double LastSeenInstaHeal
    {
        get => Saved.GetDouble(LastSeenInstaHealKey, -1.0);
        set => Saved.SetDouble(LastSeenInstaHealKey, value);
    }
}
