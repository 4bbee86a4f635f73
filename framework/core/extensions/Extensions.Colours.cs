using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Core;

public static partial class Extensions
{
    /// <summary>The average of the colour and every operand, alpha included.</summary>
    public static Colour Mix(this Colour color, params Colour[]? operands)
    {
        if (operands is null || operands.Length == 0)
        {
            return color;
        }
        float r = color.R, g = color.G, b = color.B, a = color.A;
        for (var i = 0; i < operands.Length; i++)
        {
            r += operands[i].R;
            g += operands[i].G;
            b += operands[i].B;
            a += operands[i].A;
        }
        var count = operands.Length + 1f;
        return new Colour(r / count, g / count, b / count, a / count);
    }

    public static Colour ToAlpha(this Colour color, float alpha) => color with { A = alpha };

    public static float Hue(this Colour color)
    {
        color.ToHsv(out var hue, out _, out _);
        return hue;
    }

    public static float Sat(this Colour color)
    {
        color.ToHsv(out _, out var saturation, out _);
        return saturation;
    }

    public static float Val(this Colour color)
    {
        color.ToHsv(out _, out _, out var value);
        return value;
    }

    /// <summary>The colour with its hue replaced; the result is opaque.</summary>
    public static Colour SetHue(this Colour color, float hue)
    {
        color.ToHsv(out _, out var saturation, out var value);
        return Colour.FromHsv(hue, saturation, value);
    }

    /// <summary>The colour with its saturation replaced; the result is opaque.</summary>
    public static Colour SetSat(this Colour color, float saturation)
    {
        color.ToHsv(out var hue, out _, out var value);
        return Colour.FromHsv(hue, saturation, value);
    }

    /// <summary>The colour with its value replaced; the result is opaque.</summary>
    public static Colour SetVal(this Colour color, float value)
    {
        color.ToHsv(out var hue, out var saturation, out _);
        return Colour.FromHsv(hue, saturation, value);
    }

    /// <summary>Combines the RGB channels by <paramref name="mode"/>; the alpha always stays the base colour's.</summary>
    public static Colour ProcessColor(this Colour baseColor, Colour opColor, ColorMode mode)
    {
        Colour result;
        switch (mode)
        {
            case ColorMode.Replace:
                result = opColor;
                break;
            case ColorMode.Add:
                result = new Colour(baseColor.R + opColor.R, baseColor.G + opColor.G, baseColor.B + opColor.B);
                break;
            case ColorMode.Subtract:
                result = new Colour(baseColor.R - opColor.R, baseColor.G - opColor.G, baseColor.B - opColor.B);
                break;
            case ColorMode.Multiply:
                result = new Colour(baseColor.R * opColor.R, baseColor.G * opColor.G, baseColor.B * opColor.B);
                break;
            case ColorMode.Divide:
                result = new Colour(baseColor.R / opColor.R, baseColor.G / opColor.G, baseColor.B / opColor.B);
                break;
            case ColorMode.Hue:
                result = Colour.FromHsv(opColor.Hue(), baseColor.Sat(), baseColor.Val());
                break;
            case ColorMode.Saturation:
                result = Colour.FromHsv(baseColor.Hue(), opColor.Sat(), baseColor.Val());
                break;
            case ColorMode.Lightness:
                result = Colour.FromHsv(baseColor.Hue(), baseColor.Sat(), opColor.Val());
                break;
            default:
                return baseColor;
        }
        return result with { A = baseColor.A };
    }
}
