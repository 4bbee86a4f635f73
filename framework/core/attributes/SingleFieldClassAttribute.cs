using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Draws a wrapper class through its one named field, as if the wrapper were not there.</summary>
public class SingleFieldClassAttribute : PropertyAttribute
{
    public readonly string fieldName;

    public SingleFieldClassAttribute(string singleFieldName)
    {
        fieldName = singleFieldName;
    }
}
