using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tests.Storage;

namespace ForwardBase.Engine.Tests.Frame;

public sealed class SteadyClockTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);

    // A clock with nothing to carry on from starts at the wall clock's epoch seconds.
    private static readonly double Fresh = (Start - DateTimeOffset.UnixEpoch).TotalSeconds;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private HeadlessHost Host(DateTimeOffset wallClock) =>
        new(new RuntimeOptions { Folders = new DataFolders(Path.Combine(folder.Path, "data")) }, new ManualClock(wallClock));

    [Fact]
    public void FollowsTheMonotonicTimestampAndIgnoresTheDateBeingSetBack()
    {
        using var host = Host(Start);
        var steady = host.Runtime.SteadyClock;
        Assert.Equal(Fresh, steady.Now);

        host.StepFrame(2.5);
        Assert.Equal(Fresh + 2.5, steady.Now, 6);

        host.Clock.SetUtcNow(Start.AddDays(-3));
        Assert.Equal(Fresh + 2.5, steady.Now, 6);

        host.StepFrame(0.5);
        Assert.Equal(Fresh + 3.0, steady.Now, 6);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3600, 3700)]
    // The date was set back while the game was closed: the clock carries on from its reading, no further.
    [InlineData(-86400, 100)]
    public void ANewRunCarriesOnFromTheReadingKeptAtQuitPlusTheTimeAway(double secondsAway, double expected)
    {
        using (var first = Host(Start))
        {
            first.StepFrame(100);
            first.Quit();
        }

        using var second = Host(Start.AddSeconds(100 + secondsAway));
        Assert.Equal(Fresh + expected, second.Runtime.SteadyClock.Now, 6);
        second.StepFrame(1);
        Assert.Equal(Fresh + expected + 1, second.Runtime.SteadyClock.Now, 6);
    }

    [Theory]
    // Back a day for a run of 30 s, then set right 150 s later: only the 150 s away are carried.
    [InlineData(-86400, 150)]
    // Ahead two hours for a run of 30 s, then set right 150 s later: the two hours came with the first run, not again.
    [InlineData(7200, 150)]
    public void ADateMovedAndSetRightCarriesOnlyTheRealTimeAwayFromTheLatestWallTimeSeen(double error, double expectedLastAway)
    {
        double second;
        using (var first = Host(Start))
        {
            first.StepFrame(100);
            first.Quit();
        }
        using (var moved = Host(Start.AddSeconds(100 + error)))
        {
            second = moved.Runtime.SteadyClock.Now;
            Assert.Equal(Fresh + 100 + Math.Max(0, error), second, 6);
            moved.StepFrame(30);
            // Setting the date back during a run does not hold the latest wall time back.
            moved.Clock.SetUtcNow(Start.AddDays(-10));
            Assert.Equal(Fresh + 130 + Math.Max(0, error), moved.Runtime.SteadyClock.LatestWallSeconds, 6);
            moved.Quit();
        }

        using var right = Host(Start.AddSeconds(100 + 30 + expectedLastAway + Math.Max(0, error)));
        Assert.Equal(second + 30 + expectedLastAway, right.Runtime.SteadyClock.Now, 6);
    }

    [Fact]
    public void AReadingEditedAheadOfTheLatestWallTimeBesideItIsReportedAndNotCarried()
    {
        using (var first = Host(Start))
        {
            first.StepFrame(60);
            first.Quit();
        }
        var file = Path.Combine(folder.Path, "data", SteadyClock.FileName);
        var parts = File.ReadAllText(file).Split(' ');
        // Still within the century a reading may reach: only the wall time beside it shows that it was never counted.
        var edited = double.Parse(parts[0], CultureInfo.InvariantCulture) + 1e9;
        File.WriteAllText(file, edited.ToString("R", CultureInfo.InvariantCulture) + " " + parts[1]);
        using var log = new CapturedLog();

        using var second = Host(Start.AddSeconds(64));

        Assert.Equal(Fresh + 64, second.Runtime.SteadyClock.Now, 6);
        Assert.Contains(log.Messages, message => message.StartsWith("Warning:", StringComparison.Ordinal) && message.Contains(file, StringComparison.Ordinal) && message.Contains("malformed", StringComparison.Ordinal));
    }

    [Fact]
    public void PausingKeepsTheReadingForARunThatEndsWithoutQuitting()
    {
        using (var first = Host(Start))
        {
            first.StepFrame(40);
            first.Runtime.SetPaused(true);
            first.StepFrame(10);
        }

        using var second = Host(Start.AddSeconds(50));
        // The 10 s after the pause are only known from the wall clock, so they count as time away.
        Assert.Equal(Fresh + 50, second.Runtime.SteadyClock.Now, 6);
    }

    [Fact]
    public void WithoutAFileTheClockStartsFromTheWallClocksEpochSecondsAndDisposeAloneWritesNothing()
    {
        using (var first = Host(Start))
        {
            first.StepFrame(5);
        }

        Assert.False(File.Exists(Path.Combine(folder.Path, "data", SteadyClock.FileName)));
        using var second = Host(Start.AddSeconds(5));
        // As after a reboot: a reading of the first run is older by the real time between.
        Assert.Equal(Fresh + 5, second.Runtime.SteadyClock.Now, 6);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("12")]
    [InlineData("12 34 56")]
    [InlineData("NaN 1772355600")]
    [InlineData("-3 1772355600")]
    [InlineData("1e300 1772355600")]
    [InlineData("Infinity 1772355600")]
    [InlineData("12 -1e300")]
    [InlineData("12 1e300")]
    [InlineData("12 -5")]
    public void AMalformedFileIsReportedByNameAndTheClockStartsFromTheWallClock(string contents)
    {
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, SteadyClock.FileName);
        File.WriteAllText(file, contents);
        using var log = new CapturedLog();

        using (var host = Host(Start))
        {
            Assert.Equal(Fresh, host.Runtime.SteadyClock.Now);
            Assert.Contains(log.Messages, message => message.StartsWith("Warning:", StringComparison.Ordinal) && message.Contains(file, StringComparison.Ordinal) && message.Contains("malformed", StringComparison.Ordinal));
            host.StepFrame(7);
            host.Quit();
        }

        using var repaired = Host(Start.AddSeconds(7));
        Assert.Equal(Fresh + 7, repaired.Runtime.SteadyClock.Now, 6);
    }

    [Fact]
    public void AWallClockFarAheadWhileClosedNeverPushesTheReadingOutOfBoundsSoTheNextRunDoesNotGoBack()
    {
        using (var first = Host(Start))
        {
            first.StepFrame(100);
            first.Quit();
        }

        double carried;
        using (var second = Host(Start.AddYears(150)))
        {
            carried = second.Runtime.SteadyClock.Now;
            Assert.InRange(carried, 100, 100 * 365.25 * 86400);
            second.StepFrame(1);
            second.Quit();
        }

        using var log = new CapturedLog();
        using var third = Host(Start.AddYears(150).AddSeconds(1));
        Assert.Equal(carried + 1, third.Runtime.SteadyClock.Now, 3);
        Assert.DoesNotContain(log.Messages, message => message.Contains("malformed", StringComparison.Ordinal));
    }

    [Fact]
    public void AWallClockBeyondWhatCanBeCarriedStartsTheClockWithinBounds()
    {
        using (var first = Host(Start.AddYears(150)))
        {
            Assert.InRange(first.Runtime.SteadyClock.Now, Fresh, 100 * 365.25 * 86400);
            first.StepFrame(1);
            first.Quit();
        }

        using var log = new CapturedLog();
        using var second = Host(Start.AddYears(150).AddSeconds(1));
        Assert.DoesNotContain(log.Messages, message => message.Contains("malformed", StringComparison.Ordinal));
    }
}
