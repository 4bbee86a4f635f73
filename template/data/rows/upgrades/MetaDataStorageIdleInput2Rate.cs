using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input 2 rate table.</summary>
[Sheet("Input 2 Rate")]
public class MetaDataStorageIdleInput2Rate : MetaDataStorageIdleRate
{
}
