/*
 * Derives new relative paths by computing their text with the inherited helpers and passing it to
 * CreatePathFromString, which picks the concrete type.
 */
namespace ForwardBase.Framework.Data;

/// <summary>A relative path whose derived paths are of its own kind.</summary>
public abstract class BaseRelativePath<TPath> : BaseRelativePath, IPathManipulation<TPath>
    where TPath : BaseRelativePath
{
    protected BaseRelativePath(char directorySeparator, string path) : base(directorySeparator, path)
    {
    }

    /// <summary>
    /// No check against climbing out, unlike the absolute form: "a" plus "../../x" keeps its ".."
    /// pieces.
    /// </summary>
    public virtual TPath Append(BaseRelativePath pathToAppend) => CreatePathFromString(CombinePathStrings(pathToAppend));

    public virtual TPath AppendRelativePath(string pathStringToAppend) => Append(new RelativePath(pathStringToAppend));

    public virtual TPath CreateTemporary() => CreatePathFromString(GetTemporaryPathString());

    /// <summary>
    /// "a/b" gives "a"; a lone "a" gives the empty path.
    /// </summary>
    public virtual TPath GetDirectory() => CreatePathFromString(GetDirectoryString());

    protected abstract TPath CreatePathFromString(string path);
}
