/*
 * Writes the mask copied from its node to the character in Begin and completes at once; without a
 * character in the context, Begin throws.
 */
namespace ForwardBase.Game.Base;

/// <summary>Sets the character's navigation area mask.</summary>
public sealed class RuntimeActionChangeAgentMask : RuntimeAction
{
    public int areaMask;

    public RuntimeActionChangeAgentMask(ActionDataNodeChangeAgentMask node, ActionContext context)
        : base(node, context)
    {
        areaMask = node.areaMask;
    }

    public override void Begin()
    {
        base.Begin();
        Character.AgentAreaMask = areaMask;
        CompleteNow();
    }
}
