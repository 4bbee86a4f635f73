namespace ForwardBase.Game.Base;

/// <summary>Data of the JoinQueue node.</summary>
public sealed class ActionDataNodeJoinQueue : ActionDataNode
{
}
