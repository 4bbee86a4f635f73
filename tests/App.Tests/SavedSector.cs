using System.Globalization;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>A data folder whose save has world 1 at sector 0, as a player's who has won the opening battle.</summary>
internal static class SavedSector
{
    public static string AtSector0(string folder)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        At(preferences, 0);
        return folder;
    }

    /// <summary>Writes into <paramref name="preferences"/> a launched game whose world 1 stands at <paramref name="sector"/>.</summary>
    public static IPlayerPrefsStore At(IPlayerPrefsStore preferences, int sector)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_0\":" +
            sector.ToString(CultureInfo.InvariantCulture) + "}");
        preferences.Save();
        return preferences;
    }
}
