using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The busy cover's data: its canvas, its background and the message it shows.</summary>
public class UiDataPanelBusy : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeCanvas? rootCanvas;
    [Stored] public UiDataStorageNodeImage? backgroundImage;
    [Stored] public UiDataStorageNodeText? messageText;
}
