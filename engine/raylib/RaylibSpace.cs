using System.Numerics;
using ForwardBase.Engine.Maths;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Converts between the engine's space and Raylib's. The engine's world is left-handed (x right, y up,
/// z forward); Raylib's is right-handed (z toward the viewer). Mirroring z maps one onto the other, so
/// every position, direction and matrix crosses over through the same flip.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix as the same pose in Raylib's space (still row vectors). The flip on
    /// both sides keeps the determinant, so front faces stay front faces.
    /// </summary>
    public static Matrix4x4 ToRaylibWorld(Matrix4x4 engineLocalToWorld) => flipZ * engineLocalToWorld * flipZ;

    /// <summary>Raylib reads matrices column-major, System.Numerics writes them row-major.</summary>
    public static Matrix4x4 ToColumnMajor(Matrix4x4 rowVectors) => Matrix4x4.Transpose(rowVectors);

    public static Color ToColor(Colour colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    /// <summary>The mouse as the engine wants it: pixels from the bottom-left, where Raylib counts from the top.</summary>
    public static Vector2 ToEngineMouse(Vector2 raylibMouse, int screenHeight) =>
        new(raylibMouse.X, screenHeight - raylibMouse.Y);

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
