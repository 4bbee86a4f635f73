using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ForwardBase.Framework.Services;

/// <summary>
/// A tree of parameters whose leaves are asset names, stored as JSON: asked with a set of parameter values it gives
/// the asset, and searched backwards it gives the values that lead to an asset. Every parameter should have a
/// "default" child for values it does not list. Names and values are kept, and looked up, in lower case. The stored
/// JSON names node kinds in "$type" members; only the three node kinds of the tree are accepted there.
/// </summary>
public partial class AssetMapping
{
    public const string Default = "default";
    public const string NewValue = "newvalue";
    public const string Unspecified = "Unspecified";
    public const string UnspecifiedPrefab = "prefab_unknown";

    private static readonly JsonSerializerSettings serialisationSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        SerializationBinder = new EntryBinder(),
        DateParseHandling = DateParseHandling.None,
    };

    private Parameter rootParameter = new("Root");

    public AssetMapping()
    {
    }

    public AssetMapping(string json)
    {
        Deserialise(json);
    }

    public Parameter Root => rootParameter;

    /// <summary>Replaces the tree with the one in <paramref name="json"/>; malformed text is refused with what was wrong.</summary>
    public void Deserialise(string json)
    {
        Parameter? read;
        try
        {
            read = JsonConvert.DeserializeObject<Parameter>(json, serialisationSettings);
        }
        catch (JsonException exception)
        {
            var reason = exception.InnerException is { } inner ? exception.Message + " " + inner.Message : exception.Message;
            throw new FormatException("The asset mapping is not valid: " + reason, exception);
        }
        rootParameter = read ?? throw new FormatException("The asset mapping is empty.");
        CheckChildren(rootParameter);
    }

    private static void CheckChildren(Parameter parameter)
    {
        parameter.NormaliseKeys();
        foreach (var child in parameter.Children.Values)
        {
            switch (child)
            {
                case null:
                    throw new FormatException("The asset mapping is not valid: Parameter '" + parameter.Name + "' has an empty child.");
                case Parameter next:
                    CheckChildren(next);
                    break;
            }
        }
    }

    public string Serialise() => JsonConvert.SerializeObject(rootParameter, typeof(Parameter), Formatting.Indented, serialisationSettings);

    public string? Query(IReadOnlyDictionary<string, string> query) => Query(new AssetMappingQuery(query));

    /// <summary>The asset for the query's values, taking the "default" child where a value is missing or unknown.</summary>
    public string? Query(AssetMappingQuery query)
    {
        var parameter = rootParameter;
        var path = new StringBuilder();
        while (true)
        {
            var child = Step(parameter, query, path, out _);
            if (child is null)
            {
                throw new AssetMappingNotFoundException("Cannot find value for parameter \"" + parameter.Name + "\" (" + path + NotFoundTail);
            }
            if (child.AssetName is { } asset)
            {
                return asset;
            }
            if (child is not Parameter next)
            {
                return null;
            }
            parameter = next;
        }
    }

    /// <summary>Walks like <see cref="Query(AssetMappingQuery)"/> to the first parameter the query has no value for; if it is named <paramref name="desiredValue"/>, its values.</summary>
    public IEnumerable<string> FindAllKeys(AssetMappingQuery query, string desiredValue)
    {
        var parameter = rootParameter;
        var path = new StringBuilder();
        while (true)
        {
            if (!query.TryGetValue(parameter.Name, out _))
            {
                if (parameter.Name == desiredValue.ToLowerInvariant())
                {
                    return new List<string>(parameter.Children.Keys);
                }
                break;
            }
            if (Step(parameter, query, path, out _) is not Parameter next)
            {
                break;
            }
            parameter = next;
        }
        throw new AssetMappingNotFoundException("Cannot find parameters for value \"" + desiredValue + "\" (" + path + NotFoundTail);
    }

    /// <summary>Which values of which parameters lead to <paramref name="asset"/> (any asset when it is empty).</summary>
    public Dictionary<string, HashSet<string>> ReverseQuery(string? asset, bool includeAlias, AssetMappingQuery? filter) =>
        Reverse(asset, includeAlias, filter, group: false);

    public HashSet<string>? ReverseQuery(string parameterName, string? asset, bool includeAlias, AssetMappingQuery? filter) =>
        ReverseQuery(asset, includeAlias, filter).TryGetValue(parameterName.ToLowerInvariant(), out var values) ? values : null;

    /// <summary>Like <see cref="ReverseQuery(string, bool, AssetMappingQuery)"/>, matching the leaves held by a parameter named <paramref name="assetGroup"/>.</summary>
    public Dictionary<string, HashSet<string>> ReverseQueryGroup(string assetGroup, bool includeAlias, AssetMappingQuery? filter) =>
        Reverse(assetGroup, includeAlias, filter, group: true);

    public HashSet<string>? ReverseQueryGroup(string parameterName, string assetGroup, bool includeAlias, AssetMappingQuery? filter) =>
        ReverseQueryGroup(assetGroup, includeAlias, filter).TryGetValue(parameterName.ToLowerInvariant(), out var values) ? values : null;

    private const string NotFoundTail = "). There must always be an entry in every parameter (if non are applicable, then one called \"default\" should be added";

    private static Entry? Step(Parameter parameter, AssetMappingQuery query, StringBuilder path, out string? value)
    {
        query.TryGetValue(parameter.Name, out value);
        var child = string.IsNullOrEmpty(value) ? null : parameter.GetChild(value.ToLowerInvariant(), true);
        child ??= parameter.GetChild(Default, true);
        path.Append('/').Append(parameter.Name).Append('=').Append(value ?? string.Empty);
        return child;
    }

    private Dictionary<string, HashSet<string>> Reverse(string? search, bool includeAlias, AssetMappingQuery? filter, bool group)
    {
        var found = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        Visit(rootParameter, string.IsNullOrEmpty(search) ? null : search.ToLowerInvariant(), includeAlias, filter, group, found);
        return found;
    }

    private static bool Visit(Parameter parameter, string? search, bool includeAlias, AssetMappingQuery? filter, bool group, Dictionary<string, HashSet<string>> found)
    {
        string? only = null;
        if (filter is not null && filter.TryGetValue(parameter.Name, out var filtered) && !string.IsNullOrEmpty(filtered))
        {
            only = filtered.ToLowerInvariant();
        }
        var any = false;
        foreach (var key in parameter.Children.Keys)
        {
            if (only is not null && key != only)
            {
                continue;
            }
            var child = parameter.GetChild(key, includeAlias);
            if (child?.AssetName is { } asset)
            {
                var matches = group ? search is null || parameter.Name == search : search is null || asset == search;
                if (matches)
                {
                    Record(found, parameter.Name, key);
                    return true;
                }
            }
            else if (child is Parameter next && Visit(next, search, includeAlias, filter, group, found))
            {
                Record(found, parameter.Name, key);
                any = true;
            }
        }
        return any;
    }

    private static void Record(Dictionary<string, HashSet<string>> found, string parameterName, string value)
    {
        if (!found.TryGetValue(parameterName, out var values))
        {
            values = new HashSet<string>(StringComparer.Ordinal);
            found.Add(parameterName, values);
        }
        values.Add(value);
    }

    // The stored "$type" names only ever resolve to the tree's own node kinds.
    private sealed class EntryBinder : ISerializationBinder
    {
        public Type BindToType(string? assemblyName, string typeName) => typeName switch
        {
            nameof(Parameter) => typeof(Parameter),
            nameof(Asset) => typeof(Asset),
            nameof(Alias) => typeof(Alias),
            nameof(Entry) => typeof(Entry),
            _ => throw new JsonSerializationException("'" + typeName + "' is not a kind of asset mapping entry."),
        };

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = serializedType.Name;
        }
    }
}
