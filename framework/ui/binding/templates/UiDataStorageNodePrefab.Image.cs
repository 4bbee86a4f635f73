namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds an image's sprite.</summary>
    public sealed class Image : Binding<UiDataStorageNodeImage>
    {
    }
}
