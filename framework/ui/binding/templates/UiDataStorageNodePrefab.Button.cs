namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>Binds a button's press and interactable flag.</summary>
    public sealed class Button : Binding<UiDataStorageNodeButton>
    {
    }
}
