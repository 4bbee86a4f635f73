using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Stretches its rectangle over the whole screen (or the safe area) every frame, whatever its parents do, while it sits
/// under a screen-space overlay canvas.
/// </summary>
public class FullScreenTransform : UiBehaviour, ILayoutSelfController
{
    private const DrivenTransformProperties Everything = DrivenTransformProperties.AnchoredPosition | DrivenTransformProperties.Anchors
        | DrivenTransformProperties.SizeDelta | DrivenTransformProperties.Pivot;

    [Stored] public Canvas? canvas;
    [Stored] public bool useSafeArea;

    public DrivenRectTransformTracker tracker;

    public Canvas? RootCanvas => canvas is null || canvas.IsDestroyed ? null : canvas.RootCanvas;

    public bool ScreenSpaceOverlay => RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay };

    public RectTransform ParentRectTransform => Transform.Parent as RectTransform ?? RectTransform;

    /// <summary>The screen's safe area, or the root canvas's pixel rectangle; in pixels, origin lower left.</summary>
    public Rect ScreenRect
    {
        get
        {
            if (useSafeArea && Runtime.CurrentOrNull is { } runtime)
            {
                return runtime.Screen.SafeArea;
            }
            return RootCanvas?.PixelRect ?? default;
        }
    }

    public void Adjust()
    {
        if (!IsActiveAndEnabled || !ScreenSpaceOverlay)
        {
            return;
        }
        var root = RootCanvas!;
        var r = ScreenRect;
        var rect = RectTransform;
        var middle = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = middle;
        rect.AnchorMax = middle;
        rect.Pivot = middle;
        rect.Position = new Vector3(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f);
        var scaleFactor = root.ScaleFactor;
        rect.SizeDelta = new Vector2(r.Width / scaleFactor, r.Height / scaleFactor);
        rect.Rotation = Quaternion.Identity;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = root.Transform.LocalScale / parentScale;
        tracker.Clear();
        tracker.Add(this, rect, Everything);
    }

    // The rectangle is placed every frame, so the layout steps have nothing to add.
    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
    }

    protected override void Tick()
    {
        base.Tick();
        Adjust();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tracker.Clear();
    }
}
