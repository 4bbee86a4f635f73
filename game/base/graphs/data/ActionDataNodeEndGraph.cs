namespace ForwardBase.Game.Base;

/// <summary>Data of the EndGraph node.</summary>
public sealed class ActionDataNodeEndGraph : ActionDataNode
{
}
