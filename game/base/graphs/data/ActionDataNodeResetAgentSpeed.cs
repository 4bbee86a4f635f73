namespace ForwardBase.Game.Base;

/// <summary>Data of the ResetAgentSpeed node.</summary>
public sealed class ActionDataNodeResetAgentSpeed : ActionDataNode
{
}
