using System.Globalization;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Template.Data;

/// <summary>Colour cells: "#RRGGBB" or "#RRGGBBAA" in hexadecimal (the '#' may be left off); an empty cell is no colour.</summary>
internal static class ColourCell
{
    public const string Expected = "a colour as #RRGGBB or #RRGGBBAA";

    public static bool TryParse(string text, out Colour colour)
    {
        colour = Colour.Clear;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (text.Length == 0)
        {
            return true;
        }
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }
        colour = Colour.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
