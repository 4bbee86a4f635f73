using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The single entry of challenge progress. Until the daily and weekly challenges exist it only counts the steps of each
/// kind for this run, so the code that earns them already reports them.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<ChallengeType, int> challengeSteps = new();

    /// <summary>Adds <paramref name="amount"/> steps of the kind.</summary>
    public void IncrementChallengesProgress(ChallengeType type, int amount) =>
        challengeSteps[type] = ChallengeProgress(type) + amount;

    /// <summary>The steps of the kind counted in this run.</summary>
    public int ChallengeProgress(ChallengeType type) => challengeSteps.TryGetValue(type, out var steps) ? steps : 0;
}
