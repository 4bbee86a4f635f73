using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Classes" sheet; their keys read "loc_Classes_" and the key.</summary>
[Sheet("Classes")]
public class LocalisationClasses : LocalisationDataStorageNode
{
}
