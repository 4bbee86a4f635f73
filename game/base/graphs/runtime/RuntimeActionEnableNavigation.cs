/*
 * Writes the copied flag to the character's AgentActive in Begin and completes at once; the
 * setting outlasts the action, because End does not undo it.
 */
namespace ForwardBase.Game.Base;

/// <summary>Switches the character's navigation agent on or off.</summary>
public sealed class RuntimeActionEnableNavigation : RuntimeAction
{
    public bool enable;

    public RuntimeActionEnableNavigation(ActionDataNodeEnableNavigation node, ActionContext context)
        : base(node, context)
    {
        enable = node.enable;
    }

    public override void Begin()
    {
        base.Begin();
        Character.AgentActive = enable;
        CompleteNow();
    }
}
