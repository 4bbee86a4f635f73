namespace ForwardBase.Game.Base;

/// <summary>One kind of action-graph node: its data class, how it makes its runtime action, and the ports it may leave by.</summary>
public sealed class ActionNodeKind
{
    private readonly Func<ActionDataNode> createData;
    private readonly Func<ActionDataNode, ActionContext, RuntimeAction> createRuntime;

    internal ActionNodeKind(string name, Type dataType, Func<ActionDataNode> createData, Func<ActionDataNode, ActionContext, RuntimeAction> createRuntime, string[] exitPorts)
    {
        Name = name;
        DataType = dataType;
        this.createData = createData;
        this.createRuntime = createRuntime;
        ExitPorts = exitPorts;
    }

    /// <summary>The kind's name ("Wait"); its data class is "ActionDataNode" + the name.</summary>
    public string Name { get; }

    public Type DataType { get; }

    /// <summary>The output ports a node of this kind may leave by; a node connected on one must be connected on all.</summary>
    public IReadOnlyList<string> ExitPorts { get; }

    public bool CanLeaveBy(string port) => Array.IndexOf((string[])ExitPorts, port) >= 0;

    public ActionDataNode CreateData() => createData();

    public RuntimeAction CreateRuntime(ActionDataNode node, ActionContext context) => createRuntime(node, context);
}
