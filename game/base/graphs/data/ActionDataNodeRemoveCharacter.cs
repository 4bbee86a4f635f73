using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the RemoveCharacter node.</summary>
public sealed class ActionDataNodeRemoveCharacter : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public float seconds;
}
