using System.Globalization;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Template.Save;

public partial class TemplateSaveGameManager
{
    /// <summary>
    /// One saved game: a name and the dictionary of saved values. A text that cannot be parsed gives an empty
    /// dictionary with <see cref="DeserialiseException"/> set, so the caller decides what to do with it.
    /// </summary>
    public sealed class Game
    {
        private readonly Dictionary<string, object?> database;

        /// <summary>An empty game named by the current local date and time.</summary>
        public Game() : this(new Dictionary<string, object?>(StringComparer.Ordinal), DescribeMoment(Runtime.Current.Time.Clock.GetLocalNow()), false)
        {
        }

        /// <summary>The game of a JSON text, named by the current local date and time.</summary>
        public Game(string json) : this(json, DescribeMoment(Runtime.Current.Time.Clock.GetLocalNow()))
        {
        }

        public Game(string json, string name) : this(json, name, false)
        {
        }

        /// <summary>The game of a JSON text, named by <paramref name="date"/>.</summary>
        public Game(string json, DateTimeOffset date) : this(json, DescribeMoment(date))
        {
        }

        /// <summary>The game of a JSON text, named by that moment (seconds since 1970 UTC) in local time.</summary>
        public Game(string json, double epochSeconds)
            : this(json, DescribeMoment(TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch.AddSeconds(epochSeconds), Runtime.Current.Time.Clock.LocalTimeZone)))
        {
        }

        /// <summary>A debug game over a ready dictionary; completing its load does not tell the cloud save.</summary>
        public Game(Dictionary<string, object?> database, string name) : this(database, name, true)
        {
        }

        private Game(string json, string name, bool debug)
        {
            Name = name;
            Debug = debug;
            try
            {
                database = SaveDatabaseJson.Deserialise(json) ?? new Dictionary<string, object?>(StringComparer.Ordinal);
            }
            catch (Exception exception)
            {
                DeserialiseException = exception;
                database = new Dictionary<string, object?>(StringComparer.Ordinal);
            }
        }

        private Game(Dictionary<string, object?> database, string name, bool debug)
        {
            ArgumentNullException.ThrowIfNull(database);
            this.database = database;
            Name = name;
            Debug = debug;
        }

        public string Name { get; }

        /// <summary>The saved values by key.</summary>
        public Dictionary<string, object?> Database => database;

        /// <summary>Why the text given to the constructor could not be read; null when it could.</summary>
        public Exception? DeserialiseException { get; }

        /// <summary>Made by a debug operation.</summary>
        public bool Debug { get; }

        /// <summary>The JSON text of <see cref="Database"/>, not indented, with type names where needed.</summary>
        public string Contents => SaveDatabaseJson.Serialise(database);

        /// <summary>A debug game with an empty dictionary.</summary>
        public static Game CreateDebug(string name) => new(new Dictionary<string, object?>(StringComparer.Ordinal), name, true);

        /// <summary>A debug game of a JSON text.</summary>
        public static Game CreateDebug(string json, string name) => new(json, name, true);

        /// <summary>The current culture's long date, a blank and its short time.</summary>
        public static string DescribeMoment(DateTimeOffset moment) =>
            moment.ToString("D", CultureInfo.CurrentCulture) + " " + moment.ToString("t", CultureInfo.CurrentCulture);

        public void Set(string key, object value) => database[key] = value;

        public bool Remove(string key) => database.Remove(key);

        public bool Contains(string key) => database.ContainsKey(key);

        public void Clear() => database.Clear();

        /// <summary>
        /// The stored value when it is a <typeparamref name="T"/>; the default when the key is absent or holds another
        /// kind. A stored JSON null fails: the typed readers cannot give a missing value back.
        /// </summary>
        public T Get<T>(string key, T defaultValue)
        {
            if (!database.TryGetValue(key, out var value))
            {
                return defaultValue;
            }
            return value switch
            {
                null => throw NullValue(key, typeof(T)),
                T typed => typed,
                _ => defaultValue,
            };
        }

        /// <summary>The raw stored value and whether the key is there.</summary>
        internal bool TryGetValue(string key, out object? value) => database.TryGetValue(key, out value);

        internal static InvalidOperationException NullValue(string key, Type type) =>
            new("Get: " + key + ": Type: " + type.Name + ": is assigned to null which is not supported");
    }
}
