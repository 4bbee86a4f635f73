using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Objects" sheet; their keys read "loc_Objects_" and the key.</summary>
[Sheet("Objects")]
public class LocalisationObjects : LocalisationDataStorageNode
{
}
