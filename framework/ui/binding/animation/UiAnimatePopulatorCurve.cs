using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An animate populator that reads its value off a curve whose last key gives the length.</summary>
public abstract class UiAnimatePopulatorCurve : UiAnimatePopulator
{
    /// <summary>The value over time, in seconds.</summary>
    [Stored] public AnimationCurve? curve;

    /// <summary>The curve at the clock's time.</summary>
    public float CurrentCurveValue => curve is null ? 0f : curve.Evaluate(NormalizedPlaybackTime * TotalAnimationTime);

    public override float TotalAnimationTime => curve?.EndTime ?? 0f;

    protected override bool Setup() => base.Setup() && curve is not null;
}
