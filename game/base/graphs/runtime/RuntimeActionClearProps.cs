/*
 * Clears the accessories as it begins and completes at once; Begin throws if the graph was loaded
 * without a character.
 */
namespace ForwardBase.Game.Base;

/// <summary>Takes the character's accessories off.</summary>
public sealed class RuntimeActionClearProps : RuntimeAction
{
    public RuntimeActionClearProps(ActionDataNodeClearProps node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Character.ClearAccessories();
        CompleteNow();
    }
}
