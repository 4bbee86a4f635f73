using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A texture cameras render into on demand, with a depth buffer; <see cref="Texture"/> is what a raw image shows.
/// Headless runs keep its size and life only; the window keeps the pixels on the graphics card.
/// </summary>
public sealed class RenderTexture : DataAsset
{
    public RenderTexture(int width, int height, int depth = 16)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width}×{height} has no pixels.");
        }
        if (depth is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "A depth buffer has 0, 16, 24 or 32 bits.");
        }
        Width = width;
        Height = height;
        Depth = depth;
        Texture = Texture.CreateRenderTarget(this);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer.</summary>
    public int Depth { get; }

    /// <summary>The colour image, as graphics see it.</summary>
    public Texture Texture { get; }

    /// <summary>How many times a camera has rendered into it.</summary>
    public int RenderCount { get; internal set; }

    /// <summary>Set once <see cref="Release"/> has run; a released texture is not rendered into.</summary>
    public bool Released { get; private set; }

    /// <summary>Lets go of the pixels; the window frees its copy.</summary>
    public void Release() => Released = true;
}

/// <summary>A render backend that can draw a camera into its target texture at once.</summary>
public interface IRenderTextureBackend
{
    void RenderToTexture(Camera camera, RenderTexture target);
}
