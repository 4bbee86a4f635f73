using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the product: its value and the milestones around it.</summary>
[Sheet("Product")]
public class MetaDataStorageIdleProduct : MetaDataStorageIdleUpgrade
{
    [Column("Value")]
    public double value;

    [Column("Display Multiplier")]
    public double displayMultiplier;

    [Column("Next Milestone")]
    [OptionalColumn]
    public int nextMilestone;

    [Column("Last Milestone")]
    [OptionalColumn]
    public int lastMilestone;
}
