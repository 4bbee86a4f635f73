using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Progression;

/// <summary>The player's achievements. Until they exist it only records that the game manager initialised it.</summary>
public class AchievementManager : Manager
{
    public IdleGameManager? GameManager { get; private set; }

    public void Initialise(IdleGameManager gameManager) => GameManager = gameManager;

    /// <summary>Uses of each ability counted for achievements.</summary>
    public Dictionary<Template.Data.AbilitiesID, int> AbilitiesUsed { get; } = new();

    public void AddToAbilitiesUsed(int count, Template.Data.AbilitiesID id) => AbilitiesUsed[id] = AbilitiesUsed.GetValueOrDefault(id) + count;
}
