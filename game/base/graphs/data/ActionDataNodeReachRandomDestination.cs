namespace ForwardBase.Game.Base;

/// <summary>Data of the ReachRandomDestination node.</summary>
public sealed class ActionDataNodeReachRandomDestination : ActionDataNode
{
}
