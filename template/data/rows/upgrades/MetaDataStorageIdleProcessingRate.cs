using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the processing rate table.</summary>
[Sheet("Processing Rate")]
public class MetaDataStorageIdleProcessingRate : MetaDataStorageIdleRate
{
}
