using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Menus;

/// <summary>Paints code-drawn icons: a shape over a square of pixels measured from its centre.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Fills the <paramref name="size"/>-pixel square of <paramref name="texture"/> starting at column <paramref name="left"/>
    /// with the colour <paramref name="shape"/> gives each pixel's centre, clear where it gives none.
    /// </summary>
    public static void Paint(Texture texture, int left, int size, Func<float, float, Colour?> shape)
    {
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var colour = shape(px - (size / 2f) + 0.5f, py - (size / 2f) + 0.5f);
                texture.SetPixel(left + px, py, colour ?? Colour.Clear);
            }
        }
    }

    public static bool Disc(float x, float y, float radius) => (x * x) + (y * y) < radius * radius;
}
