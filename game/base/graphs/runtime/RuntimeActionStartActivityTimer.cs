/*
 * Starts the timer and completes in the same call, so the graph moves on without waiting for the
 * cycle to run out.
 */
namespace ForwardBase.Game.Base;

/// <summary>Starts the activity's cycle timer.</summary>
public sealed class RuntimeActionStartActivityTimer : RuntimeAction
{
    public RuntimeActionStartActivityTimer(ActionDataNodeStartActivityTimer node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Activity.StartActivityTimer();
        CompleteNow();
    }
}
