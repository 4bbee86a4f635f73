namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds a text element.</summary>
    public sealed class Text : Binding<UiDataStorageNodeTextCommon>
    {
    }
}
