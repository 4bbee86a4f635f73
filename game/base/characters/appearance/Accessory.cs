using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>An object made under one of a character's mount points; one without a template is skipped.</summary>
public sealed class Accessory
{
    public AccessoryLocation location;
    public SceneObject? accessory;
}
