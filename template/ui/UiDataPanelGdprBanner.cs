using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The privacy banner's data: its canvas and its close and settings buttons.</summary>
public class UiDataPanelGdprBanner : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeCanvas? rootCanvas;
    [Stored] public UiDataStorageNodeButton? closeButton;
    [Stored] public UiDataStorageNodeButton? settingsButton;
}
