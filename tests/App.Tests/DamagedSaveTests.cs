/*
 * Starts the game on saves that are malformed or hold unusable values, and checks what the player
 * is told and what stays stored. Each test seeds a preferences file through Store, then either
 * runs the whole program on the folder or drives a headless host to inspect the boot scene. Stored
 * reopens the file afterwards, so the checks see what reached the disk.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

public sealed class DamagedSaveTests : ProgramRunTest
{
    /// <summary>
    /// Returns the path because the failure messages must quote it. The store is disposed on
    /// return, before a test opens the same file again.
    /// </summary>
    private string Store(string contents)
    {
        var path = Path.Combine(Folder, "prefs.db");
        using var preferences = new SqlitePlayerPrefsStore(path);
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, contents);
        preferences.Save();
        return path;
    }

    private static string Stored(string path)
    {
        using var preferences = new SqlitePlayerPrefsStore(path);
        return preferences.GetString(TemplateSaveGameManager.ContentsKey);
    }

    [Fact]
    public void A_save_that_does_not_parse_stops_the_start_saying_where_it_is_kept_and_is_left_as_it_was()
    {
        // The JSON breaks off where a value should follow the colon.
        var path = Store("{\"A_Gold\":");

        var code = Program.Run(["--headless", "--frames", "30", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(1, code);
        // Single also fails the test when there is no failure line or more than one.
        var failure = Output.ToString().Split(Environment.NewLine).Single(line => line.StartsWith("Start-up: failed at step", StringComparison.Ordinal));
        Assert.Contains("'" + TemplateSaveGameManager.ContentsKey + "' cannot be read", failure, StringComparison.Ordinal);
        Assert.Contains("the preferences file '" + path + "' in the data folder", failure, StringComparison.Ordinal);
        Assert.Equal("{\"A_Gold\":", Stored(path));
    }

    [Fact]
    public void The_boot_error_panel_says_where_the_unreadable_save_is_kept()
    {
        var path = Store("not json");
        // Declared outside the try, so it outlives the host that uses it.
        using var preferences = new SqlitePlayerPrefsStore(path);
        EngineLog.Reset();
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
            StartUpScene.Register(host.Runtime, _ => { });
            host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
            // Fetched before any frame is stepped, to read the failed step from it afterwards.
            var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
            host.Step(60);

            // The start must halt at this step, with the panel shown, within the 60 frames.
            Assert.Equal(ForwardBaseInitialiser.AcquiringManagers, boot.FailedStep);
            Assert.True(boot.LogoSplash!.BootErrorObject!.ActiveSelf);
            Assert.Contains("the preferences file '" + path + "' in the data folder", boot.LogoSplash.BootErrorText!.Content, StringComparison.Ordinal);
        }
        finally
        {
            EngineLog.Reset();
        }
    }

    [Theory]
    // A key the analytics read as the game starts, damaged to null.
    [InlineData("{\"SessionStartTime\":null,\"A_Gems\":3}")]
    [InlineData("{\"SessionStartTime\":{\"$ref\":\"1\"},\"A_Gems\":3}")]
    public void A_save_holding_a_null_starts_as_if_the_key_were_absent_and_keeps_the_rest(string contents)
    {
        var path = Store(contents);

        var code = Program.Run(["--headless", "--frames", "30", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(0, code);
        Assert.DoesNotContain("failed", Output.ToString(), StringComparison.Ordinal);
        // The seeded text held the null or the reference, so these checks pass only if the run
        // wrote the save back without it, while A_Gems keeps its 3.
        var stored = Stored(path);
        Assert.DoesNotContain("null", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("$ref", stored, StringComparison.Ordinal);
        Assert.Contains("\"A_Gems\":3", stored, StringComparison.Ordinal);
    }
}
