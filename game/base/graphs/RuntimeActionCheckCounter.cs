namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when a counter compares as asked with a value, else by "False".</summary>
public sealed class RuntimeActionCheckCounter : RuntimeAction
{
    public string id;
    public RuntimeActionGraph.CounterType type;
    public RuntimeActionGraph.CounterCheck check;
    public int value;

    public RuntimeActionCheckCounter(ActionDataNodeCheckCounter node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
        type = node.type;
        check = node.check;
        value = node.value;
    }

    public override void Begin()
    {
        base.Begin();
        CompleteNow();
    }

    /// <summary>The choice is made when the graph advances past the node.</summary>
    public override RuntimeAction? GetNext()
    {
        if (edges is null)
        {
            return null;
        }
        return GetConnected(RuntimeActionGraph.CheckCounter(id, check, value, RuntimeActionGraph.CountersOf(type, context)) ? TRUE_PORT : FALSE_PORT);
    }
}
