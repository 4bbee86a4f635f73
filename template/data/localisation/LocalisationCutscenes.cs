using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Cutscenes" sheet; their keys read "loc_Cutscenes_" and the key.</summary>
[Sheet("Cutscenes")]
public class LocalisationCutscenes : LocalisationDataStorageNode
{
}
