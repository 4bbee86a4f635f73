using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>A paratrooper's hat for one theme, an object on the character's model.</summary>
public struct CustomHats
{
    public CustomisationTheme theme;
    public SceneObject? hat;
}
