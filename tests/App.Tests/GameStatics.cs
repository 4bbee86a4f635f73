using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.App.Tests;

/// <summary>The game's process-wide counts and flags, put back after a test's game has gone.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
        VictoryMenu.ResetShowing();
        Game.Progression.TutorialController.active = false;
        Regiment.TutorialForceWarp = false;
        RegimentController.TutorialOverrideTroopSize = false;
    }
}
