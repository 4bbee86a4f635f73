using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>An object template that holds one sprite, so a sprite can be loaded by asset name.</summary>
public class SpriteReference : EngineBehaviour
{
    [Stored] public Sprite? sprite;
}
