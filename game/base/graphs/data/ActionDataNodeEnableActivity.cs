namespace ForwardBase.Game.Base;

/// <summary>Data of the EnableActivity node.</summary>
public sealed class ActionDataNodeEnableActivity : ActionDataNode
{
}
