namespace ForwardBase.Game.Base;

/// <summary>Data of the Mount node.</summary>
public sealed class ActionDataNodeMount : ActionDataNode
{
}
