namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds an integer animator parameter from a count.</summary>
    public sealed class Count : Binding<UiDataStorageNodeCount>
    {
    }
}
