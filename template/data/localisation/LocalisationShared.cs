using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Shared" sheet; their keys read "loc_Shared_" and the key.</summary>
[Sheet("Shared")]
public class LocalisationShared : LocalisationDataStorageNode
{
}
