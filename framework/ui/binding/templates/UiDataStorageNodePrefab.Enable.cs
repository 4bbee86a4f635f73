namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds an enable switch or a bool animator parameter.</summary>
    public sealed class Enable : Binding<UiDataStorageNodeEnable>
    {
    }
}
