/*
 * Clamps a measured width and height separately, using a minimum or maximum only where it is above
 * 0.
 */
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>Limits on an element's size; a component of 0 leaves that side free.</summary>
public class GuiAlignment
{
    public GuiAlignment(Vector2 minSize, Vector2 maxSize)
    {
        this.minSize = minSize;
        this.maxSize = maxSize;
    }

    public Vector2 minSize { get; }

    public Vector2 maxSize { get; }

    /// <summary>
    /// Both heights stay 0, so only the width is pinned: FixedWidth(50) turns 30 or 80 into 50,
    /// while CalculateHeight returns its input.
    /// </summary>
    public static GuiAlignment FixedWidth(float width) => new(new Vector2(width, 0f), new Vector2(width, 0f));

    public static GuiAlignment FixedHeight(float height) => new(new Vector2(0f, height), new Vector2(0f, height));

    public static GuiAlignment FixedSize(float size) => FixedSize(size, size);

    public static GuiAlignment FixedSize(float horizontalSize, float verticalSize) => FixedSize(new Vector2(horizontalSize, verticalSize));

    public static GuiAlignment FixedSize(Vector2 size) => new(size, size);

    public float CalculateWidth(float width)
    {
        if (minSize.X > 0f)
        {
            width = MathF.Max(width, minSize.X);
        }
        // The maximum is applied last, so it wins over a larger minimum: with minimum 100 and
        // maximum 60, a width of 20 becomes 100 and then 60.
        if (maxSize.X > 0f)
        {
            width = MathF.Min(width, maxSize.X);
        }
        return width;
    }

    public float CalculateHeight(float height)
    {
        if (minSize.Y > 0f)
        {
            height = MathF.Max(height, minSize.Y);
        }
        if (maxSize.Y > 0f)
        {
            height = MathF.Min(height, maxSize.Y);
        }
        return height;
    }
}
