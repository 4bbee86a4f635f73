using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the processing capacity 1 table.</summary>
[Sheet("Processing Capacity 1")]
public class MetaDataStorageIdleProcessingCapacity1 : MetaDataStorageIdleCapacity
{
}
