using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Loading" sheet; their keys read "loc_Loading_" and the key.</summary>
[Sheet("Loading")]
public class LocalisationLoading : LocalisationDataStorageNode
{
}
