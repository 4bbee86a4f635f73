/*
 * Boots whole sessions from hand-written save contents and checks where the player's progress ends
 * up. Stored puts the JSON into a preferences store, and Boot starts a session on it and steps
 * frames until the game scene exists, because the tests also look at the scene chosen. Tests that
 * start twice pass the same store to both sessions, with a quit in between, so the second start
 * sees what the first one left.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>
/// The one-time move of a save from the earlier world layout onto the present one, run by the start-up only for a
/// save whose marker says it is of the earlier layout; every save this game makes is marked as its own.
/// </summary>
public sealed class ConversionTests
{
    /// <summary>
    /// Only a readable false under this key leads to a conversion. A missing marker or the text
    /// "yes" leaves the save as it is, and a converted save is not converted again.
    /// </summary>
    private const string Marker = IdleGameManager.SaveGameInExperimentMiniCampaignsKey;

    // Five worlds, so the converted world 3 has a row (and, in the session, a scene).
    private static string[] Rows()
    {
        var rows = EconomyFixture.All.ToList();
        rows.InsertRange(rows.IndexOf("Mini 3|mini_3|0|||3000|0") + 1, ["World 2|world_2|0|||4000|0", "World 3|world_3|0|||5000|0"]);
        return [.. rows];
    }

    private static GameSession Boot(MemoryPlayerPrefsStore preferences)
    {
        var session = EconomyFixture.Start(preferences, Rows());
        // The wait is capped at 120 frames so that a scene that never loads cannot hang the run.
        // The session is then returned with gameScene still null, and the caller's assertions have
        // to catch it.
        for (var frame = 0; frame < 120 && session.GameManager.gameScene is null; frame++)
        {
            session.Host.Step();
        }
        return session;
    }

    private static MemoryPlayerPrefsStore Stored(string contents)
    {
        var preferences = GameSession.LaunchedPreferences();
        preferences.SetString(TemplateSaveGameManager.ContentsKey, contents);
        return preferences;
    }

    [Fact]
    public void A_save_marked_as_of_the_earlier_layout_in_former_world_1_starts_in_world_3_with_its_zone_areas_and_sector()
    {
        // Each key carries the former world number 1 in its own place: after the sector, at the
        // end of the area key, before the zone in the level key "_1_0", after "World_", and inside
        // "Campaign1Completed". The assertions look for the same values with 3 in that place.
        using var session = Boot(Stored("{\"" + Marker + "\":false,\"IdleGameManager_World\":1,\"IdleGameManager_Sector_1\":2," +
            "\"IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_1\":true,\"IdleGameManager_Area_Zone_0_Area_1_Activity_Power_01_1_0\":4," +
            "\"IndividualEnemyHealth_7_2_World_1\":55,\"IdleGameManager_Campaign1Completed\":true}"));
        var manager = session.GameManager;
        var save = session.Save;

        Assert.Equal((3, 2), (manager.MainWorld, manager.Sector));
        Assert.Equal("IdleGame_02", manager.gameScene!.Name);
        Assert.True(save.GetBoolean("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_3", false));
        Assert.Equal(4, save.GetInt("IdleGameManager_Area_Zone_0_Area_1_Activity_Power_01_3_0", -1));
        Assert.Equal(55, save.GetInt("IndividualEnemyHealth_7_2_World_3", -1));
        // Campaign 3 counts as completed, which opens world 4. Without a completed campaign, as in
        // the next test, the highest unlocked world is 3.
        Assert.Equal(4, manager.MaxWorldUnlocked);
        Assert.True(manager.GetCampaignCompleted(3));
        Assert.False(manager.GetCampaignCompleted(4));
        Assert.True(manager.SetForMiniConversion);
        Assert.True(manager.seenConversionApology);
        Assert.True(manager.SaveDataIsInMiniCampaignExperiment);
    }

    [Fact]
    public void Progress_in_the_former_first_world_of_an_earlier_save_lands_in_world_3_at_sector_0_with_world_0s_zone_areas_cleared()
    {
        // No world is stored, so the player is in world 0. Its sector 3 is not carried over: the
        // player starts world 3 at sector 0, and the unlocked area of world 0 is removed from the
        // save.
        using var session = Boot(Stored("{\"" + Marker + "\":false,\"IdleGameManager_Sector_0\":3,\"IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0\":true}"));
        var manager = session.GameManager;
        var apologies = 0;
        // The handler is attached after the boot, so the count of 1 comes from the explicit call
        // below and not from anything raised during start-up.
        manager.ConversionApologyRequested += () => apologies++;

        manager.ShowConversionApology();

        Assert.Equal((3, 0, 3), (manager.MainWorld, manager.Sector, manager.MaxWorldUnlocked));
        Assert.False(session.Save.HasKey("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0"));
        Assert.True(manager.ResetWorldData);
        Assert.Equal(1, apologies);
    }

    [Theory]
    [InlineData("{\"IdleGameManager_Sector_0\":3,\"IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0\":true}")]
    [InlineData("{\"" + Marker + "\":\"yes\",\"IdleGameManager_Sector_0\":3,\"IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0\":true}")]
    public void A_save_of_this_game_without_the_marker_or_with_a_damaged_one_is_never_converted(string contents)
    {
        // The same store serves both sessions, so the second boot shows that the first did not
        // leave a marker that would convert the save later.
        var preferences = Stored(contents);
        using (var session = Boot(preferences))
        {
            var manager = session.GameManager;

            Assert.Equal((0, 3), (manager.MainWorld, manager.Sector));
            Assert.Equal("IdleGame_Mini_01", manager.gameScene!.Name);
            Assert.True(session.Save.HasKey("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0"));
            Assert.False(manager.SetForMiniConversion);
            session.Host.Quit();
        }

        using var again = Boot(preferences);
        Assert.Equal((0, 3), (again.GameManager.MainWorld, again.GameManager.Sector));
    }

    [Fact]
    public void A_new_save_is_marked_as_this_games_at_its_first_start_and_a_converted_one_is_not_converted_again()
    {
        using (var fresh = Boot(GameSession.LaunchedPreferences()))
        {
            Assert.True(fresh.Save.HasKey(Marker));
            Assert.True(fresh.GameManager.SaveDataIsInMiniCampaignExperiment);
        }

        // The second start has to keep world 3 and sector 2. SetForMiniConversion is false there,
        // which shows that the place was read from the save and not worked out by another
        // conversion.
        var preferences = Stored("{\"" + Marker + "\":false,\"IdleGameManager_World\":1,\"IdleGameManager_Sector_1\":2}");
        using (var first = Boot(preferences))
        {
            Assert.Equal(3, first.GameManager.MainWorld);
            first.Host.Quit();
        }

        using var second = Boot(preferences);
        Assert.Equal((3, 2), (second.GameManager.MainWorld, second.GameManager.Sector));
        Assert.False(second.GameManager.SetForMiniConversion);
    }
}
