using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Whether a toolkit toggle group lets every toggle be off.</summary>
public class UiDataStorageNodeToggleGroup : UiDataStorageNode
{
    [Stored] public BooleanValue allowSwitchOff = new();
}
