using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Activities" sheet; their keys read "loc_Activities_" and the key.</summary>
[Sheet("Activities")]
public class LocalisationActivities : LocalisationDataStorageNode
{
}
