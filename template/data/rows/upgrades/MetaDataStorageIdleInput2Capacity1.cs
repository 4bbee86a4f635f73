using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input 2 capacity 1 table.</summary>
[Sheet("Input 2 Capacity 1")]
public class MetaDataStorageIdleInput2Capacity1 : MetaDataStorageIdleCapacity
{
}
