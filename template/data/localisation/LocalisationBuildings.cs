using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Buildings" sheet; their keys read "loc_Buildings_" and the key.</summary>
[Sheet("Buildings")]
public class LocalisationBuildings : LocalisationDataStorageNode
{
}
