/*
 * Lets callers work on folders with SystemPath values while System.IO.Directory does the work.
 * Each operation turns its path into text through Text, and the listings pass the returned strings
 * through ToPaths to get SystemPath values back. No state is kept between calls, and the
 * platform's exceptions reach the caller unchanged.
 */
namespace ForwardBase.Framework.Data;

/// <summary>Folder operations on <see cref="SystemPath"/>s.</summary>
public static class Directory
{
    /// <summary>Which folders a search covers. The numbering is the reverse of the platform's; convert by meaning.</summary>
    public enum SearchOption
    {
        AllDirectories = 0,
        TopDirectoryOnly = 1,
    }

    /// <summary>Creates the folder, with any missing parents, only when it does not exist.</summary>
    public static void EnsureExists(SystemPath path)
    {
        if (!Exists(path))
        {
            CreateDirectory(path);
        }
    }

    /// <summary>
    /// A path that names a file answers false.
    /// </summary>
    public static bool Exists(SystemPath path) => System.IO.Directory.Exists(Text(path));

    /// <summary>Creates the folder and any missing parents.</summary>
    public static void CreateDirectory(SystemPath path) => System.IO.Directory.CreateDirectory(Text(path));

    /// <summary>Deletes an empty folder.</summary>
    public static void Delete(SystemPath path) => System.IO.Directory.Delete(Text(path));

    /// <summary>
    /// With recursive false, a folder that still has content makes the platform throw; with true,
    /// its files and subfolders go too.
    /// </summary>
    public static void Delete(SystemPath path, bool recursive) => System.IO.Directory.Delete(Text(path), recursive);

    /// <summary>
    /// Lists direct children only; an empty folder gives an empty array, a missing one throws.
    /// </summary>
    public static SystemPath[] GetDirectories(SystemPath path) => ToPaths(System.IO.Directory.GetDirectories(Text(path)));

    public static SystemPath[] GetDirectories(SystemPath path, string searchPattern, SearchOption searchOption) =>
        ToPaths(System.IO.Directory.GetDirectories(Text(path), searchPattern, Convert(searchOption)));

    public static SystemPath[] GetFiles(SystemPath path) => ToPaths(System.IO.Directory.GetFiles(Text(path)));

    public static SystemPath[] GetFiles(SystemPath path, string searchPattern, SearchOption searchOption) =>
        ToPaths(System.IO.Directory.GetFiles(Text(path), searchPattern, Convert(searchOption)));

    /// <summary>
    /// Mapped by name because a cast would swap the meanings: AllDirectories is 0 here but 1 on the
    /// platform. An undefined value such as 2 throws before any folder is read.
    /// </summary>
    private static System.IO.SearchOption Convert(SearchOption searchOption) => searchOption switch
    {
        SearchOption.AllDirectories => System.IO.SearchOption.AllDirectories,
        SearchOption.TopDirectoryOnly => System.IO.SearchOption.TopDirectoryOnly,
        _ => throw new InvalidOperationException("Unexpected search option"),
    };

    private static SystemPath[] ToPaths(string[] texts)
    {
        var paths = new SystemPath[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            paths[i] = new SystemPath(texts[i]);
        }
        return paths;
    }

    private static string Text(SystemPath path) => BasePath.Manipulator.GetAsString(path);
}
