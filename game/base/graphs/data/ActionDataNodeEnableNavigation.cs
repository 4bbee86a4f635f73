using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the EnableNavigation node.</summary>
public sealed class ActionDataNodeEnableNavigation : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("false")]
    public bool enable;
}
