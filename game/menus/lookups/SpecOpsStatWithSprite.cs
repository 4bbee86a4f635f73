using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the picture of a hero stat, for one class or (None) every class; the pictures are sprite names.</summary>
public sealed class SpecOpsStatWithSprite : UiLookupRow
{
    [Column("Stat Id")]
    public BuildingsUiData.StatId statId;

    [Column("Class")]
    public SpecopsClass specopsClass;

    [Column("Upgrade Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string upgradeSprite = string.Empty;

    public override void Validate() => name = specopsClass.ToString();
}
