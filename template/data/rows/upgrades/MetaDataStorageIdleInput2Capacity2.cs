using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input 2 capacity 2 table.</summary>
[Sheet("Input 2 Capacity 2")]
public class MetaDataStorageIdleInput2Capacity2 : MetaDataStorageIdleCapacity
{
}
