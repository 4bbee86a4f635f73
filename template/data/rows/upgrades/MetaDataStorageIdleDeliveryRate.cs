using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the delivery rate table.</summary>
[Sheet("Delivery Rate")]
public class MetaDataStorageIdleDeliveryRate : MetaDataStorageIdleRate
{
}
