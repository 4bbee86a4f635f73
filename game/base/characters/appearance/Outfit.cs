using ForwardBase.Engine.Content;

namespace ForwardBase.Game.Base;

/// <summary>One outfit: a skin and the accessories fixed to the body while it is worn.</summary>
public sealed class Outfit : DataAsset
{
    public OutfitType type;
    public CharacterSkin? skin;
    public List<Accessory> accesories = [];

    public OutfitType OutfitType => type;

    public CharacterSkin? Skin => skin;

    public List<Accessory> Accesories => accesories;
}
