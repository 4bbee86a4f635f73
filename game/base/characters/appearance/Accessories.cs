using ForwardBase.Engine.Content;

namespace ForwardBase.Game.Base;

/// <summary>A set of accessories handed out together, as a prop.</summary>
public sealed class Accessories : DataAsset
{
    public List<Accessory> accessories = [];

    public List<Accessory> AccessoriesList => accessories;
}
