using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>A regiment of marines sent from the trench. Until the battles exist it holds only what taps read.</summary>
public partial class Regiment : ScriptComponent
{
    public RegimentController? RegimentController { get; set; }

    /// <summary>The regiment is the selected one.</summary>
    public bool activeSelected { get; set; }

    public int characterCount { get; set; }

    public bool inBattle { get; set; }

    public int AbilityCount { get; set; }

    public void SetCurrentActive()
    {
        if (RegimentController is { } controller)
        {
            controller.Select(this);
        }
        activeSelected = true;
    }

    public bool HasAbility(int index) => index < AbilityCount;

    public bool CanUseAbility(int index) => HasAbility(index) && inBattle;
}
