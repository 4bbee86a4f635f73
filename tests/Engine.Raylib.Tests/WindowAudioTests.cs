/*
 * Drives WindowAudio through a HeadlessHost, with delegates standing in for the check for a
 * missing device and for the opening of one. The constructor subscribes to the engine log and
 * collects the lines starting with "Sound:", so each test can check exactly what was announced.
 * Dispose unsubscribes before it ends the host. The tests cover silent running, a device that
 * throws while opening, and a fake device that records what it is given.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>The window's sound without a window: its device is a fake, or is missing.</summary>
public sealed class WindowAudioTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> soundLines = [];
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<string, string, LogKind> listen;

    public WindowAudioTests()
    {
        listen = (message, _, _) =>
        {
            if (message.StartsWith("Sound:", StringComparison.Ordinal))
            {
                // The lock keeps the list whole should messages be logged from more than one
                // thread.
                lock (soundLines)
                {
                    soundLines.Add(message);
                }
            }
        };
        EngineLog.MessageLogged += listen;
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= listen;
        host.Dispose();
    }

    private static AudioClip Level(float level, int frames) => AudioClip.Create("level", Enumerable.Repeat(level, frames).ToArray(), 1, WindowAudio.SampleRate);

    /// <summary>
    /// Opener for the cases that must not reach the device. A call would throw, and the silent
    /// reason would no longer be the expected one.
    /// </summary>
    private static (IAudioDevice?, string?) Unreachable() => throw new InvalidOperationException("The device was opened.");

    /// <summary>
    /// Each row gives the mode, what the check reports missing, the error from opening, and the
    /// expected reason. Device mode goes straight to opening; Off does neither step.
    /// </summary>
    public static TheoryData<WindowAudioMode, string?, string?, string> SilentCases => new()
    {
        { WindowAudioMode.Auto, "no sound card here", null, "no sound card here" },
        { WindowAudioMode.Auto, null, "the device is busy", "the device is busy" },
        { WindowAudioMode.Device, null, "the device is busy", "the device is busy" },
        { WindowAudioMode.Off, null, null, "sound is switched off" },
    };

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void Without_a_device_the_window_runs_silent_says_so_once_and_the_sounds_keep_their_time(WindowAudioMode mode, string? missing, string? openFails, string reason)
    {
        var asked = 0;
        using var audio = WindowAudio.Open(
            host.Runtime,
            mode,
            () =>
            {
                asked++;
                return missing;
            },
            () => openFails is null ? Unreachable() : (null, openFails));
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // Half a second of sound at the device's own rate.
        source.Clip = Level(0.5f, WindowAudio.SampleRate / 2);
        source.Play();

        for (var i = 0; i < 40; i++)
        {
            host.Step();
            Assert.Equal(0, audio.Update());
        }

        Assert.True(audio.IsSilent);
        Assert.Null(audio.Mixdown);
        Assert.Equal(reason, audio.SilentReason);
        // Only Auto asks whether a device is missing, and it asks once, not on each update.
        Assert.Equal(mode == WindowAudioMode.Auto ? 1 : 0, asked);
        Assert.Equal(["Sound: no audio device, so the game runs silent (" + reason + ")."], soundLines);
        Assert.Null(AudioSystem.Current.Output);
        // Half a second of sound is over after 40 frames, heard or not.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_device_that_throws_on_opening_leaves_the_window_silent()
    {
        using var audio = WindowAudio.Open(host.Runtime, WindowAudioMode.Device, () => null, () => throw new DllNotFoundException("no libasound"));

        Assert.True(audio.IsSilent);
        Assert.Equal("the audio device could not be opened: no libasound", audio.SilentReason);
        Assert.Single(soundLines);
    }

    [Fact]
    public void With_a_device_each_update_tops_its_queue_up_with_the_mixed_sound_and_disposing_closes_it()
    {
        var device = new FakeAudioDevice(WindowAudio.SampleRate, WindowAudio.BufferFrames) { Wanted = 2 };
        var audio = WindowAudio.Open(host.Runtime, WindowAudioMode.Auto, () => null, () => (device, null));
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // Five buffers long, so the four played below end before the clip does and hold no
        // trailing silence.
        source.PlayOneShot(Level(0.5f, WindowAudio.BufferFrames * 5));

        // Two buffers are wanted and handed over, after which the next update has nothing to add.
        Assert.Equal(2, audio.Update());
        Assert.Equal(0, audio.Update());
        device.Wanted = 5;
        // Five are wanted now, yet one update still hands over two.
        Assert.Equal(2, audio.Update());

        Assert.False(audio.IsSilent);
        Assert.Equal(["Sound: playing at 44100 Hz."], soundLines);
        Assert.All(device.Played, sample => Assert.Equal(0.5f, sample, 5));
        // Two updates of two buffers each, with two samples per frame for stereo.
        Assert.Equal(4 * WindowAudio.BufferFrames * 2, device.Played.Count);
        Assert.Same(audio.Mixdown, AudioSystem.Current.Output);
        // A session's sounds are not kept in a list that would only grow.
        Assert.Empty(AudioSystem.Current.Playbacks);
        // Disposed by hand, without a using, because the checks after it look at the closed state.
        audio.Dispose();
        Assert.True(device.Disposed);
        Assert.Null(AudioSystem.Current.Output);
    }
}
