namespace ForwardBase.Game.Base;

/// <summary>Data of the StartActivityTimer node.</summary>
public sealed class ActionDataNodeStartActivityTimer : ActionDataNode
{
}
