using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Customisation" sheet; their keys read "loc_Customisation_" and the key.</summary>
[Sheet("Customisation")]
public class LocalisationCustomisation : LocalisationDataStorageNode
{
}
