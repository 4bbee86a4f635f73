/*
 * Completes in Begin without touching the character or the activity, so the graph passes straight
 * on to whatever is connected to "Next".
 */
namespace ForwardBase.Game.Base;

/// <summary>Does nothing; its seconds are not used.</summary>
public sealed class RuntimeActionCancelActivity : RuntimeAction
{
    public float seconds;

    public RuntimeActionCancelActivity(ActionDataNodeCancelActivity node, ActionContext context)
        : base(node, context)
    {
        seconds = node.seconds;
    }

    public override void Begin()
    {
        base.Begin();
        // Must follow base.Begin, which sets the progress back to 0.
        CompleteNow();
    }
}
