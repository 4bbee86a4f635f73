using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Gives the player-preferences store the types it lacks (bool, double, long, enumerations and collections), for the
/// few values kept outside the save game and for the save-game manager's own base. Every stored form is text or an
/// int, so the encodings below are what sits in the player's preferences and must not change.
/// </summary>
public static class PlayerPrefsHelper
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(PlayerPrefsHelper).FullName!;

    // Seventeen significant digits bring every double back exactly.
    private const string doubleFormat = "G17";

    private static IPlayerPrefsStore Store => Runtime.Current.Preferences;

    /// <summary>Stored as the int 1 or 0.</summary>
    public static void SetBoolean(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>Any stored int other than 0 reads as true.</summary>
    public static bool GetBoolean(string key, bool defaultValue)
    {
        var store = Store;
        // A key holding some other kind answers the default through the store's own fallback.
        return store.HasKey(key) ? store.GetInt(key, defaultValue ? 1 : 0) != 0 : defaultValue;
    }

    public static void SetDouble(string key, double value) => Store.SetString(key, value.ToString(doubleFormat, CultureInfo.InvariantCulture));

    /// <summary>The stored number; a stored NaN or infinity reads as 0, text that is no number as the default.</summary>
    public static double GetDouble(string key, double defaultValue)
    {
        var text = Store.GetString(key, defaultValue.ToString(doubleFormat, CultureInfo.InvariantCulture));
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
        {
            return defaultValue;
        }
        return double.IsFinite(value) ? value : 0.0;
    }

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue) =>
        long.TryParse(Store.GetString(key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>Stored as the member's name.</summary>
    public static void SetEnumeration<TEnum>(string key, TEnum value) where TEnum : struct, Enum => Store.SetString(key, value.ToString());

    /// <summary>The stored name in its exact letter case; the default for anything else.</summary>
    public static TEnum GetEnumeration<TEnum>(string key, TEnum defaultValue) where TEnum : struct, Enum =>
        Enum.TryParse<TEnum>(Store.GetString(key, string.Empty), ignoreCase: false, out var value) ? value : defaultValue;

    public static void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull => SetCollection(key, value);

    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue = null) where TKey : notnull =>
        GetCollection(key, defaultValue, "a dictionary", static () => new Dictionary<TKey, TValue>());

    public static void SetHashSet<TKey>(string key, HashSet<TKey> value) => SetCollection(key, value);

    public static HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue = null) =>
        GetCollection(key, defaultValue, "a hash set", static () => new HashSet<TKey>());

    public static void SetList<TKey>(string key, List<TKey> value) => SetCollection(key, value);

    public static List<TKey> GetList<TKey>(string key, List<TKey>? defaultValue = null) =>
        GetCollection(key, defaultValue, "a list", static () => new List<TKey>());

    /// <summary>The int under <paramref name="key"/>, else under the key it replaced, else the default.</summary>
    public static int GetIntLegacy(string key, string legacyKey, int defaultValue)
    {
        var store = Store;
        return store.GetInt(key, store.GetInt(legacyKey, defaultValue));
    }

    /// <summary>The text under <paramref name="key"/>, else under the key it replaced, else the default.</summary>
    public static string GetStringLegacy(string key, string legacyKey, string defaultValue)
    {
        var store = Store;
        return store.GetString(key, store.GetString(legacyKey, defaultValue));
    }

    private static void SetCollection(string key, object value) =>
        Store.SetString(key, JsonLibraryHelper.SerialiseObject(value, false, JsonTypeHandling.Auto, false));

    private static TCollection GetCollection<TCollection>(string key, TCollection? defaultValue, string kind, Func<TCollection> create)
        where TCollection : class
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue ?? create();
        }
        var text = store.GetString(key, string.Empty);
        var value = JsonLibraryHelper.DeserialiseObject<TCollection>(text, false, JsonTypeHandling.Auto, false);
        if (value is not null)
        {
            return value;
        }
        // Unreadable text must not reach callers as null: they would lose the collection at their next write anyway,
        // and a null here would crash them first. The stored text is left as it is.
        DebugLogging.Log(LogKind.Error, LogCategory, "The stored value under '" + key + "' cannot be read as " + kind + "; the default is used instead.");
        return defaultValue ?? create();
    }
}
