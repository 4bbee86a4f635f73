using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Achievements" sheet; their keys read "loc_Achievements_" and the key.</summary>
[Sheet("Achievements")]
public class LocalisationAchievements : LocalisationDataStorageNode
{
}
