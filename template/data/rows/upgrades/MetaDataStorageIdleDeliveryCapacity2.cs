using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the delivery capacity 2 table.</summary>
[Sheet("Delivery Capacity 2")]
public class MetaDataStorageIdleDeliveryCapacity2 : MetaDataStorageIdleCapacity
{
}
