namespace ForwardBase.Framework.Data;

/// <summary>
/// A path that knows what kind of path it is. Separators are normalised when it is made, and paths of
/// different kinds refuse to be compared. Letter case counts where the file system says it does (Linux),
/// so two names that open different files never compare equal.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1036", Justification = "Paths compare by Equals and CompareTo only; operators would hide that paths of different kinds refuse to compare.")]
public abstract class BasePath : IEquatable<BasePath>, IComparable
{
    public const char LinuxDirectorySeparator = '/';
    public const char WindowsDirectorySeparator = '\\';

    protected BasePath(char directorySeparator, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        DirectorySeparator = directorySeparator;
        pathString = ValidateAndFixupPathString(path);
    }

    /// <summary>The separator of this path, fixed when it is made.</summary>
    public char DirectorySeparator { get; }

    /// <summary>True when the file name begins with '.'.</summary>
    public bool Hidden
    {
        get
        {
            var filename = GetFilename();
            if (filename.Length == 0)
            {
                throw new InvalidOperationException("File name is empty");
            }
            return filename[0] == '.';
        }
    }

    /// <summary>The normalised text; other code reaches it only through <see cref="Manipulator"/>.</summary>
    protected string pathString { get; }

    /// <summary>
    /// How path texts compare: exactly on case-sensitive file systems (Linux), ignoring case on Windows and macOS.
    /// Ordinal either way, so the answer never depends on the player's language.
    /// </summary>
    internal static StringComparison PathComparison { get; } =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    internal static StringComparer PathComparer { get; } =
        PathComparison == StringComparison.Ordinal ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;

    /// <summary>The text without one leading separator, cut at every separator (empty pieces kept).</summary>
    public string[] Split()
    {
        var text = pathString;
        if (text.Length > 0 && text[0] == DirectorySeparator)
        {
            text = text[1..];
        }
        return text.Split(DirectorySeparator);
    }

    /// <summary>The text after the last separator, or the whole text when there is none.</summary>
    public string GetFilename()
    {
        var index = pathString.LastIndexOf(DirectorySeparator);
        return index < 0 ? pathString : pathString[(index + 1)..];
    }

    /// <summary>The file name up to its last '.', or the whole file name when it has none.</summary>
    public string GetFilenameMinusExtension()
    {
        var filename = GetFilename();
        var dot = filename.LastIndexOf('.');
        return dot < 0 ? filename : filename[..dot];
    }

    /// <summary>The file name's text after its last '.', without the dot; empty when it has none.</summary>
    public string GetExtension()
    {
        var filename = GetFilename();
        var dot = filename.LastIndexOf('.');
        return dot < 0 ? string.Empty : filename[(dot + 1)..];
    }

    /// <summary>True when <paramref name="parentPath"/> is shorter and every one of its pieces begins this path.</summary>
    public bool IsSubPath(BasePath parentPath)
    {
        ArgumentNullException.ThrowIfNull(parentPath);
        var own = Split();
        var parent = parentPath.Split();
        if (parent.Length >= own.Length)
        {
            return false;
        }
        for (var i = 0; i < parent.Length; i++)
        {
            if (!string.Equals(parent[i], own[i], PathComparison))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The part of <paramref name="subPath"/> below this path; fails when it is not below it.</summary>
    public RelativePath GetRelativePath(BasePath subPath)
    {
        ArgumentNullException.ThrowIfNull(subPath);
        if (!subPath.IsSubPath(this))
        {
            throw new InvalidOperationException("SubPath: " + subPath.pathString + ": is not a sub-path of: " + pathString);
        }
        var pieces = subPath.Split();
        var skip = Split().Length;
        return new RelativePath(pieces[skip..]);
    }

    public virtual bool Equals(BasePath? other)
    {
        if (other is null)
        {
            return false;
        }
        if (other.GetType() != GetType())
        {
            throw new ArgumentException("Cannot test whether paths are equal because they're of different types.", nameof(other));
        }
        return string.Equals(pathString, other.pathString, PathComparison);
    }

    public override bool Equals(object? obj) => obj is BasePath other && Equals(other);

    public override int GetHashCode() => PathComparer.GetHashCode(pathString);

    public virtual int CompareTo(object? obj)
    {
        if (obj is null)
        {
            return 1;
        }
        if (obj.GetType() != GetType())
        {
            throw new ArgumentException("Cannot compare path of type: " + GetType().Name + ": with path of type: " + obj.GetType().Name, nameof(obj));
        }
        return string.Compare(pathString, ((BasePath)obj).pathString, PathComparison);
    }

    public override string ToString() => "[" + GetType().FullName + ": " + pathString + "]";

    /// <summary>Checks the text and brings its separators to this path's own.</summary>
    protected virtual string ValidateAndFixupPathString(string path)
    {
        if (path.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new ArgumentException("Path '" + path + "' has invalid path-characters.", nameof(path));
        }
        return DirectorySeparator switch
        {
            WindowsDirectorySeparator => path.Replace(LinuxDirectorySeparator, WindowsDirectorySeparator),
            LinuxDirectorySeparator => path.Replace(WindowsDirectorySeparator, LinuxDirectorySeparator),
            _ => throw new ArgumentException("Invalid directory separator '" + DirectorySeparator + "' specified for path-type " + GetType().FullName, nameof(path)),
        };
    }

    /// <summary>This text and the other's joined by this separator; an empty or "." side gives the other side.</summary>
    protected string CombinePathStrings(BasePath pathToAppend)
    {
        ArgumentNullException.ThrowIfNull(pathToAppend);
        var other = pathToAppend.pathString;
        if (pathString.Length == 0 || pathString == ".")
        {
            return other;
        }
        if (other.Length == 0 || other == ".")
        {
            return pathString;
        }
        return pathString + DirectorySeparator + other;
    }

    /// <summary>The text before the last separator; empty when there is none or it is the first character.</summary>
    protected string GetDirectoryString()
    {
        var index = pathString.LastIndexOf(DirectorySeparator);
        return index <= 0 ? string.Empty : pathString[..index];
    }

    /// <summary>A sibling name: the text, a dot and a non-negative random number.</summary>
    protected string GetTemporaryPathString() =>
        // One shared generator: a fresh clock-seeded one per call gives two calls in the same tick the same name.
        pathString + "." + Random.Shared.Next().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static string GetFullPathString(BasePath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Path.GetFullPath(path.pathString);
    }

    protected static string CombineDirectories(char separator, string[] directories) =>
        CombineDirectories(separator, directories, directories.Length);

    protected static string CombineDirectories(char separator, string[] directories, int length) =>
        string.Join(separator, directories, 0, length);

    /// <summary>The one way for the file-system layers to reach a path's text.</summary>
    public static class Manipulator
    {
        public static string GetAsString(BasePath path)
        {
            ArgumentNullException.ThrowIfNull(path);
            return path.pathString;
        }
    }
}
