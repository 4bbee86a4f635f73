using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ReserveActivity node.</summary>
public sealed class ActionDataNodeReserveActivity : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("true")]
    public bool Reserve = true;
}
