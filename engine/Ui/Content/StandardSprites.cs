using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Builds the first sprites of the UI from code, as textures drawn pixel by pixel: a 9-slice panel, a 9-slice button
/// and a ring for radial fills. All are white (with a soft grey edge) so an image's colour tints them.
/// </summary>
public static class StandardSprites
{
    /// <summary>The resource path of the panel sprite.</summary>
    public const string PanelPath = "UI/Sprites/Panel";

    /// <summary>The resource path of the button sprite.</summary>
    public const string ButtonPath = "UI/Sprites/Button";

    /// <summary>The resource path of the ring sprite.</summary>
    public const string RingPath = "UI/Sprites/Ring";

    /// <summary>The panel's 9-slice border in pixels on each side.</summary>
    public const float PanelBorder = 12f;

    /// <summary>The button's 9-slice border in pixels on each side.</summary>
    public const float ButtonBorder = 18f;

    /// <summary>Registers the three sprites under their resource paths; each is drawn on first load.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(PanelPath, CreatePanel);
        resources.RegisterAsset(ButtonPath, CreateButton);
        resources.RegisterAsset(RingPath, CreateRing);
    }

    /// <summary>A 32×32 rounded panel with a two-pixel grey edge, sliced 12 pixels in from each side.</summary>
    public static Sprite CreatePanel()
    {
        const int size = 32;
        var texture = Draw(size, size, "Panel", (x, y) =>
        {
            var distance = RoundedBoxDistance(new Vector2(x, y), new Vector2(size / 2f), new Vector2(size / 2f - 0.5f), 9f);
            var coverage = Coverage(distance);
            // Two pixels of edge, then the white body.
            var shade = Math.Clamp(-distance - 1.5f, 0f, 1f);
            var grey = 0.72f + (1f - 0.72f) * shade;
            return new Colour(grey, grey, grey, coverage);
        });
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(PanelBorder), "Panel");
    }

    /// <summary>A 48×48 rounded button, lighter at the top, sliced 18 pixels in from each side.</summary>
    public static Sprite CreateButton()
    {
        const int size = 48;
        var texture = Draw(size, size, "Button", (x, y) =>
        {
            var distance = RoundedBoxDistance(new Vector2(x, y), new Vector2(size / 2f), new Vector2(size / 2f - 0.5f), 14f);
            var coverage = Coverage(distance);
            var edge = Math.Clamp(-distance - 1f, 0f, 1f);
            // Row 0 is the bottom: shade from 0.82 at the bottom to 1 at the top.
            var body = 0.82f + 0.18f * (y / (size - 1f));
            var grey = 0.6f + (body - 0.6f) * edge;
            return new Colour(grey, grey, grey, coverage);
        });
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(ButtonBorder), "Button");
    }

    /// <summary>A 64×64 white ring eight pixels thick, for radial bars.</summary>
    public static Sprite CreateRing()
    {
        const int size = 64;
        var texture = Draw(size, size, "Ring", (x, y) =>
        {
            var radius = Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f));
            var outer = Coverage(radius - 31.5f);
            var inner = Coverage(23.5f - radius);
            return new Colour(1f, 1f, 1f, Math.Min(outer, inner));
        });
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, default, "Ring");
    }

    private static Texture Draw(int width, int height, string name, Func<float, float, Colour> shade)
    {
        var texture = new Texture(width, height) { Name = name, WrapMode = TextureWrapMode.Clamp };
        var pixels = texture.GetPixelsForWriting();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = shade(x + 0.5f, y + 0.5f);
                var offset = (y * width + x) * 4;
                pixels[offset] = ToByte(colour.R);
                pixels[offset + 1] = ToByte(colour.G);
                pixels[offset + 2] = ToByte(colour.B);
                pixels[offset + 3] = ToByte(colour.A);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Signed distance from a rounded box (negative inside).</summary>
    private static float RoundedBoxDistance(Vector2 point, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(point - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers at a signed distance of its centre from the edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
