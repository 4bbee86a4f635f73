using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The sizes and priority of a layout element; an unassigned value leaves the element's own.</summary>
public class UiDataStorageNodeLayoutElement : UiDataStorageNode
{
    [Stored] public BooleanValue ignoreLayout = new();
    [Stored] public FloatValue minimumWidth = new();
    [Stored] public FloatValue minimumHeight = new();
    [Stored] public FloatValue preferredWidth = new();
    [Stored] public FloatValue preferredHeight = new();
    [Stored] public FloatValue flexibleWidth = new();
    [Stored] public FloatValue flexibleHeight = new();
    [Stored] public IntegerValue layoutPriority = new();
}
