/*
 * Checks the desktop analytics: both SDKs share one JSON-lines log, remote configs are empty but
 * ready, and the log file is limited in size. Events reach the log only after the SDK concerned
 * has been switched on. The remote-configs event is raised from a frame step after Initialise, so
 * those tests step the host before looking for it.
 */
using System.Text.Json;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Tests.Sdk;

public sealed class DesktopAnalyticsTests
{
    [Fact]
    public void Both_sdks_write_json_lines_to_the_analytics_log_in_the_data_folder_only_while_switched_on()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Platform;
        var firebase = platform.FirebaseAnalytics;
        var gameAnalytics = platform.GameAnalytics;

        // Both SDKs start switched off, so these two events are discarded, not held back for
        // later.
        firebase.LogEvent("dropped", []);
        gameAnalytics.AddDesignEvent("dropped");
        firebase.SetAnalyticsCollectionEnabled(true);
        gameAnalytics.SetEnabledEventSubmission(true);
        // The quotes and the line break must be escaped, or this event would break the rule of one
        // JSON object per line.
        firebase.LogEvent("Design", [new FirebaseParameter("x_0", "Game \"quoted\"\n"), new FirebaseParameter("x_2", 5L), new FirebaseParameter("Value", 2.5)]);
        gameAnalytics.AddDesignEvent("Game:Upgrade", 2.5f);
        gameAnalytics.AddProgressionEvent(GAProgressionStatus.Complete, "World1", null, null, 40);

        Assert.Equal(Path.Combine(host.Runtime.App.PersistentDataPath, "Logs", "analytics.jsonl"), platform.AnalyticsLog.FilePath);
        var lines = platform.AnalyticsLog.ReadLines();
        Assert.DoesNotContain(lines, line => line.Contains("dropped", StringComparison.Ordinal));
        // Switching the SDKs on may be logged as well, so only events are kept: lines with an
        // "event" property, or whose "call" starts with "Add". A line without "event" must have
        // "call", or GetProperty throws.
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).Where(line => line.TryGetProperty("event", out _) || line.GetProperty("call").GetString()!.StartsWith("Add", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, events.Count);

        var design = events[0];
        Assert.Equal("Firebase", design.GetProperty("sdk").GetString());
        Assert.Equal("Design", design.GetProperty("event").GetString());
        Assert.Equal("Game \"quoted\"\n", design.GetProperty("parameters").GetProperty("x_0").GetString());
        Assert.Equal(5, design.GetProperty("parameters").GetProperty("x_2").GetInt64());
        Assert.Equal(2.5, design.GetProperty("parameters").GetProperty("Value").GetDouble());
        Assert.Equal("Game:Upgrade", events[1].GetProperty("eventId").GetString());
        Assert.Equal("GameAnalytics", events[1].GetProperty("sdk").GetString());
        Assert.Equal(40, events[2].GetProperty("score").GetInt32());
        // Levels passed as null are left out of the line instead of being written as JSON null.
        Assert.False(events[2].TryGetProperty("progression02", out _));
    }

    [Fact]
    public void The_desktop_remote_configs_are_ready_and_empty_so_defaults_stand()
    {
        using var host = new HeadlessHost();
        var gameAnalytics = host.Runtime.Platform.GameAnalytics;

        Assert.True(gameAnalytics.IsRemoteConfigsReady());
        // Even without configs the content is a JSON object that parses, so callers need no
        // special case for it.
        Assert.Empty(JsonSerializer.Deserialize<Dictionary<string, string>>(gameAnalytics.GetRemoteConfigsContentAsString()!)!);
        // An unknown key gives null, or the caller's default when one is passed.
        Assert.Null(gameAnalytics.GetRemoteConfigsValueAsString("att_ver"));
        Assert.Equal("14.5", gameAnalytics.GetRemoteConfigsValueAsString("att_ver", "14.5"));
    }

    [Fact]
    public void The_desktop_sdk_tells_of_its_remote_configs_once_on_the_main_thread_after_it_is_initialised()
    {
        using var host = new HeadlessHost();
        var gameAnalytics = host.Runtime.Platform.GameAnalytics;
        var mainThread = Environment.CurrentManagedThreadId;
        var raisedOn = new List<int>();
        gameAnalytics.RemoteConfigsUpdated += () => raisedOn.Add(Environment.CurrentManagedThreadId);

        host.Step(3);
        Assert.Empty(raisedOn);

        gameAnalytics.Initialise();
        // Not inside the call, so whoever subscribes right after starting the SDK still hears of the configs.
        Assert.Empty(raisedOn);
        var lateListener = 0;
        gameAnalytics.RemoteConfigsUpdated += () => lateListener++;
        host.Step();
        // One entry with the test's own thread id proves both that the event came once and that it
        // came on the main thread.
        Assert.Equal([mainThread], raisedOn);
        Assert.Equal(1, lateListener);
        Assert.True(gameAnalytics.IsRemoteConfigsReady());

        // A second start must not announce the configs again, even over several frames.
        gameAnalytics.Initialise();
        host.Step(5);
        Assert.Single(raisedOn);
    }

    [Fact]
    public void A_log_past_its_limit_moves_to_old_and_a_new_one_starts_so_it_never_grows_without_bound()
    {
        using var folder = new Storage.TempFolder();
        var log = new AnalyticsEventLog(folder.Path, TimeProvider.System, limitBytes: 200);
        for (var i = 0; i < 40; i++)
        {
            log.Write("Test", "Call", i, static (writer, n) => writer.WriteNumber("n", n));
        }

        var current = new FileInfo(log.FilePath);
        var old = new FileInfo(log.FilePath + ".old");
        Assert.True(old.Exists);
        // A file moves to .old only once it is past 200 bytes, so it can exceed the limit by one
        // line. These lines are under 100 bytes, hence the bound of 300.
        Assert.InRange(current.Length, 1, 200 + 100);
        // At least 201, since a file still within the limit is not moved.
        Assert.InRange(old.Length, 201, 200 + 100);
        Assert.Contains("\"n\":39", log.ReadLines()[^1], StringComparison.Ordinal);
    }
}
