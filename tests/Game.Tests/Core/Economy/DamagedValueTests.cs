/*
 * Feeds one stored value at a time into a save and checks what the game manager makes of it.
 * Stored builds the JSON and Boot runs a session on it until the game scene exists. The two data
 * tables pair a key and raw value with a getter and its expected result: one holds values that
 * must be read without a log line, the other values that must fall back to a default. A second
 * boot on the same store shows what stayed in the save.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>
/// Saved progress that is damaged (a value that cannot be read as its type, or a balance, level or count that is not
/// finite, absurd or negative) is logged once with its key, reads as the default for the run and stays in the save;
/// a readable number written as text or as another number kind reads as that number.
/// </summary>
public sealed class DamagedValueTests
{
    private const string Soft = "IdleGameManager_SoftCurrency_0";
    private const string Sector = "IdleGameManager_Sector_0";
    /// <summary>
    /// The key is made of the area, the upgrade "x", the world and the zone, so the getters in the
    /// tables must ask for that area and upgrade in world 0.
    /// </summary>
    private const string Level = "IdleGameManager_Area_Zone_0_Area_1_x_0_0";
    private const string Built = "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Input_01_0";
    private const string Troops = "IdleGameManager_TroopsSavedMarine_0";
    private const string Medals = "IdleGameManager_MedalsEXP";
    private const string FirstLaunchDay = "IdleGameManager_FirstLaunchDay";
    private const string LeftAt = "IdleGameManager_OfflineRealTime";

    private static GameSession Boot(MemoryPlayerPrefsStore preferences)
    {
        var session = EconomyFixture.Start(preferences);
        for (var frame = 0; frame < 120 && session.GameManager.gameScene is null; frame++)
        {
            session.Host.Step();
        }
        return session;
    }

    private static MemoryPlayerPrefsStore Stored(string key, string value)
    {
        var preferences = GameSession.LaunchedPreferences();
        // The value goes in as raw JSON, so a row that means text must bring its own quotes:
        // "\"3\"" is stored as text and "3" as a number.
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"" + key + "\":" + value + "}");
        return preferences;
    }

    /// <summary>
    /// Expected values are boxed as object, so each is written in the type its getter returns:
    /// 9050.0 for a double, 3 for an int. A whole number with a decimal point, such as 2.0, still
    /// reads as the int 2.
    /// </summary>
    public static TheoryData<string, string, Func<IdleGameManager, object>, object> Readable => new()
    {
        { Soft, "\"9050\"", static m => m.Currency, 9050.0 },
        { Soft, "9050", static m => m.Currency, 9050.0 },
        { Sector, "\"3\"", static m => m.Sector, 3 },
        { Sector, "2.0", static m => m.Sector, 2 },
        { Level, "\"2\"", static m => m.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"), 2 },
        { Built, "1", static m => m.GetAreaUnlocked(AreaId.Area_Input_01), true },
        { Troops, "\"7\"", static m => m.TroopsSaved, 7 },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_readable_number_written_as_text_or_another_kind_is_read_as_that_number(string key, string stored, Func<IdleGameManager, object> read, object expected)
    {
        using var session = Boot(Stored(key, stored));

        Assert.Equal(expected, read(session.GameManager));
        Assert.DoesNotContain(session.Log.Lines, line => line.Contains("'" + key + "'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Defaults depend on the value: a soft balance falls back to world 0's initial 1000, a sector
    /// to -1, a level or count to 0. A sector of 2.5 is damaged because it is not whole, and 1e308
    /// although it is finite. The leaving time falls back to about now, so its rows test for a gap
    /// under 5 seconds instead of an exact number.
    /// </summary>
    public static TheoryData<string, string, Func<IdleGameManager, object>, object> Damaged => new()
    {
        { Soft, "\"NaN\"", static m => m.Currency, 1000.0 },
        { Soft, "\"Infinity\"", static m => m.Currency, 1000.0 },
        { Soft, "1e308", static m => m.Currency, 1000.0 },
        { Soft, "-1e9", static m => m.Currency, 1000.0 },
        { Soft, "\"lots\"", static m => m.Currency, 1000.0 },
        { Medals, "-5.0", static m => m.Medals, 0.0 },
        { Sector, "\"abc\"", static m => m.Sector, -1 },
        { Sector, "2.5", static m => m.Sector, -1 },
        { Sector, "-7", static m => m.Sector, -1 },
        { Level, "-2", static m => m.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"), 0 },
        { Level, "true", static m => m.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"), 0 },
        { Built, "\"yes\"", static m => m.GetAreaUnlocked(AreaId.Area_Input_01), false },
        { Troops, "-31", static m => m.TroopsSaved, 0 },
        { FirstLaunchDay, "\"x\"", static m => m.DaysPlayed, 0 },
        { LeftAt, "-1e9", static m => m.RealEpochSeconds - m.OfflineTime < 5, true },
        { LeftAt, "\"NaN\"", static m => m.RealEpochSeconds - m.OfflineTime < 5, true },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_is_logged_once_with_its_key_reads_as_the_default_and_stays_in_the_save(string key, string stored, Func<IdleGameManager, object> read, object expected)
    {
        var preferences = Stored(key, stored);
        using (var session = Boot(preferences))
        {
            Assert.Empty(session.TestBoot.Failures);
            Assert.Equal(expected, read(session.GameManager));
            // The repeated read must give the same default and add no second log line, which
            // Assert.Single then checks.
            Assert.Equal(expected, read(session.GameManager));
            var logged = Assert.Single(session.Log.Lines, line => line.Contains("'" + key + "'", StringComparison.Ordinal));
            Assert.Contains("damaged", logged, StringComparison.Ordinal);
            session.Host.Quit();
        }

        using var again = Boot(preferences);
        Assert.Equal(expected, read(again.GameManager));
        // The key is still damaged after a quit and a restart, so neither reading the default nor
        // saving at quit has written the default over it.
        Assert.True(again.Save.IsDamaged(key));
    }

    [Fact]
    public void A_damaged_balance_is_replaced_by_the_next_real_balance_and_then_read_without_a_word()
    {
        var preferences = Stored(Soft, "\"NaN\"");
        using (var session = Boot(preferences))
        {
            var manager = session.GameManager;
            // The change starts from the default, so 1000 + 50 = 1050 is stored as a real number.
            // That write ends the damaged state, and the next start reads 1050 without logging the
            // key.
            manager.ChangeSoftCurrency(50, "Test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
            Assert.Equal(1050, manager.Currency);
            Assert.False(session.Save.IsDamaged(Soft));
            session.Host.Quit();
        }

        using var again = Boot(preferences);
        Assert.Equal(1050, again.GameManager.Currency);
        Assert.DoesNotContain(again.Log.Lines, line => line.Contains("'" + Soft + "'", StringComparison.Ordinal));
    }
}
