/*
 * Changes the character's outfit in Begin and completes at once, keeping only the outfit type
 * copied from the node.
 */
namespace ForwardBase.Game.Base;

/// <summary>Dresses the character in its default outfit or another one.</summary>
public sealed class RuntimeActionChangeOutfit : RuntimeAction
{
    public OutfitType outfitType;

    public RuntimeActionChangeOutfit(ActionDataNodeChangeOutfit node, ActionContext context)
        : base(node, context)
    {
        outfitType = node.outfitType;
    }

    public override void Begin()
    {
        base.Begin();
        // Default has its own call on the character; other values are passed to SetOutfit as they
        // stand.
        if (outfitType == OutfitType.Default)
        {
            Character.SetDefaultOutfit();
        }
        else
        {
            Character.SetOutfit(outfitType);
        }
        CompleteNow();
    }
}
