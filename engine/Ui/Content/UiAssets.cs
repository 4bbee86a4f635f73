using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Loads textures and sprites by resource path, failing with the path when there is nothing there: a PNG file under
/// the content folder (a sprite over the whole of it unless one is registered) or a registered asset.
/// </summary>
public static class UiAssets
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Sprite> wholeSprites = new();

    /// <summary>The texture at <paramref name="path"/>: a registered one or a PNG file.</summary>
    /// <exception cref="FileNotFoundException">No texture is there.</exception>
    /// <exception cref="InvalidDataException">The file there is no PNG image.</exception>
    public static Texture LoadTexture(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Resources.Load<Texture>(path)
            ?? throw new FileNotFoundException($"The texture {path} was not found.", path);
    }

    /// <summary>The sprite at <paramref name="path"/>: a registered one, or one over the whole of a PNG file there.</summary>
    /// <exception cref="FileNotFoundException">No sprite or texture is there.</exception>
    /// <exception cref="InvalidDataException">The file there is no PNG image.</exception>
    public static Sprite LoadSprite(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Resources.Load<Sprite>(path) is { } sprite)
        {
            return sprite;
        }
        var texture = runtime.Resources.Load<Texture>(path)
            ?? throw new FileNotFoundException($"The sprite {path} was not found.", path);
        return wholeSprites.GetValue(texture, static item =>
            Sprite.Create(item, new Maths.Rect(0, 0, item.Width, item.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f, default, item.Name));
    }
}
