/*
 * Bounds mask rectangles for clipping: ToScreen maps a local rectangle to an axis-aligned one, and
 * Intersect narrows two such areas to their overlap. Both are pure functions that share no state.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>Turns a local rectangle into the screen rectangle that bounds it, for clipping.</summary>
internal static class MaskArea
{
    public static Rect ToScreen(RectTransform transform, Rect local)
    {
        // World x and y are taken directly as screen pixels, with no camera involved. All four
        // corners are needed because rotation can make any of them the extreme.
        var matrix = transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), matrix);
        var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), matrix);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), matrix);
        var minX = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X));
        var minY = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y));
        var maxX = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        var maxY = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return Rect.MinMax(minX, minY, Math.Max(minX, maxX), Math.Max(minY, maxY));
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var minX = Math.Max(a.XMin, b.XMin);
        var minY = Math.Max(a.YMin, b.YMin);
        var maxX = Math.Min(a.XMax, b.XMax);
        var maxY = Math.Min(a.YMax, b.YMax);
        // Disjoint areas collapse to zero size instead of inverting: spans 0–10 and 20–30 give min
        // 20 and max 10, raised to 20.
        return Rect.MinMax(minX, minY, Math.Max(minX, maxX), Math.Max(minY, maxY));
    }
}
