using System.Collections;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A picture fetched from a web address, through a file cache when <see cref="cacheFolder"/> is set: a cached file is
/// read, else the address is downloaded and the file written. Only a picture that arrived whole is shown or cached,
/// and the cache file is released however the fetch ends, also when it is stopped.
/// </summary>
public class UiDataStorageNodeImageUrl : UiDataStorageNodeRawImage
{
    /// <summary>The web address.</summary>
    [Stored] public StringValue imageUrl = new();

    /// <summary>The folder under the persistent data folder; unassigned means no caching.</summary>
    [Stored] public StringValue cacheFolder = new();

    /// <summary>The cache's waiting handle while another request holds the file.</summary>
    public Core.IHandle? handle;

    private Routine? routine;
    private CacheManager.IFilePath? heldFile;
    private TextureDownload? download;

    /// <summary>The cache manager of the node's UI manager.</summary>
    public CacheManager? CacheManager => Manager?.CacheManager;

    /// <summary>Asks for the picture at <paramref name="value"/>; the same address again starts nothing.</summary>
    public string Url
    {
        set
        {
            if (imageUrl.Assigned && imageUrl.Value == value)
            {
                return;
            }
            imageUrl.Value = value;
            Cancel();
            handle = ReadFromCacheOrDownload(value, OnFetchStarted);
        }
    }

    /// <summary>Stops what is in progress and forgets the picture and its address.</summary>
    public void Unset()
    {
        Cancel();
        texture.Unset();
        imageUrl.Unset();
    }

    /// <summary>Withdraws a waiting request, or stops a running fetch and releases its file.</summary>
    public void Cancel()
    {
        if (handle is not null)
        {
            handle.Cancel();
            handle = null;
            return;
        }
        if (routine is not null)
        {
            Manager?.StopDelayedRoutine(routine);
            routine = null;
            download?.Abort();
            download = null;
            ReleaseFile();
        }
    }

    /// <summary>Starts the fetch: from the cache file when it exists, else from the address; the answer is a waiting handle or none.</summary>
    public Core.IHandle? ReadFromCacheOrDownload(string url, Action<Routine> onStarted)
    {
        if (!cacheFolder.Assigned)
        {
            onStarted(StartFetch(TextureDownload.Start(url), null, false));
            return null;
        }
        var cache = CacheManager ?? throw new InvalidOperationException("The image node '" + DisplayName + "' has no cache manager: its asset is not initialised");
        return cache.GetPath(cacheFolder.Value ?? string.Empty, url, file =>
        {
            handle = null;
            var cached = file.Exists;
            var address = cached ? FileAddress(BasePath.Manipulator.GetAsString(file.Path)) : url;
            onStarted(StartFetch(TextureDownload.Start(address), file, !cached));
        }, null);
    }

    /// <summary>Waits for the download, then caches (when asked) and shows what arrived whole; the file is released in every case.</summary>
    public IEnumerator WaitForDownload(TextureDownload fetch, CacheManager.IFilePath? filePath, bool write)
    {
        while (!fetch.IsDone)
        {
            yield return null;
        }
        if (fetch.Succeeded)
        {
            if (filePath is not null && write)
            {
                WriteToCache(fetch, filePath);
            }
            texture.Value = fetch.Texture;
        }
        else
        {
            DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The picture of '" + DisplayName + "' did not arrive: " + fetch.Error);
        }
        ReleaseFile();
        download = null;
        routine = null;
    }

    /// <summary>Writes the downloaded bytes to the file, which is released when the write ends.</summary>
    public void WriteToCache(TextureDownload fetch, CacheManager.IFilePath filePath)
    {
        if (ReferenceEquals(heldFile, filePath))
        {
            heldFile = null;
        }
        filePath.WriteAndDispose(fetch.Data!, null);
    }

    /// <summary>A "file://" address with each path component escaped.</summary>
    public static string FileAddress(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Uri.EscapeDataString(parts[i]);
        }
        var joined = string.Join('/', parts);
        return joined.StartsWith('/') ? "file://" + joined : "file:///" + joined;
    }

    public override void OnShutdown()
    {
        Cancel();
        base.OnShutdown();
    }

    private void OnFetchStarted(Routine started)
    {
        handle = null;
        routine = started;
    }

    private Routine StartFetch(TextureDownload fetch, CacheManager.IFilePath? filePath, bool write)
    {
        download = fetch;
        heldFile = filePath;
        var manager = Manager ?? throw new InvalidOperationException("The image node '" + DisplayName + "' has no UI manager: its asset is not initialised");
        return manager.StartDelayedRoutine(WaitForDownload(fetch, filePath, write));
    }

    private void ReleaseFile()
    {
        var file = heldFile;
        heldFile = null;
        file?.Dispose();
    }
}
