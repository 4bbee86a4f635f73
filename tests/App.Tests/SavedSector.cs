using System.Globalization;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>Data folders whose save has world 1 at sector 0, as a player's who has won the opening battle.</summary>
internal static class SavedSector
{
    public static string AtSector0(string folder) => Write(folder, string.Empty);

    /// <summary>
    /// The same save with two regiments on the battlefield when the game was quit: 15 marines at full health beside the
    /// trench and 12 further along, two of them wounded, each regiment clear of the sector's platoons.
    /// </summary>
    public static string WithTwoRegimentsInBattle(string folder)
    {
        var record = new System.Text.StringBuilder(",\"Marine_NumRegimentsOnBattleField\":2");
        Regiment(record, 0, 3.0, 16.0, 15, []);
        Regiment(record, 1, 3.0, 32.0, 12, [(0, 9), (5, 14)]);
        return Write(folder, record.ToString());
    }

    /// <summary>
    /// The save of a base that is full: 7 marines waiting in the trench and 4 regiments of 38 marines on the battlefield,
    /// counted as such.
    /// </summary>
    public static string WithFourRegimentsInBattleAndSevenWaiting(string folder)
    {
        var record = new System.Text.StringBuilder(",\"Marine_NumRegimentsOnBattleField\":4");
        Regiment(record, 0, 3.0, 16.0, 10, []);
        Regiment(record, 1, 3.0, 22.0, 10, []);
        Regiment(record, 2, 3.0, 28.0, 9, []);
        Regiment(record, 3, 3.0, 34.0, 9, [(2, 11)]);
        record.Append(",\"").Append(IdleTemplateGameManager.GameManagerTroopsSavedMarineKey).Append("_0\":7");
        record.Append(",\"").Append(IdleTemplateGameManager.GameManagerBattleTroopsSavedMarineKey).Append("_0\":38");
        return Write(folder, record.ToString());
    }

    internal static void Regiment(System.Text.StringBuilder record, int index, double x, double z, int soldiers, (int Soldier, int Health)[] wounded)
    {
        record.Append(",\"Marine_Regiment").Append(index).Append("xPositionOnBattlefield\":").Append(x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        record.Append(",\"Marine_Regiment").Append(index).Append("yPositionOnBattlefield\":0.0");
        record.Append(",\"Marine_Regiment").Append(index).Append("zPositionOnBattlefield\":").Append(z.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        record.Append(",\"Marine_NumSoldiersInRegiment").Append(index).Append("OnBattleField\":").Append(soldiers);
        record.Append(",\"Marine_Regiment").Append(index).Append("roopIDOnBattlefield\":\"Troop\"");
        record.Append(",\"Marine_Regiment").Append(index).Append("AbilityCountnBattlefield\":0");
        foreach (var (soldier, health) in wounded)
        {
            record.Append(",\"Marine_Soldier").Append(soldier).Append("HealthInRegiment").Append(index).Append("OnBattleField\":").Append(health);
        }
    }

    /// <summary>
    /// A save whose player has just won the last world's last sector (world 3, sector 6) and not yet collected it: the
    /// first two worlds complete, every world unlocked, the reward waiting.
    /// </summary>
    public static string LastWorldWon(string folder) => WorldWon(folder, 2, "11000000;50", ownCompleted: false);

    /// <summary>
    /// A save whose player has just won the first world's last sector (sector 6) and not yet collected it: the second
    /// world unlocked, the reward waiting.
    /// </summary>
    public static string FirstWorldWon(string folder) => WorldWon(folder, 0, "5000000;10", ownCompleted: true);

    /// <summary>
    /// A save whose player has just won the second world's last sector (sector 6) and not yet collected it: the first
    /// world complete, the third unlocked, the reward waiting.
    /// </summary>
    public static string SecondWorldWon(string folder) => WorldWon(folder, 1, "500000;20", ownCompleted: true);

    // The world's last sector won and its reward (soft;hard) waiting; the worlds before it complete (and it too, when
    // its completion is saved already), the next unlocked.
    private static string WorldWon(string folder, int world, string reward, bool ownCompleted)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        var completed = new System.Text.StringBuilder();
        for (var before = 0; before < world + (ownCompleted ? 1 : 0); before++)
        {
            completed.Append(System.Globalization.CultureInfo.InvariantCulture, $"\"IdleGameManager_Campaign{before}Completed\":true,");
        }
        var place = world == 0 ? string.Empty : "\"IdleGameManager_World\":" + world + ",";
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true," + place + "\"IdleGameManager_MaxWorld\":" + (world + 1) + "," + completed +
            "\"IdleGameManager_Sector_" + world + "\":7,\"IdleGameManager_HardCurrency_0\":240," +
            "\"" + ForwardBase.Game.Battle.VictoryReward.PendingKey + "\":\"1;" + world + ";6;" + reward + ";4;640;False\"" + LessonsDone + "}");
        preferences.Save();
        return folder;
    }

    /// <summary>The first world's lessons saved complete, as each fixture past them has them (each entry starts with a comma).</summary>
    public const string LessonsDone = ",\"tutorial_phase_Phase_01_WaitToCoseMenu\":1,\"tutorial_phase_Phase_02_Building_Materials\":1,\"tutorial_phase_Phase_03_Power_And_Abilities\":1";

    /// <summary>A new game whose first world's lessons are done, for tests of what the lessons would cover over.</summary>
    public static string FreshPastLessons(string folder)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{" + LessonsDone[1..] + "}");
        preferences.Save();
        return folder;
    }

    /// <summary>The saved contents of a player past world 1: its campaign won (sector 7), world 2 unlocked, gems, medals and coins to keep.</summary>
    public const string PastWorld0Contents = "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_Sector_0\":7,\"IdleGameManager_MaxWorld\":1," +
        "\"IdleGameManager_Campaign0Completed\":true,\"IdleGameManager_HardCurrency_0\":345,\"IdleGameManager_MedalsEXP\":67,\"IdleGameManager_SoftCurrency_0\":123456" + LessonsDone + "}";

    /// <summary>
    /// A data folder whose player is past world 1 (its campaign won, so its war zone is passed and the first spec-ops
    /// mission is open), still at world 1's base: the start of a spec-ops mission.
    /// </summary>
    public static string PastWorld0(string folder)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        PastWorld0(preferences);
        return folder;
    }

    /// <summary>Writes the save past world 1 into <paramref name="preferences"/>.</summary>
    public static IPlayerPrefsStore PastWorld0(IPlayerPrefsStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, PastWorld0Contents);
        preferences.Save();
        return preferences;
    }

    private static string Write(string folder, string more)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        At(preferences, 0, more);
        return folder;
    }

    /// <summary>Writes into <paramref name="preferences"/> a launched game whose world 1 stands at <paramref name="sector"/>.</summary>
    /// <param name="more">Further saved entries, each starting with a comma.</param>
    public static IPlayerPrefsStore At(IPlayerPrefsStore preferences, int sector, string more = "")
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_0\":" +
            sector.ToString(CultureInfo.InvariantCulture) + LessonsDone + more + "}");
        preferences.Save();
        return preferences;
    }
}
