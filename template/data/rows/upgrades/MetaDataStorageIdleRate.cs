using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a rate table.</summary>
public abstract class MetaDataStorageIdleRate : MetaDataStorageIdleUpgrade
{
    [Column("Multiplier")]
    public double multiplier;

    [Column("Time")]
    public double time;
}
