/*
 * Adds two multipliers to the cost and display columns of MetaDataStorageIdleUpgrade, whose
 * GetDisplayName labels the row by its index.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the premium product multiplier.</summary>
[Sheet("PremiumProductMultiplier")]
public class MetaDataStorageIdlePremiumProductMultiplier : MetaDataStorageIdleUpgrade
{
    [Column("Multiplier")]
    public double productMultiplier;

    [Column("Display Multiplier")]
    public double displayMultiplier;
}
