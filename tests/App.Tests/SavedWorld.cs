/*
 * Builds on-disk saves for tests that start at the end of a world. Both public builders hand JSON
 * text to Write, which stores it in a prefs.db in the given folder and returns that folder, ready
 * to boot from. The second world's save is not kept separately: it is derived from the first
 * world's text by replacing its MaxWorld entry, so that entry must keep its exact spelling, or
 * Replace finds nothing and returns the first world's save without an error. LastSeen is the first
 * whole second after the newest time in the text, 1767270407.35, so the two must move together.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// Data folders whose save is a player's at the end of a world: what the first world's scripted player left on the disk
/// when it quit after winning sector 6 (seed 17), every building built and levelled, gems, medals and flags as they were.
/// </summary>
internal static class SavedWorld
{
    /// <summary>When the save was last written; a test moves its clock past it before the first start.</summary>
    public static readonly DateTimeOffset LastSeen = DateTimeOffset.FromUnixTimeSeconds(1767270408);

    /// <summary>The first world complete, the second unlocked: the first world's player's last save.</summary>
    public static string FirstWorldComplete(string folder) => Write(folder, FirstWorldCompleteContents);

    /// <summary>
    /// The same player once the second world is complete too: the second world at its end (its sector past the last,
    /// its campaign recorded) and the third unlocked, beside what the first world left.
    /// </summary>
    public static string SecondWorldComplete(string folder) =>
        Write(folder, FirstWorldCompleteContents.Replace("\"IdleGameManager_MaxWorld\":1,", "\"IdleGameManager_MaxWorld\":2,\"IdleGameManager_World\":1," +
            "\"IdleGameManager_Sector_1\":7,\"IdleGameManager_Campaign1Completed\":true,", StringComparison.Ordinal));

    /// <summary>
    /// Shared last step of both builders, which differ only in the contents they pass. The contents
    /// must be a complete JSON object, since nothing is parsed or checked here and a mistake would
    /// show only when the game loads it. Nothing is deleted first, so a folder that already holds a
    /// prefs.db does not start out empty; give each test its own folder. Only the contents value is
    /// JSON; the other entries are separate preferences beside it.
    /// </summary>
    private static string Write(string folder, string contents)
    {
        // Has to come before the store is opened, because SQLite creates a missing database file
        // but not a missing folder. It creates missing parents too and does nothing when the
        // folder already exists.
        Directory.CreateDirectory(folder);
        // The using declaration disposes the store as the method returns, after the return value
        // is evaluated but before the caller gets it. The caller therefore receives a folder whose
        // database this method no longer holds open, and can start a game on it at once. Keep the
        // store local: handing it out would break that order.
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        // Marks the game as launched before, as SavedSector does for its players past the opening.
        // SavedSector.FreshPastLessons, which stands for a new game, leaves this entry out.
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        // Matches the changelog version number inside the contents, also 0.1.0, so the save reads
        // as one player who began and stopped on the same version. Change the two together.
        preferences.SetString("BaseTemplateInitialiser_FirstSessionVersion", "0.1.0");
        // Stored as a preference of its own, outside the JSON. SavedSector's smaller fixtures do
        // without it; here it belongs to the fuller state that a played game leaves behind.
        preferences.SetInt("TemplateSaveGameManager_PlatformStored", 1);
        // The device identifier lives beside the contents, while the player identifier is an entry
        // inside them. Both are fixed text, so repeated runs start as the same player on the same
        // device.
        preferences.SetString("BaseTemplateInitialiser_DeviceID", "60088b3e-0958-4ab5-a82a-1a755858251b");
        // Stores the whole JSON text as one string under the save manager's own key constant, so a
        // renamed key is followed here without an edit. The entry names inside the text are
        // literals and are not: renaming one in the game leaves the old name in this save.
        preferences.SetString(TemplateSaveGameManager.ContentsKey, contents);
        // Comes after the last Set call and before disposal, so that the entries reach the
        // database without relying on what disposing does with unsaved changes.
        preferences.Save();
        return folder;
    }

    /// <summary>
    /// Sector_0 is 7 because sectors count from 0 to 6, so 7 means past the last. MaxWorld 1 is the
    /// second world, also counted from 0, and with no IdleGameManager_World entry the player still
    /// stands in the first; SecondWorldComplete adds that entry as 1. Its insertion ends in a
    /// comma, so the MaxWorld line must not become the last entry. Levels differ by area: those up
    /// to Zone_2_Area_2 have 11, 11 and 9, Zone_3_Area_1 has 7, 4 and 3, and the four after it are
    /// built but have no level entries.
    /// </summary>
    private const string FirstWorldCompleteContents = """
        {
        "BaseTemplateInitialiser_FirstLaunchTime":1767268800.0333333,
        "BaseTemplateInitialiser_PlayerID":"82a9df95-0dec-44d1-9109-fdfcb0a1cfe4",
        "Analytics_First_Launch":1767268800,
        "Analytics_Session_Count":63,
        "SessionStartTime":1767270406.6477897,
        "TemplateInitialiser_Experiment":"Default Pool",
        "BasicTemplateGameManager_ChangelogVersionNumber":"0.1.0",
        "IdleGameManager_SoundEnabled":true,
        "IdleGameManager_FirstLaunchDay":20454,
        "SaveGameInExperiment_MiniCampaigns":true,
        "PurchaseManager_Currency_CurrencyType.Hard":135.0,
        "FirstBootKey":"639028656003333320",
        "IdleGameManager_SectorUnlockStartTime_0":1767270404.9144633,
        "IdleGameManager_WorldUnlockStartTime_0":1767268800.333332,
        "IdleGameManager_OfflineRealTime":1767270407.3477871,
        "IdleGameManager_OfflineUptime":1767270407.3477857,
        "IdleGameManager_TroopsSavedMarine_0":9,
        "IdleGameManager_BattleTroopsSavedMarine_0":129,
        "Marine_NumRegimentsOnBattleField":0,
        "CheckedQualityLevel_01":true,
        "IdleGameManager_CampaignOfflineTime":0,
        "Analytics_TotalPlayDuration":179.51652932167053,
        "SessionEndTime":1767270407.347787,
        "Analytics_TotalOnlineSeconds":179.51652932167053,
        "IdleGameManager_BuildMaterialsCurrency_0":1.0,
        "IdleGameManager_MarineLossInSector_0":0,
        "IdleGameManager_Sector_0":7,
        "0, -1, enemyTroopsDead":1,
        "Analytics_Monetisation_Session_Count":14,
        "SessionTotalDuration":186.5331666469574,
        "Area_Zone_0_Area_1_world0_built":true,
        "Area_ShipLanding_01_world0_built":true,
        "IdleGameManager_SoftCurrency_0":6500481.785061,
        "IdleGameManager_MaximumDailyCurrency":6500481.785061,
        "IdleGameManager_MaximumDailyHardCurrency":135.0,
        "IdleGameManager_DeferredSoftCurrency_0":0.0,
        "IdleGameManager_Area_Zone_0_Area_1_activity_value_01_0_0":11,
        "PiggyBankManager__Amount":382.0,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_2_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_0_Area_2_0":"01/01/2026 12:01:54",
        "Area_Zone_0_Area_2_world0_built":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_3_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_0_Area_3_0":"01/01/2026 12:03:15",
        "Area_Zone_0_Area_3_world0_built":true,
        "IdleGameManager_Area_Zone_0_Area_1_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_0_Area_1_activity_areacapacity_01_0_0":9,
        "OfflineEarnings120sMovingAverage":145165.4394676381,
        "0, 0, enemyTroopsDead":3,
        "0, 0, droppedChestPositionposition x":48.0,
        "0, 0, droppedChestPositionposition y":0.0,
        "0, 0, droppedChestPositionposition z":38.5,
        "0_0dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_1_Area_1_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_1_Area_1_0":"01/01/2026 12:06:00",
        "Area_Zone_1_Area_1_world0_built":true,
        "IdleGameManager_Area_Zone_0_Area_2_activity_value_01_0_0":11,
        "IdleGameManager_Area_Zone_0_Area_2_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_0_Area_2_activity_areacapacity_01_0_0":9,
        "0, 1, enemyTroopsDead":4,
        "0, 1, droppedChestPositionposition x":54.5,
        "0, 1, droppedChestPositionposition y":0.0,
        "0, 1, droppedChestPositionposition z":38.5,
        "0_1dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_1_Area_2_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_1_Area_2_0":"01/01/2026 12:08:59",
        "Area_Zone_1_Area_2_world0_built":true,
        "IdleGameManager_IdleGameManager_AreaPoweredOn__Area_Zone_0_Area_1_0":false,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_1_Area_3_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_1_Area_3_0":"01/01/2026 12:09:05",
        "Area_Zone_1_Area_3_world0_built":true,
        "IdleGameManager_Area_Zone_0_Area_3_activity_value_01_0_0":11,
        "IdleGameManager_Area_Zone_0_Area_3_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_0_Area_3_activity_areacapacity_01_0_0":9,
        "0, 2, enemyTroopsDead":5,
        "0, 2, droppedChestPositionposition x":76.0,
        "0, 2, droppedChestPositionposition y":0.0,
        "0, 2, droppedChestPositionposition z":9.5,
        "0_2dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_2_Area_1_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_2_Area_1_0":"01/01/2026 12:11:58",
        "Area_Zone_2_Area_1_world0_built":true,
        "IdleGameManager_Area_Zone_1_Area_1_activity_value_01_0_0":11,
        "IdleGameManager_Area_Zone_1_Area_1_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_1_Area_1_activity_areacapacity_01_0_0":9,
        "0, 3, enemyTroopsDead":7,
        "IdleGameManager_MarineLossInWorldVersion_0":6,
        "MarineLossInTotalGlobal":6,
        "0, 3, droppedChestPositionposition x":102.5,
        "0, 3, droppedChestPositionposition y":0.0,
        "0, 3, droppedChestPositionposition z":44.5,
        "0_3dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_2_Area_2_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_2_Area_2_0":"01/01/2026 12:15:20",
        "Area_Zone_2_Area_2_world0_built":true,
        "IdleGameManager_IdleGameManager_AreaPoweredOn__Area_Zone_0_Area_2_0":false,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_3_Area_1_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_3_Area_1_0":"01/01/2026 12:15:26",
        "Area_Zone_3_Area_1_world0_built":true,
        "IdleGameManager_Area_Zone_1_Area_2_activity_value_01_0_0":11,
        "IdleGameManager_Area_Zone_1_Area_2_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_1_Area_2_activity_areacapacity_01_0_0":9,
        "IdleGameManager_Area_Zone_1_Area_3_activity_value_01_0_0":11,
        "0, 4, enemyTroopsDead":7,
        "0, 4, droppedChestPositionposition x":129.0,
        "0, 4, droppedChestPositionposition y":0.0,
        "0, 4, droppedChestPositionposition z":32.5,
        "0_4dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_3_Area_2_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_3_Area_2_0":"01/01/2026 12:19:42",
        "Area_Zone_3_Area_2_world0_built":true,
        "IdleGameManager_IdleGameManager_AreaPoweredOn__Area_Zone_0_Area_3_0":false,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_4_Area_1_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_4_Area_1_0":"01/01/2026 12:19:48",
        "Area_Zone_4_Area_1_world0_built":true,
        "IdleGameManager_Area_Zone_1_Area_3_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_1_Area_3_activity_areacapacity_01_0_0":9,
        "IdleGameManager_Area_Zone_2_Area_1_activity_value_01_0_0":11,
        "IdleGameManager_Area_Zone_2_Area_1_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_2_Area_1_activity_areacapacity_01_0_0":9,
        "IdleGameManager_Area_Zone_2_Area_2_activity_value_01_0_0":11,
        "0, 5, enemyTroopsDead":7,
        "0, 5, droppedChestPositionposition x":153.0,
        "0, 5, droppedChestPositionposition y":0.0,
        "0, 5, droppedChestPositionposition z":9.5,
        "0_5dropped_chest_dropped":true,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_4_Area_2_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_4_Area_2_0":"01/01/2026 12:23:21",
        "Area_Zone_4_Area_2_world0_built":true,
        "IdleGameManager_IdleGameManager_AreaPoweredOn__Area_Zone_1_Area_1_0":false,
        "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_5_Area_1_0":true,
        "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Zone_5_Area_1_0":"01/01/2026 12:23:27",
        "Area_Zone_5_Area_1_world0_built":true,
        "IdleGameManager_Area_Zone_2_Area_2_activity_power_01_0_0":11,
        "IdleGameManager_Area_Zone_2_Area_2_activity_areacapacity_01_0_0":9,
        "IdleGameManager_Area_Zone_3_Area_1_activity_value_01_0_0":7,
        "IdleGameManager_Area_Zone_3_Area_1_activity_power_01_0_0":4,
        "IdleGameManager_Area_Zone_3_Area_1_activity_areacapacity_01_0_0":3,
        "0, 6, enemyTroopsDead":3,
        "IdleGameManager_MaxWorld":1,
        "0, 6, droppedChestPositionposition x":162.00002,
        "0, 6, droppedChestPositionposition y":3.0,
        "0, 6, droppedChestPositionposition z":23.957207,
        "0_6dropped_chest_dropped":true,
        "IdleGameManager_Campaign0Completed":true,
        "tutorial_phase_Phase_01_WaitToCoseMenu":1,
        "tutorial_phase_Phase_02_Building_Materials":1,
        "tutorial_phase_Phase_03_Power_And_Abilities":1
        }
        """;
}
