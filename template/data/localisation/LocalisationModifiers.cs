using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Modifiers" sheet; their keys read "loc_Modifiers_" and the key.</summary>
[Sheet("Modifiers")]
public class LocalisationModifiers : LocalisationDataStorageNode
{
}
