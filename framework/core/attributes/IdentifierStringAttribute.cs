using System.Text;
using System.Text.RegularExpressions;

namespace ForwardBase.Framework.Core;

/// <summary>Marks a text field that holds an identifier; <see cref="Regex"/> matches a character that is not allowed.</summary>
public class IdentifierStringAttribute : LabelAttribute
{
    public readonly Regex Regex;

    public IdentifierStringAttribute(string regex, string label) : base(label)
    {
        Regex = new Regex(regex, RegexOptions.Compiled);
    }

    public IdentifierStringAttribute(bool allowLetter, bool allowDigit, bool allowHypen, bool allowUnderscore, bool allowSpace, bool allowTilde, string label)
        : this(BuildPattern(allowLetter, allowDigit, allowHypen, allowUnderscore, allowSpace, allowTilde), label)
    {
    }

    /// <summary>The class of characters not allowed; the hyphen goes last so that it stands for itself.</summary>
    internal static string BuildPattern(bool allowLetter, bool allowDigit, bool allowHypen, bool allowUnderscore, bool allowSpace, bool allowTilde)
    {
        var allowed = new StringBuilder();
        if (allowLetter)
        {
            allowed.Append("a-zA-Z");
        }
        if (allowDigit)
        {
            allowed.Append("0-9");
        }
        if (allowSpace)
        {
            allowed.Append(' ');
        }
        if (allowUnderscore)
        {
            allowed.Append('_');
        }
        if (allowTilde)
        {
            allowed.Append('~');
        }
        if (allowHypen)
        {
            allowed.Append('-');
        }
        // "[^]" is not a valid pattern; with nothing allowed every character is refused.
        return allowed.Length == 0 ? @"[\s\S]" : "[^" + allowed + "]";
    }
}
