using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One zone of a world and what it costs.</summary>
[Sheet("Zones")]
public class MetaDataStorageIdleZone : MetaDataStorageIdleModifier
{
    [Column("Cost")]
    public double cost;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Zone " + index;
}
