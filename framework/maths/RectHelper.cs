using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>Interpolation between rectangles.</summary>
public static class RectHelper
{
    /// <summary>Each edge moved from <paramref name="source"/> toward <paramref name="destination"/>, with <paramref name="alpha"/> limited to [0, 1].</summary>
    public static Rect Lerp(Rect source, Rect destination, float alpha)
    {
        var t = Math.Clamp(alpha, 0f, 1f);
        return Rect.MinMax(
            source.XMin + (destination.XMin - source.XMin) * t,
            source.YMin + (destination.YMin - source.YMin) * t,
            source.XMax + (destination.XMax - source.XMax) * t,
            source.YMax + (destination.YMax - source.YMax) * t);
    }
}
