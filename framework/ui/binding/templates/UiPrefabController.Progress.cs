using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiPrefabController
{
    /// <summary>How a bound fill amount moves to its value: inverted or not, and gliding by a per-second factor in the chosen directions.</summary>
    public partial class Progress
    {
        [Stored] public bool inverted;

        /// <summary>The share of the distance left after one second: 0.1 leaves a tenth.</summary>
        [Stored] public float smoothing;

        [Stored] public SmoothingDirection smoothingDirection;

        /// <summary>The fill to show this frame on the way from <paramref name="currentProgress"/> to <paramref name="targetProgress"/>.</summary>
        public float Evaluate(float currentProgress, float targetProgress)
        {
            if (inverted)
            {
                targetProgress = 1f - targetProgress;
            }
            var sign = targetProgress - currentProgress >= 0f ? 1 : -1;
            var glides = smoothingDirection switch
            {
                SmoothingDirection.Both => smoothing > 0f,
                SmoothingDirection.Positive => sign > 0,
                SmoothingDirection.Negative => sign < 0,
                _ => false,
            };
            if (!glides)
            {
                return targetProgress;
            }
            var t = Math.Clamp(1f - MathF.Pow(smoothing, Time.DeltaTime), 0f, 1f);
            return currentProgress + (targetProgress - currentProgress) * t;
        }
    }
}
