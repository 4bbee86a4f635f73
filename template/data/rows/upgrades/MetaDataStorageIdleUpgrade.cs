using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a single-statistic level table; each table is a subclass.</summary>
public abstract class MetaDataStorageIdleUpgrade : MetaDataStorageNodeIdle
{
    [Column("Cost")]
    public double cost;

    [Column("Display")]
    public double display;

    [Column("Display Name")]
    [OptionalColumn]
    public string displayName = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Level " + index;
}
