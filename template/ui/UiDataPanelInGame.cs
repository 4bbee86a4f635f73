using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The in-game panel's data: whether the advert banner's space is kept.</summary>
public class UiDataPanelInGame : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeSelectorToggle? bannerSelector;
}
