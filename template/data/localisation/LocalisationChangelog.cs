using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Changelog" sheet; their keys read "loc_Changelog_" and the key.</summary>
[Sheet("Changelog")]
public class LocalisationChangelog : LocalisationDataStorageNode
{
}
