using ForwardBase.Engine.Content;

namespace ForwardBase.Game.Base;

/// <summary>The outfits of one character: a default and others by type.</summary>
public sealed class CharacterOutfits : DataAsset
{
    public bool isMale;
    public Outfit? DefaultOutfit;
    public List<Outfit> otherOutfits = [];

    public bool IsMale => isMale;

    /// <summary>The default for Default; otherwise the last other outfit of that type, or none.</summary>
    public Outfit? GetOutfit(OutfitType type)
    {
        if (type == OutfitType.Default)
        {
            return DefaultOutfit;
        }
        for (var i = otherOutfits.Count - 1; i >= 0; i--)
        {
            if (otherOutfits[i].type == type)
            {
                return otherOutfits[i];
            }
        }
        return null;
    }
}
