/*
 * Sums an element's margins into the size that measuring adds and the offset where group children
 * start.
 */
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>Space kept around a debug GUI element.</summary>
public readonly record struct GuiPadding(float top, float left, float bottom, float right)
{
    public static readonly GuiPadding zero = new(0f, 0f, 0f, 0f);

    public Vector2 topLeft => new(left, top);

    public Vector2 bottomRight => new(right, bottom);

    /// <summary>
    /// Padding (1, 0, 1, 0) gives (0, 2).
    /// </summary>
    public Vector2 size => new(left + right, top + bottom);

    public Vector2 CalculatePaddedSize(Vector2 unpadded) => unpadded + size;
}
