using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The tips panel's data: its canvas, the tip's title and body, and the page it is on.</summary>
public class UiDataPanelTips : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeCanvas? rootCanvas;
    [Stored] public UiDataStorageNodeCanvasGroup? rootCanvasGroup;
    [Stored] public UiDataStorageNodeButton? tapButton;
    [Stored] public UiDataStorageNodeText? titleText;
    [Stored] public UiDataStorageNodeText? bodyText;
    [Stored] public UiDataStorageNodeNumberText? pageNumber;
    [Stored] public UiDataStorageNodeNumberText? pageCount;
    [Stored] public UiDataStorageNodeSelectorToggle? titleSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? pageSelector;
}
