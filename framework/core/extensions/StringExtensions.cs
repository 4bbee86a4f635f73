using System.Text;

namespace ForwardBase.Framework.Core;

/// <summary>Text helpers for labels made from code names and for character rewrites.</summary>
public static class StringExtensions
{
    /// <summary>"myFieldName" becomes "My Field Name": the first character raised, a space before each later ASCII capital.</summary>
    public static string ConvertCamelCaseToHumanReadable(this string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }
        var builder = new StringBuilder(text.Length + 8);
        builder.Append(char.ToUpperInvariant(text[0]));
        for (var i = 1; i < text.Length; i++)
        {
            var character = text[i];
            if (character is >= 'A' and <= 'Z')
            {
                builder.Append(' ');
            }
            builder.Append(character);
        }
        return builder.ToString();
    }

    /// <summary>A copy in which every character that passes <paramref name="test"/> becomes <paramref name="newChar"/>.</summary>
    public static string Replace(this string input, Func<char, bool> test, char newChar)
    {
        if (string.IsNullOrEmpty(input))
        {
            return input;
        }
        return string.Create(input.Length, (input, test, newChar), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                var character = state.input[i];
                span[i] = state.test(character) ? state.newChar : character;
            }
        });
    }

    /// <summary>A copy with every character passed through <paramref name="map"/>.</summary>
    public static string Replace(this string input, Func<char, char> map)
    {
        if (string.IsNullOrEmpty(input))
        {
            return input;
        }
        return string.Create(input.Length, (input, map), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = state.map(state.input[i]);
            }
        });
    }
}
