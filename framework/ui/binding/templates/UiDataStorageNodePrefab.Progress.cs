namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds a fill amount or a float animator parameter.</summary>
    public sealed class Progress : Binding<UiDataStorageNodeProgress>
    {
    }
}
