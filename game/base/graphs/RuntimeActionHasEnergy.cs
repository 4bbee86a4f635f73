namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when the character has energy, else by "False".</summary>
public sealed class RuntimeActionHasEnergy : RuntimeAction
{
    public RuntimeActionHasEnergy(ActionDataNodeHasEnergy node, ActionContext context)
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
        return GetConnected(Character.HasEnergy ? TRUE_PORT : FALSE_PORT);
    }
}
