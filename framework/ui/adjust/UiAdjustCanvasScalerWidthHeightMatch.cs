using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Replaces a canvas scaler's width-or-height match for a display; the correction is the new value, not an offset.</summary>
public class UiAdjustCanvasScalerWidthHeightMatch : UiAdjustFloat
{
    private CanvasScaler? canvasScaler;

    public override float CurrentUiValue => Scaler.MatchWidthOrHeight;

    private CanvasScaler Scaler => canvasScaler ?? throw new InvalidOperationException(SceneObject.Name + " has no canvas scaler to adjust.");

    public override void CacheUiComponent() => canvasScaler = GetComponent<CanvasScaler>();

    public override void SetUiValue(float value) => Scaler.MatchWidthOrHeight = value;

    public override void ApplyAdjustDelta(float delta) => Scaler.MatchWidthOrHeight = delta;
}
