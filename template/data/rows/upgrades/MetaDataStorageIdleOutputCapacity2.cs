using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the output capacity 2 table.</summary>
[Sheet("Output Capacity 2")]
public class MetaDataStorageIdleOutputCapacity2 : MetaDataStorageIdleCapacity
{
}
