namespace ForwardBase.Game.Base;

/// <summary>Data of the DepleteEnergy node.</summary>
public sealed class ActionDataNodeDepleteEnergy : ActionDataNode
{
}
