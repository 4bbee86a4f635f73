using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ChangeOutfit node.</summary>
public sealed class ActionDataNodeChangeOutfit : ActionDataNode
{
    [OptionalColumn]
    public OutfitType outfitType;
}
