using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The store's sale dressing: the timer shown while a sale runs. Its object templates come with the sales.</summary>
public class UiDataPanelIdleIapSale : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeEnable? timerEnable;
}
