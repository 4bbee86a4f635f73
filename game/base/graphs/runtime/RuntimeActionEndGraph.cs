namespace ForwardBase.Game.Base;

/// <summary>Holds the graph until another graph is loaded or the graph is cleared.</summary>
public sealed class RuntimeActionEndGraph : RuntimeAction
{
    public RuntimeActionEndGraph(ActionDataNodeEndGraph node, ActionContext context)
        : base(node, context)
    {
    }
}
