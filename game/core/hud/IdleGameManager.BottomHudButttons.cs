namespace ForwardBase.Game.Core;

public partial class IdleGameManager
{
    /// <summary>The highlighted button of the HUD's bottom bar, as the value of its animator's "ButtonSelection".</summary>
    public enum BottomHudButttons
    {
        Store = 0,
        SpecialStrikes = 1,
        BackToGame = 2,
        Challenge = 3,
        EliteUpgrades = 4,
    }
}
