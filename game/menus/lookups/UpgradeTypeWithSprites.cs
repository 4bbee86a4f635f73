using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the picture and colour of an upgrade type in an area class; the pictures are sprite names.</summary>
public sealed class UpgradeTypeWithSprites : UiLookupRow
{
    [Column("Area Class")]
    public AreaClass areaClass;

    [Column("Upgrade Type")]
    public UpgradeType upgradeType;

    [Column("Upgrade Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string upgradeSprite = string.Empty;

    [Column("Upgrade Color")]
    [OptionalColumn]
    [PreserveCase]
    public string upgradeColor = string.Empty;

    public override void Validate() => name = areaClass + " " + upgradeType;
}
