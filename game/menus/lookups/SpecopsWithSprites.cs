using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the button icon of a special-operations ability; the pictures are sprite names.</summary>
public sealed class SpecopsWithSprites : UiLookupRow
{
    [Column("Ability")]
    public SpecopsAbility specOpsAbilityType;

    [Column("Button Icon")]
    [OptionalColumn]
    [PreserveCase]
    public string buttonIcon = string.Empty;

    public override void Validate() => name = specOpsAbilityType.ToString();
}
