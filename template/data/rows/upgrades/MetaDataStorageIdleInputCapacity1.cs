using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input capacity 1 table.</summary>
[Sheet("Input Capacity 1")]
public class MetaDataStorageIdleInputCapacity1 : MetaDataStorageIdleCapacity
{
}
