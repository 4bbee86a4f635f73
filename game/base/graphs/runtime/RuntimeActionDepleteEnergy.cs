/*
 * Leaves the work to the character's DepleteEnergy in Begin and completes in the same call,
 * keeping no state of its own.
 */
namespace ForwardBase.Game.Base;

/// <summary>Uses the character's energy up.</summary>
public sealed class RuntimeActionDepleteEnergy : RuntimeAction
{
    public RuntimeActionDepleteEnergy(ActionDataNodeDepleteEnergy node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Character.DepleteEnergy();
        CompleteNow();
    }
}
