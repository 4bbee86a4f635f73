using ForwardBase.Game.Core;

namespace ForwardBase.Game.Operations;

public partial class Hostage
{
    /// <summary>The freeing spot hands the hostage the mission's game before it is set up as a fighter.</summary>
    public void SetGameManager(IdleGameManager game) => GameManager = game;
}
