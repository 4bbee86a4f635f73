/*
 * Applies one counter change as it begins: the counter type picks a table from the context, the
 * operation picks the RuntimeActionGraph helper that changes the entry named by id, and the action
 * completes in the same call.
 */
namespace ForwardBase.Game.Base;

/// <summary>Changes a counter of the global, building, activity or character table.</summary>
public sealed class RuntimeActionChangeCounter : RuntimeAction
{
    public string id;
    public RuntimeActionGraph.CounterType counterType;
    public RuntimeActionGraph.CounterOperation operation;
    public int value;

    public RuntimeActionChangeCounter(ActionDataNodeChangeCounter node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
        counterType = node.counterType;
        operation = node.operation;
        value = node.value;
    }

    public override void Begin()
    {
        base.Begin();
        // Looked up on each Begin rather than stored, so a chain rebound to another context
        // changes the counters of that context.
        var counters = RuntimeActionGraph.CountersOf(counterType, context);
        // A value outside these three operations changes nothing, yet the action still completes.
        switch (operation)
        {
            case RuntimeActionGraph.CounterOperation.Increment:
                RuntimeActionGraph.IncrementCounter(id, value, counters);
                break;
            case RuntimeActionGraph.CounterOperation.Decrement:
                RuntimeActionGraph.DecrementCounter(id, value, counters);
                break;
            case RuntimeActionGraph.CounterOperation.Set:
                RuntimeActionGraph.SetCounter(id, value, counters);
                break;
        }
        CompleteNow();
    }
}
