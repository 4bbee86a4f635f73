/*
 * Sets the speed multiplier to 1, replacing whatever a navigation action left there, including the
 * activity's speed-up multiplied into it.
 */
namespace ForwardBase.Game.Base;

/// <summary>Gives the character its own walking speed back.</summary>
public sealed class RuntimeActionResetAgentSpeed : RuntimeAction
{
    public RuntimeActionResetAgentSpeed(ActionDataNodeResetAgentSpeed node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Character.AgentSpeedMultiplier = 1f;
        CompleteNow();
    }
}
