using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the processing capacity 2 table.</summary>
[Sheet("Processing Capacity 2")]
public class MetaDataStorageIdleProcessingCapacity2 : MetaDataStorageIdleCapacity
{
}
