using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A rectangle's two corner offsets from its anchors, as inset bindings carry them: left and top hold the lower corner's x and y, right and bottom the upper corner's.</summary>
public sealed class RectTransformInset
{
    public float left;
    public float top;
    public float right;
    public float bottom;

    public RectTransformInset()
    {
    }

    /// <summary>Captures the corner offsets of <paramref name="rectTransform"/>.</summary>
    public RectTransformInset(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        OffsetMinimum = rectTransform.OffsetMin;
        OffsetMaximum = rectTransform.OffsetMax;
    }

    public Vector2 OffsetMinimum
    {
        get => new(left, top);
        set
        {
            left = value.X;
            top = value.Y;
        }
    }

    public Vector2 OffsetMaximum
    {
        get => new(right, bottom);
        set
        {
            right = value.X;
            bottom = value.Y;
        }
    }
}
