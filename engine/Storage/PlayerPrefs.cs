/*
 * Forwards each call to the preferences store of the current runtime. The store is looked up anew
 * every time and not cached, so sets and the Save meant to write them must run under the same
 * runtime: after a switch, Save goes to the new store, not to the one that took the sets.
 */
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Storage;

/// <summary>Shortcuts to the current runtime's preferences store.</summary>
public static class PlayerPrefs
{
    public static IPlayerPrefsStore Current => Runtime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void Save() => Current.Save();
}
