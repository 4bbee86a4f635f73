/*
 * The log writers are run against a folder where the log's name is already taken by a symbolic
 * link. xUnit builds a new instance for each case, so the constructor and Dispose give every case
 * its own temporary folder and remove it afterwards. The tests then check three places: the link's
 * target, the new log and the link that was moved aside.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-logs-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Pairs each log's file name with an action that writes one entry to it, so one test covers
    /// all three writers; the name must match the file that the writer opens.
    /// </summary>
    public static TheoryData<string, Action<string>> Logs => new()
    {
        { "engine.log", logs => { using var log = new FileLogWriter(logs); log.Write("a line"); } },
        { AnalyticsEventLog.FileName, logs => new AnalyticsEventLog(logs, TimeProvider.System).Write("sdk", "call", 0, static (_, _) => { }) },
        { "crash.log", logs => new FileCrashReporter(logs, TimeProvider.System) { CollectionEnabled = true }.Log("a line") },
    };

    // A log that is a link would otherwise append the game's lines to the file it names, wherever that is.
    [Theory]
    [MemberData(nameof(Logs))]
    public void A_log_that_is_a_symbolic_link_is_moved_aside_and_its_target_is_left_untouched(string fileName, Action<string> write)
    {
        var logs = Path.Combine(folder, "Logs");
        Directory.CreateDirectory(logs);
        var target = Path.Combine(folder, "someone-elses.txt");
        File.WriteAllText(target, "keep me");
        var log = Path.Combine(logs, fileName);
        File.CreateSymbolicLink(log, target);

        write(logs);

        Assert.Equal("keep me", File.ReadAllText(target));
        // A null link target means that the name now belongs to an ordinary file, and the length
        // check below shows that the entry landed in it.
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.NotEqual(0, new FileInfo(log).Length);
        Assert.Equal(target, new FileInfo(log + LogFile.MovedLinkSuffix).LinkTarget);
    }

    [Fact]
    public void A_dangling_link_is_moved_aside_too_rather_than_creating_the_file_it_names()
    {
        var target = Path.Combine(folder, "made.txt");
        var log = Path.Combine(folder, "engine.log");
        // The target is never created, so following the link would make a new file there.
        File.CreateSymbolicLink(log, target);

        using (var writer = new FileLogWriter(folder))
        {
            writer.Write("a line");
        }

        Assert.False(File.Exists(Path.Combine(folder, "made.txt")));
        Assert.Equal("a line" + Environment.NewLine, File.ReadAllText(log));
    }
}
