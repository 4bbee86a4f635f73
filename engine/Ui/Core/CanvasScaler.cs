using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Sets its root canvas's scale factor and reference pixels per unit in every canvas update, so a resize is picked
/// up in the same frame. Each mode is a virtual step a subclass can replace.
/// </summary>
public class CanvasScaler : UiBehaviour
{
    [Stored] private CanvasScaleMode uiScaleMode = CanvasScaleMode.ConstantPixelSize;
    [Stored] private float referencePixelsPerUnit = 100f;
    [Stored] private float scaleFactor = 1f;
    [Stored] private Vector2 referenceResolution = new(800f, 600f);
    [Stored] private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [Stored] private float matchWidthOrHeight;
    [Stored] private PhysicalUnit physicalUnit = PhysicalUnit.Points;
    [Stored] private float fallbackScreenDpi = 96f;
    [Stored] private float defaultSpriteDpi = 96f;
    [Stored] private float dynamicPixelsPerUnit = 1f;
    private Canvas? canvas;

    public CanvasScaleMode UiScaleMode { get => uiScaleMode; set => uiScaleMode = value; }

    public float ReferencePixelsPerUnit { get => referencePixelsPerUnit; set => referencePixelsPerUnit = value; }

    /// <summary>The scale of the constant-pixel mode.</summary>
    public float ScaleFactor { get => scaleFactor; set => scaleFactor = Math.Max(0.01f, value); }

    /// <summary>The resolution the layout was designed for, in the screen-size mode.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            // A zero side would divide by zero; keep it positive.
            referenceResolution = new Vector2(Math.Max(value.X, 1e-5f), Math.Max(value.Y, 1e-5f));
        }
    }

    public ScreenMatchMode ScreenMatchMode { get => screenMatchMode; set => screenMatchMode = value; }

    /// <summary>0 matches the width, 1 the height, in between a blend (on a log scale).</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }

    public PhysicalUnit PhysicalUnit { get => physicalUnit; set => physicalUnit = value; }

    public float FallbackScreenDpi { get => fallbackScreenDpi; set => fallbackScreenDpi = value; }

    public float DefaultSpriteDpi { get => defaultSpriteDpi; set => defaultSpriteDpi = Math.Max(1f, value); }

    public float DynamicPixelsPerUnit { get => dynamicPixelsPerUnit; set => dynamicPixelsPerUnit = value; }

    /// <summary>The canvas this scaler drives (on the same object).</summary>
    protected Canvas? Canvas => canvas;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        canvas = GetComponent<Canvas>();
        if (SceneObject.Runtime is { } runtime && !SceneObject.Dormant)
        {
            var scalers = CanvasUpdateSystem.For(runtime).Scalers;
            if (!scalers.Contains(this))
            {
                scalers.Add(this);
            }
            HandleScale();
        }
    }

    protected override void OnDisabled()
    {
        if (SceneObject.Runtime is { } runtime)
        {
            CanvasUpdateSystem.For(runtime).Scalers.Remove(this);
        }
        if (canvas is not null && !canvas.IsDestroyed)
        {
            canvas.ScaleFactor = 1f;
            canvas.ReferencePixelsPerUnit = 100f;
        }
        base.OnDisabled();
    }

    internal void HandleScale()
    {
        if (canvas is null || canvas.IsDestroyed || !canvas.IsRootCanvas || !IsActiveAndEnabled)
        {
            return;
        }
        Handle();
    }

    /// <summary>Applies the current mode.</summary>
    protected virtual void Handle()
    {
        if (canvas!.RenderMode == CanvasRenderMode.WorldSpace)
        {
            HandleWorldCanvas();
            return;
        }
        switch (uiScaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize: HandleConstantPixelSize(); break;
            case CanvasScaleMode.ScaleWithScreenSize: HandleScaleWithScreenSize(); break;
            case CanvasScaleMode.ConstantPhysicalSize: HandleConstantPhysicalSize(); break;
        }
    }

    protected virtual void HandleWorldCanvas()
    {
        SetScaleFactor(dynamicPixelsPerUnit);
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    protected virtual void HandleConstantPixelSize()
    {
        SetScaleFactor(scaleFactor);
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    protected virtual void HandleScaleWithScreenSize()
    {
        var screen = canvas!.PixelRect.Size;
        float scale;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand:
                scale = Math.Min(screen.X / referenceResolution.X, screen.Y / referenceResolution.Y);
                break;
            case ScreenMatchMode.Shrink:
                scale = Math.Max(screen.X / referenceResolution.X, screen.Y / referenceResolution.Y);
                break;
            default:
                var logWidth = MathF.Log2(screen.X / referenceResolution.X);
                var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
                scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
                break;
        }
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            // A minimised window has no size; keep the last scale until it comes back.
            return;
        }
        SetScaleFactor(scale);
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    protected virtual void HandleConstantPhysicalSize()
    {
        var dpi = SceneObject.Runtime?.Screen.Dpi ?? 0f;
        var currentDpi = dpi > 0f ? dpi : fallbackScreenDpi;
        var targetDpi = physicalUnit switch
        {
            PhysicalUnit.Centimeters => 2.54f,
            PhysicalUnit.Millimeters => 25.4f,
            PhysicalUnit.Inches => 1f,
            PhysicalUnit.Points => 72f,
            _ => 6f,
        };
        SetScaleFactor(currentDpi / targetDpi);
        SetReferencePixelsPerUnit(referencePixelsPerUnit * targetDpi / defaultSpriteDpi);
    }

    /// <summary>Hands the scale to the canvas (which only reacts to a change).</summary>
    protected void SetScaleFactor(float value) => canvas!.ScaleFactor = value;

    protected void SetReferencePixelsPerUnit(float value) => canvas!.ReferencePixelsPerUnit = value;
}
