using ForwardBase.Engine.Maths;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Shapes for painted icons as signed distances in pixels (negative inside), so edges come out smooth and outlines
/// are the same shape grown; y points up. <see cref="Layers"/> stacks them into a pixel's colour.
/// </summary>
internal static class IconShapes
{
    public static float Circle(float x, float y, float cx, float cy, float radius) => Length(x - cx, y - cy) - radius;

    /// <summary>A box of half-size <paramref name="hx"/> × <paramref name="hy"/>, its corners rounded by <paramref name="round"/>.</summary>
    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float round = 0f)
    {
        var qx = MathF.Abs(x - cx) - hx + round;
        var qy = MathF.Abs(y - cy) - hy + round;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    }

    /// <summary>A line from (ax, ay) to (bx, by) <paramref name="radius"/> thick each side, round at the ends.</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        return Length(px - (dx * t), py - (dy * t)) - radius;
    }

    /// <summary>Near enough for icons: exact on the edge, a little off away from it.</summary>
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry) =>
        (Length((x - cx) / rx, (y - cy) / ry) - 1f) * MathF.Min(rx, ry);

    /// <summary>A convex polygon of points x0, y0, x1, y1 … in either turn; its corners stay sharp when grown.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<float> points)
    {
        var count = points.Length / 2;
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            area += (points[i * 2] * points[(j * 2) + 1]) - (points[j * 2] * points[(i * 2) + 1]);
        }
        var turn = area >= 0f ? 1f : -1f;
        var distance = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var ex = points[j * 2] - points[i * 2];
            var ey = points[(j * 2) + 1] - points[(i * 2) + 1];
            var length = Length(ex, ey);
            // The outward normal of an edge of a polygon turning anticlockwise is (ey, -ex).
            var side = (((x - points[i * 2]) * ey) - ((y - points[(i * 2) + 1]) * ex)) / length * turn;
            distance = MathF.Max(distance, side);
        }
        return distance;
    }

    /// <summary>The point turned by <paramref name="degrees"/> clockwise about (cx, cy): a shape drawn level shows turned anticlockwise.</summary>
    public static (float X, float Y) Turn(float x, float y, float cx, float cy, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var dx = x - cx;
        var dy = y - cy;
        return ((dx * cos) + (dy * sin), (-dx * sin) + (dy * cos));
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    /// <summary>A pixel's colour built from the bottom up: each shape covers what lies below by how much of the pixel it fills.</summary>
    public struct Layers
    {
        public Colour Colour;

        /// <summary>The shape in <paramref name="colour"/>.</summary>
        public void Add(float distance, Colour colour)
        {
            var cover = Math.Clamp(0.5f - distance, 0f, 1f) * colour.A;
            if (cover <= 0f)
            {
                return;
            }
            var below = Colour.A * (1f - cover);
            var alpha = cover + below;
            Colour = new Colour(
                ((colour.R * cover) + (Colour.R * below)) / alpha,
                ((colour.G * cover) + (Colour.G * below)) / alpha,
                ((colour.B * cover) + (Colour.B * below)) / alpha,
                alpha);
        }

        /// <summary>The shape in <paramref name="fill"/> inside a dark rim <paramref name="rim"/> pixels wide.</summary>
        public void Outlined(float distance, Colour fill, float rim = 2f)
        {
            Add(distance - rim, Outline);
            Add(distance, fill);
        }

        public static readonly Colour Outline = new(0.1f, 0.09f, 0.07f);
    }
}
