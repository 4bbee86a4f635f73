/*
 * Checks that the file-based crash reporter answers its dependency check on another thread, and
 * that it keeps lines in memory until collection is switched on. The file appears only then, with
 * the held line ahead of newer ones.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Tests.Storage;

namespace ForwardBase.Engine.Tests.Sdk;

public sealed class CrashReporterTests
{
    [Fact]
    public async Task The_desktop_reporter_answers_off_the_main_thread_and_holds_lines_until_collection_is_on()
    {
        using var folder = new TempFolder();
        // One level down, so the reporter has to make its folder.
        var reporter = new FileCrashReporter(Path.Combine(folder.Path, "logs"), new ManualClock());
        // Carries the answer and its thread id back to the test; awaiting it with a timeout makes
        // a missing callback fail instead of hang.
        var answered = new TaskCompletionSource<(bool Available, int Thread)>();
        reporter.CheckDependencies(available => answered.SetResult((available, Environment.CurrentManagedThreadId)));
        var (available, thread) = await answered.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(available);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        reporter.Log("before");
        Assert.False(File.Exists(reporter.FilePath));
        reporter.CollectionEnabled = true;
        reporter.Log("after");
        reporter.RecordException(new InvalidOperationException("broken"));

        var text = File.ReadAllText(reporter.FilePath);
        Assert.True(text.IndexOf("before", StringComparison.Ordinal) < text.IndexOf("after", StringComparison.Ordinal));
        // The manual clock supplies a fixed time, which lets the whole timestamp be compared.
        Assert.Contains("2026-01-01T12:00:00.0000000+00:00 Log: after", text, StringComparison.Ordinal);
        Assert.Contains("broken", text, StringComparison.Ordinal);
    }
}
