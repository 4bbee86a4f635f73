namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds an integer animator parameter from an index.</summary>
    public sealed class Index : Binding<UiDataStorageNodeSelectorIndex>
    {
    }
}
