namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when the character's local timer passes the check, else by "False".</summary>
public sealed class RuntimeActionCheckTimer : RuntimeAction
{
    public string id;
    public LocalTimerCheck check;
    public float value;

    public RuntimeActionCheckTimer(ActionDataNodeCheckTimer node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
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
        return GetConnected(Character.CheckLocalTimer(id, check, value) ? TRUE_PORT : FALSE_PORT);
    }
}
