using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The inline sprites of one set in a <see cref="RichText"/>, drawn on a child of the text from the set's
/// texture (a graphic draws from one texture, and the glyphs draw from the font's). The text makes and
/// fills it; it is no raycast target.
/// </summary>
public sealed class RichTextSpriteLayer : Graphic
{
    [Stored] private RichText? owner;
    [Stored] private RichTextSpriteSet? set;

    public RichTextSpriteLayer()
    {
        RaycastTarget = false;
    }

    /// <summary>The text whose sprites this layer draws.</summary>
    public RichText? Owner => owner;

    public RichTextSpriteSet? Set => set;

    public override Texture MainTexture => set?.Texture ?? Texture.White;

    internal static RichTextSpriteLayer Create(RichText text, RichTextSpriteSet spriteSet)
    {
        var item = new SceneObject("Sprites " + spriteSet.Name, text.Transform, true);
        var layer = item.AddComponent<RichTextSpriteLayer>();
        layer.owner = text;
        layer.set = spriteSet;
        var rect = item.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return layer;
    }

    /// <summary>Rebuilds the mesh now, from the text's latest layout; the text calls it while it rebuilds.</summary>
    internal void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        // Same rectangle and pivot as the text, so the text's local space is this layer's.
        var rect = RectTransform;
        var textRect = owner!.RectTransform;
        if (rect.Pivot != textRect.Pivot)
        {
            rect.Pivot = textRect.Pivot;
        }
        SetVerticesDirty();
        Rebuild(CanvasUpdate.PreRender);
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        if (owner is null || set is null || EngineObject.IsGone(owner))
        {
            return;
        }
        var quads = owner.CachedTextGenerator.SpriteQuads;
        var origin = owner.LayoutOrigin;
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            if (!ReferenceEquals(quad.Sprite.Set, set))
            {
                continue;
            }
            var uv = set.GetUv(quad.Sprite.Index);
            var position = quad.Position;
            // Sprites keep their own colours; the text's colour gives them only its alpha.
            buffer.AddQuad(
                new Vector2(origin.X + position.XMin, origin.Y + position.YMin),
                new Vector2(origin.X + position.XMax, origin.Y + position.YMax),
                Maths.Colour.White.WithAlpha(quad.Colour.A),
                new Vector2(uv.XMin, uv.YMin),
                new Vector2(uv.XMax, uv.YMax));
        }
    }
}
