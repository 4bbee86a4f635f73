using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A text showing a number that game code sets, rounded as it is stored and shown whole, short ("12.3K") or by a
/// format. The text is made when the number or the short-form choice changes, so showing it every frame costs nothing.
/// <see cref="SetTargetNumber"/> counts towards a value over <see cref="countDuration"/> on the UI time step.
/// </summary>
public partial class UiDataStorageNodeNumberText : UiDataStorageNodeRawText
{
    /// <summary>Length of a count started by <see cref="SetTargetNumber"/>, in seconds.</summary>
    [Stored] public float countDuration;

    [Stored] public ValueRoundingOption valueRoundingOption = ValueRoundingOption.Floor;

    /// <summary>Numeric format pattern, in the framework locale's culture; empty for the default text.</summary>
    [Stored] public string? stringFormat;

    /// <summary>The value shown.</summary>
    public double number;

    /// <summary>Show the short form with a suffix; stored, so a cloned counter keeps it.</summary>
    [Stored] public bool displayShortText;

    /// <summary>Show nothing for zero.</summary>
    [Stored] public bool emptyWhenZero;

    private string? assignedText;
    private double? assignedNumber;
    private bool assignedDisplayShortText;
    private float countTimer;
    private double targetNumber;
    private double startingNumber;

    public override bool Assigned => true;

    public override string? AssignedText
    {
        get
        {
            if (bypassFormatting)
            {
                return text.Assigned ? text.Value : null;
            }
            if (assignedText is not null && assignedNumber == number && assignedDisplayShortText == displayShortText)
            {
                return assignedText;
            }
            assignedText = displayShortText
                ? UiManager.ShortValue(number, "0")
                : string.IsNullOrEmpty(stringFormat)
                    ? number.ToString(CultureInfo.CurrentCulture)
                    : number.ToString(stringFormat, Locale.CultureInfo);
            assignedNumber = number;
            assignedDisplayShortText = displayShortText;
            return assignedText;
        }
    }

    /// <summary>Whether the two are equal in practice.</summary>
    public static bool SameNumber(double a, double b) => Math.Abs(a - b) <= float.Epsilon;

    public void SetNumber(double value) => number = Round(value);

    /// <summary>Counts from the shown number to <paramref name="value"/>; a count already heading there goes on undisturbed.</summary>
    public void SetTargetNumber(double value)
    {
        var rounded = Round(value);
        if (countDuration < float.Epsilon)
        {
            number = rounded;
            return;
        }
        if (rounded == targetNumber)
        {
            return;
        }
        targetNumber = rounded;
        startingNumber = number;
        countTimer = countDuration;
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    /// <exception cref="InvalidOperationException">The rounding option is outside its enumeration.</exception>
    public double Round(double value) => valueRoundingOption switch
    {
        ValueRoundingOption.None => value,
        ValueRoundingOption.Floor => Math.Floor(value),
        ValueRoundingOption.Ceiling => Math.Ceiling(value),
        ValueRoundingOption.Round => Math.Round(value, MidpointRounding.ToEven),
        ValueRoundingOption.RoundToNearest10 => Math.Round(value / 10.0, MidpointRounding.ToEven) * 10.0,
        _ => throw new InvalidOperationException("Unsupported rounding option: " + valueRoundingOption.ToString()),
    };

    public override string? FormatText(string? originalText)
    {
        if (emptyWhenZero && Math.Abs(number) < float.Epsilon)
        {
            return string.Empty;
        }
        return base.FormatText(AssignedText);
    }

    public override UpdateState OnUpdate()
    {
        countTimer -= Manager?.DeltaTime ?? 0f;
        number = Round(MathfHelper.Lerp(startingNumber, targetNumber, 1.0 - countTimer / countDuration));
        return countTimer <= 0f ? UpdateState.Finished : UpdateState.Updating;
    }

    public override void OnShutdown()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
        base.OnShutdown();
    }
}
