namespace ForwardBase.Game.Base;

/// <summary>Data of the Entry node.</summary>
public sealed class ActionDataNodeEntry : ActionDataNode
{
}
