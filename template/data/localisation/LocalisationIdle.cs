using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Idle" sheet; their keys read "loc_Idle_" and the key.</summary>
[Sheet("Idle")]
public class LocalisationIdle : LocalisationDataStorageNode
{
}
