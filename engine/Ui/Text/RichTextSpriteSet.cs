using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The sprites a rich text's sprite tags draw: named rectangles of one texture. A tag names its set
/// (<c>&lt;sprite="IdleTextIcons" name="sprite_ui_playad"&gt;</c>), found as the resource
/// "Sprite Assets/" + the name, or takes the text's own set (<c>&lt;sprite index=8&gt;</c>).
/// </summary>
public sealed class RichTextSpriteSet : DataAsset
{
    /// <summary>Where named sets are found among the resources.</summary>
    public const string ResourceFolder = "Sprite Assets/";

    /// <summary>The set a rich text without its own draws index tags from.</summary>
    public const string DefaultSetName = "IdleTextIcons";

    private readonly List<Entry> sprites = new();

    public RichTextSpriteSet()
    {
    }

    public RichTextSpriteSet(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public Texture? Texture { get; set; }

    public IReadOnlyList<Entry> Sprites => sprites;

    /// <summary>Adds a sprite: its name and its rectangle in the texture's pixels (origin lower left).</summary>
    public int Add(string name, Rect pixelRect)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        sprites.Add(new Entry(name, pixelRect));
        return sprites.Count - 1;
    }

    /// <summary>Adds a sprite of the set's texture under its own name.</summary>
    public int Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!ReferenceEquals(sprite.Texture, Texture))
        {
            throw new ArgumentException($"The sprite {sprite.Name} is not on the texture of the sprite set {Name}.", nameof(sprite));
        }
        return Add(sprite.Name, sprite.TextureRect);
    }

    /// <summary>The index of the sprite called <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            if (string.Equals(sprites[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The sprite's rectangle in UV space.</summary>
    public Rect GetUv(int index)
    {
        var pixels = sprites[index].PixelRect;
        if (Texture is not { Width: > 0, Height: > 0 } texture)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }
        return new Rect(pixels.X / texture.Width, pixels.Y / texture.Height, pixels.Width / texture.Width, pixels.Height / texture.Height);
    }

    /// <summary>Width over height of the sprite, 1 for an empty rectangle.</summary>
    public float GetAspect(int index)
    {
        var pixels = sprites[index].PixelRect;
        return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
    }

    /// <summary>One sprite: its name and its rectangle in the texture's pixels.</summary>
    public readonly record struct Entry(string Name, Rect PixelRect);
}
