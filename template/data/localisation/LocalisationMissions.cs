using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Missions" sheet; their keys read "loc_Missions_" and the key.</summary>
[Sheet("Missions")]
public class LocalisationMissions : LocalisationDataStorageNode
{
}
