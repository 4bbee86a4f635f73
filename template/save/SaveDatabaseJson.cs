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
    public static string Serialise(Dictionary<string, object?> database) =>
        JsonLibraryHelper.SerialiseObject(database, false, JsonTypeHandling.Auto, false);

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
