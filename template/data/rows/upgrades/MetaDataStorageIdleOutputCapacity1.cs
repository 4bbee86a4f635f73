using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the output capacity 1 table.</summary>
[Sheet("Output Capacity 1")]
public class MetaDataStorageIdleOutputCapacity1 : MetaDataStorageIdleCapacity
{
}
