/*
 * Tests AtomicFileWriter.Write, which builds the new content in a temporary file and puts it in
 * the target's place only once complete. Each test works in a temporary folder of its own, deleted
 * by Dispose. After a write that succeeds, fails or is abandoned, the tests check both the
 * target's content and, through FilesIn, that no temporary file is left beside it.
 */
using System.Text;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public sealed class AtomicFileWriterTests : IDisposable
{
    private readonly string root = System.IO.Directory.CreateTempSubdirectory("forwardbase-writer-").FullName;

    public void Dispose() => System.IO.Directory.Delete(root, recursive: true);

    private SystemPath PathOf(string relative) => new(Path.Combine(root, relative));

    /// <summary>
    /// Lists files only, not folders, and sorts them because GetFiles promises no order.
    /// </summary>
    private string[] FilesIn(string relative) =>
        System.IO.Directory.GetFiles(Path.Combine(root, relative)).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void A_new_file_is_written_with_its_missing_folders_and_nothing_beside_it()
    {
        var target = PathOf("saves/slot/one.json");

        Assert.True(AtomicFileWriter.Write(target, "{\"gold\":1}"u8.ToArray()));

        Assert.Equal("{\"gold\":1}", System.IO.File.ReadAllText(Path.Combine(root, "saves/slot/one.json")));
        Assert.Equal(new[] { "one.json" }, FilesIn("saves/slot"));
    }

    [Fact]
    public void An_existing_file_is_replaced_whole_and_keeps_its_old_content_until_then()
    {
        var target = PathOf("save.json");
        System.IO.File.WriteAllText(Path.Combine(root, "save.json"), "old content that is longer than the new");
        string? seenBeforeReplace = null;

        // The commit callback runs after the new content is written but before the replacement, so
        // reading the target here still finds the old text. Returning true lets the replacement go
        // ahead.
        var written = AtomicFileWriter.Write(target, "new"u8.ToArray(), commit: () =>
        {
            seenBeforeReplace = System.IO.File.ReadAllText(Path.Combine(root, "save.json"));
            return true;
        });

        Assert.True(written);
        Assert.Equal("old content that is longer than the new", seenBeforeReplace);
        Assert.Equal("new", System.IO.File.ReadAllText(Path.Combine(root, "save.json")));
        Assert.Equal(new[] { "save.json" }, FilesIn(""));
    }

    /// <summary>
    /// "content" fails in the caller's own writing code, "stream" in the file stream beneath it.
    /// </summary>
    public static TheoryData<string> Failures => new() { "content", "stream" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_no_temporary_file(string where)
    {
        var target = PathOf("save.json");
        System.IO.File.WriteAllText(Path.Combine(root, "save.json"), "old");
        var data = Encoding.UTF8.GetBytes(new string('x', 10_000));

        var error = Assert.Throws<IOException>(() =>
        {
            if (where == "content")
            {
                AtomicFileWriter.Write(target, stream =>
                {
                    // Half of the data is already written when the exception comes, so a temporary
                    // file with partial content has to be cleaned up.
                    stream.Write(data, 0, 5_000);
                    throw new IOException("serialiser gave up");
                });
            }
            else
            {
                // The 10,000 bytes exceed the 4,096 given to FailingStream, so the write breaks
                // off with "disk full" part of the way through.
                AtomicFileWriter.Write(target, data, wrapStream: file => new FailingStream(file, 4_096));
            }
        });

        Assert.Contains(where == "content" ? "serialiser gave up" : "disk full", error.Message);
        Assert.Equal("old", System.IO.File.ReadAllText(Path.Combine(root, "save.json")));
        Assert.Equal(new[] { "save.json" }, FilesIn(""));
    }

    [Fact]
    public void An_abandoned_write_changes_nothing()
    {
        var target = PathOf("save.json");
        System.IO.File.WriteAllText(Path.Combine(root, "save.json"), "old");

        // A commit that returns false is a normal outcome: Write returns false without throwing,
        // and drops the finished temporary file.
        Assert.False(AtomicFileWriter.Write(target, "new"u8.ToArray(), commit: () => false));

        Assert.Equal("old", System.IO.File.ReadAllText(Path.Combine(root, "save.json")));
        Assert.Equal(new[] { "save.json" }, FilesIn(""));
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_fails_and_leaves_no_temporary_file()
    {
        // A folder occupies the target's name, so writing the temporary file can succeed but the
        // replacement cannot. The folder must survive and the temporary file must still be
        // removed.
        System.IO.Directory.CreateDirectory(Path.Combine(root, "taken"));

        Assert.ThrowsAny<IOException>(() => AtomicFileWriter.Write(PathOf("taken"), "new"u8.ToArray()));

        Assert.True(System.IO.Directory.Exists(Path.Combine(root, "taken")));
        Assert.Empty(FilesIn(""));
    }
}
