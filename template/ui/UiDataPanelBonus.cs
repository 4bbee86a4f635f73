using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>A bonus panel's data: its canvas, its fade and its two buttons.</summary>
public class UiDataPanelBonus : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeCanvas? rootCanvas;
    [Stored] public UiDataStorageNodeAnimate? bonusAnimate;
    [Stored] public UiDataStorageNodeButton? closeButton;
    [Stored] public UiDataStorageNodeButton? proceedButton;
}
