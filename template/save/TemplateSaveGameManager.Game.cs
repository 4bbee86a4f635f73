using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Save;

public partial class TemplateSaveGameManager
{
    /// <summary>
    /// One saved game: a name and the dictionary of saved values. A text that cannot be parsed gives an empty
    /// dictionary with <see cref="DeserialiseException"/> set, so the caller decides what to do with it. A key whose
    /// value in the text is null is dropped as it is read (and logged): the save never writes a null, so only
    /// damage leaves one, and a reader that met it would fail every start.
    /// </summary>
    public sealed class Game
    {
        private readonly Dictionary<string, object?> database;

        // The boxes this game made for numbers and bools written through SetValue, by key: a later write of the same
        // kind goes into the box in place, so values written many times a second allocate nothing. Only boxes made
        // here are reused, never one a caller handed in and may still hold.
        private readonly Dictionary<string, object> ownedBoxes = new(StringComparer.Ordinal);

        // Keys whose value was found damaged in this run; each is logged once and forgotten when a value is saved there.
        private HashSet<string>? damagedKeys;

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
            DropNullValues(database, name);
        }

        private Game(Dictionary<string, object?> database, string name, bool debug)
        {
            ArgumentNullException.ThrowIfNull(database);
            this.database = database;
            Name = name;
            Debug = debug;
        }

        public string Name { get; }

        /// <summary>
        /// The saved values by key. A number or bool written through the typed setters is updated in its box, so hold
        /// the value itself, not the object of this dictionary, to keep a reading.
        /// </summary>
        public Dictionary<string, object?> Database => database;

        /// <summary>Why the text given to the constructor could not be read; null when it could.</summary>
        public Exception? DeserialiseException { get; }

        /// <summary>Made by a debug operation.</summary>
        public bool Debug { get; }

        /// <summary>
        /// The JSON text of <see cref="Database"/>, not indented, with type names where needed. A value that cannot be
        /// written is left out, with an error in the log naming its key, so the rest is still saved.
        /// </summary>
        public string Contents => (writer ??= new SaveDatabaseJson.Writer()).Write(database, logRefusedValue);

        // Kept from store to store: the periodic save writes a text of some hundred kilobytes each time.
        private SaveDatabaseJson.Writer? writer;

        private static readonly Action<string, string> logRefusedValue = static (key, reason) =>
            DebugLogging.Log(LogKind.Error, LogCategory, "The saved value under '" + key + "' cannot be written (" + reason + "); it is left out of the stored save until it can be.");

        /// <summary>A debug game with an empty dictionary.</summary>
        public static Game CreateDebug(string name) => new(new Dictionary<string, object?>(StringComparer.Ordinal), name, true);

        /// <summary>A debug game of a JSON text.</summary>
        public static Game CreateDebug(string json, string name) => new(json, name, true);

        /// <summary>The current culture's long date, a blank and its short time.</summary>
        public static string DescribeMoment(DateTimeOffset moment) =>
            moment.ToString("D", CultureInfo.CurrentCulture) + " " + moment.ToString("t", CultureInfo.CurrentCulture);

        public void Set(string key, object value)
        {
            ownedBoxes.Remove(key);
            ForgetDamaged(key);
            database[key] = value;
        }

        /// <summary>
        /// Puts a number or a bool under <paramref name="key"/>; when the key already holds one of the same kind that
        /// this game boxed, the box is written in place and nothing is allocated.
        /// </summary>
        public void SetValue<T>(string key, T value) where T : struct
        {
            ForgetDamaged(key);
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(database, key, out var exists);
            if (exists && slot is T && ownedBoxes.TryGetValue(key, out var box) && ReferenceEquals(box, slot))
            {
                Unsafe.Unbox<T>(box) = value;
                return;
            }
            object boxed = value;
            slot = boxed;
            ownedBoxes[key] = boxed;
        }

        public bool Remove(string key)
        {
            ownedBoxes.Remove(key);
            ForgetDamaged(key);
            return database.Remove(key);
        }

        public bool Contains(string key) => database.ContainsKey(key);

        public void Clear()
        {
            ownedBoxes.Clear();
            damagedKeys?.Clear();
            database.Clear();
        }

        /// <summary>Whether the value under the key was found damaged and nothing has been saved there since.</summary>
        public bool IsDamaged(string key) => damagedKeys is { Count: > 0 } keys && keys.Contains(key);

        /// <summary>Records a damaged key; false when it was recorded already.</summary>
        internal bool MarkDamaged(string key) => (damagedKeys ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);

        private void ForgetDamaged(string key)
        {
            if (damagedKeys is { Count: > 0 } keys)
            {
                keys.Remove(key);
            }
        }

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

        // Keys read from a text with a null value (or one the reader turned into null, such as a "$ref" to nothing).
        private static void DropNullValues(Dictionary<string, object?> database, string name)
        {
            List<string>? damaged = null;
            foreach (var (key, value) in database)
            {
                if (value is null)
                {
                    (damaged ??= new List<string>()).Add(key);
                }
            }
            if (damaged is null)
            {
                return;
            }
            foreach (var key in damaged)
            {
                database.Remove(key);
                DebugLogging.Log(LogKind.Warning, LogCategory,
                    "The saved value under '" + key + "' in the saved game '" + name + "' is null, which the game never saves; the key is dropped and reads as absent.");
            }
        }

        internal static InvalidOperationException NullValue(string key, Type type) =>
            new("Get: " + key + ": Type: " + type.Name + ": is assigned to null which is not supported");
    }
}
