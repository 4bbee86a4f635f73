using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>The model of a chest of one rarity.</summary>
public struct ChestData
{
    public Mesh? chestTopMesh;

    public Mesh? chestBottomMesh;

    public ChestRarity chestRarity;
}

/// <summary>The look of a reward card of one rarity.</summary>
public struct CardData
{
    public Mesh? cardMesh;

    public Material? glowMaterial;

    public Material? cardMaterial;

    public Rarity cardRarity;
}
