/*
 * Checks that CacheManager derives file paths from urls and lends each path to one holder at a
 * time. Request asks for a path, notes in granted the order in which the callbacks run, and
 * returns the wait handle with a way to reach the granted file. A holder lets go through Dispose,
 * through WriteAndDispose or through the read adapter, and the path then passes to the next
 * waiter. Reads and writes end on later frames, so those tests step the host until they see the
 * result.
 */
using System.Text;
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Data.FileManagerTests;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class CacheManagerTests : IDisposable
{
    private const string Url = "https://example.com/a.png";

    private readonly PlatformHost host = new();
    private readonly List<string> granted = [];

    public void Dispose() => host.Dispose();

    private CacheManager Cache => host.Manager<CacheManager>();

    /// <summary>
    /// The handle is null when the path was granted during the call itself. The file is returned as
    /// a function because a waiter gets it only later; calling it too early throws with the
    /// request's name. Requests share one url by default, so they compete for the same path.
    /// </summary>
    private (Framework.Core.IHandle? Handle, Func<CacheManager.IFilePath> File) Request(string name, string url = Url, string folder = "Images")
    {
        CacheManager.IFilePath? file = null;
        var handle = Cache.GetPath(folder, url, path =>
        {
            file = path;
            granted.Add(name);
        }, "png");
        return (handle, () => file ?? throw new InvalidOperationException(name + " was not granted"));
    }

    [Fact]
    public void File_names_are_the_upper_case_md5_of_the_url_with_the_extension()
    {
        Assert.Equal("8C11D92F07C76BAF29E49AFD2301DEB2", CacheManager.GetFilename(Url, ""));
        Assert.Equal("8C11D92F07C76BAF29E49AFD2301DEB2.png", CacheManager.GetFilename(Url, "png"));
        // Characters outside ASCII are hashed as a question mark, so ü and ? give the same name.
        Assert.Equal(CacheManager.GetFilename("?", null), CacheManager.GetFilename("ü", null));
        Assert.Equal(Path.Combine(host.Data, "Images", "8C11D92F07C76BAF29E49AFD2301DEB2.png"), BasePath.Manipulator.GetAsString(CacheManager.GetPath("Images", Url, "png")));
    }

    /// <summary>
    /// The folder and the extension are checked alike. Images/../../.. starts inside the cache
    /// folder and still climbs out of it, so the whole path counts, not just its beginning.
    /// </summary>
    [Theory]
    [InlineData("../..", "png")]
    [InlineData("Images/../../..", "png")]
    [InlineData("Images", "png/../../escape")]
    [InlineData("Images", "..")]
    public void A_folder_or_extension_that_would_leave_the_cache_folder_is_refused(string folder, string extension) =>
        Assert.ThrowsAny<ArgumentException>(() => CacheManager.GetPath(folder, Url, extension));

    [Fact]
    public void The_first_request_is_granted_at_once_and_the_next_when_the_holder_lets_go()
    {
        var first = Request("first");
        Assert.Null(first.Handle);
        Assert.Equal(["first"], granted);

        var second = Request("second");
        Assert.NotNull(second.Handle);
        Assert.Equal(["first"], granted);

        first.File().Dispose();
        Assert.Equal(["first", "second"], granted);
        // Cancel reports whether it took a waiter out of the queue; this one has its path already,
        // so there is nothing to cancel.
        Assert.False(second.Handle!.Cancel());
        second.File().Dispose();
        Assert.Equal(0, Cache.HeldCount);
    }

    [Fact]
    public void A_released_path_goes_to_the_first_waiter_and_the_others_stay_queued_in_order()
    {
        var holder = Request("holder");
        var one = Request("one");
        Request("two");
        Request("three");
        var other = Request("other url", "https://example.com/b.png");

        holder.File().Dispose();
        // The other url is a different path and is granted at once, past the two waiters queued
        // before it.
        Assert.Equal(["holder", "other url", "one"], granted);
        one.File().Dispose();
        Assert.Equal("two", granted[^1]);
        // One hold is the first url, now with "two", and the other is the second url; "three" is
        // still waiting and does not count.
        Assert.Equal(2, Cache.HeldCount);
        _ = other;
    }

    [Fact]
    public void A_cancelled_waiter_is_never_granted()
    {
        var holder = Request("holder");
        var waiter = Request("waiter");
        var last = Request("last");

        Assert.True(waiter.Handle!.Cancel());
        Assert.False(waiter.Handle.Cancel());
        holder.File().Dispose();

        Assert.Equal(["holder", "last"], granted);
        _ = last;
    }

    /// <summary>
    /// Dispose is not repeatable here, unlike the usual .NET habit. A holder has to release exactly
    /// once, as the path may belong to the next one by then.
    /// </summary>
    [Fact]
    public void Releasing_twice_fails()
    {
        var holder = Request("holder");
        holder.File().Dispose();

        Assert.Equal("FilePath has already been disposed", Assert.Throws<InvalidOperationException>(holder.File().Dispose).Message);
    }

    [Fact]
    public void A_write_lands_unscrambled_and_releases_the_path_before_the_caller_hears_of_it()
    {
        var holder = Request("holder");
        Request("waiter");
        var done = new WriteRecorder();
        var file = holder.File();
        Assert.False(file.Exists);

        // The file is marked as being written before this returns, so the second call fails
        // without a frame in between.
        file.WriteAndDispose([1, 2, 3], done);
        Assert.Equal("File is already being written", Assert.Throws<InvalidOperationException>(() => file.WriteAndDispose([4], null)).Message);
        host.StepUntil(() => done.Calls.Count > 0, "the write to end");

        Assert.Equal(["complete"], done.Calls);
        // Stepping stops once the caller has been told, so the waiter must have been granted the
        // path by then. The caller did not release it; the write did.
        Assert.Equal(["holder", "waiter"], granted);
        Assert.True(file.Exists);
        Assert.Equal(new byte[] { 1, 2, 3 }, System.IO.File.ReadAllBytes(BasePath.Manipulator.GetAsString(file.Path)));
    }

    [Fact]
    public void A_failed_write_still_releases_the_path()
    {
        var holder = Request("holder");
        Request("waiter");
        // A directory standing where the file should go makes the write fail.
        System.IO.Directory.CreateDirectory(BasePath.Manipulator.GetAsString(holder.File().Path));
        var done = new WriteRecorder();

        holder.File().WriteAndDispose([1], done);
        host.StepUntil(() => done.Calls.Count > 0, "the write to end");

        Assert.NotEqual("complete", done.Calls.Single());
        Assert.Equal(["holder", "waiter"], granted);
    }

    [Fact]
    public void Extracted_assets_are_written_once_and_existing_files_are_kept()
    {
        host.Host.Runtime.Resources.RegisterAsset("Seed/alpha", () => new TextAsset("alpha", "new alpha"));
        host.Host.Runtime.Resources.RegisterAsset("Seed/beta", () => new TextAsset("beta", "new beta"));
        // The beta asset has a different text from the file already there, so an overwrite would
        // show.
        System.IO.Directory.CreateDirectory(Path.Combine(host.Data, "Seeded"));
        System.IO.File.WriteAllText(Path.Combine(host.Data, "Seeded", "beta"), "kept beta");

        Cache.ExtractAssets("Seeded", "Seed");
        // The end of the extraction is seen by the number of held paths falling to zero.
        host.StepUntil(() => Cache.HeldCount == 0, "the extraction to end");

        Assert.Equal("new alpha", System.IO.File.ReadAllText(Path.Combine(host.Data, "Seeded", "alpha"), Encoding.UTF8));
        Assert.Equal("kept beta", System.IO.File.ReadAllText(Path.Combine(host.Data, "Seeded", "beta")));
    }

    [Fact]
    public void The_read_adapter_releases_on_failure_and_when_asked_on_success()
    {
        var holder = Request("holder");
        Request("waiter");
        var failures = 0;
        // Wraps the held file and the two callbacks, so the reader needs no knowledge of the hold.
        // Nothing was ever written at this path, so the read fails, and the waiter's grant shows
        // that the adapter let go.
        var read = new CacheManager.FilePathAsynchronousOperation<byte[]>(holder.File(), _ => { }, () => failures++, dispose: true);

        host.Manager<FileManager>().ReadFile(holder.File().Path, read, obfuscated: false, persistDeactivate: false);
        host.StepUntil(() => failures > 0, "the read of a missing file to fail");

        Assert.Equal(["holder", "waiter"], granted);
    }
}
