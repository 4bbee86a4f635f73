/*
 * Checks that ScreenCaptureManager works through its requests one at a time, and that a failed
 * request does not block those behind it. Each test queues captures through Capture, whose
 * callbacks write a line of text into the heard list, and then steps frames until the expected
 * number of lines has arrived. The waiting is needed because files are written on the thread pool,
 * so the number of frames is not fixed.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class ScreenCaptureManagerTests : IDisposable
{
    private readonly PlatformHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    private ScreenCaptureManager Captures => host.Manager<ScreenCaptureManager>();

    private string ShotPath(string name) => Path.Combine(host.Data, "Screenshot", name);

    /// <summary>
    /// The frame number has to stay the last word of the success line, because the ordering test
    /// parses it from there.
    /// </summary>
    private void Capture(string name) =>
        Captures.CaptureScreenshot(name, path => heard.Add(name + " at " + path.GetFilename() + " in frame " + host.Host.Runtime.Time.FrameCount), () => heard.Add(name + " failed"));

    [Fact]
    public void The_screenshot_folder_exists_once_the_manager_is_initialised() =>
        Assert.True(System.IO.Directory.Exists(Path.Combine(host.Data, "Screenshot")));

    [Fact]
    public void Two_captures_asked_in_one_frame_are_taken_and_written_one_after_the_other()
    {
        var screen = new RecordingScreenCapture();
        // The host has no screen to capture by default, so a test that wants an image must plug
        // one in.
        host.Platform.ScreenCapture = screen;

        Capture("one");
        Capture("two");
        host.StepUntil(() => heard.Count == 2, "both captures");

        Assert.StartsWith("one at one.png", heard[0]);
        Assert.StartsWith("two at two.png", heard[1]);
        // For a line such as "one at one.png in frame 12" the last piece after splitting is "12".
        var firstHeardInFrame = int.Parse(heard[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, screen.Frames.Count);
        Assert.True(screen.Frames[1] >= firstHeardInFrame, "the second screen is taken only after the first file was written");
        // Files on disk do not hold the plain image bytes, so they are converted back before
        // comparing. The third byte is the recorder's running count, which ties each file to its
        // own capture.
        Assert.Equal(new byte[] { 0xFF, 0xD8, 1, 0xFF, 0xD9 }, FileManager.Deobfuscate(System.IO.File.ReadAllBytes(ShotPath("one.png"))));
        Assert.Equal(new byte[] { 0xFF, 0xD8, 2, 0xFF, 0xD9 }, FileManager.Deobfuscate(System.IO.File.ReadAllBytes(ShotPath("two.png"))));
        Assert.Equal(0, Captures.PendingCount);
    }

    [Fact]
    public void Without_a_screen_each_capture_fails_cleanly_and_the_queue_moves_on()
    {
        Capture("one");
        Capture("two");
        host.StepUntil(() => heard.Count == 2, "both captures to fail");

        Assert.Equal(["one failed", "two failed"], heard);
        Assert.False(System.IO.File.Exists(ShotPath("one.png")));
        Assert.Equal(0, Captures.PendingCount);
        Assert.Contains(host.Log.Lines, line => line.Contains("no screen to capture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_reports_the_failure_and_the_next_capture_still_runs()
    {
        host.Platform.ScreenCapture = new RecordingScreenCapture();
        // A folder where the file should go makes the write fail.
        System.IO.Directory.CreateDirectory(ShotPath("blocked.png"));

        Capture("blocked");
        Capture("after");
        host.StepUntil(() => heard.Count == 2, "both captures");

        // The order matters as much as the texts: the failure is reported before the next capture
        // succeeds.
        Assert.Equal("blocked failed", heard[0]);
        Assert.StartsWith("after at after.png", heard[1]);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("")]
    public void A_name_that_is_empty_or_leaves_the_folder_is_refused(string name)
    {
        // The name is checked during the call itself, before anything is queued, so the pending
        // count stays at zero and no callback is needed.
        Assert.ThrowsAny<ArgumentException>(() => Capture(name));
        Assert.Equal(0, Captures.PendingCount);
    }
}
