namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>The answer of a completion callback registered on a node: keep it registered, or remove it after the call.</summary>
    public enum ActionState
    {
        Continue = 0,
        Stop = 1,
    }
}
