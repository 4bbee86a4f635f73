using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input 3 rate table.</summary>
[Sheet("Input 3 Rate")]
public class MetaDataStorageIdleInput3Rate : MetaDataStorageIdleRate
{
}
