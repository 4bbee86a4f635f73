using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>
/// The game's own program with its window, in a child process (the window cannot open in the test host's). Skipped,
/// with the reason, where there is no display.
/// </summary>
public sealed class WindowRunTests : IDisposable
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-window-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_screenshot_run_of_any_number_of_frames_writes_the_last_one_and_ends(int frames)
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var shot = Path.Combine(folder, "shot.png");

        var (code, output, error) = RunGame("--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"));

        Skip.If(code == 1 && error.Contains("No display", StringComparison.Ordinal), error.Trim());
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        Assert.EndsWith($"Wrote {shot} after {frames} frames." + Environment.NewLine, output, StringComparison.Ordinal);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    private static (int Code, string Output, string Error) RunGame(params string[] arguments) =>
        ChildProcess.Run("forward-base.dll", timeLimit, arguments);
}
