/*
 * Fixed colours are put through the colour helpers and the results compared channel by channel
 * with a small tolerance. The helpers treat alpha differently: ProcessColor keeps that of the
 * base, Mix averages it, and the HSV setters set it to 1.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ColourExtensionsTests
{
    /// <summary>
    /// The two alphas differ, 0.5 against 0.9, so a result that took its alpha from the operand
    /// would be caught.
    /// </summary>
    private static readonly Colour baseColour = new(0.8f, 0.4f, 0.2f, 0.5f);
    private static readonly Colour opColour = new(0.2f, 0.4f, 0.8f, 0.9f);

    /// <summary>
    /// Results are not clamped: Subtract gives 0.2 - 0.8 = -0.6 for blue, and Divide gives 0.8 /
    /// 0.2 = 4 for red. A mode outside the enum returns the base colour unchanged.
    /// </summary>
    [Theory]
    [InlineData(ColorMode.Replace, 0.2f, 0.4f, 0.8f)]
    [InlineData(ColorMode.Add, 1.0f, 0.8f, 1.0f)]
    [InlineData(ColorMode.Subtract, 0.6f, 0f, -0.6f)]
    [InlineData(ColorMode.Multiply, 0.16f, 0.16f, 0.16f)]
    [InlineData(ColorMode.Divide, 4f, 1f, 0.25f)]
    [InlineData((ColorMode)9, 0.8f, 0.4f, 0.2f)]
    [InlineData((ColorMode)(-1), 0.8f, 0.4f, 0.2f)]
    public void ProcessColor_combines_the_channels_and_keeps_the_base_alpha(ColorMode mode, float r, float g, float b)
    {
        var result = baseColour.ProcessColor(opColour, mode);

        AssertColour(new Colour(r, g, b, 0.5f), result);
    }

    [Fact]
    public void ProcessColor_in_the_hsv_modes_takes_one_component_from_the_operand()
    {
        // Red has full saturation and value. Taking only the hue of the dim blue gives full blue,
        // taking only its value of 0.5 gives half-bright red, and taking the saturation of a grey,
        // which is 0, gives white.
        var red = new Colour(1f, 0f, 0f, 0.25f);
        var dimBlue = new Colour(0f, 0f, 0.5f);

        AssertColour(new Colour(0f, 0f, 1f, 0.25f), red.ProcessColor(dimBlue, ColorMode.Hue));
        AssertColour(new Colour(0.5f, 0f, 0f, 0.25f), red.ProcessColor(dimBlue, ColorMode.Lightness));
        AssertColour(new Colour(1f, 1f, 1f, 0.25f), red.ProcessColor(new Colour(0.3f, 0.3f, 0.3f), ColorMode.Saturation));
    }

    [Fact]
    public void Mix_averages_all_four_channels()
    {
        AssertColour(new Colour(0.5f, 0.5f, 0.5f, 0.5f), Colour.Black.ToAlpha(0f).Mix(Colour.White));
        // All three colours weigh the same. Mixing them pair by pair would give 0.25, 0.25, 0.5
        // instead of a third in each channel.
        AssertColour(new Colour(1f / 3, 1f / 3, 1f / 3, 1f), Colour.Red.Mix(Colour.Green, Colour.Blue));
        AssertColour(baseColour, baseColour.Mix());
    }

    [Fact]
    public void Hsv_setters_replace_one_component_and_make_the_colour_opaque()
    {
        var colour = new Colour(1f, 0f, 0f, 0.3f);

        // Hue runs from 0 to 1, so 0.5 lies opposite red, at cyan. The source alpha of 0.3 must
        // not carry over.
        AssertColour(new Colour(0f, 1f, 1f), colour.SetHue(0.5f));
        AssertColour(new Colour(1f, 0.5f, 0.5f), colour.SetSat(0.5f));
        AssertColour(new Colour(0.25f, 0f, 0f), colour.SetVal(0.25f));
        Assert.Equal(0.5f, colour.SetHue(0.5f).Hue(), 4);
        Assert.Equal(1f, colour.Sat());
        Assert.Equal(1f, colour.Val());
    }

    /// <summary>
    /// Conversions through HSV and divisions leave small rounding errors, so channels are compared
    /// to within 1e-4 and not for equality.
    /// </summary>
    private static void AssertColour(Colour expected, Colour actual)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f
            && MathF.Abs(expected.B - actual.B) < 1e-4f && MathF.Abs(expected.A - actual.A) < 1e-4f,
            $"expected {expected}, got {actual}");
    }
}
