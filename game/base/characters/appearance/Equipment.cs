using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>An item made on a body bone (or on a named child of it) while a character works.</summary>
public sealed class Equipment
{
    public SceneObject? itemPrefab;
    public HumanBodyBones parentTransform;
    public string childTransformName = string.Empty;
}
