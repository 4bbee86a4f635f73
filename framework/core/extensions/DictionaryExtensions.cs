using System.Globalization;
using System.Text;

namespace ForwardBase.Framework.Core;

/// <summary>Prints dictionaries for logs.</summary>
public static class DictionaryExtensions
{
    /// <summary>"{{a, 1}, {b, 2}}"; a missing key or value prints as the empty text.</summary>
    public static string ToLogString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
    {
        var builder = new StringBuilder("{");
        var first = true;
        foreach (var entry in dictionary)
        {
            if (!first)
            {
                builder.Append(", ");
            }
            first = false;
            builder.Append('{')
                .Append(Convert.ToString(entry.Key, CultureInfo.InvariantCulture))
                .Append(", ")
                .Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture))
                .Append('}');
        }
        return builder.Append('}').ToString();
    }
}
