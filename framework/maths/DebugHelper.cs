using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Development drawing on the engine's debug lines: lines, fans, strips, arrows, crosshairs and wire spheres, each
/// with optional attributes (colour, duration, depth test); absent attributes mean <see cref="defaultAttributes"/>.
/// </summary>
public static class DebugHelper
{
    public static readonly LineAttributes defaultAttributes = new();

    public static void DrawLine(Vector3 start, Vector3 end, LineAttributes? attributes = null) =>
        (attributes ?? defaultAttributes).DrawLine(start, end);

    /// <summary>Lines from the first point to each of the others; nothing for fewer than two points.</summary>
    public static void DrawLineFan(IReadOnlyList<Vector3> points, LineAttributes? attributes = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            return;
        }
        var used = attributes ?? defaultAttributes;
        for (var i = 1; i < points.Count; i++)
        {
            used.DrawLine(points[0], points[i]);
        }
    }

    /// <summary>Lines between successive points; nothing for fewer than two points.</summary>
    public static void DrawLineStrip(IReadOnlyList<Vector3> points, LineAttributes? attributes = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            return;
        }
        var used = attributes ?? defaultAttributes;
        for (var i = 1; i < points.Count; i++)
        {
            used.DrawLine(points[i - 1], points[i]);
        }
    }

    /// <summary>A shaft from <paramref name="from"/> to <paramref name="to"/> with a four-line head a quarter of its length long.</summary>
    public static void DrawArrow(Vector3 from, Vector3 to, LineAttributes? attributes = null)
    {
        var length = Vector3.Distance(from, to);
        var direction = Normal.FromNonNormalisedVector(to - from);
        var reference = Normal.Dot(direction, Normal.forward) > 0.707f ? Normal.up : Normal.forward;
        var p = Normal.Cross(direction, reference);
        var q = Normal.Cross(direction, p);
        var s = Normal.Cross(direction, q);
        var head = to - direction * (0.25f * length);
        var width = 0.1f * length;
        DrawLineFan([to, from, head + s * width, head - s * width, head + q * width, head - q * width], attributes);
    }

    public static void DrawArrow(Vector3 from, Normal direction, LineAttributes? attributes = null) =>
        DrawArrow(from, direction, 1f, attributes);

    public static void DrawArrow(Vector3 from, Normal direction, float length, LineAttributes? attributes = null) =>
        DrawArrow(from, from + direction * length, attributes);

    /// <summary>Three lines through the position along x (left to right), y (up to down) and z (forward to back).</summary>
    public static void DrawCrosshair(Vector3 position, float size, LineAttributes? attributes = null)
    {
        var used = attributes ?? defaultAttributes;
        used.DrawLine(position + Normal.left * size, position + Normal.right * size);
        used.DrawLine(position + Normal.up * size, position + Normal.down * size);
        used.DrawLine(position + Normal.forward * size, position + Normal.back * size);
    }

    /// <summary>Three circles of <paramref name="numSegments"/> segments about the position, one in each axis plane.</summary>
    public static void DrawSphere(Vector3 position, float radius, int numSegments, LineAttributes? attributes = null)
    {
        if (numSegments < 1)
        {
            return;
        }
        var used = attributes ?? defaultAttributes;
        for (var circle = 0; circle < 3; circle++)
        {
            var previous = Vector3.Zero;
            for (var k = 0; k <= numSegments; k++)
            {
                var alpha = 6.2831855f * k / numSegments;
                var sin = radius * MathF.Sin(alpha);
                var cos = radius * MathF.Cos(alpha);
                var point = circle switch
                {
                    0 => new Vector3(position.X, position.Y + sin, position.Z + cos),
                    1 => new Vector3(position.X + sin, position.Y, position.Z + cos),
                    _ => new Vector3(position.X + sin, position.Y + cos, position.Z),
                };
                if (k > 0)
                {
                    used.DrawLine(previous, point);
                }
                previous = point;
            }
        }
    }

    /// <summary>How a debug line is drawn: with the engine's defaults, or with a colour, a duration and a depth test.</summary>
    public sealed class LineAttributes
    {
        public LineAttributes()
        {
            type = Type.Default;
        }

        public LineAttributes(Colour colour)
        {
            type = Type.Colour;
            this.colour = colour;
        }

        public LineAttributes(Colour colour, float duration)
        {
            type = Type.ColourDuration;
            this.colour = colour;
            this.duration = duration;
        }

        public LineAttributes(Colour colour, float duration, bool depthTest)
        {
            type = Type.ColourDurationDepthTest;
            this.colour = colour;
            this.duration = duration;
            this.depthTest = depthTest;
        }

        /// <summary>Which of the attributes are used.</summary>
        public enum Type
        {
            Default = 0,
            Colour = 1,
            ColourDuration = 2,
            ColourDurationDepthTest = 3,
        }

        public Type type { get; set; }

        public Colour colour { get; set; }

        public float duration { get; set; }

        public bool depthTest { get; set; }

        public void DrawLine(Vector3 start, Vector3 end)
        {
            switch (type)
            {
                case Type.Default:
                    DebugDraw.Line(start, end);
                    break;
                case Type.Colour:
                    DebugDraw.Line(start, end, colour);
                    break;
                case Type.ColourDuration:
                    DebugDraw.Line(start, end, colour, duration);
                    break;
                case Type.ColourDurationDepthTest:
                    DebugDraw.Line(start, end, colour, duration, depthTest);
                    break;
                default:
                    // Known by its message: the attributes' own type field is what was wrong, not an argument.
#pragma warning disable CA2208
                    throw new ArgumentOutOfRangeException(nameof(type), "Unexpected type " + type);
#pragma warning restore CA2208
            }
        }
    }
}
