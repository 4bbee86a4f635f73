using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Holds a sprite for other code to read.</summary>
public class SpriteReference : ScriptComponent
{
    [Stored] public Sprite? sprite;
}
