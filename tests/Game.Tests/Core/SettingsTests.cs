/*
 * Exercises sound muting, text lookup, language switching and the one-time quality log through the
 * game manager of a fresh GameSession. Mutes are held as disposable handles, and the volume
 * returns only when the last one is gone. AudioListener.Volume and Locale.Language are static, so
 * they are read directly instead of through the session. The localisation tests register their
 * tables before boot.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The sound switch and mute handles, the text lookup and the language switch.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void Sound_off_and_an_advert_mute_stay_silent_until_both_handles_are_gone()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        manager.SoundVolume = 0.8f;

        manager.SoundEnabled = false;
        // Two mutes now overlap: the sound switch and the advert. Releasing the advert's leaves
        // the switch's in force, so the volume stays at 0.
        var advert = manager.MuteSound();
        advert.Dispose();
        Assert.Equal(0f, AudioListener.Volume);

        // The same overlap in the other order: the switch lets go first and the advert's handle
        // alone keeps the silence.
        advert = manager.MuteSound();
        manager.SoundEnabled = true;
        Assert.Equal(0f, AudioListener.Volume);

        // The second Dispose must have no effect, so a caller that releases its handle twice does
        // not upset the mute state.
        advert.Dispose();
        advert.Dispose();
        Assert.Equal(0.8f, AudioListener.Volume);
        Assert.False(manager.SoundMuted);
    }

    [Fact]
    public void Switching_sound_off_twice_holds_one_handle()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        manager.SoundVolume = 0.5f;

        manager.SoundEnabled = false;
        // If each switch-off took its own handle, the single switch-on below would leave one
        // behind and the volume would stay at 0 instead of 0.5.
        manager.SoundEnabled = false;
        manager.SoundEnabled = true;

        Assert.Equal(0.5f, AudioListener.Volume);
    }

    [Fact]
    public void A_player_who_switched_sound_off_starts_the_next_run_muted()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var first = new GameSession(preferences))
        {
            first.GameManager.SoundEnabled = false;
            // The setting reaches the next session only through the shared preferences, so it is
            // saved before this one ends.
            first.Save.Save();
        }

        using var later = new GameSession(preferences);

        Assert.False(later.GameManager.SoundEnabled);
        Assert.True(later.GameManager.SoundMuted);
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>
    /// Case is ignored, and the sheet is part of the key: Barracks is found under idle but not
    /// under worlds. A miss returns the lower-cased key with its sheet, so Motor_Pool in idle gives
    /// loc_idle_motor_pool.
    /// </summary>
    [Theory]
    [InlineData("Barracks", "idle", "Barracks")]
    [InlineData("BARRACKS", "idle", "Barracks")]
    [InlineData("offline_title", "notifications", "Your base is full")]
    [InlineData("Motor_Pool", "idle", "loc_idle_motor_pool")]
    [InlineData("Barracks", "worlds", "loc_worlds_barracks")]
    public void Localise_reads_the_game_table_and_answers_the_formatted_key_when_no_table_has_it(string key, string sheet, string expected)
    {
        using var session = new GameSession(beforeBoot: TestLocalisation.Register);

        Assert.Equal(expected, session.GameManager.Localise(key, sheet));
    }

    /// <summary>
    /// Only fr raises the event. Asking for en, the language already in use, changes nothing, and
    /// de and xx are refused, leaving the English text.
    /// </summary>
    [Theory]
    [InlineData("fr", true, "fr", "Caserne")]
    [InlineData("en", false, "en", "Barracks")]
    [InlineData("de", false, "en", "Barracks")]
    [InlineData("xx", false, "en", "Barracks")]
    public void Set_language_switches_only_to_a_supported_language_other_than_the_current(string code, bool raised, string language, string text)
    {
        using var session = new GameSession(beforeBoot: TestLocalisation.Register);
        var manager = session.GameManager;
        var changes = 0;
        manager.LanguageHasChanged += () => changes++;

        manager.SetLanguage(code);

        Assert.Equal(raised ? 1 : 0, changes);
        Assert.Equal(language, Locale.Language);
        Assert.Equal(text, manager.Localise("Barracks", "idle"));
    }

    [Fact]
    public void The_quality_level_is_logged_once_per_installation()
    {
        using var session = new GameSession();
        session.Boot.AnalyticsManager!.Activate();

        session.GameManager.LogQualityLevel(2);
        // A different level on purpose: the log is held back because a check was already made, not
        // because the value is the same.
        session.GameManager.LogQualityLevel(1);

        Assert.Single(session.Analytics.Calls, call => call.StartsWith("AddDesignEvent(Quality", StringComparison.Ordinal));
        Assert.True(session.Save.GetBoolean(IdleTemplateGameManager.CheckedQualityLevelKey, false));
    }
}
