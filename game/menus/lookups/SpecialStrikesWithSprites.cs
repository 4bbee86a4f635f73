using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the pictures of a special strike; the pictures are sprite names.</summary>
public sealed class SpecialStrikesWithSprites : UiLookupRow
{
    [Column("Special Strikes Id")]
    public AbilitiesID specialStrikesId;

    [Column("Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string sprite = string.Empty;

    [Column("Button Icon")]
    [OptionalColumn]
    [PreserveCase]
    public string buttonIcon = string.Empty;

    public override void Validate() => name = specialStrikesId.ToString();
}
