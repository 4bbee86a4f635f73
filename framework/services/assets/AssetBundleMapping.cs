using ForwardBase.Framework.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The bundle and file extension of every asset served from asset bundles. Stored as two parallel lists, "keyList"
/// (asset names) and "valueList" ({"bundleName", "extension"}), read back into the lookup map.
/// </summary>
public class AssetBundleMapping : EngineScriptableObject
{
    public string[] keyList = [];

    public Value[] valueList = [];

    public Dictionary<string, Value> assetBundleMapping { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the stored form from JSON text; anything malformed is refused naming the source and the fault.</summary>
    public static AssetBundleMapping Parse(string json, string sourceName)
    {
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader) as JObject
                ?? throw Fail(sourceName, "it is not a JSON object");
        }
        catch (JsonReaderException exception)
        {
            throw new FormatException("Asset bundle mapping '" + sourceName + "' is not valid JSON: " + exception.Message, exception);
        }
        var keys = root["keyList"] as JArray ?? throw Fail(sourceName, "it has no \"keyList\" list");
        var values = root["valueList"] as JArray ?? throw Fail(sourceName, "it has no \"valueList\" list");
        var mapping = Create<AssetBundleMapping>();
        mapping.Name = sourceName;
        mapping.keyList = new string[keys.Count];
        for (var index = 0; index < keys.Count; index++)
        {
            mapping.keyList[index] = keys[index].Type == JTokenType.String && !string.IsNullOrEmpty((string?)keys[index])
                ? (string)keys[index]!
                : throw Fail(sourceName, "key " + index + " is not an asset name");
        }
        mapping.valueList = new Value[values.Count];
        for (var index = 0; index < values.Count; index++)
        {
            if (values[index] is not JObject value
                || value["bundleName"] is not { Type: JTokenType.String } bundleName
                || string.IsNullOrEmpty((string?)bundleName))
            {
                throw Fail(sourceName, "value " + index + " has no \"bundleName\"");
            }
            var extension = value["extension"];
            if (extension is not null && extension.Type is not (JTokenType.String or JTokenType.Null))
            {
                throw Fail(sourceName, "the extension of value " + index + " is not a text");
            }
            mapping.valueList[index] = new Value((string)bundleName!, (string?)extension ?? string.Empty);
        }
        try
        {
            mapping.OnAfterDeserialise();
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            throw new FormatException("Asset bundle mapping '" + sourceName + "' is invalid: " + exception.Message, exception);
        }
        return mapping;
    }

    /// <summary>Rebuilds the stored lists from the map, in the map's order.</summary>
    public void OnBeforeSerialise()
    {
        keyList = new string[assetBundleMapping.Count];
        valueList = new Value[assetBundleMapping.Count];
        var index = 0;
        foreach (var pair in assetBundleMapping)
        {
            keyList[index] = pair.Key;
            valueList[index] = pair.Value;
            index++;
        }
    }

    /// <summary>Rebuilds the map from the stored lists; lists of different lengths or a repeated key are refused.</summary>
    public void OnAfterDeserialise()
    {
        assetBundleMapping.Clear();
        if (keyList.Length != valueList.Length)
        {
            throw new InvalidOperationException("Key and value lists do not match length");
        }
        for (var index = 0; index < keyList.Length; index++)
        {
            assetBundleMapping.Add(keyList[index], valueList[index]);
        }
    }

    private static FormatException Fail(string sourceName, string what) =>
        new("Asset bundle mapping '" + sourceName + "' is invalid: " + what + ".");

    /// <summary>Where one asset is: its bundle and its file extension.</summary>
    public struct Value
    {
        public string bundleName;

        public string extension;

        public Value(string assetBundleName, string fileExtension)
        {
            bundleName = assetBundleName;
            extension = fileExtension;
        }
    }
}
