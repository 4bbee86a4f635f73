/*
 * Pins down what cancelling a file operation promises: one cancel report, given at once, and no
 * later report of any other kind. Cancels arrive before the frame that would report, during a
 * write, from another operation's callback and through a scene change. To catch a write under way,
 * a test wraps its temporary stream in a gate, waits on one semaphore until the write gets there,
 * and opens the gate after the cancel. A later read of the same file then shows that the worker is
 * finished, since work on one file runs in turn.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public sealed class FileCancelTests : IDisposable
{
    private readonly FileManagerHost host = new();
    /// <summary>
    /// Counts the writes that have reached the gate; a test takes one count for each write it waits
    /// for.
    /// </summary>
    private readonly SemaphoreSlim entered = new(0);
    /// <summary>
    /// Stays set once opened, so every held write passes and later ones are not stopped.
    /// </summary>
    private readonly ManualResetEventSlim open = new(false);

    public void Dispose()
    {
        // A held worker must not outlive the test's folders.
        open.Set();
        // The host goes before the two gate objects, because a worker that is just being released
        // may still touch them.
        host.Dispose();
        entered.Dispose();
        open.Dispose();
    }

    /// <summary>
    /// Must be called before the write is asked for, or the write may get its stream without a
    /// gate.
    /// </summary>
    private void HoldWrites() => host.Files.TemporaryStreamWrapper = file => new GateStream(file, entered, open);

    private void WaitForHeldWrites(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(entered.Wait(TimeSpan.FromSeconds(5)), "a write should reach the gate");
        }
    }

    /// <summary>Steps until a later read of <paramref name="name"/> reports, which means all earlier work on that file is over.</summary>
    private string? ReadAfterEverythingElse(string name)
    {
        var read = new ReadRecorder<string>();
        // The read joins the queue of that file behind the earlier work, so its report cannot come
        // first.
        host.Files.ReadFile(host.PathOf(name), read, compressed: false, obfuscated: false, persistDeactivate: false);
        host.StepUntilReported(read);
        return read.Data;
    }

    [Fact]
    public void A_cancel_before_the_drain_reports_cancel_at_once_and_withdraws_the_result()
    {
        var done = new WriteRecorder();
        var handle = host.Files.WriteFile(host.PathOf("save.txt"), "new", done, compress: false, obfuscate: false, persistDeactivate: false);
        // Serves only as a marker for the end of the write; its own result is not looked at.
        var later = host.Files.ReadFile(host.PathOf("save.txt"), new ReadRecorder<string>(), compressed: false, obfuscated: false, persistDeactivate: false);
        // Work on one file runs in turn: once the later read is done, the write's result waits in the main-thread queue.
        FileManagerHost.WaitUntil(() => ((FileManager.BaseOperation)later).State == FileManager.OperationState.Complete, "the write to finish");

        Assert.True(handle.Cancel());

        // No frame has been stepped since the cancel, so the report must have come from within
        // Cancel itself, on the calling thread.
        Assert.Equal(["cancel"], done.Calls);
        Assert.Equal([host.MainThread], done.Threads);
        Assert.False(handle.Cancel());
        // Further frames drain the queue in which the finished write's result was waiting. A
        // result that had not been withdrawn would add "complete" here.
        host.Host.Step(5);
        Assert.Equal(["cancel"], done.Calls);
        // The file was already in place when the cancel came.
        Assert.Equal("new", ReadAfterEverythingElse("save.txt"));
    }

    [Fact]
    public void A_cancel_while_the_write_is_under_way_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        System.IO.File.WriteAllText(host.TextOf("save.txt"), "old");
        HoldWrites();
        var done = new WriteRecorder();
        // persistDeactivate shields a write from a scene change only; an explicit cancel still
        // works on it.
        var handle = host.Files.WriteFile(host.PathOf("save.txt"), "new", done, compress: false, obfuscate: false, persistDeactivate: true);
        WaitForHeldWrites(1);

        Assert.True(handle.Cancel());
        Assert.Equal(["cancel"], done.Calls);
        // Opened only after the cancel, so the worker resumes with an operation already cancelled
        // and has to drop its temporary file instead of moving it over the old one.
        open.Set();

        Assert.Equal("old", ReadAfterEverythingElse("save.txt"));
        host.Host.Step(5);
        Assert.Equal(["cancel"], done.Calls);
        Assert.Equal(["save.txt"], host.FilesIn());
    }

    [Fact]
    public void A_write_that_fails_after_its_cancel_reports_only_the_cancel()
    {
        System.IO.File.WriteAllText(host.TextOf("save.txt"), "old");
        // Held at the gate, then the disk is full.
        host.Files.TemporaryStreamWrapper = file => new GateStream(new FailingStream(file, 0), entered, open);
        var done = new WriteRecorder();
        var handle = host.Files.WriteFile(host.PathOf("save.txt"), "new", done, compress: false, obfuscate: false, persistDeactivate: true);
        WaitForHeldWrites(1);

        Assert.True(handle.Cancel());
        open.Set();

        Assert.Equal("old", ReadAfterEverythingElse("save.txt"));
        host.Host.Step(5);
        Assert.Equal(["cancel"], done.Calls);
        // The failure must still bring the operation to its final state, although nobody is told
        // about it.
        Assert.Equal(FileManager.OperationState.Released, ((FileManager.BaseOperation)handle).State);
        Assert.Equal(["save.txt"], host.FilesIn());
    }

    [Fact]
    public void A_cancelled_read_reports_only_the_cancel()
    {
        System.IO.File.WriteAllText(host.TextOf("save.txt"), "content");
        var read = new ReadRecorder<string>();
        var handle = host.Files.ReadFile(host.PathOf("save.txt"), read, compressed: false, obfuscated: false, persistDeactivate: false);

        // The read may be waiting, running or finished at this point, as nothing holds it back.
        // The outcome must be the same in each case.
        Assert.True(handle.Cancel());
        Assert.Equal("content", ReadAfterEverythingElse("save.txt"));
        host.Host.Step(5);

        Assert.Equal(["cancel"], read.Calls);
        Assert.Null(read.Data);
    }

    [Fact]
    public void A_cancel_from_a_callback_in_the_same_drain_still_reports_only_the_cancel()
    {
        var second = new WriteRecorder();
        IHandle? secondHandle = null;
        // The lambda reads the variable when it runs, in the first Step, and by then the second
        // handle has been assigned.
        var first = new DefaultAsynchronousOperation(() => Assert.True(secondHandle!.Cancel()));
        host.Files.WriteFile(host.PathOf("save.bin"), [1], first, obfuscate: false, persistDeactivate: false);
        secondHandle = host.Files.WriteFile(host.PathOf("save.bin"), [2], second, obfuscate: false, persistDeactivate: false);
        var third = host.Files.WriteFile(host.PathOf("save.bin"), [3], new WriteRecorder(), obfuscate: false, persistDeactivate: false);
        // Work on one file runs in turn, so once the third write is done the first two wait in the queue together.
        FileManagerHost.WaitUntil(() => ((FileManager.BaseOperation)third).State == FileManager.OperationState.Complete, "the writes to finish");
        using var log = new CapturedLog();

        // One drain meets both results: the first callback cancels the second operation while its
        // result is already queued behind.
        host.Host.Step();
        host.Host.Step(3);

        Assert.Equal(["cancel"], second.Calls);
        // Skipping the withdrawn result is a normal event and must not be logged as an error.
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_reported_operation_cannot_be_cancelled()
    {
        var done = new WriteRecorder();
        var handle = host.Files.WriteFile(host.PathOf("save.bin"), [1], done, obfuscate: false, persistDeactivate: false);
        host.StepUntilReported(done);

        Assert.False(handle.Cancel());
        Assert.Equal(["complete"], done.Calls);
    }

    [Fact]
    public void Deactivation_cancels_ordinary_operations_and_keeps_persistent_ones()
    {
        System.IO.File.WriteAllText(host.TextOf("ordinary.txt"), "old");
        HoldWrites();
        var ordinary = new WriteRecorder();
        var persistent = new WriteRecorder();
        var json = new WriteRecorder();
        host.Files.WriteFile(host.PathOf("ordinary.txt"), "new", ordinary, compress: false, obfuscate: false, persistDeactivate: false);
        host.Files.WriteFile(host.PathOf("persistent.txt"), "kept", persistent, compress: false, obfuscate: false, persistDeactivate: true);
        // WriteJsonFile is given no persistDeactivate here, and the checks below show that it
        // outlives a scene change like a persistent write.
        host.Files.WriteJsonFile(host.PathOf("save.json"), new[] { 1, 2 }, new DefaultAsynchronousOperation(json), compress: false);
        // The three writes go to different files, so they can be held at the same time. Three
        // writes of one file would run in turn and only the first would arrive.
        WaitForHeldWrites(3);

        host.ChangeScene();

        Assert.Equal(["cancel"], ordinary.Calls);
        // Still held at the gate, the persistent writes have neither finished nor been cancelled,
        // so they have nothing to report yet.
        Assert.Empty(persistent.Calls);
        Assert.Empty(json.Calls);
        open.Set();
        host.StepUntil(() => persistent.Calls.Count > 0 && json.Calls.Count > 0, "the persistent writes to report");
        Assert.Equal(["complete"], persistent.Calls);
        Assert.Equal(["complete"], json.Calls);
        Assert.Equal("kept", System.IO.File.ReadAllText(host.TextOf("persistent.txt")));
        Assert.Equal("[1,2]", System.IO.File.ReadAllText(host.TextOf("save.json")));
        Assert.Equal("old", ReadAfterEverythingElse("ordinary.txt"));
        Assert.Equal(["cancel"], ordinary.Calls);
        Assert.Equal(["ordinary.txt", "persistent.txt", "save.json"], host.FilesIn());
    }

    [Fact]
    public void A_cancel_callback_that_throws_still_withdraws_the_operation()
    {
        var operation = new DefaultAsynchronousOperation();
        var completed = 0;
        operation.onComplete += () => completed++;
        // The exception travels out of Cancel to its caller. The operation must be withdrawn all
        // the same, or the write's result would later call onComplete.
        operation.onCancel += () => throw new InvalidOperationException("caller failed");
        var handle = host.Files.WriteFile(host.PathOf("save.bin"), [1], operation, obfuscate: false, persistDeactivate: false);

        var error = Assert.Throws<InvalidOperationException>(() => handle.Cancel());

        Assert.Equal("caller failed", error.Message);
        Assert.False(handle.Cancel());
        // Makes sure the worker is done before the frames below are stepped, so that a late report
        // would have had its chance.
        ReadAfterEverythingElse("save.bin");
        host.Host.Step(5);
        Assert.Equal(0, completed);
        Assert.Equal(FileManager.OperationState.Released, ((FileManager.BaseOperation)handle).State);
    }
}
