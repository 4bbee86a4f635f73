using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Progression;

/// <summary>The player's achievements. Until they exist it only records that the game manager initialised it.</summary>
public class AchievementManager : Manager
{
    public IdleGameManager? GameManager { get; private set; }

    public void Initialise(IdleGameManager gameManager) => GameManager = gameManager;
}
