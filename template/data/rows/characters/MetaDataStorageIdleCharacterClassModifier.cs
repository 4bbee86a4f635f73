/*
 * Pairs a class id with its value, speed and cost factors, and with the area named as its unlock
 * dependency; the row only stores them.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The multipliers of one character class and the area it waits for.</summary>
[Sheet("Character Class Modifier")]
public class MetaDataStorageIdleCharacterClassModifier : MetaDataStorageNodeIdle
{
    [Column("Class ID")]
    public string classId = string.Empty;

    [Column("Unlock Dependency")]
    public AreaId unlockDependency;

    /// <summary>
    /// Empty cells give the neutral 1, and the initialiser repeats it; keep the two equal.
    /// </summary>
    [Column("Product Value")]
    [EmptyDefault("1")]
    public double productValueMultiplier = 1;

    [Column("Product Cost")]
    [EmptyDefault("1")]
    public double productValueCostMultiplier = 1;

    [Column("Processing Speed")]
    [EmptyDefault("1")]
    public double processingRateMultiplier = 1;

    [Column("Processing Cost")]
    [EmptyDefault("1")]
    public double processingRateCostMultiplier = 1;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => classId;
}
