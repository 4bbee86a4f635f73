using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the EndActivity node.</summary>
public sealed class ActionDataNodeEndActivity : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("false")]
    public bool processProduct;
}
