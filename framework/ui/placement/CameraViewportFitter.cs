using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Confines a 3D camera's output to the part of the screen a UI rectangle covers, so a 3D view can sit in a panel.</summary>
public class CameraViewportFitter : ScriptComponent
{
    [Stored] public RectTransform? rectTransform;
    [Stored] public Canvas? canvas;
    [Stored] public Camera? targetCamera;

    /// <summary>Sets the target camera's viewport to the rectangle's screen bounds, as shares of the screen.</summary>
    public void Refresh()
    {
        if (rectTransform is null || canvas is null || targetCamera is null || Runtime.CurrentOrNull is not { } runtime)
        {
            return;
        }
        var width = (float)runtime.Screen.Width;
        var height = (float)runtime.Screen.Height;
        if (width <= 0f || height <= 0f)
        {
            return;
        }
        var camera = canvas.WorldCamera;
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        float xMin = 1f, yMin = 1f, xMax = 0f, yMax = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var point = RectTransform.WorldToScreenPoint(camera, corners[i]);
            xMin = MathF.Min(xMin, point.X / width);
            xMax = MathF.Max(xMax, point.X / width);
            yMin = MathF.Min(yMin, point.Y / height);
            yMax = MathF.Max(yMax, point.Y / height);
        }
        targetCamera.Viewport = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    protected override IEnumerator? OnStart()
    {
        if (rectTransform is null || canvas is null || targetCamera is null)
        {
            Enabled = false;
        }
        return null;
    }

    protected override void LateTick()
    {
        base.LateTick();
        Refresh();
    }
}
