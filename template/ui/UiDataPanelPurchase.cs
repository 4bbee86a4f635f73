using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The purchase panel's data: the modal dialog (its mode, answers, texts, the product's store texts and the amount
/// granted), the small popup for passing messages, and the room kept for a banner. The groups of the dialog and the
/// popup are spelled as prefixes of their nodes.
/// </summary>
public class UiDataPanelPurchase : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeSelectorPurchaseManagerDialogMode? dialogSelector;
    [Stored] public UiDataStorageNodeButton? dialogConfirmButton;
    [Stored] public UiDataStorageNodeButton? dialogCloseButton;
    [Stored] public UiDataStorageNodeText? dialogTitleText;
    [Stored] public UiDataStorageNodeText? dialogBodyText;
    [Stored] public UiDataStorageNodeText? dialogButtonText;
    [Stored] public UiDataStorageNodeRawText? dialogIapCost;
    [Stored] public UiDataStorageNodeRawText? dialogIapTitle;
    [Stored] public UiDataStorageNodeRawText? dialogIapDescription;
    [Stored] public UiDataStorageNodeRawText? dialogRewardPrefix;
    [Stored] public UiDataStorageNodeNumberText? dialogRewardAmount;
    /// <summary>Where a success dialog's collect effect is made: set to the effect's template, cleared to remove it.</summary>
    [Stored] public UiDataStorageNodePrefab? dialogEffectPrefab;
    [Stored] public UiDataStorageNodeEnable? popupEnable;
    [Stored] public UiDataStorageNodeText? popupMessage;
    [Stored] public UiDataStorageNodeButton? popupButton;
    [Stored] public List<Popup.Message> popupMessageList = new();
    [Stored] public UiDataStorageNodeSelectorToggle? bannerSpacerSelector;

    /// <summary>The popup's texts by message.</summary>
    public static class Popup
    {
        /// <summary>The localisation key shown for one popup message.</summary>
        public sealed class Message
        {
            [Stored] public PurchaseManager.PopupMessage popupMessage;
            [Stored] public string text = string.Empty;
        }
    }

    /// <summary>The key of the first entry for <paramref name="popupMessage"/>; false when there is none.</summary>
    public bool GetMessageText(PurchaseManager.PopupMessage popupMessage, out string text)
    {
        foreach (var entry in popupMessageList)
        {
            if (entry is not null && entry.popupMessage == popupMessage)
            {
                text = entry.text;
                return true;
            }
        }
        text = string.Empty;
        return false;
    }
}
