using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>
/// An absolute file-system path, made full and normalised when it is made; every file operation takes one.
/// The well-known folders of the application are its static members.
/// </summary>
public sealed class SystemPath : BaseAbsolutePath<SystemPath>
{
    private const string dataCategory = "Data";
    private const string logsCategory = "Logs";

    private static readonly Lazy<SystemPath> currentPath = new(() => new SystemPath(Environment.CurrentDirectory));
    private static readonly RuntimeCache<SystemPath> dataPath = new(() => new SystemPath(Runtime.Current.App.ContentPath));
    private static readonly RuntimeCache<SystemPath> projectPath = new(() => DataPath.GetDirectory());
    private static readonly RuntimeCache<SystemPath> streamingAssetsPath = new(() => new SystemPath(Runtime.Current.App.ContentPath));
    private static readonly RuntimeCache<SystemPath> temporaryCachePath = new(() => new SystemPath(Runtime.Current.App.CachePath));

    public SystemPath(string path) : base(path)
    {
    }

    /// <summary>The process's current directory when first asked.</summary>
    public static SystemPath CurrentPath => currentPath.Value;

    /// <summary>The application's read-only data: the engine's content folder.</summary>
    public static SystemPath DataPath => dataPath.Value;

    /// <summary>The folder above <see cref="DataPath"/>.</summary>
    public static SystemPath ProjectPath => projectPath.Value;

    /// <summary>Read-only data shipped with the game as plain files: the engine's content folder.</summary>
    public static SystemPath StreamingAssetsPath => streamingAssetsPath.Value;

    /// <summary>The engine's cache folder, for files that may be thrown away.</summary>
    public static SystemPath TemporaryCachePath => temporaryCachePath.Value;

    /// <summary>The "Data" folder under the player's persistent data folder; created when missing.</summary>
    public static SystemPath PersistentDataPath => GetPersistentDataPath(dataCategory);

    /// <summary>The "Logs" folder under the player's persistent data folder; created when missing.</summary>
    public static SystemPath LogPath => GetPersistentDataPath(logsCategory);

    /// <summary>The text of <paramref name="relativePath"/> made absolute against the current directory.</summary>
    public static SystemPath CreateFullPath(BaseRelativePath relativePath) => new(Manipulator.GetAsString(relativePath));

    protected override string ValidateAndFixupPathString(string path) => Path.GetFullPath(base.ValidateAndFixupPathString(path));

    protected override SystemPath CreatePathFromString(string path) => new(path);

    private static SystemPath GetPersistentDataPath(string category)
    {
        var path = new SystemPath(Runtime.Current.App.PersistentDataPath).AppendRelativePath(category);
        Directory.EnsureExists(path);
        return path;
    }
}
