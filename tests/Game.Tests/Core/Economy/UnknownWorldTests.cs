/*
 * Drives a game session from a saved world number to the scene it ends up showing, then reads the
 * save back. The tests that need a particular save write its JSON into the preferences before
 * Boot, because the start reads it there. Boot then steps frames until a scene is up, and the
 * assertions compare three things that can differ: the scene, the manager's world and the stored
 * key.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>A saved world that no start can show is shown as world 0 and kept; a change of world stores it only once its scene loads.</summary>
public sealed class UnknownWorldTests
{
    /// <summary>
    /// Gives the start up to 120 frames to load its first scene and stops at the first frame that
    /// has one. If none loads, the session still comes back, with gameScene null.
    /// </summary>
    private static GameSession Boot(MemoryPlayerPrefsStore preferences)
    {
        var session = EconomyFixture.Start(preferences);
        for (var frame = 0; frame < 120 && session.GameManager.gameScene is null; frame++)
        {
            session.Host.Step();
        }
        return session;
    }

    [Theory]
    [InlineData("99", "world 99 is not a world of this game")]
    [InlineData("5", "world 5 is not a world of this game")]
    [InlineData("-3", "world -3 is not a world")]
    [InlineData("\"north\"", "the text 'north' cannot be read as a whole number")]
    public void An_unknown_saved_world_starts_in_world_0_with_one_warning_naming_it_and_stays_in_the_save(string stored, string named)
    {
        var preferences = GameSession.LaunchedPreferences();
        // The stored text is spliced in raw, so 99 becomes a JSON number while "north" keeps its
        // quotes and becomes a JSON string.
        var contents = "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_World\":" + stored + "}";
        preferences.SetString(TemplateSaveGameManager.ContentsKey, contents);
        using var session = Boot(preferences);
        var manager = session.GameManager;

        Assert.Empty(session.TestBoot.Failures);
        Assert.Equal("IdleGame_Mini_01", manager.gameScene!.Name);
        Assert.Equal(0, manager.MainWorld);
        Assert.Equal(1000, manager.Currency);
        // Single fails on a second matching line as well as on none, so the key may be warned
        // about just once.
        var warning = Assert.Single(session.Log.Lines, line => line.Contains("'IdleGameManager_World'", StringComparison.Ordinal));
        Assert.Contains(named, warning, StringComparison.Ordinal);
        session.Host.Quit();
        // Quitting must not write the world 0 on show over the saved value: a stored 99 still
        // reads 99.
        Assert.Contains("\"IdleGameManager_World\":" + stored, preferences.GetString(TemplateSaveGameManager.ContentsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_world_written_as_text_starts_in_that_world()
    {
        var preferences = GameSession.LaunchedPreferences();
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_World\":\"2\"}");
        using var session = Boot(preferences);

        Assert.Equal("IdleGame_Mini_03", session.GameManager.gameScene!.Name);
        Assert.Equal(2, session.GameManager.MainWorld);
    }

    [Fact]
    public void A_change_to_a_world_without_a_scene_is_refused_and_the_saved_world_stays()
    {
        using var session = Boot(GameSession.LaunchedPreferences());
        var manager = session.GameManager;
        manager.SetupSceneEconomy(manager.BuildingsController);

        var error = Assert.Throws<InvalidOperationException>(() => manager.SelectWorld(3));

        Assert.Contains("'IdleGame_02'", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, manager.MainWorld);
        // A missing key and a stored 0 both pass; only a stored world other than 0 fails.
        Assert.False(session.Save.HasKey("IdleGameManager_World") && session.Save.GetInt("IdleGameManager_World", 0) != 0);
    }

    [Fact]
    public void A_world_scene_that_fails_to_load_puts_the_saved_world_back()
    {
        using var session = Boot(GameSession.LaunchedPreferences());
        var manager = session.GameManager;
        manager.SetupSceneEconomy(manager.BuildingsController);
        // World 1 loads IdleGame_Mini_02, so this loader makes the change below fail during its
        // frames.
        session.Host.Runtime.Scenes.Register("IdleGame_Mini_02", static _ => throw new InvalidOperationException("the world 2 scene is broken"));

        manager.SelectWorld(1);
        try
        {
            session.Host.Step(2);
        }
        catch (InvalidOperationException)
        {
            // The routine's failure may reach the frame; what matters is what the save holds.
        }

        // The default of -1 tells a missing key from a world 0 that was put back; a 1 would mean
        // the failed change stayed stored.
        Assert.Equal(0, session.Save.GetInt("IdleGameManager_World", -1));
    }
}
