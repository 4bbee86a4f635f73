using System.Numerics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// How many pixels across a camera pass shows a part of the world: far off, a figure's head or a rifle is only a few
/// pixels wide, and a software renderer pays for every vertex of it all the same.
/// </summary>
internal readonly struct PixelScale
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float pixelsPerUnit;
    private readonly bool orthographic;

    /// <summary>The scale of <paramref name="camera"/>'s view, <paramref name="viewHeight"/> pixels high.</summary>
    public PixelScale(Camera camera, int viewHeight)
    {
        var transform = camera.Transform;
        eye = RaylibSpace.ToRaylib(transform.Position);
        forward = RaylibSpace.ToRaylib(transform.Forward);
        orthographic = camera.Orthographic;
        pixelsPerUnit = orthographic
            ? viewHeight * 0.5f / Math.Max(camera.OrthographicSize, 1e-4f)
            : viewHeight * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
    }

    /// <summary>
    /// The radius in pixels of <paramref name="bound"/> placed by <paramref name="raylibWorld"/> (row vectors), by its
    /// longest axis, so a long thin part counts as long. Infinite for a scale that was never made and for a part at or
    /// behind the eye.
    /// </summary>
    public float Pixels(in MeshSphere bound, in Matrix4x4 raylibWorld)
    {
        if (pixelsPerUnit <= 0f)
        {
            return float.PositiveInfinity;
        }
        var stretch = MathF.Max(
            new Vector3(raylibWorld.M11, raylibWorld.M12, raylibWorld.M13).LengthSquared(),
            MathF.Max(
                new Vector3(raylibWorld.M21, raylibWorld.M22, raylibWorld.M23).LengthSquared(),
                new Vector3(raylibWorld.M31, raylibWorld.M32, raylibWorld.M33).LengthSquared()));
        var radius = bound.Radius * MathF.Sqrt(stretch);
        if (orthographic)
        {
            return radius * pixelsPerUnit;
        }
        var depth = Vector3.Dot(Vector3.Transform(bound.Centre, raylibWorld) - eye, forward) - radius;
        return depth <= 1e-3f ? float.PositiveInfinity : radius * pixelsPerUnit / depth;
    }
}
