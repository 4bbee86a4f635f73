/*
 * Covers two parts of the HUD that depend on the platform: the consent row in the settings and the
 * prompt for a saved game found online. Platform fakes are put in before boot, so the game meets
 * the consent state or the online save while starting. The save tests then answer the prompt
 * through its buttons and check four places: the dialog state, the save manager, the stored
 * preferences and the uploads recorded by the games service. Presses in a row are separated by a
 * frame.
 */
using System.Text;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;
using SettingsLayout = ForwardBase.Game.Core.IdleTemplateGameManager.SettingsLayout;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The settings' consent row and the prompt for a saved game found online.</summary>
public sealed class HudSettingsPromptTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_row_shows_where_consent_applies_names_its_rules_and_opens_the_consent_panel(bool gdpr)
    {
        // Set before boot, because the settings' layout and the row's texts are checked as they
        // stand once the game is up.
        using var hud = new HudSession(beforeBoot: runtime => ((RecordingAdMediation)runtime.Platform.AdMediation).ConsentDialogState =
            gdpr ? AdMediationConsentDialogState.Applies : AdMediationConsentDialogState.DoesNotApply);
        var manager = hud.GameManager;
        // CCPA depends on the region of the machine running the test, so the false case has two
        // valid outcomes: a CCPA row, or no row at all. When GDPR applies, it takes precedence.
        var ccpa = !gdpr && Locale.CcpaRegion;
        Assert.Equal(gdpr, manager.GdprApplicable);
        Assert.Equal(ccpa, manager.CcpaApplicable);

        Assert.Equal(gdpr || ccpa, hud.Data.settingSelector!.HasState(SettingsLayout.Gdpr));
        // Assigned is checked before the value is read, so a text that was never set compares as
        // null.
        Assert.Equal(ccpa ? "CCPA" : null, hud.Data.gdprButtonText!.text.Assigned ? hud.Data.gdprButtonText.text.Value : null);
        Assert.Equal(ccpa ? manager.Localise("review_ccpa", "idle") : null, hud.Data.reviewGdprText!.text.Assigned ? hud.Data.reviewGdprText.text.Value!.Key : null);
        if (!gdpr && !ccpa)
        {
            return;
        }
        var page = gdpr ? "Consent: Settings accepted" : "Consent: CcpaSettings accepted";
        // Counted beforehand, as the boot may already have logged the same page; only the one
        // extra line belongs to the press.
        var before = hud.Log.Count(line => line.Contains(page, StringComparison.Ordinal));
        hud.Hud.OpenSettings();
        hud.Data.gdprButton!.OnPressed(null);
        Assert.Equal(MenuState.None, hud.Hud.CurrentMenuState);
        // Headless, the consent panel is answered (accepted) at once, on the page of the rules that apply.
        Assert.Equal(before + 1, hud.Log.Count(line => line.Contains(page, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_saved_game_found_while_a_dialog_is_open_waits_for_it_to_close()
    {
        using var hud = new HudSession();
        var save = hud.GameManager.TemplateSaveGameManager!;
        hud.Hud.OpenSettings();

        // Handed straight to the save manager, as if the online copy had arrived while the player
        // was in the settings. The offer has to wait and then appear on closing.
        save.LoadedSaveGame(new TemplateSaveGameManager.Game("{\"Where\":\"online\"}", "Monday 09:00"));
        Assert.Equal(MenuState.Settings, hud.Hud.CurrentMenuState);
        hud.Data.closeMenuButton!.OnPressed(null);

        Assert.Equal(MenuState.LoadGame, hud.Hud.CurrentMenuState);
        Assert.Equal("Monday 09:00", hud.Data.saveGameName!.text.Value);
    }

    [Fact]
    public void Keeping_this_game_over_the_one_found_online_uploads_this_one_once_and_the_prompt_then_does_nothing()
    {
        var games = new RecordingGamesService();
        // The online copy exists before boot, so the prompt is already up when the session is
        // ready.
        games.Put(AndroidPlatform.SaveGameName, "Monday 09:00", Encoding.UTF8.GetBytes("{\"Where\":\"online\"}"));
        using var hud = new HudSession(beforeBoot: runtime => runtime.Platform.GamesService = games);
        var save = hud.GameManager.TemplateSaveGameManager!;
        // Marks the local game while the prompt is still open. This changes the local save only:
        // no upload may happen until the player has answered.
        save.SetString("Where", "here");
        Assert.Equal(MenuState.LoadGame, hud.Hud.CurrentMenuState);
        Assert.Equal(0, Commits(games));

        // No, then keep this game. One press a frame.
        hud.Data.loadGameNoButton!.OnPressed(null);
        hud.Session.Host.Step();
        Assert.Equal(MenuState.SaveGame, hud.Hud.CurrentMenuState);
        hud.Data.saveGameOverwriteButton!.OnPressed(null);

        Assert.Equal(MenuState.None, hud.Hud.CurrentMenuState);
        Assert.Null(save.LoadedGame);
        Assert.Equal("here", save.GetString("Where", string.Empty));
        Assert.Equal(1, Commits(games));
        // Reads back what the service now holds, which shows that the local game replaced the
        // online copy and was not merely kept on the device.
        Assert.True(games.TryGet(AndroidPlatform.SaveGameName, out _, out var uploaded));
        Assert.Contains("\"Where\":\"here\"", Encoding.UTF8.GetString(uploaded), StringComparison.Ordinal);
        // The device's stored contents must equal the current game's, or the next start would load
        // something else.
        Assert.Equal(save.CurrentGame!.Contents, hud.Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));

        // The answer is given: the prompt's buttons do nothing more.
        hud.Session.Host.Step();
        hud.Data.saveGameLoadButton!.OnPressed(null);
        hud.Session.Host.Step();
        hud.Data.loadGameYesButton!.OnPressed(null);
        Assert.Equal(MenuState.None, hud.Hud.CurrentMenuState);
        Assert.Equal("here", save.GetString("Where", string.Empty));
    }

    /// <summary>
    /// The online game can be taken on the first screen with Yes, or on the second after No. Both
    /// ways must end with the same stored game, one upload and a restart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_the_saved_game_found_replaces_this_one_stores_it_once_and_the_game_restarts_with_it(bool fromSecondScreen)
    {
        // The online copy: a whole save of an earlier run, with a mark of its own.
        string online;
        // The earlier session is disposed of at the end of this block, before the second one
        // boots. It supplies a complete save that the game can really restart from, which a
        // hand-written fragment would not be.
        using (var earlier = new HudSession())
        {
            var copy = new TemplateSaveGameManager.Game(earlier.GameManager.TemplateSaveGameManager!.CurrentGame!.Contents, "Monday 09:00");
            copy.Set("Where", "online");
            online = copy.Contents;
        }
        var games = new RecordingGamesService();
        games.Put(AndroidPlatform.SaveGameName, "Monday 09:00", Encoding.UTF8.GetBytes(online));
        using var hud = new HudSession(beforeBoot: runtime => runtime.Platform.GamesService = games);
        // A key only the local game has. If it is missing later, the online save replaced the
        // local one and was not merged with it.
        hud.GameManager.TemplateSaveGameManager!.SetString("OnlyHere", "local");
        Assert.Equal(MenuState.LoadGame, hud.Hud.CurrentMenuState);

        if (fromSecondScreen)
        {
            hud.Data.loadGameNoButton!.OnPressed(null);
            hud.Session.Host.Step();
            hud.Data.saveGameLoadButton!.OnPressed(null);
        }
        else
        {
            hud.Data.loadGameYesButton!.OnPressed(null);
        }
        // Stored and uploaded once, at the answer: the online game, with nothing of this device's.
        var stored = hud.Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty);
        Assert.Contains("\"Where\":\"online\"", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("OnlyHere", stored, StringComparison.Ordinal);
        Assert.Equal(1, Commits(games));
        // Gives the restart time to finish before anything is read from the new run.
        hud.Session.Host.StepSeconds(3);

        // Fetched anew after the restart, so the checks look at the manager of the restarted game.
        var restarted = hud.GameManager.TemplateSaveGameManager!;
        Assert.Equal("online", restarted.GetString("Where", string.Empty));
        Assert.False(restarted.HasKey("OnlyHere"));
        Assert.Null(restarted.LoadedGame);
        Assert.Equal(MenuState.None, hud.GameManager.mainMenuPanel!.CurrentMenuState);
    }

    /// <summary>
    /// Counts uploads by the recorder's lines that begin with "commit"; other lines it keeps do not
    /// matter.
    /// </summary>
    private static int Commits(RecordingGamesService games) => games.Lines.Count(line => line.StartsWith("commit", StringComparison.Ordinal));

    [Fact]
    public void A_saved_game_found_that_cannot_be_read_is_not_offered_and_both_copies_stay()
    {
        using var hud = new HudSession();
        var save = hud.GameManager.TemplateSaveGameManager!;
        save.SetString("Where", "here");
        // The contents are deliberately not valid JSON. The game must reject them before offering
        // them, leave the local save alone and name the copy in the log.
        var broken = new TemplateSaveGameManager.Game("{not json", "Monday 09:00");

        save.LoadedSaveGame(broken);

        Assert.Equal(MenuState.None, hud.Hud.CurrentMenuState);
        Assert.Null(hud.Hud.OfferedGame);
        Assert.Equal("here", save.GetString("Where", string.Empty));
        Assert.Contains(hud.Log, line => line.Contains("'Monday 09:00' found online cannot be read", StringComparison.Ordinal));
    }
}
