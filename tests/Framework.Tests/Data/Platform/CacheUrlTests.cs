/*
 * Checks how CacheUrl maps a url to a file in a category folder, and how a download becomes a
 * cached file. Data is first kept at DownloadPath, and MarkComplete moves it to Path; Complete and
 * Incomplete tell which of the two is there. Download runs through the execution manager and
 * reports to an IAsynchronousOperation, so tests step the host until PathRecorder has a call.
 * Every test works below the root folder of its own PlatformHost.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class CacheUrlTests : IDisposable
{
    private readonly PlatformHost host = new();

    public void Dispose() => host.Dispose();

    private string Folder(string category) => Path.Combine(host.Root, "Brevant", "CacheUrl", category);

    /// <summary>
    /// Adds the resulting path to what the base recorder keeps. Path is set before Note, so it is
    /// ready once Calls has an entry.
    /// </summary>
    private sealed class PathRecorder : FileManagerTests.Recorder, IAsynchronousOperation<string>
    {
        public string? Path { get; private set; }

        public void OnComplete(string data)
        {
            Path = data;
            Note("complete");
        }
    }

    [Fact]
    public void A_url_names_its_file_in_its_category_with_the_download_beside_it()
    {
        var cacheUrl = new CacheUrl("https://cdn.example.com/clips/intro.mp4?v=2", "Videos", "intro1");

        // The extension comes from the path of the url, without the query ?v=2.
        Assert.Equal(".mp4", cacheUrl.Extension);
        Assert.Equal(Path.Combine(Folder("Videos"), "intro1.mp4"), cacheUrl.Path);
        Assert.Equal(cacheUrl.Path + ".dl", cacheUrl.DownloadPath);
        Assert.Equal(new Uri(cacheUrl.Path).AbsoluteUri, cacheUrl.FileUrl);
        Assert.StartsWith("file://", cacheUrl.FileUrl);
        // Without an id the url's hash is used, the same one CacheManager gives its files, and the
        // category becomes Internal.
        Assert.Equal(CacheManager.GetFilename("https://cdn.example.com/a", null), new CacheUrl("https://cdn.example.com/a").Id);
        Assert.Equal("Internal", new CacheUrl("https://cdn.example.com/a").Category);
    }

    [Fact]
    public void An_empty_url_is_empty_and_bad_names_are_refused()
    {
        // With an empty url the category and id are not checked; the same category is refused
        // below once there is a url.
        var empty = new CacheUrl("", "Video-Clips", "");
        Assert.True(empty.Empty);
        Assert.Equal(("", ""), (empty.Url, empty.Extension));
        Assert.False(CacheUrl.Valid(empty));
        Assert.False(CacheUrl.Valid(null));

        foreach (var (category, id) in new[] { ("Video-Clips", "a"), ("Videos", ".."), ("", "a"), ("Videos", "a/b") })
        {
            var refused = Assert.Throws<ArgumentException>(() => new CacheUrl("https://example.com/a.mp4", category, id));
            Assert.Equal("Parameters 'category' and 'id' must be alpha-numeric strings", refused.Message);
        }
        Assert.Throws<UriFormatException>(() => new CacheUrl("not a url", "Videos", "a"));
    }

    /// <summary>
    /// The urls hide slashes, backslashes and dots as percent codes. The file name is the 32-digit
    /// hash plus, at most, a dot with letters and digits, so no separator from the url can reach
    /// the path.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a.mp4%2F..%2F..%2F..%2Fescape")]
    [InlineData("https://example.com/a.mp4%5C..%5C..%5Cescape")]
    [InlineData("https://example.com/x.%2e%2e%2f%2e%2e%2fescape")]
    [InlineData("https://example.com/..%2F..%2F..%2Fescape.mp4")]
    [InlineData("file:///tmp/clip.m%20p4")]
    public void A_url_cannot_steer_its_file_out_of_the_cache_folder(string url)
    {
        var cacheUrl = new CacheUrl(url);

        Assert.Equal(Folder("Internal"), Path.GetDirectoryName(cacheUrl.Path));
        Assert.Matches("^[0-9A-F]{32}(\\.[a-zA-Z0-9]+)?$", Path.GetFileName(cacheUrl.Path));
    }

    [Fact]
    public void Completing_moves_the_download_unless_a_cached_file_is_in_the_way()
    {
        var cacheUrl = new CacheUrl("https://example.com/a.mp4", "Videos", "a");
        // With no download on disk both calls report success, so callers may use them without
        // checking first.
        Assert.True(cacheUrl.MarkComplete());
        Assert.True(cacheUrl.ClearIncomplete());
        System.IO.Directory.CreateDirectory(Folder("Videos"));

        System.IO.File.WriteAllText(cacheUrl.DownloadPath, "first");
        Assert.True(cacheUrl.MarkComplete());
        Assert.Equal((true, false), (cacheUrl.Complete, cacheUrl.Incomplete));

        System.IO.File.WriteAllText(cacheUrl.DownloadPath, "second");
        // The cached file wins: the move is refused, both files keep their text, and the leftover
        // stays until ClearIncomplete.
        Assert.False(cacheUrl.MarkComplete());
        Assert.Equal("first", System.IO.File.ReadAllText(cacheUrl.Path));
        Assert.Equal("second", System.IO.File.ReadAllText(cacheUrl.DownloadPath));

        Assert.True(cacheUrl.ClearIncomplete());
        Assert.False(cacheUrl.Incomplete);
    }

    [Fact]
    public void A_file_url_is_copied_into_the_cache_and_reported_on_the_main_thread()
    {
        // The space becomes %20 in the file url, so the copy has to decode it to find the source.
        var source = Path.Combine(host.Root, "source clip.mp4");
        System.IO.File.WriteAllText(source, "frames");
        var cacheUrl = new CacheUrl(new Uri(source).AbsoluteUri, "Videos", "clip");
        System.IO.Directory.CreateDirectory(Folder("Videos"));
        // A leftover from an earlier attempt must neither block the copy nor end up in its result.
        System.IO.File.WriteAllText(cacheUrl.DownloadPath, "stale half download");
        var done = new PathRecorder();

        cacheUrl.Download(host.Initialiser.ExecutionManager!, done);
        host.StepUntil(() => done.Calls.Count > 0, "the copy");

        Assert.Equal(["complete"], done.Calls);
        // This thread steps the host, so it counts as the main thread.
        Assert.Equal([Environment.CurrentManagedThreadId], done.Threads);
        Assert.Equal(cacheUrl.Path, done.Path);
        Assert.Equal("frames", System.IO.File.ReadAllText(cacheUrl.Path));
        Assert.False(cacheUrl.Incomplete);
    }

    /// <summary>
    /// Web urls are turned down with a message of their own, while a missing source gives an error
    /// that names the file. Neither the final nor the download file may be left behind, or a later
    /// check would take it for progress.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/clip.mp4", "only file URLs")]
    [InlineData("http://example.com/clip.mp4", "only file URLs")]
    [InlineData("file:///no/such/folder/clip.mp4", "clip.mp4")]
    public void Other_urls_and_missing_files_fail_cleanly_and_write_nothing(string url, string reason)
    {
        var cacheUrl = new CacheUrl(url, "Videos", "clip");
        var done = new PathRecorder();

        cacheUrl.Download(host.Initialiser.ExecutionManager!, done);
        host.StepUntil(() => done.Calls.Count > 0, "the download to fail");

        Assert.Equal(["failed"], done.Calls);
        Assert.Contains(reason, ((ExceptionError)done.Error!).Exception.Message);
        Assert.False(cacheUrl.Complete);
        Assert.False(cacheUrl.Incomplete);
    }
}
