using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Config;

/// <summary>A dotted version number variable; an empty text or one that is not dot-separated integers is refused.</summary>
public class VersionNumberVariable : Variable<VersionNumber>
{
    public VersionNumberVariable(BaseTemplateExperimentManager manager, string id, VersionNumber defaultValue, bool useStoredValue)
        : base(manager, id, defaultValue, useStoredValue)
    {
    }

    protected override bool SetValue(string? text)
    {
        if (string.IsNullOrEmpty(text) || !VersionNumber.TryParse(text, out var value))
        {
            return false;
        }
        Value = value;
        return true;
    }
}
