using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>A body look: the first body renderer under <see cref="model"/> gives the shape, <see cref="material"/> the colours.</summary>
public sealed class CharacterSkin : DataAsset
{
    public SceneObject? model;
    public Material? material;
}
