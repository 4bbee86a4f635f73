using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A texture holding many sprites. Sprites made before it was loaded wait without a texture; registering the atlas
/// binds them and raises <see cref="Sprite.AtlasRegistered"/>.
/// </summary>
public sealed class SpriteAtlas : DataAsset
{
    private readonly List<(Sprite Sprite, Rect TextureRect)> entries = new();

    /// <summary>The atlas texture; null until it is loaded.</summary>
    public Texture? Texture { get; private set; }

    public bool IsRegistered { get; private set; }

    public int SpriteCount => entries.Count;

    /// <summary>Adds a sprite that takes <paramref name="textureRect"/> of the atlas texture once it registers.</summary>
    public void Add(Sprite sprite, Rect textureRect)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        entries.Add((sprite, textureRect));
        if (IsRegistered && Texture is not null)
        {
            sprite.BindTexture(Texture, textureRect);
        }
    }

    /// <summary>True when <paramref name="sprite"/> is one of this atlas's sprites.</summary>
    public bool CanBindTo(Sprite? sprite)
    {
        if (sprite is null)
        {
            return false;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Sprite, sprite))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Loads the atlas with its texture: every sprite of it is bound, then the registered event is raised.</summary>
    public void Register(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        IsRegistered = true;
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Sprite.BindTexture(texture, entries[i].TextureRect);
        }
        Sprite.RaiseAtlasRegistered(this);
    }
}
