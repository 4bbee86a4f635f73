using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Rendering;

/// <summary>An image: its size and format. Pixels stay on the drawing side.</summary>
public sealed class Texture : DataAsset
{
    public Texture()
    {
    }

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        Width = width;
        Height = height;
        Format = format;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; } = TextureFormat.Rgba32;
}
