/*
 * Turns marked-up text into a flat list of characters that already carry their size, colour, alpha
 * and sprite, so later steps need not read tags. Parse walks the text once and hands each '<' to
 * TryTag, which either consumes the whole tag or refuses it, leaving the '<' to be read as an
 * ordinary character. Size and colour tags push onto two stacks held in fields, while alpha is a
 * single value passed by reference; Make stamps the state in force onto each new character.
 * Because the stacks are shared fields, one parser can read only one text at a time.
 */
using System.Globalization;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Reads a text into characters, applying its markup when rich text is on: &lt;size=75%&gt; (of the text's
/// size), &lt;size=40&gt; (absolute), &lt;color=green&gt; or &lt;color=#rrggbb[aa]&gt;, &lt;alpha=#7f&gt;, &lt;br&gt;,
/// &lt;sprite index=8&gt;, &lt;sprite="Set" name="icon"&gt; and the closing tags &lt;/size&gt;, &lt;/color&gt;, &lt;/alpha&gt;.
/// A tag it does not know, or a sprite nobody can find, shows as written. Reuse one parser: after the
/// first texts it allocates only for sprite names.
/// </summary>
public sealed class RichTextParser
{
    // Longer than any tag the game writes; a lone '<' in prose is not searched to the end of a long text.
    private const int MaxTagLength = 128;

    /// <summary>
    /// Used as a stack whose last entry alone counts, so nested percentages do not multiply. In
    /// "&lt;size=75%&gt;a&lt;size=40&gt;b&lt;/size&gt;c", a gets 0.75 relative, b gets 40 absolute
    /// and c gets 0.75 again.
    /// </summary>
    private readonly List<(float Size, bool Absolute)> sizes = new(4);
    private readonly List<Colour> colours = new(4);

    /// <summary>
    /// Fills <paramref name="characters"/> with the characters of <paramref name="text"/> and
    /// <paramref name="sprites"/> with the sprites its tags name (both cleared first).
    /// </summary>
    public void Parse(string text, bool richText, ITextSpriteResolver? resolver, List<TextCharacter> characters, List<TextSprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(text);
        characters.Clear();
        sprites.Clear();
        // Tags left open by the previous text must not leak into this one.
        sizes.Clear();
        colours.Clear();
        // Negative means no alpha tag is in force, which keeps it distinct from the real value 0
        // of <alpha=#00>.
        var alpha = -1f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (richText && c == '<' && TryTag(text, i, resolver, sprites, characters, ref alpha, out var end))
            {
                // Continues just after the '>', so nothing inside an accepted tag is read as text.
                i = end;
                continue;
            }
            var length = 1;
            int codepoint = c;
            // A character outside the basic plane takes two UTF-16 units but becomes one entry
            // with a source range of length 2. A surrogate without its partner passes through as
            // its own code.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                length = 2;
            }
            // A '\r' with no '\n' after it yields no character either.
            if (c == '\r')
            {
                // Windows line ends count once, at their '\n'.
                i++;
                continue;
            }
            characters.Add(Make(codepoint, i, i + length, alpha));
            i += length;
        }
    }

    /// <summary>
    /// Start and end are offsets into the marked-up source, end exclusive. For a character made
    /// from a tag they span the whole tag, so "&lt;br&gt;" at 5 gives 5 to 9.
    /// </summary>
    private TextCharacter Make(int codepoint, int start, int end, float alpha)
    {
        // The defaults describe untagged text: a relative size of 1, no colour of its own, and -1
        // for not being a sprite.
        var character = new TextCharacter
        {
            Codepoint = codepoint,
            SourceStart = start,
            SourceEnd = end,
            Size = 1f,
            Alpha = alpha,
            Sprite = -1,
        };
        if (sizes.Count > 0)
        {
            var size = sizes[^1];
            character.Size = size.Size;
            character.SizeIsAbsolute = size.Absolute;
        }
        if (colours.Count > 0)
        {
            character.Colour = colours[^1];
            character.HasColour = true;
        }
        return character;
    }

    /// <summary>
    /// Changes the lists, the stacks and alpha only when it returns true. A refused tag therefore
    /// leaves no trace, and the caller must ignore the value of end in that case.
    /// </summary>
    private bool TryTag(string text, int start, ITextSpriteResolver? resolver, List<TextSprite> sprites, List<TextCharacter> characters, ref float alpha, out int end)
    {
        end = start;
        // The '>' has to fall within MaxTagLength characters counted from the '<' itself.
        var limit = Math.Min(text.Length, start + MaxTagLength);
        var close = -1;
        for (var j = start + 1; j < limit; j++)
        {
            if (text[j] == '>')
            {
                close = j;
                break;
            }
            // A second '<' before any '>' means the first was plain text. In "a < b <br>" the
            // first shows as written and the second still gets its turn as a tag.
            if (text[j] == '<')
            {
                return false;
            }
        }
        if (close < 0)
        {
            return false;
        }
        // A slice of the text without its angle brackets, so matching tags copies no strings.
        var tag = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase))
        {
            characters.Add(Make('\n', start, end, alpha));
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Pop(sizes);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) || tag.Equals("/colour", StringComparison.OrdinalIgnoreCase))
        {
            Pop(colours);
            return true;
        }
        if (tag.Equals("/alpha", StringComparison.OrdinalIgnoreCase))
        {
            // Alpha has no stack: closing it drops back to no alpha, even after several opening
            // tags.
            alpha = -1f;
            return true;
        }
        if (TryValue(tag, "size", out var value))
        {
            if (!TryParseSize(value, out var size, out var absolute))
            {
                return false;
            }
            sizes.Add((size, absolute));
            return true;
        }
        if (TryValue(tag, "color", out value) || TryValue(tag, "colour", out value))
        {
            if (!TryParseColour(Unquote(value), out var colour))
            {
                return false;
            }
            colours.Add(colour);
            return true;
        }
        if (TryValue(tag, "alpha", out value))
        {
            // Exactly '#' and two hex digits: "#7f" is 127, giving 127 / 255, about 0.498.
            if (value.Length != 3 || value[0] != '#' || !byte.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var level))
            {
                return false;
            }
            alpha = level / 255f;
            return true;
        }
        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // A sprite is resolved while the text is read, so a result kept by a caller goes stale
            // when the available sprites change.
            if (resolver is null || !TryParseSprite(tag, out var setName, out var index, out var spriteName)
                || !resolver.TryResolve(setName, index, spriteName, out var sprite))
            {
                return false;
            }
            // A sprite takes one place among the characters, with codepoint -1. Its index is the
            // count taken before the add, which is where the sprite then lands in the list.
            var character = Make(-1, start, end, alpha);
            character.Sprite = sprites.Count;
            sprites.Add(sprite);
            characters.Add(character);
            return true;
        }
        return false;
    }

    private static void Pop<T>(List<T> stack)
    {
        // A closing tag without its opening one is dropped, as a stray end of markup should not show.
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        // Needs at least one character after the '=', so callers may look at value[0] without a
        // length check. "size=" is refused here.
        if (tag.Length > name.Length + 1 && tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) && tag[name.Length] == '=')
        {
            value = tag[(name.Length + 1)..];
            return true;
        }
        value = default;
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParseSize(ReadOnlySpan<char> value, out float size, out bool absolute)
    {
        absolute = true;
        if (value.EndsWith("%"))
        {
            absolute = false;
            value = value[..^1];
        }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            value = value[..^2];
        }
        // The number style admits digits and a decimal point but no sign, spaces or exponent.
        // "NaN" can still parse and would pass the test against zero, hence the finite check.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) || size <= 0f || !float.IsFinite(size))
        {
            return false;
        }
        if (!absolute)
        {
            // Percent becomes a factor: "75%" is stored as 0.75, matching the relative default of
            // 1 in Make.
            size /= 100f;
        }
        return true;
    }

    /// <summary>A named colour (red, green, blue, yellow, orange, purple, white, black, grey) or #rgb, #rrggbb, #rrggbbaa.</summary>
    public static bool TryParseColour(ReadOnlySpan<char> value, out Colour colour)
    {
        // White is what the caller finds in colour when the method returns false.
        colour = Colour.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Nine or more significant digits overflow the uint and fail here; the length switch
            // below sorts out the rest.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            {
                return false;
            }
            switch (hex.Length)
            {
                case 3:
                    // Multiplying by 17 doubles a hex digit: 0x8 becomes 136, which is 0x88, and
                    // 0xF becomes 255.
                    colour = Colour.FromBytes((byte)(((bits >> 8) & 0xF) * 17), (byte)(((bits >> 4) & 0xF) * 17), (byte)((bits & 0xF) * 17));
                    return true;
                case 6:
                    // Each cast keeps only the lowest byte, so shifting is enough to pick out a
                    // channel.
                    colour = Colour.FromBytes((byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                    return true;
                case 8:
                    colour = Colour.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                    return true;
                default:
                    return false;
            }
        }
        Colour? named = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Colour.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Colour.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Colour.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Colour(1f, 1f, 0f),
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => Colour.FromBytes(255, 128, 0),
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => Colour.FromBytes(160, 32, 240),
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Colour.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Colour.Black,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Colour.Grey,
            _ => null,
        };
        if (named is null)
        {
            return false;
        }
        colour = named.Value;
        return true;
    }

    // <sprite index=8>, <sprite=8>, <sprite name="x">, <sprite="Set" index=8>, <sprite="Set" name="x">.
    private static bool TryParseSprite(ReadOnlySpan<char> tag, out string? setName, out int index, out string? spriteName)
    {
        setName = null;
        spriteName = null;
        // Stays -1 until an index is read, which lets the final check tell a missing index from
        // index 0.
        index = -1;
        var rest = tag[6..];
        if (rest.Length > 0 && rest[0] == '=')
        {
            rest = rest[1..];
            var token = NextToken(ref rest);
            if (token.Length >= 2 && token[0] == '"' && token[^1] == '"')
            {
                setName = token[1..^1].ToString();
            }
            else if (!int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                return false;
            }
        }
        else if (rest.Length > 0 && rest[0] != ' ')
        {
            // Refuses longer words that merely begin with "sprite", such as "sprites".
            return false;
        }
        while (true)
        {
            // Also guarantees progress: the next token starts on a non-space, so it is never empty
            // and the loop ends.
            rest = rest.TrimStart(' ');
            if (rest.Length == 0)
            {
                break;
            }
            var token = NextToken(ref rest);
            if (TryValue(token, "index", out var value))
            {
                // Digits only, so a written index cannot be negative and be mistaken for the
                // missing one.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index))
                {
                    return false;
                }
            }
            else if (TryValue(token, "name", out value))
            {
                var name = Unquote(value);
                if (name.Length == 0)
                {
                    return false;
                }
                spriteName = name.ToString();
            }
            else if (!TryValue(token, "tint", out _) && !TryValue(token, "color", out _))
            {
                return false;
            }
        }
        // A set name alone picks no sprite. If both index and name are given, both go to the
        // resolver, which decides between them.
        return index >= 0 || spriteName is not null;
    }

    // A space-separated token; spaces inside double quotes do not end it.
    private static ReadOnlySpan<char> NextToken(ref ReadOnlySpan<char> rest)
    {
        // For name="my icon" index=8 the first token is name="my icon", quotes included. An
        // unclosed quote runs to the end of the tag.
        var quoted = false;
        var j = 0;
        for (; j < rest.Length; j++)
        {
            if (rest[j] == '"')
            {
                quoted = !quoted;
            }
            else if (rest[j] == ' ' && !quoted)
            {
                break;
            }
        }
        var token = rest[..j];
        // The separating space stays at the front of rest; the caller trims it.
        rest = rest[j..];
        return token;
    }
}
