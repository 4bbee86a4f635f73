using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "GDPR" sheet; their keys read "loc_GDPR_" and the key.</summary>
[Sheet("GDPR")]
public class LocalisationGdpr : LocalisationDataStorageNode
{
}
