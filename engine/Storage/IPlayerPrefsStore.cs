namespace ForwardBase.Engine.Storage;

/// <summary>
/// The player-preferences store: 32-bit ints, floats and strings under string keys. A set is visible at
/// once; <see cref="Save"/> writes everything to disk in one go (old state or new, never torn).
/// </summary>
public interface IPlayerPrefsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the pending changes.</summary>
    void Save();
}
