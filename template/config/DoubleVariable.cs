using System.Globalization;

namespace ForwardBase.Template.Config;

/// <summary>A number variable, read in the thread's culture (invariant once the game has booted).</summary>
public class DoubleVariable : Variable<double>
{
    public DoubleVariable(BaseTemplateExperimentManager manager, string id, double defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    public override string? StringValue => Value.ToString(CultureInfo.CurrentCulture);

    protected override bool SetValue(string? text)
    {
        // Not-a-number or an infinity would stall every interval and block time that reads the value.
        if (!double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) || !double.IsFinite(value))
        {
            return false;
        }
        Value = value;
        return true;
    }
}
