using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input capacity 2 table.</summary>
[Sheet("Input Capacity 2")]
public class MetaDataStorageIdleInputCapacity2 : MetaDataStorageIdleCapacity
{
}
