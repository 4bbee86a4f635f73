using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "IAP" sheet; their keys read "loc_IAP_" and the key.</summary>
[Sheet("IAP")]
public class LocalisationIap : LocalisationDataStorageNode
{
}
