using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the CancelActivity node.</summary>
public sealed class ActionDataNodeCancelActivity : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public float seconds;
}
