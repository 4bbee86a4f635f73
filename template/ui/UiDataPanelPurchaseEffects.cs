using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The purchase panel's secondary data from the HUD: the counters the collect effect flies to, registered by id.</summary>
public class UiDataPanelPurchaseEffects : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeRectTransform? effectTargetTransform;
}
