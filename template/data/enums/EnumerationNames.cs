using System.Diagnostics.CodeAnalysis;

namespace ForwardBase.Template.Data;

/// <summary>Enumeration members by name only: a number in a cell would silently pick whatever member has that value today.</summary>
internal static class EnumerationNames
{
    /// <summary>The member <paramref name="text"/> names; anything else fails with the enumeration parser's argument error.</summary>
    public static T Parse<T>(string text, bool ignoreCase) where T : struct, Enum
    {
        if (TryParse<T>(text, ignoreCase, out var member))
        {
            return member;
        }
        throw new ArgumentException("Requested value '" + text + "' was not found in " + typeof(T).Name + ".", nameof(text));
    }

    public static bool TryParse<T>(string? text, bool ignoreCase, out T member) where T : struct, Enum
    {
        member = default;
        return IsName(text) && Enum.TryParse(text, ignoreCase, out member) && Enum.IsDefined(member);
    }

    private static bool IsName([NotNullWhen(true)] string? text) => !string.IsNullOrEmpty(text) && (char.IsLetter(text[0]) || text[0] == '_');
}
