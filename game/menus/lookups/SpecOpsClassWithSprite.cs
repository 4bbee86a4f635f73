using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the picture of a hero class; the pictures are sprite names.</summary>
public sealed class SpecOpsClassWithSprite : UiLookupRow
{
    [Column("Class")]
    public SpecopsClass specopsClass;

    [Column("Upgrade Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string upgradeSprite = string.Empty;

    public override void Validate() => name = specopsClass.ToString();
}
