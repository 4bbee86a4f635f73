namespace ForwardBase.Game.Base;

/// <summary>Data of the ClearProps node.</summary>
public sealed class ActionDataNodeClearProps : ActionDataNode
{
}
