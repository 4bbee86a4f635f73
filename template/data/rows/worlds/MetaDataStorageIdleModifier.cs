/*
 * Gives its subclasses one shared set of multipliers for the input, product, processing, output
 * and delivery columns. A multiplier gets its neutral value in two ways: the field initialiser
 * sets 1 on a new row, and EmptyDefault gives 1 for an empty cell. Multiplying by 1 changes
 * nothing, so a sheet needs to fill in only what it alters.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The multipliers a world or a zone applies to the areas inside it; each column may be missing and an empty multiplier reads 1.</summary>
public abstract class MetaDataStorageIdleModifier : MetaDataStorageNodeIdle
{
    /// <summary>
    /// Not marked OptionalColumn, unlike the multipliers below, and its neutral value is 0 rather
    /// than 1.
    /// </summary>
    [Column("Unlock Level")]
    [EmptyDefault("0")]
    public int unlockLevel = 0;

    /// <summary>
    /// Keep the initialiser and the EmptyDefault text equal when changing either, or a missing
    /// column and an empty cell could give different values.
    /// </summary>
    [Column("Input Rate")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double inputRateMultiplier = 1;

    [Column("Input Rate Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double inputRateCostMultiplier = 1;

    /// <summary>
    /// Capacities have multipliers for their cost only; there is none for the capacity amount
    /// itself.
    /// </summary>
    [Column("Input Capacity 1 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double inputCapacity1CostMultiplier = 1;

    [Column("Input Capacity 2 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double inputCapacity2CostMultiplier = 1;

    [Column("Product Value")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double productValueMultiplier = 1;

    [Column("Product Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double productCostMultiplier = 1;

    /// <summary>
    /// The header says Speed where the field says rate.
    /// </summary>
    [Column("Processing Speed")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double processingRateMultiplier = 1;

    [Column("Processing Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double processingCostMultiplier = 1;

    /// <summary>
    /// These two headers shorten Capacity to Cap, unlike the input, output and delivery ones.
    /// </summary>
    [Column("Processing Cap 1 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double processingCapacity1CostMultiplier = 1;

    [Column("Processing Cap 2 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double processingCapacity2CostMultiplier = 1;

    [Column("Output Rate")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double outputRateMultiplier = 1;

    [Column("Output Rate Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double outputRateCostMultiplier = 1;

    [Column("Output Capacity 1 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double outputCapacity1CostMultiplier = 1;

    [Column("Output Capacity 2 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double outputCapacity2CostMultiplier = 1;

    [Column("Delivery Rate")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double deliveryRateMultiplier = 1;

    [Column("Delivery Rate Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double deliveryRateCostMultiplier = 1;

    [Column("Delivery Capacity 1 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double deliveryCapacity1CostMultiplier = 1;

    [Column("Delivery Capacity 2 Cost")]
    [OptionalColumn]
    [EmptyDefault("1")]
    public double deliveryCapacity2CostMultiplier = 1;
}
