namespace ForwardBase.Template.Config;

/// <summary>An on/off variable: "true", "1", "yes", "on" and "false", "0", "no", "off" in any letter case; other texts are refused.</summary>
public class BooleanVariable : Variable<bool>
{
    public BooleanVariable(BaseTemplateExperimentManager manager, string id, bool defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    protected override bool SetValue(string? text)
    {
        switch (text?.ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                Value = true;
                return true;
            case "false" or "0" or "no" or "off":
                Value = false;
                return true;
            default:
                return false;
        }
    }
}
