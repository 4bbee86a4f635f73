using System.Text.RegularExpressions;

namespace ForwardBase.Template.Config;

/// <summary>
/// A wildcard pattern over segment ids: "*" matches any run of characters, "?" exactly one, everything else itself,
/// case-sensitively and against the whole id. A missing or empty pattern matches nothing.
/// </summary>
public class WildcardVariable : StringVariable
{
    private Regex? regex;
    private string? regexSource;

    public WildcardVariable(BaseTemplateExperimentManager manager, string id, string? defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    /// <summary>Whether <paramref name="value"/>, a segment id, matches the whole pattern.</summary>
    public override bool Compare(string? value)
    {
        var pattern = Pattern;
        return pattern is not null && value is not null && pattern.IsMatch(value);
    }

    // Follows the value: rebuilt whenever the value is not the text it was built from.
    private Regex? Pattern
    {
        get
        {
            var value = Value;
            if (!ReferenceEquals(value, regexSource))
            {
                regexSource = value;
                regex = string.IsNullOrEmpty(value)
                    ? null
                    : new Regex("^" + Regex.Escape(value).Replace("\\?", ".", StringComparison.Ordinal).Replace("\\*", ".*", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant);
            }
            return regex;
        }
    }
}
