using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The consent panel's data: the page selector, its buttons and switches, the data-request texts and the link
/// buttons, and the name and e-mail the player types for a data request. The texts name localisation keys of the
/// "GDPR" sheet.
/// </summary>
public class UiDataPanelGdpr : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeSelectorGdprMode? modeSelector;
    [Stored] public UiDataStorageNodeButton? acceptButton;
    [Stored] public UiDataStorageNodeButton? rejectButton;
    [Stored] public UiDataStorageNodeButton? closeButton;
    [Stored] public UiDataStorageNodeButton? settingsButton;
    [Stored] public UiDataStorageNodeButton? informationButton;
    [Stored] public UiDataStorageNodeButton? forgetButton;
    [Stored] public UiDataStorageNodeButton? accessButton;
    [Stored] public UiDataStorageNodeButton? backButton;
    [Stored] public UiDataStorageNodeButton? sendButton;
    [Stored] public UiDataStorageNodeButton? deviceSettingsButton;
    [Stored] public UiDataStorageNodeButton? policyButton;
    [Stored] public UiDataStorageNodeButton? partnerButton;
    [Stored] public UiDataStorageNodeSwitch? ageSwitch;
    [Stored] public UiDataStorageNodeSwitch? analyticsSwitch;
    [Stored] public UiDataStorageNodeSwitch? adsSwitch;
    [Stored] public UiDataStorageNodeSwitch? ccpaAllowSaleSwitch;
    [Stored] public UiDataStorageNodeText? accessTitleText;
    [Stored] public UiDataStorageNodeRawText? advertisingIdText;
    [Stored] public UiDataStorageNodeInput? nameInput;
    [Stored] public UiDataStorageNodeInput? emailInput;
    [Stored] public string webClose = "loc_GDPR_close";
    [Stored] public string accessTitle = "loc_GDPR_access_title";
    [Stored] public string deleteTitle = "loc_GDPR_delete_title";
    [Stored] public string policyUrl = "https://forwardbase.example/privacy";
    [Stored] public string partnerUrl = "https://forwardbase.example/partners";
    [Stored] public string privacyAddress = "privacy@forwardbase.example";
}
