using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the pictures of an area kind; the pictures are sprite names.</summary>
public sealed class BuildingUiData : UiLookupRow
{
    [Column("Area Id")]
    public LocId AreaId;

    [Column("Area Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string areaSprite = string.Empty;

    [Column("Area BG Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string areaBGSprite = string.Empty;

    public override void Validate() => name = AreaId.ToString();
}
