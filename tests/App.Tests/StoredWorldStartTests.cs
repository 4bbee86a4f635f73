/*
 * Runs the whole program headless against a save prepared on disk and judges it only by its exit
 * code and the text it writes. Store must come before Program.Run, because the data folder is the
 * one link between the two. The first test passes world numbers the game has and expects the
 * matching scene. The second passes values with no such world and expects one warning and the
 * first scene, still with exit code 0.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>A headless run starts in the world the save names when the game has it, and otherwise in the first with one warning.</summary>
public sealed class StoredWorldStartTests : ProgramRunTest
{
    /// <summary>
    /// The argument goes into the JSON unquoted, so 2 is stored as a number while a value carrying
    /// its own quotes, such as "x", is stored as a string.
    /// </summary>
    private void Store(string world)
    {
        Directory.CreateDirectory(Folder);
        // Disposed when Store returns, so this store is closed before the program opens the same
        // folder.
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(Folder, "prefs.db"));
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_World\":" + world + ",\"IdleGameManager_MaxWorld\":2}");
        preferences.Save();
    }

    [Theory]
    [InlineData("1", 1, "IdleGame_Mini_02")]
    [InlineData("2", 2, "IdleGame_Mini_03")]
    public void A_stored_later_world_starts_in_its_own_scene(string stored, int world, string scene)
    {
        Store(stored);

        var code = Program.Run(["--headless", "--frames", "600", "--data-dir", Folder], Output, Error, _ => null);

        Assert.True(code == 0, Output.ToString() + Error);
        var lines = Output.ToString().Split(Environment.NewLine);
        // The trailing comma ends the number: without it, world 1 would also match a line for
        // world 12.
        Assert.Contains(lines, line => line.StartsWith("Economy: world " + world + ",", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("; scene " + scene + ";", StringComparison.Ordinal));
        // A later world has no opening: without a stored sector it stands at sector 0 with that sector's force.
        Assert.Contains(lines, line => line.StartsWith("Battle: sector 0;", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("'IdleGameManager_World'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("3")]
    [InlineData("99")]
    [InlineData("-3")]
    [InlineData("\"x\"")]
    public void A_stored_world_the_game_lacks_warns_once_and_starts_in_the_first(string stored)
    {
        Store(stored);

        var code = Program.Run(["--headless", "--frames", "600", "--data-dir", Folder], Output, Error, _ => null);

        Assert.True(code == 0, Output.ToString() + Error);
        var all = Output.ToString() + Error;
        // Single fails on no warning as well as on a second one, whichever of the two writers
        // received it.
        Assert.Single(all.Split(Environment.NewLine), line => line.Contains("'IdleGameManager_World'", StringComparison.Ordinal));
        Assert.Contains("; scene IdleGame_Mini_01;", all, StringComparison.Ordinal);
    }
}
