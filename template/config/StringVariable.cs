namespace ForwardBase.Template.Config;

/// <summary>A text variable: any text, the empty one included, is accepted; a missing text is refused.</summary>
public class StringVariable : Variable<string?>
{
    public StringVariable(BaseTemplateExperimentManager manager, string id, string? defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    protected override bool SetValue(string? text)
    {
        if (text is null)
        {
            return false;
        }
        Value = text;
        return true;
    }
}
