using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Typed access to saved values under string keys ("Owner_Value"); every feature keeps its progress through here.
/// The base keeps each value directly in the player-preferences store; a derived save layer overrides the virtual
/// operations to keep them elsewhere, and the typed forms below (nullable, get-or-set, enumerations, versions) go
/// through those operations so they follow it. Once saving is disabled, setters do nothing; deletes still act.
/// A stored value that is damaged (it cannot be read as its type, or as an amount it is not a finite number in its
/// range) is logged once with its key, reads as the caller's default for this run and stays as it is in the save
/// until the game saves a new value under that key, so no reading ever destroys what a player may still recover.
/// </summary>
public class SaveGameManager : Manager
{
    [DebugLogging.Category]
    public static readonly string DamagedValueCategory = typeof(SaveGameManager).FullName!;

    /// <summary>
    /// The largest saved balance, level or count that is not damaged: past it the HUD's counters have no suffix left
    /// (1e93 and more), so only damage writes one.
    /// </summary>
    public const double MaximumAmount = 1e93;

    private HashSet<string>? damagedKeys;

    /// <summary>False after <see cref="DisableSaving"/>: every setter then leaves the stored values alone.</summary>
    protected bool savingEnabled = true;

    /// <summary>Raised just before the whole save game is swapped for another one.</summary>
    public event Action? SaveGameWillBeReplaced;

    /// <summary>Raised right after the whole save game was swapped.</summary>
    public event Action? SaveGameHasBeenReplaced;

    private int batchDepth;
    private bool commitHeld;

    /// <summary>
    /// Raised just before the values are made durable, so an owner can bring a value that follows the clock up to
    /// date and have it stored with the rest.
    /// </summary>
    public event Action? SaveGameWillBeStored;

    private static IPlayerPrefsStore Store => Runtime.Current.Preferences;

    public virtual bool HasKey(string key) => Store.HasKey(key);

    public virtual void DeleteAll()
    {
        damagedKeys?.Clear();
        Store.DeleteAll();
    }

    public virtual void DeleteKey(string key)
    {
        ForgetDamaged(key);
        Store.DeleteKey(key);
    }

    /// <summary>Makes the stored values durable; inside a <see cref="BeginBatch"/> scope, once at its end.</summary>
    public virtual void Save()
    {
        if (HoldCommit())
        {
            return;
        }
        WillStoreSaveGame();
        Store.Save();
    }

    /// <summary>
    /// Moves the value under <paramref name="key"/>, whatever its kind, to <paramref name="newKey"/> (replacing what
    /// that holds), so a value set aside is kept rather than lost; false when the key is absent or saving is disabled.
    /// </summary>
    public virtual bool MoveKey(string key, string newKey)
    {
        if (!savingEnabled || !Store.HasKey(key))
        {
            return false;
        }
        // The store keeps a kind with each value and answers the default for another: a kind whose reads ignore the default is the one.
        if (Store.GetString(key, "a") == Store.GetString(key, "b"))
        {
            Store.SetString(newKey, Store.GetString(key));
        }
        else if (Store.GetInt(key, 0) == Store.GetInt(key, 1))
        {
            Store.SetInt(newKey, Store.GetInt(key));
        }
        else
        {
            Store.SetFloat(newKey, Store.GetFloat(key));
        }
        Store.DeleteKey(key);
        return true;
    }

    /// <summary>True while a <see cref="BeginBatch"/> scope is open.</summary>
    public bool Batching => batchDepth > 0;

    /// <summary>
    /// Opens a scope for a step that writes several keys (a sector advance, a purchase, a collect): the commits its
    /// writes and saves would make are held and made once, when the outermost scope ends, so a stop between two of
    /// its writes never leaves half the step on disk. Scopes nest; dispose each one once.
    /// </summary>
    public SaveBatch BeginBatch()
    {
        batchDepth++;
        return new SaveBatch(this);
    }

    public virtual void SetBoolean(string key, bool value) => WriteWhenSaving(key, value, PlayerPrefsHelper.SetBoolean);

    public virtual bool GetBoolean(string key, bool defaultValue) => PlayerPrefsHelper.GetBoolean(key, defaultValue);

    public virtual void SetString(string key, string value) => WriteWhenSaving(key, value, static (k, v) => Store.SetString(k, v));

    public virtual string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public virtual void SetInt(string key, int value) => WriteWhenSaving(key, value, static (k, v) => Store.SetInt(k, v));

    public virtual int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public virtual void SetFloat(string key, float value) => WriteWhenSaving(key, value, static (k, v) => Store.SetFloat(k, v));

    public virtual float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public virtual void SetDouble(string key, double value) => WriteWhenSaving(key, value, PlayerPrefsHelper.SetDouble);

    public virtual double GetDouble(string key, double defaultValue) => PlayerPrefsHelper.GetDouble(key, defaultValue);

    public virtual void SetLong(string key, long value) => WriteWhenSaving(key, value, PlayerPrefsHelper.SetLong);

    public virtual long GetLong(string key, long defaultValue) => PlayerPrefsHelper.GetLong(key, defaultValue);

    public virtual void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull =>
        WriteWhenSaving(key, value, PlayerPrefsHelper.SetDictionary);

    /// <summary>The stored dictionary; the default (or a new empty one) when there is none or its text cannot be read.</summary>
    public virtual Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue) where TKey : notnull =>
        PlayerPrefsHelper.GetDictionary(key, defaultValue);

    public virtual void SetHashSet<TKey>(string key, HashSet<TKey> value) => WriteWhenSaving(key, value, PlayerPrefsHelper.SetHashSet);

    /// <summary>The stored set; the default (or a new empty one) when there is none or its text cannot be read.</summary>
    public virtual HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) => PlayerPrefsHelper.GetHashSet(key, defaultValue);

    public virtual void SetList<TKey>(string key, List<TKey> value) => WriteWhenSaving(key, value, PlayerPrefsHelper.SetList);

    /// <summary>The stored list; the default (or a new empty one) when there is none or its text cannot be read.</summary>
    public virtual List<TKey> GetList<TKey>(string key, List<TKey>? defaultValue) => PlayerPrefsHelper.GetList(key, defaultValue);

    /// <summary>
    /// A saved amount (a balance, a time, a level held as a number): the stored number when it is finite and from
    /// <paramref name="minimum"/> to <paramref name="maximum"/>; anything else is damaged and reads as
    /// <paramref name="defaultValue"/> (logged once, kept in the save). An absent key reads as the default.
    /// </summary>
    public double GetAmount(string key, double defaultValue, double minimum = 0, double maximum = MaximumAmount)
    {
        var value = GetDouble(key, defaultValue);
        if (value >= minimum && value <= maximum)
        {
            return value;
        }
        if (!IsDamaged(key) && HasKey(key))
        {
            ReportDamaged(key, Describe(value) + " is not an amount from " + Describe(minimum) + " to " + Describe(maximum), Describe(defaultValue));
        }
        return defaultValue;
    }

    /// <summary>
    /// A saved count or level: the stored whole number when it is from <paramref name="minimum"/> to
    /// <paramref name="maximum"/>; anything else is damaged and reads as <paramref name="defaultValue"/> (logged once,
    /// kept in the save). An absent key reads as the default.
    /// </summary>
    public int GetCount(string key, int defaultValue, int minimum = 0, int maximum = int.MaxValue)
    {
        var value = GetInt(key, defaultValue);
        if (value >= minimum && value <= maximum)
        {
            return value;
        }
        if (!IsDamaged(key) && HasKey(key))
        {
            ReportDamaged(key, Describe(value) + " is not a count from " + Describe(minimum) + " to " + Describe(maximum), Describe(defaultValue));
        }
        return defaultValue;
    }

    /// <summary>The same for a 64-bit count (a tick count, a moment in whole units).</summary>
    public long GetCount(string key, long defaultValue, long minimum, long maximum)
    {
        var value = GetLong(key, defaultValue);
        if (value >= minimum && value <= maximum)
        {
            return value;
        }
        if (!IsDamaged(key) && HasKey(key))
        {
            ReportDamaged(key, Describe(value) + " is not a count from " + Describe(minimum) + " to " + Describe(maximum), Describe(defaultValue));
        }
        return defaultValue;
    }

    /// <summary>
    /// True when the value under <paramref name="key"/> was found damaged in this run and no new value has been saved
    /// there since: an owner that writes back what it read (a setting kept as it is) leaves it alone then.
    /// </summary>
    public virtual bool IsDamaged(string key) => damagedKeys is { Count: > 0 } keys && keys.Contains(key);

    /// <summary>
    /// Notes that the value under <paramref name="key"/> is damaged (<paramref name="problem"/> says how) and reads as
    /// <paramref name="reads"/>; the first report of a key in a run is logged, later ones are not. The value itself
    /// is left where it is.
    /// </summary>
    public void ReportDamaged(string key, string problem, string reads)
    {
        if (!MarkDamaged(key))
        {
            return;
        }
        DebugLogging.Log(LogKind.Warning, DamagedValueCategory,
            "The saved value under '" + key + "' is damaged: " + problem + ". It reads as " + reads + " for this run and stays in the save until a new value is saved there.");
    }

    /// <summary>Records a damaged key; false when it was recorded already.</summary>
    protected virtual bool MarkDamaged(string key) => (damagedKeys ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);

    /// <summary>A new value is saved under the key (or it is deleted): it is no longer damaged.</summary>
    protected virtual void ForgetDamaged(string key)
    {
        if (damagedKeys is { Count: > 0 } keys)
        {
            keys.Remove(key);
        }
    }

    /// <summary>A number as the log writes it: invariant, round-tripping.</summary>
    protected static string Describe(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    protected static string Describe(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Null deletes the key; saving disabled: nothing.</summary>
    public void SetNullableBoolean(string key, bool? value) => SetNullable(key, value, static (m, k, v) => m.SetBoolean(k, v));

    public void SetNullableInt(string key, int? value) => SetNullable(key, value, static (m, k, v) => m.SetInt(k, v));

    public void SetNullableFloat(string key, float? value) => SetNullable(key, value, static (m, k, v) => m.SetFloat(k, v));

    public void SetNullableDouble(string key, double? value) => SetNullable(key, value, static (m, k, v) => m.SetDouble(k, v));

    public void SetNullableLong(string key, long? value) => SetNullable(key, value, static (m, k, v) => m.SetLong(k, v));

    /// <summary>Null when the key is absent.</summary>
    public bool? GetNullableBoolean(string key) => HasKey(key) ? GetBoolean(key, false) : null;

    public int? GetNullableInt(string key) => HasKey(key) ? GetInt(key, 0) : null;

    public float? GetNullableFloat(string key) => HasKey(key) ? GetFloat(key, 0f) : null;

    public double? GetNullableDouble(string key) => HasKey(key) ? GetDouble(key, 0.0) : null;

    public long? GetNullableLong(string key) => HasKey(key) ? GetLong(key, 0L) : null;

    /// <summary>The stored value when the key is there, else <paramref name="value"/>, which is stored and returned.</summary>
    public bool GetOrSetBoolen(string key, bool value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetBoolean(k, v), static (m, k, v) => m.SetBoolean(k, v));

    public string GetOrSetString(string key, string value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetString(k, v), static (m, k, v) => m.SetString(k, v));

    public int GetOrSetInt(string key, int value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetInt(k, v), static (m, k, v) => m.SetInt(k, v));

    public float GetOrSetFloat(string key, float value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetFloat(k, v), static (m, k, v) => m.SetFloat(k, v));

    public double GetOrSetDouble(string key, double value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetDouble(k, v), static (m, k, v) => m.SetDouble(k, v));

    public long GetOrSetLong(string key, long value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetLong(k, v), static (m, k, v) => m.SetLong(k, v));

    public Dictionary<TKey, TValue> GetOrSetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull =>
        GetOrSet(key, value, static (m, k, v) => m.GetDictionary(k, v), static (m, k, v) => m.SetDictionary(k, v));

    public HashSet<TKey> GetOrSetHashSet<TKey>(string key, HashSet<TKey> value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetHashSet(k, v), static (m, k, v) => m.SetHashSet(k, v));

    public IEnumerable<TKey> GetOrSetList<TKey>(string key, List<TKey> value) =>
        GetOrSet(key, value, static (m, k, v) => m.GetList(k, v), static (m, k, v) => m.SetList(k, v));

    /// <summary>Stored as the member's name.</summary>
    public void SetEnumeration<TEnum>(string key, TEnum value) where TEnum : struct, Enum
    {
        if (savingEnabled)
        {
            SetString(key, value.ToString());
        }
    }

    /// <summary>The stored member name in its exact case (a number parses too); the default for anything else.</summary>
    public TEnum GetEnumeration<TEnum>(string key, TEnum defaultValue) where TEnum : struct, Enum
    {
        var text = GetString(key, string.Empty);
        if (Enum.TryParse<TEnum>(text, ignoreCase: false, out var value))
        {
            return value;
        }
        if (!IsDamaged(key) && HasKey(key))
        {
            ReportDamaged(key, "the text '" + text + "' names no " + typeof(TEnum).Name, defaultValue.ToString());
        }
        return defaultValue;
    }

    /// <summary>Stored as the version's dotted text.</summary>
    public void SetVersionNumber(string key, VersionNumber value)
    {
        if (savingEnabled)
        {
            SetString(key, value.ToString());
        }
    }

    /// <summary>The stored version; else the default, or version 0 when none is given.</summary>
    public VersionNumber GetVersionNumber(string key, VersionNumber? defaultValue) =>
        VersionNumber.TryParse(GetString(key, string.Empty), out var version) ? version : defaultValue ?? new VersionNumber(0);

    /// <summary>The value under <paramref name="key"/>, else under the key it replaced, else the default.</summary>
    public int GetIntLegacy(string key, string legacyKey, int defaultValue) => GetInt(key, GetInt(legacyKey, defaultValue));

    public string GetStringLegacy(string key, string legacyKey, string defaultValue) => GetString(key, GetString(legacyKey, defaultValue));

    /// <summary>
    /// Inside a batch scope: notes that a commit is owed and answers true, so the caller leaves it to the scope's end.
    /// Outside one: false, and the caller commits now.
    /// </summary>
    protected bool HoldCommit()
    {
        if (batchDepth == 0)
        {
            return false;
        }
        commitHeld = true;
        return true;
    }

    internal void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("A save batch was ended that is not open.");
        }
        if (--batchDepth > 0 || !commitHeld)
        {
            return;
        }
        commitHeld = false;
        Save();
    }

    /// <summary>Stops every write for the rest of the manager's life.</summary>
    public void DisableSaving() => savingEnabled = false;

    protected void WillReplaceSaveGame() => SaveGameWillBeReplaced?.Invoke();

    protected void HasReplacedSaveGame() => SaveGameHasBeenReplaced?.Invoke();

    protected void WillStoreSaveGame() => SaveGameWillBeStored?.Invoke();

    // The typed setters' one rule: nothing is written once saving is disabled. The writers are static, so their
    // delegates are cached and a write allocates nothing of its own.
    private void WriteWhenSaving<T>(string key, T value, Action<string, T> write)
    {
        if (savingEnabled)
        {
            ForgetDamaged(key);
            write(key, value);
        }
    }

    // The typed get-or-set forms; the accessors are the virtual typed ones, so a derived save layer is followed.
    private T GetOrSet<T>(string key, T value, Func<SaveGameManager, string, T, T> get, Action<SaveGameManager, string, T> set)
    {
        if (HasKey(key))
        {
            return get(this, key, value);
        }
        set(this, key, value);
        return value;
    }

    // The typed nullable setters: a null value deletes the key instead of writing.
    private void SetNullable<T>(string key, T? value, Action<SaveGameManager, string, T> set) where T : struct
    {
        if (!savingEnabled)
        {
            return;
        }
        if (value is null)
        {
            DeleteKey(key);
            return;
        }
        set(this, key, value.Value);
    }
}
