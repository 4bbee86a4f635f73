using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>Union, intersection and growth of rectangles, all worked on their edges.</summary>
public static class RectExtensions
{
    public static Rect Union(this Rect rectangle, Rect otherRectangle) =>
        Rect.MinMax(
            Math.Min(rectangle.XMin, otherRectangle.XMin),
            Math.Min(rectangle.YMin, otherRectangle.YMin),
            Math.Max(rectangle.XMax, otherRectangle.XMax),
            Math.Max(rectangle.YMax, otherRectangle.YMax));

    /// <summary>
    /// Whether the two overlap or touch. <paramref name="intersection"/> is always set, so a disjoint pair gives a
    /// rectangle of negative width or height together with false.
    /// </summary>
    public static bool Intersect(this Rect rectangle, Rect otherRectangle, out Rect intersection)
    {
        intersection = Rect.MinMax(
            Math.Max(rectangle.XMin, otherRectangle.XMin),
            Math.Max(rectangle.YMin, otherRectangle.YMin),
            Math.Min(rectangle.XMax, otherRectangle.XMax),
            Math.Min(rectangle.YMax, otherRectangle.YMax));
        return intersection.XMin <= intersection.XMax && intersection.YMin <= intersection.YMax;
    }

    /// <summary>The rectangle grown just enough to hold <paramref name="point"/>.</summary>
    public static Rect AddPoint(this Rect rectangle, Vector2 point) =>
        Rect.MinMax(
            Math.Min(rectangle.XMin, point.X),
            Math.Min(rectangle.YMin, point.Y),
            Math.Max(rectangle.XMax, point.X),
            Math.Max(rectangle.YMax, point.Y));

    public static Rect Offset(this Rect rectangle, Vector2 offset) =>
        Rect.MinMax(rectangle.XMin + offset.X, rectangle.YMin + offset.Y, rectangle.XMax + offset.X, rectangle.YMax + offset.Y);

    /// <summary>The same area with a non-negative width and height: a negative extent is flipped about its edges.</summary>
    public static Rect NonInverted(this Rect rectangle) =>
        Rect.MinMax(
            Math.Min(rectangle.XMin, rectangle.XMax),
            Math.Min(rectangle.YMin, rectangle.YMax),
            Math.Max(rectangle.XMin, rectangle.XMax),
            Math.Max(rectangle.YMin, rectangle.YMax));
}
