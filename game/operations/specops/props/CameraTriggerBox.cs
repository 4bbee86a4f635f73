using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>A security camera's view: the characters standing in it, in order of entry.</summary>
public partial class CameraTriggerBox : ScriptComponent
{
    public SecurityCamera? securityCamera;

    public List<BattleObject> UnitsInRange { get; private set; } = new();
}
