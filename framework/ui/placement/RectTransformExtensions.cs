using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Screen-space geometry of UI rectangles on their canvas; without a camera world x and y are screen coordinates.</summary>
public static class RectTransformExtensions
{
    /// <summary>Where a placed pivot lands on the screen point.</summary>
    public enum Alignment
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
        Centre = 4,
    }

    /// <summary>The world camera of a world-space canvas; none for screen-space canvases.</summary>
    public static Camera? GetWorldCamera(Canvas? canvas) =>
        canvas is not null && canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.WorldCamera : null;

    /// <summary>The four corners on screen: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void GetScreenCorners(this RectTransform rectTransform, Canvas? canvas, Span<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        Span<Vector3> world = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(world);
        var camera = GetWorldCamera(canvas);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = camera is null ? new Vector2(world[i].X, world[i].Y) : ToVector2(camera.WorldToScreenPoint(world[i]));
        }
    }

    /// <summary>The bounding rectangle of the projected corners.</summary>
    public static Rect GetScreenRect(this RectTransform rectTransform, Canvas? canvas)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rectTransform.GetScreenCorners(canvas, corners);
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The point of the screen rectangle at <paramref name="pivot"/> (the transform's own pivot when null).</summary>
    public static Vector2 GetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2? pivot = null)
    {
        var rectangle = rectTransform.GetScreenRect(canvas);
        var at = pivot ?? rectTransform.Pivot;
        return new Vector2(rectangle.XMin + (rectangle.XMax - rectangle.XMin) * at.X, rectangle.YMin + (rectangle.YMax - rectangle.YMin) * at.Y);
    }

    /// <summary>Places the transform so that its pivot (centred anchors) lands on <paramref name="screenPoint"/>.</summary>
    public static void SetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 screenPoint, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        rectTransform.AnchorMin = new Vector2(0.5f);
        rectTransform.AnchorMax = new Vector2(0.5f);
        rectTransform.Pivot = pivot ?? rectTransform.Pivot;
        if (rectTransform.ScreenPointToLocalPoint(screenPoint, GetWorldCamera(canvas), out var local))
        {
            var position = rectTransform.LocalPosition;
            rectTransform.LocalPosition = new Vector3(position.X + local.X, position.Y + local.Y, position.Z);
        }
    }

    /// <summary>As <see cref="SetScreenPosition(RectTransform, Canvas?, Vector2, Vector2?)"/> with the pivot of an alignment.</summary>
    /// <exception cref="NotImplementedException">An alignment outside the enumeration.</exception>
    public static void SetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 screenPoint, Alignment alignment) =>
        rectTransform.SetScreenPosition(canvas, screenPoint, alignment switch
        {
            Alignment.BottomLeft => new Vector2(0f, 0f),
            Alignment.TopLeft => new Vector2(0f, 1f),
            Alignment.TopRight => new Vector2(1f, 1f),
            Alignment.BottomRight => new Vector2(1f, 0f),
            Alignment.Centre => new Vector2(0.5f, 0.5f),
            _ => throw new NotImplementedException("Unknown alignment: " + alignment),
        });

    /// <summary>Places and sizes the transform to cover <paramref name="screenRectangle"/>, with centred anchors and pivot.</summary>
    public static void SetScreenRect(this RectTransform rectTransform, Canvas? canvas, Rect screenRectangle)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        rectTransform.AnchorMin = new Vector2(0.5f);
        rectTransform.AnchorMax = new Vector2(0.5f);
        rectTransform.Pivot = new Vector2(0.5f);
        var camera = GetWorldCamera(canvas);
        if (!rectTransform.ScreenPointToLocalPoint(new Vector2(screenRectangle.XMin, screenRectangle.YMin), camera, out var min)
            || !rectTransform.ScreenPointToLocalPoint(new Vector2(screenRectangle.XMax, screenRectangle.YMax), camera, out var max))
        {
            return;
        }
        var middle = (min + max) * 0.5f;
        var position = rectTransform.LocalPosition;
        rectTransform.LocalPosition = new Vector3(position.X + middle.X, position.Y + middle.Y, position.Z);
        rectTransform.SizeDelta = max - min;
    }

    private static Vector2 ToVector2(Vector3 point) => new(point.X, point.Y);
}
