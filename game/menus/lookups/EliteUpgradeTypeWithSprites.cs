using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the picture of an elite upgrade type; the pictures are sprite names.</summary>
public sealed class EliteUpgradeTypeWithSprites : UiLookupRow
{
    [Column("Upgrade Type")]
    public EliteUpgradeType upgradeType;

    [Column("Upgrade Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string upgradeSprite = string.Empty;

    public override void Validate() => name = upgradeType.ToString();
}
