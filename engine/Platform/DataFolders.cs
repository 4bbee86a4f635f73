namespace ForwardBase.Engine.Platform;

/// <summary>
/// The player's folders: persistent data (saves, logs, preferences) and a cache. The data folder comes
/// from "--data-dir", else the environment variable FORWARD_BASE_DATA_DIR, else the platform's
/// per-user data folder, so tests and second profiles never touch the player's data.
/// </summary>
public sealed class DataFolders
{
    public const string FolderName = "forward-base";
    public const string EnvironmentVariable = "FORWARD_BASE_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    public DataFolders(string persistentDataPath, string? cachePath = null)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        CachePath = Path.GetFullPath(cachePath ?? Path.Combine(PersistentDataPath, "Cache"));
    }

    public string PersistentDataPath { get; }

    public string CachePath { get; }

    /// <summary>Where logs go.</summary>
    public string LogsPath => Path.Combine(PersistentDataPath, "Logs");

    public void EnsureCreated()
    {
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(CachePath);
    }

    /// <summary>Picks the data folder from the command line, the environment, or the platform default.</summary>
    public static DataFolders Resolve(IReadOnlyList<string> arguments, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            if (argument == CommandLineOption)
            {
                if (i + 1 >= arguments.Count || string.IsNullOrWhiteSpace(arguments[i + 1]))
                {
                    throw new ArgumentException($"{CommandLineOption} needs a folder.");
                }
                return new DataFolders(arguments[i + 1]);
            }
            if (argument.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                var folder = argument[(CommandLineOption.Length + 1)..];
                if (string.IsNullOrWhiteSpace(folder))
                {
                    throw new ArgumentException($"{CommandLineOption} needs a folder.");
                }
                return new DataFolders(folder);
            }
        }
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return new DataFolders(fromEnvironment);
        }
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return new DataFolders(Path.Combine(root, FolderName));
    }

    /// <summary>A fresh folder under the temporary folder, for tests and throwaway runs.</summary>
    public static DataFolders CreateTemporary() =>
        new(Path.Combine(Path.GetTempPath(), FolderName + "-" + Guid.NewGuid().ToString("N")));
}
