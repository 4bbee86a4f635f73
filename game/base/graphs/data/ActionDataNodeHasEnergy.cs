namespace ForwardBase.Game.Base;

/// <summary>Data of the HasEnergy node.</summary>
public sealed class ActionDataNodeHasEnergy : ActionDataNode
{
}
