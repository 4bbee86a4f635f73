using System.Globalization;

namespace ForwardBase.Template.Config;

/// <summary>A whole-number variable, read in the thread's culture (invariant once the game has booted).</summary>
public class IntegerVariable : Variable<int>
{
    public IntegerVariable(BaseTemplateExperimentManager manager, string id, int defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    public override string? StringValue => Value.ToString(CultureInfo.CurrentCulture);

    protected override bool SetValue(string? text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value))
        {
            return false;
        }
        Value = value;
        return true;
    }
}
