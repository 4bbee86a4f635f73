using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the delivery capacity 1 table.</summary>
[Sheet("Delivery Capacity 1")]
public class MetaDataStorageIdleDeliveryCapacity1 : MetaDataStorageIdleCapacity
{
}
