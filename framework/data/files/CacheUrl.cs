using System.Text.RegularExpressions;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Names the cached copy of one URL in a category: "Brevant/CacheUrl/category/id" + the URL's extension under the
/// persistent data folder, with the download beside it (".dl") until it is complete. Nothing expires: a cached file
/// stays until something deletes it.
/// </summary>
public class CacheUrl
{
    public const string DefaultCategory = "Internal";
    public const string DownloadSuffix = ".dl";

    private static readonly string logCategory = typeof(CacheUrl).FullName!;
    private static readonly Regex alphaNumeric = new("^[a-zA-Z0-9]+$", RegexOptions.CultureInvariant);
    private static readonly Regex simpleExtension = new("^\\.[a-zA-Z0-9]+$", RegexOptions.CultureInvariant);

    private readonly Uri? uri;

    public CacheUrl()
    {
        Category = string.Empty;
        Id = string.Empty;
    }

    public CacheUrl(string url) : this(url, DefaultCategory, string.IsNullOrEmpty(url) ? string.Empty : GetId(url))
    {
    }

    /// <summary>An empty <paramref name="url"/> makes an empty value; otherwise category and id must be letters and digits.</summary>
    public CacheUrl(string? url, string category, string id)
    {
        Category = category ?? string.Empty;
        Id = id ?? string.Empty;
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        if (string.IsNullOrEmpty(category) || string.IsNullOrEmpty(id) || !alphaNumeric.IsMatch(category) || !alphaNumeric.IsMatch(id))
        {
            throw new ArgumentException("Parameters 'category' and 'id' must be alpha-numeric strings");
        }
        uri = new Uri(url, UriKind.Absolute);
    }

    public string Category { get; }

    public string Id { get; }

    public bool Empty => uri is null;

    public string Url => uri?.AbsoluteUri ?? string.Empty;

    /// <summary>
    /// The extension of the URL's path with its dot (".mp4"), or empty. Only letters and digits are taken: the URL
    /// comes from outside and must not steer the file name.
    /// </summary>
    public string Extension
    {
        get
        {
            if (uri is null)
            {
                return string.Empty;
            }
            var extension = System.IO.Path.GetExtension(uri.LocalPath);
            return simpleExtension.IsMatch(extension) ? extension : string.Empty;
        }
    }

    public string Path
    {
        get
        {
            if (uri is null)
            {
                throw new InvalidOperationException("An empty CacheUrl has no path.");
            }
            var folder = System.IO.Path.GetFullPath(System.IO.Path.Combine(Runtime.Current.App.PersistentDataPath, "Brevant", "CacheUrl", Category));
            var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, Id + Extension));
            if (!path.StartsWith(folder + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("The cache file of '" + Url + "' would lie outside its folder.");
            }
            return path;
        }
    }

    public string DownloadPath => Path + DownloadSuffix;

    /// <summary>The cached file as a "file://" URL.</summary>
    public string FileUrl => new Uri(Path).AbsoluteUri;

    public bool Complete => System.IO.File.Exists(Path);

    public bool Incomplete => System.IO.File.Exists(DownloadPath);

    /// <summary>The same digest as <see cref="CacheManager.GetFilename"/>, without extension.</summary>
    public static string GetId(string url) => CacheManager.GetFilename(url, null);

    public static bool Valid(CacheUrl? cacheUrl) => cacheUrl is not null && !cacheUrl.Empty;

    /// <summary>Turns a finished download into the cached file; false when the move fails (a cached file already there, say).</summary>
    public bool MarkComplete()
    {
        if (!Incomplete)
        {
            return true;
        }
        try
        {
            System.IO.File.Move(DownloadPath, Path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "Cannot complete the download of '" + Url + "': " + exception.Message);
            return false;
        }
    }

    /// <summary>Deletes a download left unfinished; false when the deletion fails.</summary>
    public bool ClearIncomplete()
    {
        if (!Incomplete)
        {
            return true;
        }
        try
        {
            System.IO.File.Delete(DownloadPath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "Cannot clear the unfinished download of '" + Url + "': " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Makes sure the cached copy exists and tells <paramref name="operation"/> its path on the main thread, through
    /// <paramref name="executionManager"/>'s queue. A "file://" URL is copied on the thread pool; there is no network
    /// client on this platform, so any other URL fails with an error saying so.
    /// </summary>
    public void Download(ExecutionManager executionManager, IAsynchronousOperation<string> operation)
    {
        ArgumentNullException.ThrowIfNull(executionManager);
        ArgumentNullException.ThrowIfNull(operation);
        if (uri is null)
        {
            throw new InvalidOperationException("An empty CacheUrl cannot be downloaded.");
        }
        var path = Path;
        if (Complete)
        {
            executionManager.EnqueueExecution(() => operation.OnComplete(path));
            return;
        }
        if (!uri.IsFile)
        {
            var error = new ExceptionError(new NotSupportedException("Cannot download '" + Url + "': only file URLs can be fetched on this platform."));
            executionManager.EnqueueExecution(() => operation.OnFailed(error));
            return;
        }
        var source = uri.LocalPath;
        var download = DownloadPath;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                // Worked on paths fixed on the main thread: the engine is not touched from here.
                if (System.IO.File.Exists(download))
                {
                    System.IO.File.Delete(download);
                }
                System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(download)!);
                System.IO.File.Copy(source, download);
                System.IO.File.Move(download, path);
                executionManager.EnqueueExecution(() => operation.OnComplete(path));
            }
            catch (Exception exception) when (exception is System.IO.FileNotFoundException or DirectoryNotFoundException)
            {
                var error = new ExceptionError(exception);
                executionManager.EnqueueExecution(() => operation.OnFailed(error));
            }
            catch (Exception exception)
            {
                executionManager.EnqueueExecution(() => operation.OnException(exception));
            }
        });
    }
}
