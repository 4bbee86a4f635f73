using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "SpecialStrikes" sheet; their keys read "loc_SpecialStrikes_" and the key.</summary>
[Sheet("SpecialStrikes")]
public class LocalistionSpecialStrikes : LocalisationDataStorageNode
{
}
