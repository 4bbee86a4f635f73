namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The platform games service (Google Play Games on the phone): sign-in of the local player and saved games kept
/// for that player. Opening a saved game creates it empty when it does not exist yet; where copies from several
/// devices disagree the service keeps the most recently saved one. Answers arrive on the calling (main) thread.
/// </summary>
public interface IGamesService
{
    /// <summary>Configures the client, with saved games when asked, and makes it the game's social platform.</summary>
    void Activate(bool enableSavedGames);

    /// <summary>Signs the local player in; the answer says whether that worked.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Opens (or creates empty) the saved game <paramref name="name"/>; null metadata on failure.</summary>
    void OpenSavedGame(string name, Action<bool, SavedGameMetadata?> callback);

    /// <summary>Reads the data of an opened saved game; empty bytes on failure.</summary>
    void ReadSavedGame(SavedGameMetadata game, Action<bool, byte[]> callback);

    /// <summary>
    /// Writes new data and a new description into an opened saved game. <paramref name="data"/> stays the caller's: it
    /// is only read until the callback, so a caller may lend its own buffer.
    /// </summary>
    void CommitSavedGame(SavedGameMetadata game, string description, ReadOnlyMemory<byte> data, Action<bool, SavedGameMetadata?> callback);

    /// <summary>Lists the player's saved games; an empty list on failure.</summary>
    void FetchAllSavedGames(Action<bool, IReadOnlyList<SavedGameMetadata>> callback);

    void DeleteSavedGame(SavedGameMetadata game);
}
