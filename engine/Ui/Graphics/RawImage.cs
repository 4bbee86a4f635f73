using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>A graphic that draws a whole texture (or the part <see cref="UvRect"/> picks) over its rectangle.</summary>
public class RawImage : Graphic
{
    [Stored] private Texture? texture;
    [Stored] private Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture drawn; without one, the material's main texture or plain white.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            if (!ReferenceEquals(texture, value))
            {
                texture = value;
                SetVerticesDirty();
                SetMaterialDirty();
            }
        }
    }

    /// <summary>The texture rectangle drawn, in texture coordinates.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect != value)
            {
                uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture MainTexture => texture ?? Material.MainTexture ?? Texture.White;

    /// <summary>Sizes the rectangle to the texture's pixels times the drawn part.</summary>
    public override void SetNativeSize()
    {
        var main = MainTexture;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(MathF.Round(main.Width * uvRect.Width), MathF.Round(main.Height * uvRect.Height));
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        var area = GetPixelAdjustedRect();
        buffer.AddQuad(new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, area.YMax), Colour,
            new Vector2(uvRect.XMin, uvRect.YMin), new Vector2(uvRect.XMax, uvRect.YMax));
    }
}
