namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The buttons present in the navigation bar.</summary>
public partial class UiDataStorageNodeSelectorNavigationBarBitmask : UiDataStorageNodeSelectorBitmaskEnumeration<UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId>
{
}
