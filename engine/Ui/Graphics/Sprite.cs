using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A rectangle of a texture drawn as an image: its pixel rectangle, a 9-slice border and a padding (left, bottom,
/// right, top, in pixels), a pivot in pixels and its pixels per world unit. A sprite of an atlas that is not loaded
/// yet has no texture until the atlas registers.
/// </summary>
public sealed class Sprite : DataAsset
{
    private Vector2[] vertices = [];
    private Vector2[] uv = [];
    private ushort[] triangles = [];

    /// <summary>Raised when a sprite atlas registers, so images waiting for its sprites can redraw.</summary>
    public static event Action<SpriteAtlas>? AtlasRegistered;

    /// <summary>The texture, or null while the sprite's atlas is not loaded.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The sprite's rectangle in its texture, in pixels.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The rectangle the sprite's pixels take in the texture; the same as <see cref="Rect"/> for an unpacked sprite.</summary>
    public Rect TextureRect { get; private set; }

    /// <summary>The 9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; private set; }

    /// <summary>Transparent margins trimmed from the sprite, in pixels: left, bottom, right, top.</summary>
    public Vector4 Padding { get; private set; }

    /// <summary>The pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 Pivot { get; private set; }

    public float PixelsPerUnit { get; private set; } = 100f;

    /// <summary>True when the sprite was packed into an atlas texture with others.</summary>
    public bool Packed { get; private set; }

    /// <summary>A separate alpha texture; the desktop's textures carry their alpha, so none.</summary>
    public Texture? AssociatedAlphaSplitTexture => null;

    /// <summary>The sprite's extent in world units around its pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;
            var centre = (new Vector2(Rect.Width, Rect.Height) / 2f - Pivot) / PixelsPerUnit;
            return new Bounds(new Vector3(centre, 0f), new Vector3(size, 0f));
        }
    }

    /// <summary>The least size that shows the border whole: left + right, bottom + top.</summary>
    public Vector2 MinSize => new(Border.X + Border.Z, Border.Y + Border.W);

    /// <summary>The sprite's texture coordinates: min u, min v, max u, max v; zeros without a texture.</summary>
    public Vector4 OuterUv
    {
        get
        {
            if (Texture is null)
            {
                return Vector4.Zero;
            }
            var r = TextureRect;
            return new Vector4(r.XMin / Texture.Width, r.YMin / Texture.Height, r.XMax / Texture.Width, r.YMax / Texture.Height);
        }
    }

    /// <summary>The texture coordinates of the part inside the border: min u, min v, max u, max v.</summary>
    public Vector4 InnerUv
    {
        get
        {
            if (Texture is null)
            {
                return Vector4.Zero;
            }
            var r = TextureRect;
            var b = Border;
            return new Vector4(
                (r.XMin + b.X) / Texture.Width,
                (r.YMin + b.Y) / Texture.Height,
                (r.XMax - b.Z) / Texture.Width,
                (r.YMax - b.W) / Texture.Height);
        }
    }

    /// <summary>The sprite mesh's vertices in world units relative to the pivot.</summary>
    public ReadOnlySpan<Vector2> Vertices => vertices;

    /// <summary>The sprite mesh's texture coordinates, one per vertex.</summary>
    public ReadOnlySpan<Vector2> Uv => uv;

    /// <summary>The sprite mesh's triangles, three indices each.</summary>
    public ReadOnlySpan<ushort> Triangles => triangles;

    /// <summary>
    /// A sprite over <paramref name="rect"/> (pixels) of <paramref name="texture"/>; <paramref name="pivot"/> is a fraction
    /// of the rectangle, <paramref name="border"/> the 9-slice border and <paramref name="padding"/> the transparent margins
    /// trimmed off (each left, bottom, right, top, in pixels).
    /// </summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "", Vector4 padding = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.XMin < 0 || rect.YMin < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height || rect.Width <= 0 || rect.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite rectangle {rect} does not lie inside the {texture.Width}×{texture.Height} texture {texture.Name}.");
        }
        var sprite = new Sprite { Name = string.IsNullOrEmpty(name) ? texture.Name : name };
        sprite.Set(texture, rect, new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height), pixelsPerUnit, border, false);
        if (padding.X < 0 || padding.Y < 0 || padding.Z < 0 || padding.W < 0 || padding.X + padding.Z >= rect.Width || padding.Y + padding.W >= rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(padding), $"The padding {padding} leaves nothing of the sprite {sprite.Name}.");
        }
        sprite.Padding = padding;
        sprite.Enable();
        return sprite;
    }

    /// <summary>A sprite of an atlas that is not loaded yet: its size and border are known, its texture comes with the atlas.</summary>
    public static Sprite CreatePending(Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        var sprite = new Sprite { Name = name };
        sprite.Set(null, rect, new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height), pixelsPerUnit, border, true);
        sprite.Enable();
        return sprite;
    }

    /// <summary>Hands the sprite its atlas texture; the atlas calls it when it registers.</summary>
    internal void BindTexture(Texture texture, Rect textureRect)
    {
        Texture = texture;
        TextureRect = textureRect;
        Packed = true;
        BuildMesh();
    }

    internal static void RaiseAtlasRegistered(SpriteAtlas atlas) => AtlasRegistered?.Invoke(atlas);

    private void Set(Texture? texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border, bool packed)
    {
        if (pixelsPerUnit <= 0f || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "A sprite needs a positive number of pixels per unit.");
        }
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), $"The border {border} does not fit the sprite {Name} of {rect.Width}×{rect.Height} pixels.");
        }
        Texture = texture;
        Rect = rect;
        TextureRect = rect;
        Pivot = pivotPixels;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Packed = packed;
        BuildMesh();
    }

    private void BuildMesh()
    {
        var min = -Pivot / PixelsPerUnit;
        var max = (new Vector2(Rect.Width, Rect.Height) - Pivot) / PixelsPerUnit;
        vertices = [new(min.X, min.Y), new(min.X, max.Y), new(max.X, max.Y), new(max.X, min.Y)];
        var outer = OuterUv;
        uv = [new(outer.X, outer.Y), new(outer.X, outer.W), new(outer.Z, outer.W), new(outer.Z, outer.Y)];
        triangles = [0, 1, 2, 2, 3, 0];
    }
}
