using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the output rate table.</summary>
[Sheet("Output Rate")]
public class MetaDataStorageIdleOutputRate : MetaDataStorageIdleRate
{
}
