using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// Where a world point lands on the screen for a camera, the way the window draws it: pixels from the bottom-left (like
/// the mouse) inside the camera's viewport, z the depth along the camera's forward axis (negative behind it).
/// </summary>
internal static class ScreenProjection
{
    public static Vector3 WorldToScreen(Camera camera, Vector3 world, int screenWidth, int screenHeight)
    {
        var transform = camera.Transform;
        var local = Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));
        // The viewport kept on the screen, as the window clips it.
        var viewport = camera.Viewport;
        var left = Math.Clamp(viewport.X, 0f, 1f);
        var bottom = Math.Clamp(viewport.Y, 0f, 1f);
        var width = Math.Clamp(viewport.Width, 0f, 1f - left) * screenWidth;
        var height = Math.Clamp(viewport.Height, 0f, 1f - bottom) * screenHeight;
        var aspect = height > 0f ? width / height : 1f;
        float x;
        float y;
        if (camera.Orthographic)
        {
            var size = Math.Max(camera.OrthographicSize, 1e-6f);
            x = local.X / (size * aspect);
            y = local.Y / size;
        }
        else
        {
            var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            x = local.X / (depth * tan * aspect);
            y = local.Y / (depth * tan);
        }
        return new Vector3(
            (left * screenWidth) + ((x + 1f) * 0.5f * width),
            (bottom * screenHeight) + ((y + 1f) * 0.5f * height),
            local.Z);
    }

    /// <summary>True when a point at <paramref name="depth"/> is in front of the camera's near plane.</summary>
    public static bool InFront(Camera camera, float depth) => depth >= (camera.Orthographic ? 0f : camera.NearClipPlane);
}
