using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the input rate table.</summary>
[Sheet("Input Rate")]
public class MetaDataStorageIdleInputRate : MetaDataStorageIdleRate
{
}
