using ForwardBase.Game.Base;

namespace ForwardBase.Game.Operations;

/// <summary>The freed prisoner: once rescued it follows the first hero that touches it.</summary>
public partial class Hostage : Character
{
    public Character? follow;

    public void SetFollowCharacter(Character character) => follow = character;
}
