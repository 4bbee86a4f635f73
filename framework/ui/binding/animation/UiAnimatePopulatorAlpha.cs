using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Fades a graphic (through its drawing tint, so its own colour stays as set) and a canvas group with the curve.</summary>
public class UiAnimatePopulatorAlpha : UiAnimatePopulatorCurve
{
    /// <summary>The graphic whose drawn alpha follows the curve; may be empty.</summary>
    [Stored] public Graphic? canvasRenderer;

    /// <summary>The group whose alpha follows the curve; may be empty.</summary>
    [Stored] public CanvasGroup? canvasGroup;

    public override void RefreshAnimate()
    {
        var alpha = CurrentCurveValue;
        if (!EngineObject.IsGone(canvasRenderer))
        {
            canvasRenderer!.TintColour = canvasRenderer.TintColour.WithAlpha(alpha);
        }
        if (!EngineObject.IsGone(canvasGroup))
        {
            canvasGroup!.Alpha = alpha;
        }
    }
}
