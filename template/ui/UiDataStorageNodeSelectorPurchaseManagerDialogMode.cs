using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Ui;

/// <summary>The purchase panel's dialog selector: its state is the dialog's mode, and None hides the dialog.</summary>
public class UiDataStorageNodeSelectorPurchaseManagerDialogMode : UiDataStorageNodeSelectorEnumeration<PurchaseManager.DialogMode>
{
}
