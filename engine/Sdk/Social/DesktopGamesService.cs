using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The games service on the desktop: the local player is always signed in and each saved game is a file in a
/// folder under the data folder (its data in "name.save", its description in "name.description"). Every answer
/// comes at once. A name that is not a plain file name is refused, so a saved game never lands outside its folder.
/// </summary>
public sealed class DesktopGamesService : IGamesService
{
    private const string DataExtension = ".save";
    private const string DescriptionExtension = ".description";

    private static readonly char[] invalidNameCharacters = Path.GetInvalidFileNameChars();

    private readonly string folder;
    private readonly TimeProvider clock;

    // The paths of the last saved game asked for: the save stores the same one every time, often.
    private string? pathsName;
    private string dataPath = string.Empty;
    private string descriptionPath = string.Empty;

    public DesktopGamesService(string folder, TimeProvider clock)
    {
        this.folder = Path.GetFullPath(folder);
        this.clock = clock;
    }

    public string Folder => folder;

    public bool Activated { get; private set; }

    public bool SavedGamesEnabled { get; private set; }

    public void Activate(bool enableSavedGames)
    {
        Activated = true;
        SavedGamesEnabled = enableSavedGames;
    }

    public void Authenticate(Action<bool> callback) => callback(Activated);

    public void OpenSavedGame(string name, Action<bool, SavedGameMetadata?> callback)
    {
        if (!SavedGamesEnabled)
        {
            callback(false, null);
            return;
        }
        var path = DataPath(name);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(folder);
            WholeFile.Write(path, []);
        }
        callback(true, Describe(name));
    }

    public void ReadSavedGame(SavedGameMetadata game, Action<bool, byte[]> callback)
    {
        var path = DataPath(game.Name);
        if (!File.Exists(path))
        {
            callback(false, []);
            return;
        }
        callback(true, File.ReadAllBytes(path));
    }

    public void CommitSavedGame(SavedGameMetadata game, string description, ReadOnlyMemory<byte> data, Action<bool, SavedGameMetadata?> callback)
    {
        var path = DataPath(game.Name);
        Directory.CreateDirectory(folder);
        WholeFile.Write(descriptionPath, System.Text.Encoding.UTF8.GetBytes(description));
        WholeFile.Write(path, data.Span);
        var written = clock.GetUtcNow().UtcDateTime;
        File.SetLastWriteTimeUtc(path, written);
        callback(true, new SavedGameMetadata(game.Name, description, new DateTimeOffset(written, TimeSpan.Zero), data.Length));
    }

    public void FetchAllSavedGames(Action<bool, IReadOnlyList<SavedGameMetadata>> callback)
    {
        var games = new List<SavedGameMetadata>();
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + DataExtension))
            {
                games.Add(Describe(Path.GetFileNameWithoutExtension(file)));
            }
        }
        callback(true, games);
    }

    public void DeleteSavedGame(SavedGameMetadata game)
    {
        var path = DataPath(game.Name);
        File.Delete(path);
        File.Delete(Path.ChangeExtension(path, DescriptionExtension));
    }

    private SavedGameMetadata Describe(string name)
    {
        var path = DataPath(name);
        var description = File.Exists(descriptionPath) ? File.ReadAllText(descriptionPath) : string.Empty;
        var info = new FileInfo(path);
        return new SavedGameMetadata(name, description, new DateTimeOffset(info.LastWriteTimeUtc, TimeSpan.Zero), info.Length);
    }

    // The data file of the saved game; its description file is then in descriptionPath.
    private string DataPath(string name)
    {
        if (name == pathsName)
        {
            return dataPath;
        }
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.IndexOfAny(invalidNameCharacters) >= 0
            || name.Contains('/') || name.Contains('\\'))
        {
            throw new ArgumentException("The saved game name '" + name + "' is not a plain file name.", nameof(name));
        }
        dataPath = Path.Combine(folder, name + DataExtension);
        descriptionPath = Path.ChangeExtension(dataPath, DescriptionExtension);
        pathsName = name;
        return dataPath;
    }
}
