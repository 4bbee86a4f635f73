using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A number that counts from a start to a target value with an Animate node's clock: game code sets the range with
/// <see cref="SetCountValues"/>, then runs the Animate node from <c>Start</c> to <c>Forward</c>.
/// </summary>
public class UiDataStorageNodeNumberCountText : UiDataStorageNodeNumberText
{
    /// <summary>The clock of the count.</summary>
    [Stored] public UiDataStorageNodeAnimate? animateCountDataStorage;

    /// <summary>Length of a count in seconds, or per unit counted with <see cref="perInterval"/>.</summary>
    [Stored] public float linearDuration = 1f;

    [Stored] public bool perInterval;

    public UiDataStorageNodeNumberCountText()
    {
        valueRoundingOption = ValueRoundingOption.Floor;
    }

    public double StartValue { get; set; }

    public double TargetValue { get; set; }

    /// <summary>The value the clock stands at, unrounded; a new count starts from it so the player sees no jump.</summary>
    public double RawCurrentValue
    {
        get
        {
            var t = EngineObject.IsGone(animateCountDataStorage) ? 0f : animateCountDataStorage!.NormalizedPlaybackTime;
            return Lerp(StartValue, TargetValue, t);
        }
    }

    public double CurrentValue => valueRoundingOption switch
    {
        ValueRoundingOption.Floor => Math.Floor(RawCurrentValue),
        ValueRoundingOption.Ceiling => Math.Ceiling(RawCurrentValue),
        _ => RawCurrentValue,
    };

    public static double Lerp(double start, double target, double alpha) => start + (target - start) * alpha;

    /// <summary>
    /// Sets the range and gives the clock its length. A range of nothing counted per interval has no length; the clock
    /// then stays put and the number stays at its start.
    /// </summary>
    public void SetCountValues(double startValue, double targetValue)
    {
        StartValue = startValue;
        TargetValue = targetValue;
        var length = perInterval ? linearDuration * (float)Math.Abs(targetValue - startValue) : linearDuration;
        if (!EngineObject.IsGone(animateCountDataStorage))
        {
            animateCountDataStorage!.SetAnimationTimeValues(length);
        }
    }

    public override string? FormatText(string? originalText)
    {
        number = Round(CurrentValue);
        return base.FormatText(originalText);
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        animateCountDataStorage = referenceMap.Remap(animateCountDataStorage);
    }
}
