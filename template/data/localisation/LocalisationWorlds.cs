using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Worlds" sheet; their keys read "loc_Worlds_" and the key.</summary>
[Sheet("Worlds")]
public class LocalisationWorlds : LocalisationDataStorageNode
{
}
