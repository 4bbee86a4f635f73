namespace ForwardBase.Framework.Data;

/// <summary>
/// An absolute path with the platform's separator. What is appended to it must stay below it: a relative
/// part from data that climbs out ("../../x") is refused rather than followed.
/// </summary>
public abstract class BaseAbsolutePath<TPath> : BasePath, IPathManipulation<TPath>
    where TPath : BaseAbsolutePath<TPath>
{
    protected BaseAbsolutePath(string path) : base(Path.DirectorySeparatorChar, path)
    {
    }

    /// <summary>This path with <paramref name="pathToAppend"/> below it; fails when the result would lie outside this path.</summary>
    public virtual TPath Append(BaseRelativePath pathToAppend)
    {
        var result = CreatePathFromString(CombinePathStrings(pathToAppend));
        if (!IsSameOrBelow(result))
        {
            throw new ArgumentException(
                "Path '" + Manipulator.GetAsString(pathToAppend) + "' leads outside of '" + pathString + "'.", nameof(pathToAppend));
        }
        return result;
    }

    public virtual TPath AppendRelativePath(string pathStringToAppend) => Append(new RelativePath(pathStringToAppend));

    public virtual TPath CreateTemporary() => CreatePathFromString(GetTemporaryPathString());

    public virtual TPath GetDirectory() => CreatePathFromString(GetDirectoryString());

    protected override string ValidateAndFixupPathString(string path)
    {
        if (path.Length == 0)
        {
            throw new ArgumentException("Cannot specify empty strings when using path-type " + GetType().FullName, nameof(path));
        }
        return base.ValidateAndFixupPathString(path);
    }

    protected abstract TPath CreatePathFromString(string path);

    private bool IsSameOrBelow(BasePath candidate)
    {
        var root = GetFullPathString(this);
        var full = GetFullPathString(candidate);
        var separator = Path.DirectorySeparatorChar;
        var trimmedRoot = root.Length > 1 ? root.TrimEnd(separator) : root;
        var trimmedFull = full.Length > 1 ? full.TrimEnd(separator) : full;
        if (string.Equals(trimmedFull, trimmedRoot, PathComparison))
        {
            return true;
        }
        var prefix = trimmedRoot.EndsWith(separator) ? trimmedRoot : trimmedRoot + separator;
        return trimmedFull.StartsWith(prefix, PathComparison);
    }
}
