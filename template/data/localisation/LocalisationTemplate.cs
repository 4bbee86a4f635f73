using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Template" sheet; their keys read "loc_Template_" and the key.</summary>
[Sheet("Template")]
public class LocalisationTemplate : LocalisationDataStorageNode
{
}
