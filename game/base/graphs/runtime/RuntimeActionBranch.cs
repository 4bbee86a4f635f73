namespace ForwardBase.Game.Base;

/// <summary>A node that completes as soon as it begins and leaves by "True" or "False" by its check.</summary>
public abstract class RuntimeActionBranch : RuntimeAction
{
    protected RuntimeActionBranch(ActionDataNode node, ActionContext context)
        : base(node, context)
    {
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
        return GetConnected(Check() ? TRUE_PORT : FALSE_PORT);
    }

    /// <summary>Whether the node leaves by "True".</summary>
    protected abstract bool Check();
}
