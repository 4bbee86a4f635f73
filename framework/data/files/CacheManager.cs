using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Hands out exclusive use of cache files named after the MD5 digest of their URL, one holder at a time and in the
/// order asked: the first caller gets its file at once, later ones when the holder releases it. A holder checks
/// whether the file exists and reads it, or writes it (which releases it); it disposes the file when done.
/// Cache files are plain copies of what was fetched, so readers may load them straight from the disk.
/// </summary>
public partial class CacheManager : Manager
{
    // Extensions are simple words ("png", "tar.gz"), so a caller cannot steer a cache file out of its folder.
    private static readonly Regex extensionPattern = new("^[A-Za-z0-9]+(\\.[A-Za-z0-9]+)*$", RegexOptions.CultureInvariant);

    private FileManager? fileManager;
    private Dictionary<FilePath, FilePath>? activeFilePathMap;

    /// <summary>How many paths are held now.</summary>
    public int HeldCount => activeFilePathMap?.Count ?? 0;

    /// <summary>
    /// The MD5 digest of <paramref name="url"/>'s characters as ASCII (others count as '?'), as 32 upper-case
    /// hexadecimal digits, then "." and <paramref name="extension"/> when there is one.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The digest only names a cache file; the names of existing caches depend on it.")]
    public static string GetFilename(string url, string? extension)
    {
        ArgumentNullException.ThrowIfNull(url);
        var name = Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(url)));
        if (string.IsNullOrEmpty(extension))
        {
            return name;
        }
        if (!extensionPattern.IsMatch(extension))
        {
            throw new ArgumentException("The cache file extension '" + extension + "' is not made of letters, digits and dots.", nameof(extension));
        }
        return name + "." + extension;
    }

    /// <summary>The cache file of <paramref name="url"/> in <paramref name="folder"/> of the persistent "Data" folder; a folder that climbs out is refused.</summary>
    public static SystemPath GetPath(string folder, string url, string? extension) =>
        SystemPath.PersistentDataPath.AppendRelativePath(folder).AppendRelativePath(GetFilename(url, extension));

    /// <summary>
    /// Asks for exclusive use of the cache file of <paramref name="url"/>. When nobody holds it,
    /// <paramref name="onComplete"/> runs before this returns and the answer is null; otherwise the answer is a
    /// handle that withdraws the request, and <paramref name="onComplete"/> runs when the request's turn comes.
    /// </summary>
    public IHandle? GetPath(string folder, string url, Action<IFilePath> onComplete, string? extension) =>
        RequestPath(GetPath(folder, url, extension), onComplete);

    /// <summary>
    /// Copies every text asset under the resources folder <paramref name="assetPath"/> into <paramref name="folder"/>
    /// of the persistent "Data" folder, under the asset's name, unless a file is already there.
    /// </summary>
    public void ExtractAssets(string folder, string assetPath)
    {
        var target = SystemPath.PersistentDataPath.AppendRelativePath(folder);
        foreach (var asset in Runtime.Current.Resources.LoadAll<TextAsset>(assetPath))
        {
            var bytes = Encoding.UTF8.GetBytes(asset.Text);
            RequestPath(target.AppendRelativePath(asset.Name), file =>
            {
                if (file.Exists)
                {
                    file.Dispose();
                    return;
                }
                file.WriteAndDispose(bytes, null);
            });
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        activeFilePathMap = new Dictionary<FilePath, FilePath>();
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        fileManager = Initialiser!.AcquireManager<FileManager>();
    }

    protected override void OnShutdown()
    {
        if (activeFilePathMap is not null)
        {
            foreach (var held in activeFilePathMap.Values.ToArray())
            {
                held.CancelWrite();
            }
        }
        base.OnShutdown();
    }

    private IHandle? RequestPath(SystemPath path, Action<IFilePath> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var map = activeFilePathMap ?? throw new InvalidOperationException("The cache manager is used before it was initialised.");
        var request = new FilePath(path, this, onComplete);
        if (!map.TryGetValue(request, out var holder))
        {
            map.Add(request, request);
            onComplete(request);
            return null;
        }
        holder.Enqueue(request);
        return new GetPathHandle(request);
    }

    /// <summary>The holder of <paramref name="released"/>'s path is done: the next request, if any, takes it.</summary>
    private void Release(FilePath released, FilePath? next)
    {
        var map = activeFilePathMap!;
        if (map.TryGetValue(released, out var holder) && ReferenceEquals(holder, released))
        {
            map.Remove(released);
        }
        if (next is not null)
        {
            map.Add(next, next);
            next.Action(next);
        }
    }

    private FileManager Files => fileManager ?? throw new InvalidOperationException("The cache manager is used before it was registered.");
}
