using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A mixer parameter on its way to a target value at a fixed speed, with a callback on arrival.</summary>
public class ParameterTransition
{
    private readonly float deltaPerSecond;
    private readonly float targetValue;

    public ParameterTransition(float setStartValue, float setTargetValue, float transitionDeltaPerSecond, Action? setOnComplete)
    {
        CurrentValue = setStartValue;
        targetValue = setTargetValue;
        deltaPerSecond = transitionDeltaPerSecond;
        onComplete = setOnComplete;
    }

    public event Action? onComplete;

    public float CurrentValue { get; private set; }

    /// <summary>Moves at most speed × <paramref name="timeStep"/> toward the target; on arrival runs the callback and finishes. Speed 0 never arrives.</summary>
    public UpdateState Update(float timeStep)
    {
        var step = deltaPerSecond * timeStep;
        var distance = targetValue - CurrentValue;
        CurrentValue = MathF.Abs(distance) <= step ? targetValue : CurrentValue + MathF.CopySign(step, distance);
        if (CurrentValue == targetValue)
        {
            onComplete?.Invoke();
            return UpdateState.Finished;
        }
        return UpdateState.Updating;
    }
}
