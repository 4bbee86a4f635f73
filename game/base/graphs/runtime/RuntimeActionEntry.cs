/*
 * Completes inside Begin without touching the character, so the graph's step can move straight on
 * to the next action.
 */
namespace ForwardBase.Game.Base;

/// <summary>The start of every graph.</summary>
public sealed class RuntimeActionEntry : RuntimeAction
{
    public RuntimeActionEntry(ActionDataNodeEntry node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        CompleteNow();
    }
}
