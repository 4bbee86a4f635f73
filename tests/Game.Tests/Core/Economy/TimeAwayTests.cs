using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>
/// The seconds a start credits as time away, over runs of the game on one data folder with the wall clock moved
/// between them, the game killed and the steady clock's file edited: never more than the real absence, except the
/// first time a clock set ahead is seen, which no clock on the machine can tell from a real absence.
/// </summary>
public sealed class TimeAwayTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-away-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each run is "away clock play end": the real seconds since the last run ended, the wall clock's error in seconds
    /// during the run, the seconds played, and how it ends: "quit"; "kill" (no save of its own); "save10" (killed ten
    /// seconds after a save); "edit" (quit, then 1e9 s added to the steady clock's kept reading). Expected is what each
    /// start after the first credits, "a-b" for a range.
    /// </summary>
    [Theory]
    [InlineData("away an hour", "0 0 60 quit|3600 0 60 quit", "3600")]
    [InlineData("clock set back a day", "0 0 60 quit|600 -86400 60 quit", "0")]
    [InlineData("clock an hour ahead, paid once as no clock here can tell it from an absence", "0 0 60 quit|0 3600 60 quit", "3600")]
    [InlineData("clock back a day, then set right three minutes later", "0 0 60 quit|0 -86400 30 quit|150 0 30 quit", "0 150")]
    [InlineData("clock two hours ahead and back, three times", "0 0 10 quit|10 7200 10 quit|10 0 10 quit|10 7200 10 quit|10 0 10 quit|10 7200 10 quit|10 0 10 quit", "7210 0 20 0 20 0")]
    [InlineData("killed ten seconds after a save, twenty minutes into play", "0 0 1200 save10|60 0 60 quit", "70")]
    [InlineData("killed twenty minutes into play with no save of its own", "0 0 1200 kill|60 0 60 quit", "60-91")]
    [InlineData("steady reading edited by 1e9 s at every close", "0 0 60 edit|4 0 60 edit|4 0 60 edit|4 0 60 quit", "4 4 4")]
    [InlineData("killed after a save with the clock set back a day meanwhile", "0 0 60 quit|0 -86400 600 save10|60 -86400 60 quit", "0 0")]
    public void A_start_credits_no_more_than_the_real_absence(string name, string runs, string expected)
    {
        var preferences = GameSession.LaunchedPreferences();
        var folders = new DataFolders(folder);
        var clock = new ManualClock(Start);
        var credited = new List<string>();
        var first = true;
        foreach (var run in runs.Split('|'))
        {
            var fields = run.Split(' ');
            var away = double.Parse(fields[0], CultureInfo.InvariantCulture);
            var error = double.Parse(fields[1], CultureInfo.InvariantCulture);
            var play = double.Parse(fields[2], CultureInfo.InvariantCulture);
            var end = fields[3];
            clock.Advance(TimeSpan.FromSeconds(away));
            // The monotonic timestamp is real time; the wall clock shows it with this run's error.
            var real = clock.GetTimestamp() / (double)TimeSpan.TicksPerSecond;
            clock.SetUtcNow(Start.AddSeconds(real + error));

            var session = EconomyFixture.Start(preferences, clock: clock, folders: folders);
            var paid = 0;
            session.GameManager.OfflineHasEnded += (seconds, award, awayWhole, maximum) => paid = seconds;
            session.GameManager.OfflineNoRewardHasEnded += (seconds, awayWhole) => paid = seconds;
            EconomyFixture.SetUpScene(session);
            session.GameManager.RegisterPerFrameUpdate();
            if (!first)
            {
                credited.Add(paid.ToString(CultureInfo.InvariantCulture));
            }
            first = false;

            var beforeSave = end == "save10" ? play - 10 : play;
            Play(session, beforeSave);
            if (end == "save10")
            {
                session.Save.Save();
                Play(session, 10);
            }
            if (end is "quit" or "edit")
            {
                session.Host.Quit();
            }
            session.Dispose();
            if (end == "edit")
            {
                var file = Path.Combine(folder, SteadyClock.FileName);
                var parts = File.ReadAllText(file).Split(' ');
                var steady = double.Parse(parts[0], CultureInfo.InvariantCulture) + 1e9;
                File.WriteAllText(file, steady.ToString("R", CultureInfo.InvariantCulture) + " " + parts[1]);
            }
        }

        var wanted = expected.Split(' ');
        Assert.True(wanted.Length == credited.Count, name + ": " + credited.Count + " starts after the first, expected " + wanted.Length);
        for (var i = 0; i < wanted.Length; i++)
        {
            var range = wanted[i].Split('-');
            var low = int.Parse(range[0], CultureInfo.InvariantCulture);
            var high = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : low;
            var seconds = int.Parse(credited[i], CultureInfo.InvariantCulture);
            Assert.True(seconds >= low && seconds <= high, name + ": start " + (i + 2) + " credited [" + string.Join(", ", credited) + "] s, expected [" + expected + "]");
        }
    }

    // Whole-second frames: the game's own saves while playing are what a kill keeps.
    private static void Play(GameSession session, double seconds)
    {
        for (var played = 0.0; played < seconds - 1e-9; played += 1)
        {
            session.Host.StepFrame(Math.Min(1, seconds - played));
        }
    }
}
