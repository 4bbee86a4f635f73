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
    public void The_window_plays_a_looping_tune_and_a_click_through_raylib_or_runs_silent_saying_why()
    {
        var run = WindowProbeRun.Run("audio", folder);

        Assert.Equal(string.Empty, run["problems"]);
        Assert.Equal("1", run["sound-lines"]);
        Assert.Equal("True", run["music-playing"]);
        Assert.Equal("False", run["click-playing"]);
        // Steady frames of the window, the sound's pumping among them, allocate nothing.
        Assert.Equal("0", run["allocated"]);
        if (run["audio-silent"] == "True")
        {
            // Raylib could not open a device here (no sound library or server): the window carried on without one.
            Assert.NotEqual(string.Empty, run["audio-reason"]);
            Assert.Equal("-1", run["voices"]);
            return;
        }
        Assert.Equal("2", run["voices-with-click"]);
        Assert.Equal("1", run["voices"]);
        // About 56 frames at 60 per second, about 0.9 s of sound; the device asks at its own pace.
        var mixed = long.Parse(run["mixed-frames"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(mixed >= WindowAudio.BufferFrames * 2, $"Only {mixed} frames of sound were mixed.");
    }
}
