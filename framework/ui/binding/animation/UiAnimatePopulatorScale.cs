using System.Numerics;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Scales the widget from nothing (curve 0) to its authored scale (curve 1).</summary>
public class UiAnimatePopulatorScale : UiAnimatePopulatorCurve
{
    /// <summary>The object's local scale when the populator was set up.</summary>
    public Vector3 initialScale;

    public override void Initialise()
    {
        base.Initialise();
        initialScale = Transform.LocalScale;
    }

    public override void RefreshAnimate() => Transform.LocalScale = initialScale * Math.Clamp(CurrentCurveValue, 0f, 1f);
}
