namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNodeSelector
{
    /// <summary>Marks a stored string that holds a state name, so an editor can offer the node's state names.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class StateAttribute : Attribute
    {
    }
}
