namespace ForwardBase.Game.Core;

/// <summary>The HUD's spec-ops objective block as the mission's menus drive it.</summary>
public partial class IdleGameManager
{
    /// <summary>Shows or hides the objective block.</summary>
    public void SetMissionEnable(bool enable) => _ = enable;
}
