using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>The single entry of challenge progress, handed to the game scene's mission manager.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Counts <paramref name="amount"/> steps of the kind for the daily and weekly challenges; nothing without a mission manager.</summary>
    public void IncrementChallengesProgress(ChallengeType type, int amount) => MissionManager?.IncrementChallengesProgress(type, amount);
}
