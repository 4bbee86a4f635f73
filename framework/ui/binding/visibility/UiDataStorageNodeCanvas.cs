using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Switches a sub-canvas on and off and sets its sorting.</summary>
public class UiDataStorageNodeCanvas : UiDataStorageNode
{
    [Stored] public BooleanValue disabled = new();
    [Stored] public BooleanValue enableSorting = new();
    [Stored] public IntegerValue sortOrder = new();
}
