namespace ForwardBase.Framework.Core;

/// <summary>Reads values out of a link's query, as deep links carry them.</summary>
public static class UriExtensions
{
    /// <summary>
    /// The raw (unescaped) rest of the first query item that begins with <paramref name="prefix"/> and "="; true even
    /// when that rest is empty. False with the empty text when no item matches.
    /// </summary>
    public static bool GetQuery(this Uri uri, string prefix, out string value)
    {
        var query = uri.IsAbsoluteUri ? uri.Query : string.Empty;
        if (query.StartsWith('?'))
        {
            var key = prefix + "=";
            foreach (var item in query[1..].Split('&'))
            {
                if (item.StartsWith(key, StringComparison.Ordinal))
                {
                    value = item[key.Length..];
                    return true;
                }
            }
        }
        value = string.Empty;
        return false;
    }
}
