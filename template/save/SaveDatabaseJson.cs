using System.Buffers;
using System.Globalization;
using System.Text;
using ForwardBase.Framework.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ForwardBase.Template.Save;

/// <summary>
/// Reads and writes the save dictionary as JSON text with type names where the value's type needs one. Saved
/// texts are read as written: a string that looks like a date stays the same string rather than becoming a date
/// (which would hide it from the string reader, or change its text inside a typed collection).
/// </summary>
internal static class SaveDatabaseJson
{
    // One serialiser for every save text: a fresh one would work out the contract of every saved type again on each
    // store, which cost more than writing the text itself.
    private static readonly JsonSerializer serialiser =
        JsonLibraryHelper.CreateSerialiser(new JsonLibraryHelper.CustomContractResolver(), false, JsonTypeHandling.Auto, false);

    // Writes the text to `output`; a failure reaches the caller, and what was written before it stays in `output`.
    private static void Write(Dictionary<string, object?> database, TextWriter output)
    {
        using var json = new JsonTextWriter(output) { CloseOutput = false, ArrayPool = CharPool.Instance, Formatting = serialiser.Formatting };
        serialiser.Serialize(json, database);
    }

    // Whether the value could be written, without keeping its text.
    private static bool TryWrite(Dictionary<string, object?> database, out string? failure)
    {
        try
        {
            Write(database, TextWriter.Null);
            failure = null;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            failure = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes save texts into one buffer kept from store to store, so a store allocates the text it hands on and
    /// little else; a text the same as the last one is that same string again.
    /// </summary>
    internal sealed class Writer
    {
        private readonly StringBuilder buffer = new(256);
        private readonly StringWriter output;
        private string? last;

        public Writer() => output = new StringWriter(buffer, CultureInfo.InvariantCulture);

        /// <summary>
        /// The text of <paramref name="database"/>; when a value cannot be written (a collection given to the save and
        /// later filled with something it cannot name), the text of every other value, with <paramref name="refused"/>
        /// told of each key left out and why. One bad value so never stops the rest of the game being saved.
        /// </summary>
        public string Write(Dictionary<string, object?> database, Action<string, string> refused)
        {
            buffer.Clear();
            try
            {
                SaveDatabaseJson.Write(database, output);
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
            {
                buffer.Clear();
                SaveDatabaseJson.Write(Writable(database, refused), output);
            }
            if (last is not null && buffer.Equals(last.AsSpan()))
            {
                return last;
            }
            return last = buffer.ToString();
        }

        private static Dictionary<string, object?> Writable(Dictionary<string, object?> database, Action<string, string> refused)
        {
            var writable = new Dictionary<string, object?>(database.Count, StringComparer.Ordinal);
            var single = new Dictionary<string, object?>(1, StringComparer.Ordinal);
            foreach (var (key, value) in database)
            {
                single.Clear();
                single[key] = value;
                if (TryWrite(single, out var failure))
                {
                    writable[key] = value;
                }
                else
                {
                    refused(key, failure!);
                }
            }
            return writable;
        }
    }

    // Lends the JSON writer its scratch buffers instead of letting it allocate them for every text.
    private sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
            {
                ArrayPool<char>.Shared.Return(array);
            }
        }
    }

    /// <summary>
    /// Null when the save can write <paramref name="value"/> and read it back; otherwise why not. A value whose type
    /// could hold values of other types (an object, a list of objects) is tried out in full, since what it holds decides.
    /// </summary>
    public static string? WhyNotWritable(object value)
    {
        var type = value.GetType();
        if (!AllowedTypeSerialisationBinder.IsAllowed(type))
        {
            return "a saved game may not name the type " + Describe(RefusedPart(type))
                + "; register it with TypeRegistry (each assembly registers the types it saves in one list, such as TemplateStoredTypes)";
        }
        if (IsClosed(type))
        {
            return null;
        }
        return TryWrite(new Dictionary<string, object?>(1, StringComparer.Ordinal) { ["value"] = value }, out var failure) ? null : failure;
    }

    /// <summary>A reader's name for <paramref name="type"/>: "Dictionary&lt;AreaId, Int32&gt;", "String[]".</summary>
    public static string Describe(Type type)
    {
        if (type.IsArray)
        {
            return Describe(type.GetElementType()!) + "[]";
        }
        if (!type.IsGenericType)
        {
            return type.IsNested ? Describe(type.DeclaringType!) + "." + type.Name : type.Name;
        }
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = type.GetGenericArguments();
        var parts = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            parts[i] = Describe(arguments[i]);
        }
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", parts) + ">";
    }

    // The innermost part of a refused type that is itself refused: the element or argument the list lacks.
    private static Type RefusedPart(Type type)
    {
        var parts = type.IsArray ? [type.GetElementType()!] : type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes;
        foreach (var part in parts)
        {
            if (!AllowedTypeSerialisationBinder.IsAllowed(part))
            {
                return RefusedPart(part);
            }
        }
        return type;
    }

    // A type every value of which the allow-list has already vouched for: nothing inside it can be of another type.
    private static bool IsClosed(Type type)
    {
        if (type.IsArray)
        {
            return IsClosed(type.GetElementType()!);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition != typeof(List<>) && definition != typeof(Dictionary<,>) && definition != typeof(HashSet<>)
                && definition != typeof(KeyValuePair<,>) && definition != typeof(Nullable<>))
            {
                return false;
            }
            foreach (var argument in type.GetGenericArguments())
            {
                if (!IsClosed(argument))
                {
                    return false;
                }
            }
            return true;
        }
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime)
            || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid);
    }

    /// <summary>The dictionary of <paramref name="json"/>; null for the JSON literal null. A parse failure is thrown.</summary>
    public static Dictionary<string, object?>? Deserialise(string json)
    {
        var read = JsonLibraryHelper.DeserialiseObject<DatabaseText, Resolver>(json, false, JsonTypeHandling.Auto, true);
        return read is null ? null : new Dictionary<string, object?>(read, StringComparer.Ordinal);
    }

    /// <summary>The shape the text is read into; only its converter differs from a plain dictionary.</summary>
    private sealed class DatabaseText : Dictionary<string, object?>
    {
    }

    private sealed class Resolver : JsonLibraryHelper.CustomContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            if (objectType == typeof(DatabaseText))
            {
                contract.Converter = new TextPreservingConverter();
            }
            return contract;
        }
    }

    private sealed class TextPreservingConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(DatabaseText);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            // Set before any value of the dictionary is read, so it holds for every one of them, nested ones too.
            reader.DateParseHandling = DateParseHandling.None;
            if (reader.TokenType == JsonToken.Null)
            {
                return null;
            }
            var database = new DatabaseText();
            serializer.Populate(reader, database);
            return database;
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException("The save dictionary is written as a plain dictionary.");
    }
}
