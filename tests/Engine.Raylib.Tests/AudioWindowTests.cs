namespace ForwardBase.Engine.Raylib.Tests;

public sealed class AudioWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-audio-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void The_window_plays_a_looping_tune_and_a_click_through_raylib_s_stream()
    {
        var run = WindowProbeRun.Run("audio", folder);

        Assert.Equal(string.Empty, run["problems"]);
        Assert.Equal("False", run["audio-silent"], StringComparer.Ordinal);
        Assert.Equal(string.Empty, run["audio-reason"]);
        Assert.Equal("1", run["sound-lines"]);
        Assert.Equal("True", run["music-playing"]);
        Assert.Equal("False", run["click-playing"]);
        // Steady frames of the window, the sound's pumping among them, allocate nothing.
        Assert.Equal("0", run["allocated"]);
        Assert.Equal("2", run["voices-with-click"]);
        Assert.Equal("1", run["voices"]);
        // About 56 frames at 60 per second; the device asks at its own pace (ALSA's null device as fast as it is given).
        var mixed = long.Parse(run["mixed-frames"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(mixed >= WindowAudio.BufferFrames * 2, $"Only {mixed} frames of sound were mixed.");
    }
}
