/*
 * Groups nullable node references for the overlay without any logic, so the enable nodes and the
 * contents they go with are set separately by the code that uses them.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The overlay's data: the banners and the message box over everything else.</summary>
public class UiDataPanelOverlay : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeEnable? bannerEnable;
    [Stored] public UiDataStorageNodeImage? bannerBackgroundImage;
    [Stored] public UiDataStorageNodeEnable? debugBannerEnable;
    [Stored] public UiDataStorageNodeEnable? messageEnable;
    /// <summary>
    /// The title and button label take a LocalisationString; the body is a raw text node.
    /// </summary>
    [Stored] public UiDataStorageNodeText? messageTitleText;
    [Stored] public UiDataStorageNodeRawText? messageBodyText;
    [Stored] public UiDataStorageNodeText? messageButtonText;
    [Stored] public UiDataStorageNodeButton? messageButton;
}
