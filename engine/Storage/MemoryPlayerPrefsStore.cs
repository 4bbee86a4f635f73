namespace ForwardBase.Engine.Storage;

/// <summary>A preferences store that lives in memory only; for tests and throwaway runs.</summary>
public sealed class MemoryPlayerPrefsStore : IPlayerPrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> ran.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => values[Check(key)] = PrefValue.FromInt(value);

    public void SetFloat(string key, float value) => values[Check(key)] = PrefValue.FromFloat(value);

    public void SetString(string key, string value) => values[Check(key)] = PrefValue.FromString(value ?? string.Empty);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Raised after each <see cref="Save"/>, so a test can keep what a crash at that moment would leave.</summary>
    public event Action<MemoryPlayerPrefsStore>? Saved;

    public void Save()
    {
        SaveCount++;
        Saved?.Invoke(this);
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
