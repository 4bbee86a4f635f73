namespace ForwardBase.Framework.Core;

/// <summary>Marks a text field that holds the name of a quality level.</summary>
public class QualityLevelStringAttribute : LabelAttribute
{
    public QualityLevelStringAttribute(string label) : base(label)
    {
    }
}
