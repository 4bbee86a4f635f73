using System.Numerics;

namespace ForwardBase.Framework.Core;

/// <summary>Points on an arc between two points, for things thrown or flown from one place to another.</summary>
public static class Parabola
{
    /// <summary>
    /// The point at <paramref name="t"/> (0 at <paramref name="start"/>, 1 at <paramref name="end"/>) on an arc
    /// that rises <paramref name="height"/> above the chord at its middle, at right angles to the chord.
    /// </summary>
    public static Vector3 Sample(Vector3 start, Vector3 end, float height, float t)
    {
        var chord = end - start;
        var basePoint = start + chord * t;
        var k = 2 * t - 1;
        var bump = (1 - k * k) * height;
        if (MathF.Abs(start.Y - end.Y) < 0.1f)
        {
            return basePoint + new Vector3(0, bump, 0);
        }

        // Perpendicular to the chord in the vertical plane that holds it, turned to point upwards.
        var horizontal = new Vector3(chord.X, 0, chord.Z);
        var normal = Vector3.Cross(Vector3.Cross(chord, horizontal), chord);
        var length = normal.Length();
        if (!(length > 0))
        {
            // A vertical chord has no such plane; go straight rather than return a point of NaNs.
            return basePoint;
        }
        normal /= length;
        if (start.Y < end.Y)
        {
            normal = -normal;
        }
        return basePoint + normal * bump;
    }
}
