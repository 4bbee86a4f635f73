namespace ForwardBase.Framework.Services;

/// <summary>A set of parameter values to look an asset up by. Parameter names are matched without regard to case.</summary>
public class AssetMappingQuery
{
    private readonly Dictionary<string, string> parameters;

    public AssetMappingQuery()
    {
        parameters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
    }

    public AssetMappingQuery(IReadOnlyDictionary<string, string> values)
        : this()
    {
        foreach (var pair in values)
        {
            Add(pair.Key, pair.Value);
        }
    }

    public void Add(string key, string value) => parameters.Add(key, value);

    public bool TryGetValue(string key, out string? value) => parameters.TryGetValue(key, out value);

    /// <summary>Refuses a null or empty parameter value.</summary>
    public static void Validate(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            throw new InvalidOperationException("Cannot have a null or empty parameter value");
        }
    }
}
