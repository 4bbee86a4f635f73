/*
 * Covers writing through the file manager: when a write runs and reports, what is left on disk
 * after success or failure, and in which order writes land. The work happens off the main thread,
 * while reports arrive only when a frame is stepped, so tests step until the recorder has heard
 * something. The failure cases start from a known state and check that the folder holds no extra
 * file afterwards. Extra frames after a report are there to catch a second one.
 */
using System.Text;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public sealed class FileWriteTests : IDisposable
{
    private readonly FileManagerHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_write_runs_off_the_main_thread_and_reports_once_on_it_at_the_next_drain()
    {
        var done = new WriteRecorder();

        // Neither "saves" nor "deep" is created by the test, so the write has to make the missing
        // folders.
        var handle = host.Files.WriteFile(host.PathOf("saves/deep/slot.bin"), [1, 2, 3], done, obfuscate: false, persistDeactivate: false);

        // The file appears without a frame being stepped, but the caller hears nothing until a frame drains the queue.
        FileManagerHost.WaitUntil(() => System.IO.File.Exists(host.TextOf("saves/deep/slot.bin")), "the file to appear");
        Assert.Empty(done.Calls);
        host.StepUntilReported(done);
        host.Host.Step(3);

        Assert.Equal(["complete"], done.Calls);
        Assert.Equal([host.MainThread], done.Threads);
        Assert.Equal(new byte[] { 1, 2, 3 }, System.IO.File.ReadAllBytes(host.TextOf("saves/deep/slot.bin")));
        Assert.Equal(["slot.bin"], host.FilesIn("saves/deep"));
        // Once the report is delivered the operation is released, which is why a cancel can no
        // longer succeed.
        Assert.Equal(FileManager.OperationState.Released, ((FileManager.BaseOperation)handle).State);
        Assert.False(handle.Cancel());
    }

    [Fact]
    public void A_write_over_an_existing_file_replaces_it_whole()
    {
        // The old content is much longer than the new, so writing in place without cutting the
        // file would leave a tail of it behind.
        System.IO.File.WriteAllText(host.TextOf("save.json"), new string('o', 5000));
        var done = new WriteRecorder();

        host.Files.WriteFile(host.PathOf("save.json"), "short", done, compress: false, obfuscate: false, persistDeactivate: false);
        host.StepUntilReported(done);

        Assert.Equal(["complete"], done.Calls);
        Assert.Equal("short", System.IO.File.ReadAllText(host.TextOf("save.json")));
        Assert.Equal(["save.json"], host.FilesIn());
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_old_file_leaves_no_temporary_file_and_reports_one_exception()
    {
        System.IO.File.WriteAllText(host.TextOf("save.json"), "old save");
        // The stream gives way after 1,000 of the 50,000 bytes, so the failure comes when a
        // partial temporary file already exists.
        host.Files.TemporaryStreamWrapper = file => new FailingStream(file, 1000);
        var done = new WriteRecorder();

        host.Files.WriteFile(host.PathOf("save.json"), new byte[50_000], done, obfuscate: true, persistDeactivate: false);
        host.StepUntilReported(done);
        host.Host.Step(5);

        Assert.Equal(["exception"], done.Calls);
        Assert.Equal([host.MainThread], done.Threads);
        Assert.Equal("disk full", done.Exception!.Message);
        Assert.Equal("old save", System.IO.File.ReadAllText(host.TextOf("save.json")));
        Assert.Equal(["save.json"], host.FilesIn());
    }

    [Fact]
    public void A_json_object_that_fails_to_serialise_changes_nothing_and_reports_one_exception()
    {
        System.IO.File.WriteAllText(host.TextOf("save.json"), "old save");
        var done = new WriteRecorder();

        // Before can be read and Value throws, so the failure may come after some JSON has been
        // produced.
        host.Files.WriteJsonFile(host.PathOf("save.json"), new Exploding(), new DefaultAsynchronousOperation(done), compress: false);
        host.StepUntilReported(done);
        host.Host.Step(5);

        Assert.Equal(["exception"], done.Calls);
        // The whole exception text is searched, because a serialiser may wrap the getter's
        // exception in one of its own.
        Assert.Contains("the value gave up", done.Exception!.ToString());
        Assert.Equal("old save", System.IO.File.ReadAllText(host.TextOf("save.json")));
        Assert.Equal(["save.json"], host.FilesIn());
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_reports_one_exception_and_leaves_no_temporary_file()
    {
        // A folder that bears the target's name cannot be replaced by a file, so the write fails
        // at its last step, after the data has been written out.
        System.IO.Directory.CreateDirectory(host.TextOf("taken"));
        var done = new WriteRecorder();

        host.Files.WriteFile(host.PathOf("taken"), [1], done, obfuscate: false, persistDeactivate: false);
        host.StepUntilReported(done);

        Assert.Equal(["exception"], done.Calls);
        Assert.IsAssignableFrom<IOException>(done.Exception);
        // FilesIn lists files only, so the folder "taken" does not count and anything found would
        // be a leftover.
        Assert.Empty(host.FilesIn());
    }

    [Fact]
    public void Writes_of_one_file_land_in_the_order_they_were_asked_for()
    {
        const int count = 40;
        var order = new List<int>();
        var reads = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // A for loop has one variable for all its rounds, and the callback runs later. Without
            // this copy the callbacks would add whatever value i had reached by then.
            var number = i;
            // Later writes are smaller, so an unordered pool would tend to finish them first.
            var text = number + ":" + new string('x', (count - number) * 20_000);
            host.Files.WriteFile(host.PathOf("race.txt"), text, new DefaultAsynchronousOperation(() => order.Add(number)), compress: false, obfuscate: false, persistDeactivate: false);
            // After write 20 the loop queues a read and waits for it, so the read has to see
            // exactly that write: not 19, and not 21, which has not been asked for yet.
            if (number == count / 2)
            {
                var read = new ReadRecorder<string>();
                host.Files.ReadFile(host.PathOf("race.txt"), read, compressed: false, obfuscated: false, persistDeactivate: false);
                reads.Add("pending");
                host.StepUntil(() => read.Calls.Count > 0, "the read between the writes");
                // The text starts with its number and a colon, so the part before the colon tells
                // which write was read.
                reads[0] = read.Data![..read.Data!.IndexOf(':')];
            }
        }
        host.StepUntil(() => order.Count == count, "every write to report");

        Assert.Equal(Enumerable.Range(0, count), order);
        Assert.Equal([(count / 2).ToString()], reads);
        // The last write asked for, number 39, must be the one that stays on disk.
        Assert.StartsWith((count - 1) + ":", System.IO.File.ReadAllText(host.TextOf("race.txt")));
        Assert.Equal(["race.txt"], host.FilesIn());
    }

    [Fact]
    public void Writes_of_different_files_all_land()
    {
        var reported = 0;
        for (var i = 0; i < 20; i++)
        {
            // Twenty writes need the folder "many", which does not exist yet, so several workers
            // may try to create it at once. The counter needs no lock, as the reports arrive on
            // the main thread.
            host.Files.WriteFile(host.PathOf("many/" + i + ".bin"), Encoding.UTF8.GetBytes("file " + i), new DefaultAsynchronousOperation(() => reported++), obfuscate: false, persistDeactivate: false);
        }
        host.StepUntil(() => reported == 20, "every write to report");

        for (var i = 0; i < 20; i++)
        {
            Assert.Equal("file " + i, System.IO.File.ReadAllText(host.TextOf("many/" + i + ".bin")));
        }
        Assert.Equal(20, host.FilesIn("many").Length);
    }

    [Fact]
    public void A_manager_without_an_owner_refuses_work()
    {
        // Added straight to a scene object instead of being acquired by an initialiser, so the
        // manager has no owner.
        var orphan = new Engine.Objects.SceneObject("Loose").AddComponent<FileManager>();
        // The refusal is thrown from the call itself rather than reported to the operation, and it
        // comes before anything touches the disk.
        var error = Assert.Throws<InvalidOperationException>(() =>
            orphan.WriteFile(host.PathOf("x.bin"), [1], new WriteRecorder(), obfuscate: false, persistDeactivate: false));

        Assert.Equal("Manager has been shut down and cannot be used at this point in time", error.Message);
        Assert.Empty(host.FilesIn());
    }

    private sealed class Exploding
    {
        public int Before => 1;

        /// <summary>
        /// Throws when the value is serialised, not when the object is created, so the failure
        /// belongs to the write operation.
        /// </summary>
        public int Value => throw new InvalidOperationException("the value gave up");
    }
}
