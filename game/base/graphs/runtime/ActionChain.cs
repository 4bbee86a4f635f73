namespace ForwardBase.Game.Base;

/// <summary>
/// The runtime actions built once from a graph. A chain runs for one character at a time; when that character moves on
/// to another graph the chain goes back to its graph's spares, and the next character to run the graph takes it
/// instead of building its own.
/// </summary>
internal sealed class ActionChain(ActionDataGraph source, List<RuntimeAction> actions, RuntimeAction? entry)
{
    public ActionDataGraph Source { get; } = source;

    public RuntimeAction? Entry { get; } = entry;

    /// <summary>Hands the chain to <paramref name="graph"/> in <paramref name="context"/>, each action as a fresh build leaves it.</summary>
    public void Rebind(RuntimeActionGraph graph, ActionContext context)
    {
        foreach (var action in actions)
        {
            // Every kind reads its surroundings from the context as it runs, or draws them again here.
            action.Graph = graph;
            action.context = context;
            action.Reinitialise();
        }
    }
}
