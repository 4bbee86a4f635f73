/*
 * Tests a node that fetches a picture by address, with or without a cache folder. Picture builds
 * the node and CacheFile works out where the cache keeps that picture, so a test can plant a file
 * there or check that none was written. The cache manager counts the files that are held, and that
 * count must return to zero however a fetch ends, because another node wanting the same file waits
 * until it is released.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeImageUrlTests : IDisposable
{
    private const string Address = "https://pictures.example/offer+1.png";
    /// <summary>
    /// The space matters: it has to become %20 when the cached file's path is turned into an
    /// address.
    /// </summary>
    private const string Folder = "offer pictures";

    // A whole 1 × 1 PNG.
    private static readonly byte[] png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    private UiDataStorageNodeImageUrl Picture(bool cached = true)
    {
        var node = Node<UiDataStorageNodeImageUrl>("offerPicture");
        if (cached)
        {
            // Without this constant the node has no cache folder and reads its address directly.
            node.cacheFolder.SetConstant(Folder);
        }
        Asset(node).Initialise(host.Ui);
        return node;
    }

    private static string CacheFile() => BasePath.Manipulator.GetAsString(CacheManager.GetPath(Folder, Address, null));

    [Fact]
    public void A_cached_picture_is_read_through_its_escaped_file_address()
    {
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(CacheFile())!);
        System.IO.File.WriteAllBytes(CacheFile(), png);
        var node = Picture();

        node.Url = Address;
        host.Host.Step(2);

        // A width of 1 matches the planted picture, so the texture came from the cache file.
        Assert.Equal(1, node.texture.Value!.Width);
        Assert.Equal(0, host.Ui.CacheManager!.HeldCount);
        Assert.Contains("offer%20pictures", UiDataStorageNodeImageUrl.FileAddress(CacheFile()), StringComparison.Ordinal);
    }

    // A failed download used to be written to the cache and shown; now neither, and the file is released.
    [Fact]
    public void A_failed_download_is_neither_cached_nor_shown_and_is_logged()
    {
        var node = Picture();

        node.Url = Address;
        host.Host.Step(2);

        Assert.False(node.texture.Assigned);
        Assert.False(System.IO.File.Exists(CacheFile()));
        // The file must be released after a failure too, or a later request for the same picture
        // would be left waiting.
        Assert.Equal(0, host.Ui.CacheManager!.HeldCount);
        Assert.Contains(host.Log.Lines, line => line.Contains("did not arrive", StringComparison.Ordinal) && line.Contains("offerPicture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_cache_file_is_not_shown()
    {
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(CacheFile())!);
        // Three bytes that are no picture: the file is found and read but cannot be decoded, and
        // it must still be released.
        System.IO.File.WriteAllBytes(CacheFile(), [1, 2, 3]);
        var node = Picture();

        node.Url = Address;
        host.Host.Step(2);

        Assert.False(node.texture.Assigned);
        Assert.Equal(0, host.Ui.CacheManager!.HeldCount);
    }

    // A stopped fetch used to keep its cache file, so every later request for it waited for ever.
    [Fact]
    public void A_stopped_fetch_releases_its_file_so_the_next_request_gets_it_at_once()
    {
        // With a transport that does not answer, the first fetch stays open for as long as the
        // test needs it.
        host.Host.Runtime.Platform.Http = new SilentTransport();
        var first = Picture();
        var second = Picture();
        first.Url = Address;
        // The repeated address must not take the file a second time. The second node asks for the
        // same file and has to wait, so the count stays at 1.
        first.Url = Address;
        second.Url = Address;
        Assert.NotNull(second.handle);
        Assert.Equal(1, host.Ui.CacheManager!.HeldCount);

        first.Unset();
        host.Host.Step();

        // The waiting handle is gone one step after the release, so the second node has its turn.
        // It now holds the file itself, hence its own Unset before the count is checked.
        Assert.Null(second.handle);
        second.Unset();
        Assert.Equal(0, host.Ui.CacheManager.HeldCount);
        Assert.False(first.imageUrl.Assigned);
    }

    [Fact]
    public void Without_a_cache_folder_a_file_address_is_read_directly()
    {
        // The GUID keeps parallel or repeated runs apart, and the spaces make the address depend
        // on escaping.
        var file = Path.Combine(Path.GetTempPath(), "forwardbase picture " + Guid.NewGuid().ToString("N") + ".png");
        System.IO.File.WriteAllBytes(file, png);
        try
        {
            var node = Picture(cached: false);

            node.Url = UiDataStorageNodeImageUrl.FileAddress(file);
            host.Host.Step(2);

            Assert.NotNull(node.texture.Value);
        }
        finally
        {
            System.IO.File.Delete(file);
        }
    }

    /// <summary>
    /// Plays both transport and exchange: Send hands back the same object and drops the report
    /// callback, so a request stays pending. Abort has nothing to stop.
    /// </summary>
    private sealed class SilentTransport : IHttpTransport, IHttpExchange
    {
        public IHttpExchange Send(HttpRequestData request, Action<HttpResponseData> report) => this;

        public void Abort()
        {
        }
    }
}
