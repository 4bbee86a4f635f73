using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// An image slanted sideways (or up and down) by up to 45 degrees; at 45 degrees the far edge moves by the full captured
/// width (or height). Which edge stays put is chosen by <see cref="uniformSide"/>.
/// </summary>
public partial class SkewImage : Image
{
    public const float maxSkewAngle = 45f;

    [Stored] public SkewMode skewingMode;
    [Stored] public UniformSide uniformSide;
    [Stored] public float skewAngle;

    public Vector2 maxDimensions;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A filled image is measured as if full, so the slant does not change as it fills.
        var fill = FillAmount;
        if (Type == ImageType.Filled)
        {
            FillAmount = 1f;
        }
        var rect = RectTransform.Rect;
        maxDimensions = new Vector2(rect.Width, rect.Height);
        FillAmount = fill;
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        base.OnPopulateMesh(buffer);
        if (buffer.IndexCount == 0 || skewingMode is not (SkewMode.Horizontal or SkewMode.Vertical))
        {
            return;
        }
        var horizontal = skewingMode == SkewMode.Horizontal;
        var vertices = buffer.VerticesForWriting;
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            var across = horizontal ? vertices[i].Position.Y : vertices[i].Position.X;
            min = MathF.Min(min, across);
            max = MathF.Max(max, across);
        }
        var span = max - min;
        if (span <= 0f)
        {
            return;
        }
        var length = horizontal ? maxDimensions.X : maxDimensions.Y;
        var factor = skewAngle / maxSkewAngle * length / span;
        for (var i = 0; i < vertices.Length; i++)
        {
            var position = vertices[i].Position;
            if (horizontal)
            {
                position.X += factor * SideDistance(position.Y, min, max);
            }
            else
            {
                position.Y += factor * SideDistance(position.X, min, max);
            }
            vertices[i] = vertices[i] with { Position = position };
        }
    }

    private float SideDistance(float p, float min, float max) => uniformSide switch
    {
        UniformSide.Center => p > 0f ? (max + p) * 0.5f : (min + p) * 0.5f,
        UniformSide.SideOne => max - p,
        UniformSide.SideTwo => max + p,
        _ => throw new NotImplementedException("No such state was found: " + uniformSide),
    };
}
