using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using Plane = ForwardBase.Engine.Maths.Plane;

namespace ForwardBase.Engine.Rendering;

// Conversions between the world, the camera's viewport (0–1 across its rectangle) and the screen (pixels from the
// bottom-left, like the mouse). A point's z is its depth along the camera's forward axis, negative behind it.
// The maths matches what the window draws: a vertical field of view (or half-height when orthographic) and the
// aspect of the camera's own pixel rectangle.
public sealed partial class Camera
{
    /// <summary>The camera's rectangle on the screen, in pixels from the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = ScreenSize();
            var x = Math.Clamp(viewport.X, 0f, 1f);
            var y = Math.Clamp(viewport.Y, 0f, 1f);
            var width = Math.Clamp(viewport.Width, 0f, 1f - x);
            var height = Math.Clamp(viewport.Height, 0f, 1f - y);
            return new Rect(x * screen.X, y * screen.Y, width * screen.X, height * screen.Y);
        }
    }

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the camera's pixel rectangle; 1 when it has no height.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0 && rect.Width > 0 ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>Where a world point falls in the viewport (0–1 on x and y), with its depth as z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = ToCameraSpace(position);
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + local.X / halfWidth * 0.5f, 0.5f + local.Y / halfHeight * 0.5f, local.Z);
    }

    /// <summary>Where a world point falls on the screen in pixels from the bottom-left, with its depth as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>The world point at viewport position x, y and depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var halfHeight = HalfHeightAt(position.Z);
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((position.X - 0.5f) * 2f * halfWidth, (position.Y - 0.5f) * 2f * halfHeight, position.Z);
        return FromCameraSpace(local);
    }

    /// <summary>The world point at screen position x, y (pixels from the bottom-left) and depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width > 0 ? (position.X - rect.X) / rect.Width : 0f,
            rect.Height > 0 ? (position.Y - rect.Y) / rect.Height : 0f,
            position.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + position.X * rect.Width, rect.Y + position.Y * rect.Height, position.Z);
    }

    /// <summary>The ray from the near plane through a viewport point: from the eye when perspective, along the view when orthographic.</summary>
    public Ray ViewportPointToRay(Vector2 position)
    {
        var transform = Transform;
        var near = Math.Max(nearClipPlane, 1e-4f);
        var origin = ViewportToWorldPoint(new Vector3(position, near));
        if (orthographic)
        {
            return new Ray(origin, transform.Forward);
        }
        return new Ray(origin, origin - transform.Position);
    }

    /// <summary>The ray through a screen point in pixels from the bottom-left (the mouse's and touches' convention).</summary>
    public Ray ScreenPointToRay(Vector2 position)
    {
        var viewportPoint = ScreenToViewportPoint(new Vector3(position, 0f));
        return ViewportPointToRay(new Vector2(viewportPoint.X, viewportPoint.Y));
    }

    public Ray ScreenPointToRay(Vector3 position) => ScreenPointToRay(new Vector2(position.X, position.Y));

    /// <summary>True when the box is at least partly inside the camera's view volume.</summary>
    public bool IsInFrustum(Bounds bounds)
    {
        var rect = PixelRect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return false;
        }
        var near = Math.Max(nearClipPlane, 1e-4f);
        var far = Math.Max(farClipPlane, near + 1e-3f);
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var aspect = Aspect;
        Span<Plane> planes = stackalloc Plane[6];
        planes[0] = new Plane(forward, position + forward * near);
        planes[1] = new Plane(-forward, position + forward * far);
        if (orthographic)
        {
            var halfHeight = orthographicSize;
            var halfWidth = halfHeight * aspect;
            planes[2] = new Plane(right, position - right * halfWidth);
            planes[3] = new Plane(-right, position + right * halfWidth);
            planes[4] = new Plane(up, position - up * halfHeight);
            planes[5] = new Plane(-up, position + up * halfHeight);
        }
        else
        {
            var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
            var tanHalfWidth = tanHalf * aspect;
            // Each side plane passes through the eye; its normal points into the view.
            planes[2] = new Plane(Vector3.Cross(up, forward - right * tanHalfWidth), position);
            planes[3] = new Plane(-Vector3.Cross(up, forward + right * tanHalfWidth), position);
            planes[4] = new Plane(-Vector3.Cross(right, forward - up * tanHalf), position);
            planes[5] = new Plane(Vector3.Cross(right, forward + up * tanHalf), position);
        }
        var centre = bounds.Center;
        var extents = bounds.Extents;
        for (var i = 0; i < planes.Length; i++)
        {
            var normal = planes[i].Normal;
            // The box corner furthest along the normal; when even that is behind, the whole box is.
            var reach = MathF.Abs(normal.X) * extents.X + MathF.Abs(normal.Y) * extents.Y + MathF.Abs(normal.Z) * extents.Z;
            if (planes[i].GetDistanceToPoint(centre) + reach < 0)
            {
                return false;
            }
        }
        return true;
    }

    private float HalfHeightAt(float depth) =>
        orthographic ? orthographicSize : depth * MathF.Tan(fieldOfView * MathF.PI / 360f);

    private Vector3 ToCameraSpace(Vector3 world)
    {
        var transform = Transform;
        return Vector3.Transform(world - transform.Position, Quaternion.Conjugate(transform.Rotation));
    }

    private Vector3 FromCameraSpace(Vector3 local)
    {
        var transform = Transform;
        return transform.Position + Vector3.Transform(local, transform.Rotation);
    }

    private static Vector2 ScreenSize()
    {
        var screen = Runtime.CurrentOrNull?.Screen;
        return screen is null ? Vector2.Zero : new Vector2(screen.Width, screen.Height);
    }
}
