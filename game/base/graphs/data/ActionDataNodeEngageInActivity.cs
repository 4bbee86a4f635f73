namespace ForwardBase.Game.Base;

/// <summary>Data of the EngageInActivity node.</summary>
public sealed class ActionDataNodeEngageInActivity : ActionDataNode
{
}
