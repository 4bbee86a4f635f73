using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>The loading-screen panel's data: its fade, its canvas and the tip it shows.</summary>
public class UiDataPanelLoadingScreen : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeAnimate? mainLoadingTransition;
    [Stored] public UiDataStorageNodeCanvas? canvas;
    [Stored] public UiDataStorageNodeText? tipText;
}
