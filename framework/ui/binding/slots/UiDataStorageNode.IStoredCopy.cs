namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    // What a value slot gives a cloned node: its stored part with fresh run-time state.
    internal interface IStoredCopy
    {
        object CopyStored();
    }
}
