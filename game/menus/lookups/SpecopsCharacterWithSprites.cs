using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the icon of a special-operations hero; the pictures are sprite names.</summary>
public sealed class SpecopsCharacterWithSprites : UiLookupRow
{
    [Column("Specops Id")]
    public SpecopsID specopsID;

    [Column("Icon")]
    [OptionalColumn]
    [PreserveCase]
    public string Icon = string.Empty;

    public override void Validate() => name = specopsID.ToString();
}
