using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The gate modifier of one area: when it unlocks and what its third input costs.</summary>
[Sheet("Input 3 Modifier")]
public class MetaDataStorageIdleInput3Modifier : MetaDataStorageIdleUpgrade
{
    [Column("ID")]
    public AreaId id;

    [Column("Unlock Level")]
    public int unlockLevel;

    [Column("Input 3 Rate Cost")]
    public double inputRateCost;

    [Column("Input 3 Capacity 1 Cost")]
    public double inputCapacityCost;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id.ToString();
}
