namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when a counter compares as asked with a value, else by "False".</summary>
public sealed class RuntimeActionCheckCounter : RuntimeActionBranch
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

    protected override bool Check() => RuntimeActionGraph.CheckCounter(id, check, value, RuntimeActionGraph.CountersOf(type, context));
}
