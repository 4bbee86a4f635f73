using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Zones" sheet; their keys read "loc_Zones_" and the key.</summary>
[Sheet("Zones")]
public class LocalisationZones : LocalisationDataStorageNode
{
}
