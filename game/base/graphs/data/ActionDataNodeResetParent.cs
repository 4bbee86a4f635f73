namespace ForwardBase.Game.Base;

/// <summary>Data of the ResetParent node.</summary>
public sealed class ActionDataNodeResetParent : ActionDataNode
{
}
