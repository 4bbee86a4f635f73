using System.Reflection;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// The template's localisation sheets as their tables spell them. Rows keep their sheet's capitals in their keys
/// ("loc_Idle_…") while the game asks for texts with the sheet in lower case ("idle"); this maps one to the other.
/// </summary>
public static class LocalisationSheets
{
    private static readonly Dictionary<string, string> spellingMap = BuildSpellingMap();

    /// <summary>The sheet as its table spells it; the name itself when no template sheet has it.</summary>
    public static string TableSpelling(string sheet) => spellingMap.TryGetValue(sheet, out var spelled) ? spelled : sheet;

    private static Dictionary<string, string> BuildSpellingMap()
    {
        Type[] sheets =
        [
            typeof(LocalisationAchievements), typeof(LocalisationActivities), typeof(LocalisationBuildings), typeof(LocalisationChangelog),
            typeof(LocalisationClasses), typeof(LocalisationCustomisation), typeof(LocalisationCutscenes), typeof(LocalisationFTUE),
            typeof(LocalisationGdpr), typeof(LocalisationIap), typeof(LocalisationIdle), typeof(LocalisationLoading),
            typeof(LocalisationLocalNotifications), typeof(LocalisationMissions), typeof(LocalisationModifiers), typeof(LocalisationObjects),
            typeof(LocalisationShared), typeof(LocalisationTemplate), typeof(LocalisationVideoRewards), typeof(LocalisationWorlds),
            typeof(LocalisationZones), typeof(LocalistionSpecialStrikes),
        ];
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var type in sheets)
        {
            if (type.GetCustomAttribute<DataStorageNode.SheetAttribute>() is { } sheet)
            {
                map.TryAdd(sheet.Name, sheet.Name);
            }
        }
        return map;
    }
}
