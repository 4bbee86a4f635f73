using ForwardBase.Engine.Frame;

namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" with the given percentage of chance (a draw in [0, 100] at most the percentage), else by "False".</summary>
public sealed class RuntimeActionRandom : RuntimeAction
{
    public float percentage;

    public RuntimeActionRandom(ActionDataNodeRandom node, ActionContext context)
        : base(node, context)
    {
        percentage = node.percentage;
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
        return GetConnected((Graph?.Random ?? Runtime.Current.Random).Range(0f, 100f) <= percentage ? TRUE_PORT : FALSE_PORT);
    }
}
