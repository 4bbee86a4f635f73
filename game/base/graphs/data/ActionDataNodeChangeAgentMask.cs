using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ChangeAgentMask node.</summary>
public sealed class ActionDataNodeChangeAgentMask : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public int areaMask;
}
