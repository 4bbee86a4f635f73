using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Save;

/// <summary>
/// The game's save: every value any feature saves lands in one in-memory dictionary (the current <see cref="Game"/>),
/// stored as one JSON text under <see cref="ContentsKey"/> when the application pauses or quits, on every write while
/// paused and when an owner calls <see cref="Save"/>; reads never touch the player-preferences store. A step that
/// writes several keys opens a batch (<see cref="SaveGameManager.BeginBatch"/>) and is stored once at its end, paused
/// or not, so a stop between its writes never keeps half of it. It loads the
/// save when it is created, so every later manager reads from memory. A stored text that cannot be read halts the
/// boot and is never overwritten. It also owns the cloud copy (<see cref="IPlatform"/>) and the diagnostic export.
/// </summary>
public partial class TemplateSaveGameManager : SaveGameManager
{
    public const string ContentsKey = "TemplateSaveGameManager_Contents";

    public const string PlatformStoredKey = "TemplateSaveGameManager_PlatformStored";

    /// <summary>The resource of the list of keys of the older layout, one player-preferences key per value.</summary>
    public const string LegacyDataResource = "SaveGame/Data";

    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(TemplateSaveGameManager).FullName!;

    private Game? loadedGame;
    private Game? currentGame;
    private Action<Game>? gameLoadedAction;
    private bool currentlyPaused;
    private bool delayLoad;
    private bool loadDelayed;
    private IPlatform? platform;

    /// <summary>True once the cloud adapter has been started, or skipped because there is no readable save.</summary>
    public bool PlatformInitialised { get; private set; }

    /// <summary>True once a cloud save has succeeded from this device; kept directly in the player's preferences.</summary>
    public bool PlatformStored
    {
        get => PlayerPrefsHelper.GetBoolean(PlatformStoredKey, false);
        set => PlayerPrefsHelper.SetBoolean(PlatformStoredKey, value);
    }

    /// <summary>The live save; null only when the stored text could not be read at start-up.</summary>
    public Game? CurrentGame => currentGame;

    /// <summary>A cloud game waiting for the player's decision.</summary>
    public Game? LoadedGame => loadedGame;

    /// <summary>Holds deliveries of a cloud game back while true; clearing it delivers one that arrived meanwhile.</summary>
    public bool DelayLoad
    {
        get => delayLoad;
        set
        {
            delayLoad = value;
            if (!value && loadDelayed)
            {
                loadDelayed = false;
                if (loadedGame is { } game)
                {
                    gameLoadedAction?.Invoke(game);
                }
            }
        }
    }

    public bool AdvancedAvailable => currentGame is not null;

    public IReadOnlyCollection<string> AdvancedKeys => currentGame is { } game ? game.Database.Keys : Array.Empty<string>();

    /// <summary>Length in characters of the stored form of the current game; -1 without one.</summary>
    public int DebugSize => currentGame?.Contents.Length ?? -1;

    private static IPlayerPrefsStore Preferences => Runtime.Current.Preferences;

    public override bool HasKey(string key) => currentGame?.Contains(key) == true || Preferences.HasKey(key);

    /// <summary>Empties the save and deletes every player-preferences key, the stored contents included; nothing is stored.</summary>
    public override void DeleteAll()
    {
        currentGame?.Clear();
        Preferences.DeleteAll();
    }

    public override void DeleteKey(string key)
    {
        if (currentGame is { } game)
        {
            game.Remove(key);
            if (currentlyPaused)
            {
                Save();
            }
        }
        Preferences.DeleteKey(key);
    }

    /// <summary>Moves the saved value under <paramref name="key"/>, whatever its kind, to <paramref name="newKey"/>; stored at once while paused.</summary>
    public override bool MoveKey(string key, string newKey)
    {
        if (!savingEnabled || currentGame is not { } game || !game.TryGetValue(key, out var value) || value is null)
        {
            return false;
        }
        game.Set(newKey, value);
        game.Remove(key);
        if (currentlyPaused)
        {
            Save();
        }
        return true;
    }

    /// <summary>Stores the save and flushes the player-preferences store to disk; inside a batch scope, once at its end.</summary>
    public override void Save()
    {
        if (HoldCommit())
        {
            return;
        }
        Store();
        Preferences.Save();
    }

    public override void SetBoolean(string key, bool value) => SetValueWhenSaving(key, value);

    /// <summary>A missing string is saved as the empty string.</summary>
    public override void SetString(string key, string value) => SetWhenSaving(key, value ?? string.Empty);

    public override void SetInt(string key, int value) => SetValueWhenSaving(key, value);

    public override void SetFloat(string key, float value) => SetValueWhenSaving(key, value);

    public override void SetDouble(string key, double value) => SetValueWhenSaving(key, value);

    public override void SetLong(string key, long value) => SetValueWhenSaving(key, value);

    /// <summary>The caller's dictionary itself is kept, so its later changes are saved by the next store.</summary>
    public override void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) => SetWhenSaving(key, value);

    public override Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue) =>
        GetCollection(key, defaultValue ?? new Dictionary<TKey, TValue>());

    /// <summary>The caller's set itself is kept, so its later changes are saved by the next store.</summary>
    public override void SetHashSet<TKey>(string key, HashSet<TKey> value) => SetWhenSaving(key, value);

    public override HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) => GetCollection(key, defaultValue ?? new HashSet<TKey>());

    /// <summary>The caller's list itself is kept, so its later changes are saved by the next store.</summary>
    public override void SetList<TKey>(string key, List<TKey> value) => SetWhenSaving(key, value);

    public override List<TKey> GetList<TKey>(string key, List<TKey>? defaultValue) => GetCollection(key, defaultValue ?? new List<TKey>());

    /// <summary>
    /// Puts a value into the save; false when there is no current game. While the application is paused the save is
    /// stored and flushed at once. A missing value is refused, and so is one the save could not write (a type that
    /// saved games may not name), here at the call and naming the key, so it never reaches the dictionary, where it
    /// would make every later store fail.
    /// </summary>
    public bool Set(string key, object? value)
    {
        if (value is null)
        {
            throw new InvalidOperationException("Setting null values to this data type is not supported");
        }
        if (currentGame is not { } game)
        {
            return false;
        }
        if (SaveDatabaseJson.WhyNotWritable(value) is { } reason)
        {
            throw new ArgumentException("Set: " + key + ": a " + SaveDatabaseJson.Describe(value.GetType()) + " cannot be saved: " + reason + ".", nameof(value));
        }
        game.Set(key, value);
        if (currentlyPaused)
        {
            Save();
        }
        return true;
    }

    /// <summary>
    /// Reads the save: the stored text; without one, an empty game on a first session or the older layout's keys
    /// brought over otherwise (both stored at once). A stored text that cannot be read leaves no current game and
    /// reports the failure to the initialiser with halt; the text stays as it is.
    /// </summary>
    public void Load(bool firstSession)
    {
        var preferences = Preferences;
        if (preferences.HasKey(ContentsKey))
        {
            var game = new Game(preferences.GetString(ContentsKey, string.Empty));
            if (game.DeserialiseException is { } failure)
            {
                currentGame = null;
                var exception = new InvalidDataException(
                    "The saved game under '" + ContentsKey + "' cannot be read (" + failure.Message + "); it is kept as it is and nothing is saved. "
                    + "It is in " + DescribeStore(preferences) + ".", failure);
                DebugLogging.Log(LogKind.Error, LogCategory, exception.Message);
                Initialiser?.InitialisationException(exception, true);
                return;
            }
            currentGame = game;
            return;
        }
        currentGame = firstSession ? new Game() : RecoverSaveGame() ?? new Game();
        Store();
    }

    /// <summary>
    /// Writes the save text under <see cref="ContentsKey"/> (unless saving is disabled) and hands it to the cloud
    /// adapter (always). Without a current game nothing happens, so an unreadable stored text is never overwritten.
    /// </summary>
    public void Store()
    {
        if (currentGame is null)
        {
            return;
        }
        WillStoreSaveGame();
        if (currentGame is not { } game)
        {
            return;
        }
        var contents = game.Contents;
        if (savingEnabled)
        {
            Preferences.SetString(ContentsKey, contents);
        }
        platform?.Store(contents);
    }

    /// <summary>Calls <paramref name="action"/> with a delivered cloud game: at once when one waits and loading is not held back, else when one comes.</summary>
    public void RegisterGameLoadedAction(Action<Game> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (loadedGame is { } game && !delayLoad)
        {
            action(game);
            return;
        }
        gameLoadedAction += action;
    }

    /// <summary>A game read from the cloud, waiting for the player's decision.</summary>
    public void LoadedSaveGame(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        loadedGame = game;
        if (delayLoad)
        {
            loadDelayed = true;
            return;
        }
        gameLoadedAction?.Invoke(game);
    }

    /// <summary>
    /// The player chose the cloud game: it becomes the current game, is stored, and the game restarts. A game whose
    /// text could not be read is refused, as it would replace the player's progress with nothing.
    /// </summary>
    public void ReplaceGame(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.DeserialiseException is { } failure)
        {
            throw new InvalidOperationException("The saved game '" + game.Name + "' cannot be read (" + failure.Message + "), so it cannot replace the current one.", failure);
        }
        WillReplaceSaveGame();
        currentGame = game;
        HasReplacedSaveGame();
        CompleteLoad(game);
        (Initialiser as IBootSession)?.Restart();
    }

    /// <summary>The player kept the local save; it is stored and so goes to the cloud.</summary>
    public void RejectGame(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        CompleteLoad(game);
    }

    /// <summary>Starts the cloud adapter once, and only when the save could be read.</summary>
    public void InitialisePlatform()
    {
        if (PlatformInitialised)
        {
            return;
        }
        if (currentGame is not null)
        {
            platform?.Initialise();
        }
        PlatformInitialised = true;
    }

    /// <summary>Deletes every key of the save that <paramref name="pattern"/> names (ranges and sets as in the legacy key list).</summary>
    public void AdvancedDelete(string pattern)
    {
        if (currentGame is not { } game)
        {
            return;
        }
        foreach (var key in SaveKeyPattern.Expand(pattern))
        {
            if (game.Contains(key))
            {
                DeleteKey(key);
            }
        }
    }

    /// <summary>Delivers an empty debug game named "Fake Load" as if the cloud had sent it.</summary>
    public void DebugFakeLoad() => LoadedSaveGame(Game.CreateDebug("Fake Load"));

    /// <summary>Asks the cloud adapter to delete the cloud copy.</summary>
    public void DebugDeleteSave() => platform?.Delete();

    /// <summary>True when no delivered game is waiting.</summary>
    public bool DebugRejectGame
    {
        get => loadedGame is null;
        set
        {
            if (value && loadedGame is { } game)
            {
                RejectGame(game);
            }
        }
    }

    /// <summary>True when no delivered game is waiting.</summary>
    public bool DebugReplaceGame
    {
        get => loadedGame is null;
        set
        {
            if (value && loadedGame is { } game)
            {
                ReplaceGame(game);
            }
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Before anything is read: a saved collection keyed by a game type names that type.
        RegisterStoredTypes();
        platform = CreatePlatform();
        Load((Initialiser as IBootSession)?.FirstSession ?? false);
    }

    /// <summary>Allows saved games to name the types the game saves: the template's; a game's save adds its own list.</summary>
    protected virtual void RegisterStoredTypes() => Template.Data.TemplateStoredTypes.Register();

    /// <summary>The cloud adapter; the games service of the platform by default.</summary>
    protected virtual IPlatform CreatePlatform() => new AndroidPlatform(this, Runtime.Current.Platform.GamesService);

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (paused)
        {
            Save();
        }
        currentlyPaused = paused;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        loadedGame = null;
        loadDelayed = false;
        gameLoadedAction = null;
    }

    protected override void OnShutdown()
    {
        if (currentGame is not null)
        {
            platform?.Shutdown();
            platform = null;
            PlatformInitialised = false;
        }
        base.OnShutdown();
    }

    private void SetWhenSaving(string key, object value)
    {
        if (savingEnabled)
        {
            Set(key, value);
        }
    }

    // The typed setters' path: a number or bool written again goes into its box in place, so it allocates nothing.
    private void SetValueWhenSaving<T>(string key, T value) where T : struct
    {
        if (!savingEnabled || currentGame is not { } game)
        {
            return;
        }
        game.SetValue(key, value);
        if (currentlyPaused)
        {
            Save();
        }
    }

    // Where the player's preferences are kept, for a person recovering a save by hand.
    private static string DescribeStore(IPlayerPrefsStore preferences) =>
        preferences is SqlitePlayerPrefsStore file
            ? "the preferences file '" + file.Path + "' in the data folder"
            : "the player's preferences";


    // The delivered game has been answered: drop it, let the cloud adapter go on (unless it was a debug game) and
    // store, which also sends the chosen save to the cloud.
    private void CompleteLoad(Game game)
    {
        loadedGame = null;
        loadDelayed = false;
        gameLoadedAction = null;
        if (!game.Debug)
        {
            platform?.LoadComplete();
        }
        Store();
    }

    /// <summary>The values of the older layout (one player-preferences key each) moved into a new game; null when there is no complete key list.</summary>
    private static Game? RecoverSaveGame()
    {
        var data = Runtime.Current.Resources.Load<TemplateSaveGameManagerData>(LegacyDataResource);
        if (data is null || !data.Valid)
        {
            return null;
        }
        var preferences = Preferences;
        var game = new Game();
        foreach (var (key, kind) in data.ExpandedMap)
        {
            if (!preferences.HasKey(key))
            {
                continue;
            }
            var value = ReadLegacyValue(preferences, key, kind);
            if (value is null)
            {
                // Kept where it is rather than lost: a value the save cannot hold would make its reader fail.
                DebugLogging.Log(LogKind.Error, LogCategory, "The legacy value under '" + key + "' cannot be read as " + kind + "; it stays in the player's preferences.");
                continue;
            }
            game.Set(key, value);
            preferences.DeleteKey(key);
        }
        return game;
    }

    private static object? ReadLegacyValue(IPlayerPrefsStore preferences, string key, TemplateSaveGameManagerData.ValueType kind) => kind switch
    {
        TemplateSaveGameManagerData.ValueType.Int => preferences.GetInt(key, 0),
        TemplateSaveGameManagerData.ValueType.Bool => PlayerPrefsHelper.GetBoolean(key, false),
        TemplateSaveGameManagerData.ValueType.String => preferences.GetString(key, string.Empty),
        TemplateSaveGameManagerData.ValueType.Float => preferences.GetFloat(key, 0f),
        TemplateSaveGameManagerData.ValueType.Double => PlayerPrefsHelper.GetDouble(key, 0.0),
        _ => ReadLegacyCollection(preferences.GetString(key, string.Empty)),
    };

    // A collection of the older layout is JSON naming its own type; text that does not name one gives no value.
    private static object? ReadLegacyCollection(string json)
    {
        var value = JsonLibraryHelper.DeserialiseObject<object>(json, false, JsonTypeHandling.Auto, false);
        return value is Newtonsoft.Json.Linq.JToken ? null : value;
    }
}
