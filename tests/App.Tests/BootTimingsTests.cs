/*
 * Runs the whole program headless and reads its printed output, once with timings asked for and
 * once without. The variable is supplied through the lookup function passed to Program.Run, so the
 * process's real environment is not changed.
 */
using System.Globalization;

namespace ForwardBase.App.Tests;

public sealed class BootTimingsTests : ProgramRunTest
{
    /// <summary>
    /// Takes the text between "key=" and the next space, so "key=812.5 rest" reads as 812.5. Single
    /// throws when the line is missing or printed twice, which makes each reading a check that it
    /// appears exactly once.
    /// </summary>
    private static double Reading(string output, string key)
    {
        var line = output.Split(Environment.NewLine).Single(text => text.StartsWith(key + "=", StringComparison.Ordinal));
        var value = line[(key.Length + 1)..].Split(' ')[0];
        return double.Parse(value, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Asked_for_its_timings_a_headless_run_says_how_long_the_hud_took_and_its_slowest_frame_since()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", Folder], Output, Error, name => name == BootTimings.Variable ? "1" : null);

        Assert.Equal(0, code);
        var output = Output.ToString();
        // Bounds no machine should come near, only to show the readings are times of this run.
        Assert.InRange(Reading(output, "timings.boot-to-hud-ms"), 1, 60_000);
        Assert.InRange(Reading(output, "timings.worst-frame-after-hud-ms"), 0, 10_000);
        Assert.Contains("timings.slowest-frames-to-hud=#", output, StringComparison.Ordinal);
        Assert.Contains(" of=", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Not_asked_a_headless_run_prints_no_timings()
    {
        var code = Program.Run(["--headless", "--frames", "30", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(0, code);
        Assert.DoesNotContain("timings.", Output.ToString(), StringComparison.Ordinal);
    }
}
