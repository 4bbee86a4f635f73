/*
 * Holds one area's factors as bound fields, with the area id telling which area a row belongs to.
 * The row applies none of them itself; it only supplies the numbers. The factors default to the
 * neutral 1, while the two capacity limits have no default of their own.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The multipliers one area applies to its own costs and values; every multiplier reads 1 when its cell is empty.</summary>
[Sheet("Areas Modifier")]
public class MetaDataStorageIdleAreasModifier : MetaDataStorageNodeIdle
{
    [Column("Area ID")]
    public AreaId areaId;

    /// <summary>
    /// An empty cell reads as level 0, the same as the field's starting value.
    /// </summary>
    [Column("Unlock Level")]
    [EmptyDefault("0")]
    public int unlockLevel = 0;

    /// <summary>
    /// 1 leaves a product unchanged: a cost of 250 times 1 stays 250, whereas a default of 0 would
    /// make it nothing.
    /// </summary>
    [Column("Cost")]
    [EmptyDefault("1")]
    public double cost = 1;

    [Column("Product Value")]
    [EmptyDefault("1")]
    public double productValueMultiplier = 1;

    [Column("Product Cost")]
    [EmptyDefault("1")]
    public double productCostMultiplier = 1;

    [Column("Processing Speed")]
    [EmptyDefault("1")]
    public double processingRateMultiplier = 1;

    [Column("Processing Cost")]
    [EmptyDefault("1")]
    public double processingCostMultiplier = 1;

    [Column("Processing Cap 1 Cost")]
    [EmptyDefault("1")]
    public double processingCapacity1CostMultiplier = 1;

    [Column("Processing Cap 2 Cost")]
    [EmptyDefault("1")]
    public double processingCapacity2CostMultiplier = 1;

    /// <summary>
    /// A whole-number limit, not a factor, so it does not share the default of 1 and starts at 0.
    /// </summary>
    [Column("Processing Cap 1 Max")]
    public int processingCapacity1Max;

    [Column("Processing Cap 2 Max")]
    public int processingCapacity2Max;

    [Column("Premium Product Multiplier")]
    [EmptyDefault("1")]
    public double premiumProductMultiplier = 1;

    /// <summary>The column keeps the sheet's spelling.</summary>
    [Column("Contruction Time Multiplier")]
    [EmptyDefault("1")]
    public int constructionTimeMultiplier = 1;

    /// <summary>
    /// The name follows the enum member, so renaming a member of AreaId changes what is shown.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => areaId.ToString();
}
