/*
 * Makes a single ReplenishEnergy call on the character in Begin and completes there, so the refill
 * does not hold the graph.
 */
namespace ForwardBase.Game.Base;

/// <summary>Fills the character's energy again.</summary>
public sealed class RuntimeActionReplenishEnergy : RuntimeAction
{
    public RuntimeActionReplenishEnergy(ActionDataNodeReplenishEnergy node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Character.ReplenishEnergy();
        CompleteNow();
    }
}
