using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input 3 capacity 1 table.</summary>
[Sheet("Input 3 Capacity 1")]
public class MetaDataStorageIdleInput3Capacity1 : MetaDataStorageIdleCapacity
{
}
