namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeEnable
{
    public enum State
    {
        /// <summary>No value assigned: the object keeps its authored look.</summary>
        Default = 0,
        Enabled = 1,
        Disabled = 2,
    }
}
