/*
 * Holds an immutable colour and converts it to and from bytes and hue, saturation and value.
 * Channels are stored as given, without clamping. Hue conversion ignores alpha: ToHsv does not
 * report it and FromHsv returns 1, so a round trip loses transparency.
 */
namespace ForwardBase.Engine.Maths;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Clear => new(0, 0, 0, 0);

    public static Colour Red => new(1, 0, 0);

    public static Colour Green => new(0, 1, 0);

    public static Colour Blue => new(0, 0, 1);

    public static Colour Grey => new(0.5f, 0.5f, 0.5f);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>A colour from 0–255 channels.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeps the result between a and b: t of 1.5 gives b.
        t = Math.Clamp(t, 0, 1);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public static Colour FromHsv(float hue, float saturation, float value)
    {
        // Wraps any hue, negative ones included, then scales it to six sectors: -0.25 becomes
        // 0.75, then 4.5, so sector 4 and fraction 0.5. With full saturation and value that yields
        // (0.5, 0, 1).
        hue = (hue % 1f + 1f) % 1f * 6f;
        var sector = (int)MathF.Floor(hue);
        var fraction = hue - sector;
        var p = value * (1 - saturation);
        var q = value * (1 - saturation * fraction);
        var t = value * (1 - saturation * (1 - fraction));
        return sector switch
        {
            0 => new Colour(value, t, p),
            1 => new Colour(q, value, p),
            2 => new Colour(p, value, t),
            3 => new Colour(p, q, value),
            4 => new Colour(t, p, value),
            _ => new Colour(value, p, q),
        };
    }

    public void ToHsv(out float hue, out float saturation, out float value)
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        value = max;
        // Black would otherwise divide by zero.
        saturation = max <= 0 ? 0 : delta / max;
        if (delta <= 0)
        {
            // Greys have no hue, and delta could not be divided by.
            hue = 0;
            return;
        }
        float h;
        if (max == R)
        {
            h = (G - B) / delta % 6f;
        }
        else if (max == G)
        {
            h = (B - R) / delta + 2f;
        }
        else
        {
            h = (R - G) / delta + 4f;
        }
        // Reds leaning to blue give a negative h, wrapped here: (1, 0, 0.5) has h -0.5 and hue
        // about 0.917.
        hue = (h / 6f % 1f + 1f) % 1f;
    }
}
