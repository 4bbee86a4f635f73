namespace ForwardBase.Game.Base;

/// <summary>Data of the ReplenishEnergy node.</summary>
public sealed class ActionDataNodeReplenishEnergy : ActionDataNode
{
}
