using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The props template a building wears in one theme.</summary>
public struct CustomisationProps
{
    public CustomisationTheme theme;

    public BuildingProps? props;

    public CustomisationProps(CustomisationTheme theme, BuildingProps? props)
    {
        this.theme = theme;
        this.props = props;
    }
}
