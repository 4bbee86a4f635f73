using System.Globalization;

namespace ForwardBase.Template.Save;

/// <summary>
/// Expands the key patterns of the legacy key list: a range "[1-3]" (optionally with a numeric picture in double
/// quotes, "[\"00\"1-3]") stands for one key per number, a set "{a,b}" for one key per item. The first range (or,
/// without one, the first set) is substituted and each result expanded again. A pattern that cannot be read
/// stands for no key at all.
/// </summary>
internal static class SaveKeyPattern
{
    public static List<string> Expand(string pattern)
    {
        var keys = new List<string>();
        Expand(pattern, keys);
        return keys;
    }

    public static bool IsExpandable(string pattern) => pattern.Contains('[') || pattern.Contains('{');

    private static void Expand(string pattern, List<string> keys)
    {
        var open = pattern.IndexOf('[');
        if (open >= 0)
        {
            ExpandRange(pattern, open, keys);
            return;
        }
        var brace = pattern.IndexOf('{');
        if (brace >= 0)
        {
            ExpandSet(pattern, brace, keys);
            return;
        }
        keys.Add(pattern);
    }

    private static void ExpandRange(string pattern, int open, List<string> keys)
    {
        var position = open + 1;
        string? format = null;
        if (position < pattern.Length && pattern[position] == '"')
        {
            var closeQuote = pattern.IndexOf('"', position + 1);
            if (closeQuote < 0)
            {
                return;
            }
            format = pattern[(position + 1)..closeQuote];
            position = closeQuote + 1;
        }
        var close = pattern.IndexOf(']', position);
        if (close < 0)
        {
            return;
        }
        var dash = pattern.IndexOf('-', position, close - position);
        if (dash < 0
            || !int.TryParse(pattern.AsSpan(position, dash - position), NumberStyles.None, CultureInfo.InvariantCulture, out var start)
            || !int.TryParse(pattern.AsSpan(dash + 1, close - dash - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var end)
            || end < start)
        {
            return;
        }
        var prefix = pattern[..open];
        var suffix = pattern[(close + 1)..];
        for (var number = start; number <= end; number++)
        {
            var text = format is null ? number.ToString(CultureInfo.InvariantCulture) : number.ToString(format, CultureInfo.InvariantCulture);
            Expand(prefix + text + suffix, keys);
            if (number == int.MaxValue)
            {
                break;
            }
        }
    }

    private static void ExpandSet(string pattern, int open, List<string> keys)
    {
        var close = pattern.IndexOf('}', open + 1);
        if (close < 0)
        {
            return;
        }
        var prefix = pattern[..open];
        var suffix = pattern[(close + 1)..];
        foreach (var item in pattern[(open + 1)..close].Split(','))
        {
            Expand(prefix + item + suffix, keys);
        }
    }
}
