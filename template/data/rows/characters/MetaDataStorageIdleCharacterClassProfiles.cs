/*
 * Lists a class's areas in thirteen numbered columns, kept as separate fields and not as a
 * collection. Code that goes through them has to name each field, and a further area needs a new
 * column and field here.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The areas one character class works in.</summary>
[Sheet("Character Class Profiles")]
public class MetaDataStorageIdleCharacterClassProfiles : MetaDataStorageNodeIdle
{
    [Column("Class ID")]
    public string classId = string.Empty;

    /// <summary>
    /// The one area column that is not optional.
    /// </summary>
    [Column("Area 1")]
    public AreaId area1;

    /// <summary>
    /// When the column is left out, the field keeps the zero value of AreaId, as do the later
    /// optional areas.
    /// </summary>
    [Column("Area 2")]
    [OptionalColumn]
    public AreaId area2;

    [Column("Area 3")]
    [OptionalColumn]
    public AreaId area3;

    [Column("Area 4")]
    [OptionalColumn]
    public AreaId area4;

    [Column("Area 5")]
    [OptionalColumn]
    public AreaId area5;

    [Column("Area 6")]
    [OptionalColumn]
    public AreaId area6;

    [Column("Area 7")]
    [OptionalColumn]
    public AreaId area7;

    [Column("Area 8")]
    [OptionalColumn]
    public AreaId area8;

    [Column("Area 9")]
    [OptionalColumn]
    public AreaId area9;

    [Column("Area 10")]
    [OptionalColumn]
    public AreaId area10;

    [Column("Area 11")]
    [OptionalColumn]
    public AreaId area11;

    [Column("Area 12")]
    [OptionalColumn]
    public AreaId area12;

    [Column("Area 13")]
    [OptionalColumn]
    public AreaId area13;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => classId;
}
