using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a capacity table.</summary>
public abstract class MetaDataStorageIdleCapacity : MetaDataStorageIdleUpgrade
{
    [Column("Amount")]
    public int amount;
}
