using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Clips the drawing of the maskable graphics below it to the rectangle of the graphic on its object, and stops
/// raycasts outside that rectangle. The mask's own graphic is drawn only while <see cref="ShowMaskGraphic"/> is on.
/// </summary>
public class Mask : UiBehaviour, ICanvasRaycastFilter
{
    [Stored] private bool showMaskGraphic = true;
    private Graphic? graphic;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            if (showMaskGraphic != value)
            {
                showMaskGraphic = value;
                UiChanges.Bump();
            }
        }
    }

    /// <summary>The graphic on the mask's object, whose rectangle is the mask.</summary>
    public Graphic? Graphic => graphic is not null && !graphic.IsDestroyed ? graphic : graphic = GetComponent<Graphic>();

    /// <summary>True while the mask clips: enabled, with an enabled graphic beside it.</summary>
    public bool MaskEnabled => IsActiveAndEnabled && Graphic is { IsActiveAndEnabled: true };

    /// <summary>The clip area in screen pixels (origin lower left).</summary>
    public Rect ScreenClipRect => MaskArea.ToScreen(RectTransform, RectTransform.Rect);

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !MaskEnabled || RectTransform.ContainsScreenPoint(screenPoint, eventCamera);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        graphic = GetComponent<Graphic>();
        UiChanges.Bump();
    }

    protected override void OnDisabled()
    {
        UiChanges.Bump();
        base.OnDisabled();
    }
}
