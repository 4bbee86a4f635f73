/*
 * Boots the game on the headless host with the lessons already done, then checks which clips play,
 * at what volume, and what reaches the mixed buffer. xUnit builds a new instance for each test, so
 * the constructor gives each one its own boot, log and mixdown, and Dispose takes them down. Two
 * tests read the state of the audio objects; the third pulls buffers through Loudest, where each
 * call moves the mix on by one buffer. The mute switches are static on AudioManager, so the tests
 * that set them turn them off again before they end.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>The game's sounds after a headless boot: the base music, the clicks and the mute switches over them.</summary>
public sealed class GameSoundTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RecordingLogHandler log = new();
    private readonly ForwardBaseInitialiser boot;
    private readonly AudioMixdown mixdown;
    /// <summary>
    /// The mixdown is built from this device's rate and buffer size: 1024 frames at 44100 a second
    /// make about 23 ms of sound per buffer.
    /// </summary>
    private readonly FakeAudioDevice device = new(44100, 1024, record: false);

    public GameSoundTests()
    {
        // The reset comes first so that it cannot undo the handler, and both come before the host
        // so that lines logged during the boot are recorded.
        EngineLog.Reset();
        EngineLog.Handler = log;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        // Listening from the first frame, as the window's mixer does.
        mixdown = new AudioMixdown(AudioSystem.Current, device.SampleRate, device.BufferFrames);
        StartUpScene.Register(host.Runtime, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        // A null GameManager fails the pattern too, so stepping goes on until the manager exists
        // and its HUD is active, for at most 180 frames.
        for (var frame = 0; frame < 180 && boot.GameManager is not { HUDActive: true }; frame++)
        {
            host.Step();
        }
        host.Step(2);
    }

    public void Dispose()
    {
        // Teardown runs in the reverse order of construction, and the log is reset last so that
        // lines written on the way down still meet this test's handler.
        mixdown.Dispose();
        host.Dispose();
        EngineLog.Reset();
    }

    private AudioMixer Mixer => MasterAudioMixer.Load(host.Runtime.Resources);

    [Fact]
    public void Once_the_game_shows_the_base_music_loops_through_the_music_group_and_the_victory_sting_waits_on_its_source()
    {
        var music = boot.GameManager!.MusicHelper;

        Assert.NotNull(music);
        var background = music.currentBackgroundAudio!;
        Assert.Same(music.bgAudio1, background);
        Assert.True(background.IsPlaying);
        Assert.True(background.Loop);
        Assert.Equal("music_base", background.Clip!.Name);
        Assert.True(background.Clip.HasSampleData);
        Assert.Same(MasterAudioMixer.Group(Mixer, MasterAudioMixer.MusicGroupName), background.OutputAudioMixerGroup);
        Assert.Equal("victory", music.winningAudio!.Clip!.Name);
        Assert.False(music.winningAudio.IsPlaying);
        Assert.NotNull(SoundManager.instance);
        // Plain "Log: " lines may mention sound; a line with another prefix that does, in upper or
        // lower case, fails the test.
        Assert.DoesNotContain(log.Lines, line => !line.StartsWith("Log: ", StringComparison.Ordinal) && line.Contains("sound", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_audio_manager_applies_the_mute_switches_to_the_music_and_to_the_clicks_of_the_ui()
    {
        var background = boot.GameManager!.MusicHelper!.bgAudio1!;
        var ui = boot.UiSoundManager!.Play(Framework.Ui.UiSoundManager.ButtonSound.Click, 1f);
        // The last playback is the click only while nothing else has started since Play, so it is
        // read before any further step.
        var played = AudioSystem.Current.Playbacks[^1];
        Assert.Equal(("ui_click", MasterAudioMixer.UiSfxGroupName), (played.Clip, played.MixerGroup));
        // The click is the shipped file, not a stand-in without samples.
        var source = boot.UiSoundManager.GetComponent<AudioSource>()!;
        Assert.Same(host.Runtime.Resources.Load<AudioClip>(GameSounds.UiClick), source.Clip);
        Assert.True(source.Clip!.HasSampleData);
        Assert.NotNull(boot.AudioManager);

        // Muting the effects must silence the click's group and leave the music at 1, which proves
        // that the two switches act separately.
        AudioManager.SfxMuted = true;
        Assert.Equal(0f, MasterAudioMixer.Group(Mixer, MasterAudioMixer.UiSfxGroupName).EffectiveVolume);
        Assert.Equal(1f, background.EffectiveVolume);

        AudioManager.MusicMuted = true;
        Assert.Equal(0f, background.EffectiveVolume);
        AudioManager.SfxMuted = false;
        AudioManager.MusicMuted = false;
        Assert.Equal(1f, background.EffectiveVolume);
        Assert.Equal(1f, MasterAudioMixer.Group(Mixer, MasterAudioMixer.UiSfxGroupName).EffectiveVolume);
        ui.Stop();
    }

    /// <summary>
    /// Mixes one buffer and returns its peak, the largest absolute sample: 0.2 and -0.6 give 0.6,
    /// and silence gives 0.
    /// </summary>
    private float Loudest()
    {
        var loudest = 0f;
        foreach (var sample in mixdown.Mix())
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        return loudest;
    }

    [Fact]
    public void The_mixer_hears_the_base_music_until_the_music_is_muted_and_mixes_it_without_allocating()
    {
        Assert.True(Loudest() > 0.05f, "The base music is not heard.");
        // Only the mixing is measured: the rest of the game's frame is not the sound's to answer for.
        var most = 0L;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            // Keeping the maximum over 60 frames means that a single allocating pump fails the
            // test, where an average could hide it.
            most = Math.Max(most, SteadyAllocation.Measure(() =>
            {
                device.Wanted = 1;
                mixdown.Pump(device);
            }));
        }
        Assert.Equal(0, most);

        AudioManager.MusicMuted = true;
        // The mute glides over one buffer.
        Loudest();
        // The call above used up the buffer that still carried the fading music, so this one must
        // be exactly 0.
        Assert.Equal(0f, Loudest());
        AudioManager.MusicMuted = false;
        Loudest();
        Assert.True(Loudest() > 0.05f, "The music did not come back.");
    }
}
