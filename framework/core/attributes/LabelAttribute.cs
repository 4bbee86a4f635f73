using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Shows a field under another label in the inspector; the base of the annotations that carry a label.</summary>
public class LabelAttribute : PropertyAttribute
{
    public string label;

    public LabelAttribute(string overrideLabel)
    {
        label = overrideLabel;
    }
}
