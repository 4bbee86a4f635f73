using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// How a camera shows a world-space canvas: world points to screen pixels (origin lower left, depth as z) by the same
/// maths as <see cref="Camera.WorldToScreenPoint"/>, read once from the camera so a canvas's vertices project cheaply.
/// </summary>
internal readonly struct CanvasProjection
{
    private readonly Vector3 eye;
    private readonly Quaternion toCamera;
    private readonly bool orthographic;
    private readonly float orthographicSize;
    private readonly float tanHalf;
    private readonly float aspect;
    private readonly Rect pixels;
    private readonly float near;

    private CanvasProjection(Camera camera)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        toCamera = Quaternion.Conjugate(transform.Rotation);
        orthographic = camera.Orthographic;
        orthographicSize = camera.OrthographicSize;
        tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        aspect = camera.Aspect;
        pixels = camera.PixelRect;
        near = Math.Max(camera.NearClipPlane, 1e-4f);
    }

    /// <summary>The camera a world-space canvas is seen through: its own camera when that is on, else the main one.</summary>
    public static Camera? CameraOf(Canvas canvas, Camera? main) =>
        canvas.WorldCamera is { } own && !own.IsDestroyed && own.IsActiveAndEnabled ? own : main;

    /// <summary>
    /// Projects the canvas's rectangle through <paramref name="camera"/>: its four corners on the screen (lower left,
    /// upper left, upper right, lower right) and their bounds. False, with nothing to draw, when there is no camera or
    /// a corner lies behind the camera's near plane: a canvas behind the camera is hidden, not drawn mirrored.
    /// </summary>
    public static bool TryProject(Canvas canvas, Camera? camera, out CanvasProjection projection, out Quad corners)
    {
        projection = default;
        corners = default;
        if (camera is null || camera.IsDestroyed || !camera.IsActiveAndEnabled)
        {
            return false;
        }
        projection = new CanvasProjection(camera);
        var rect = canvas.RectTransform;
        var area = rect.Rect;
        var matrix = rect.LocalToWorldMatrix;
        var a = projection.ToScreen(Vector3.Transform(new Vector3(area.XMin, area.YMin, 0f), matrix));
        var b = projection.ToScreen(Vector3.Transform(new Vector3(area.XMin, area.YMax, 0f), matrix));
        var c = projection.ToScreen(Vector3.Transform(new Vector3(area.XMax, area.YMax, 0f), matrix));
        var d = projection.ToScreen(Vector3.Transform(new Vector3(area.XMax, area.YMin, 0f), matrix));
        var limit = projection.near;
        if (a.Z < limit || b.Z < limit || c.Z < limit || d.Z < limit)
        {
            return false;
        }
        corners = new Quad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), new Vector2(d.X, d.Y));
        return true;
    }

    /// <summary>Where a world point falls on the screen in pixels from the bottom-left, with its depth as z.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - eye, toCamera);
        var halfHeight = orthographic ? orthographicSize : local.Z * tanHalf;
        var halfWidth = halfHeight * aspect;
        var x = 0.5f + (local.X / halfWidth * 0.5f);
        var y = 0.5f + (local.Y / halfHeight * 0.5f);
        return new Vector3(pixels.X + (x * pixels.Width), pixels.Y + (y * pixels.Height), local.Z);
    }

    /// <summary>A projected rectangle's corners on the screen.</summary>
    internal readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
    {
        public Rect Bounds
        {
            get
            {
                var minimum = Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D));
                var maximum = Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D));
                return new Rect(minimum.X, minimum.Y, maximum.X - minimum.X, maximum.Y - minimum.Y);
            }
        }
    }
}
