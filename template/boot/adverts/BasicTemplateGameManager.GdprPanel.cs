/*
 * Turns the consent page's buttons, switches and text inputs into calls on the game manager, which
 * owns the stored answers. Setup must run first: it takes the manager, copies the stored answers
 * into the switches and subscribes the handlers. The mode selector holds the current page, so
 * handlers navigate by writing it and decide by reading it back. Accept and close both end in the
 * parameterless OnClose, which saves through SaveConsentAnswers and then either moves to the
 * confirm page or releases the panel through CloseGdpr. The age switch is the exception, since it
 * is stored as soon as it is toggled.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>The page the consent panel opens on.</summary>
public sealed class GdprPanelData
{
    public BaseTemplateGameManager.GdprMode Mode { get; set; } = BaseTemplateGameManager.GdprMode.BasicWelcome;
}

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The consent panel: pages switched by its mode selector. Accept or close saves the switches; refusing on the
    /// first page asks again on the confirm page; the access pages send a data request by mail.
    /// </summary>
    public sealed class GdprPanel : TemplateUiManager.Panel<GdprPanelData>
    {
        /// <summary>
        /// Null until Setup, and after it too when the game manager is not a
        /// BasicTemplateGameManager, so the handlers check it before use.
        /// </summary>
        private BasicTemplateGameManager? manager;
        private bool delete;
        private string name = string.Empty;
        private string email = string.Empty;
        /// <summary>
        /// Each handler is created once by Attach and kept, so that Detach removes the same
        /// delegate that was added. While these are null, Hook skips the control.
        /// </summary>
        private Action? close;
        private Action? reject;
        private Action? settings;
        private Action? information;
        private Action? back;
        private Action? send;
        private Action? deviceSettings;
        private Action? forget;
        private Action? access;
        private Action? policy;
        private Action? partner;
        private Action? ageToggled;
        private Action<string>? nameChanged;
        private Action<string>? emailChanged;

        public GdprPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
        }

        public UiDataPanelGdpr? PanelData => GetPanelData<UiDataPanelGdpr>();

        /// <summary>
        /// Falls back to None when the panel data or its selector is missing; OnReject and OnBack
        /// then do nothing.
        /// </summary>
        public GdprMode Mode => PanelData?.modeSelector?.CurrentState ?? GdprMode.None;

        public bool Delete => delete;

        public override void Setup(bool recycled, BaseTemplateGameManager? gameManager, GdprPanelData data)
        {
            ArgumentNullException.ThrowIfNull(data);
            // Without a matching manager or panel data, Setup stops before Attach, so no control
            // gets a handler.
            manager = gameManager as BasicTemplateGameManager;
            if (PanelData is not { } panel || manager is null)
            {
                return;
            }
            panel.modeSelector?.CurrentState = data.Mode;
            Attach(panel);
            Switch(panel.analyticsSwitch, manager.AcceptedGdprAnalytics);
            Switch(panel.adsSwitch, manager.AcceptedGdprAds);
            Switch(panel.ageSwitch, manager.GdprAgeConfirmed);
            // Inverted, because the switch says "allow sale" while the save holds "do not sell": a
            // stored false shows as on. SaveConsentAnswers inverts it back.
            Switch(panel.ccpaAllowSaleSwitch, !manager.CcpaDoNotSell);
            panel.advertisingIdText?.text.Value = manager.AdvertManager?.Identifier ?? string.Empty;
            RefreshAccept();
            RefreshSend();
        }

        public override void OnClose(bool recycle)
        {
            // Handlers are removed before the base class closes the panel, while the panel data
            // can still be reached.
            if (PanelData is { } panel)
            {
                Detach(panel);
            }
            base.OnClose(recycle);
        }

        /// <summary>Accept or close: saves the switches; a refusal on the first page asks again before closing.</summary>
        public void OnClose()
        {
            if (manager is null || PanelData is not { } panel)
            {
                return;
            }
            // A page without one of these switches keeps the stored answer, so saving does not
            // change what the player was not shown.
            var analytics = panel.analyticsSwitch?.state.Value ?? manager.AcceptedGdprAnalytics;
            var ads = panel.adsSwitch?.state.Value ?? manager.AcceptedGdprAds;
            var allowSale = panel.ccpaAllowSaleSwitch?.state.Value ?? !manager.CcpaDoNotSell;
            // Must be worked out before SaveConsentAnswers overwrites the stored answers. With
            // adverts stored as accepted and the switch now off it is true; after the save both
            // sides would agree and it would be false.
            var rejectedNow = (!analytics && manager.AcceptedGdprAnalytics) || (!ads && manager.AcceptedGdprAds);
            var applicable = manager.GdprApplicable;
            // Runs before the confirm step, so a refusal is already stored and applied while the
            // confirm page is open.
            manager.SaveConsentAnswers(analytics, ads, allowSale);
            var mode = Mode;
            // Only Welcome leads to Confirm. Pressing accept again there finds the mode to be
            // Confirm and falls through to closing, so the question is not repeated endlessly.
            if (applicable && !(analytics && ads) && mode == GdprMode.Welcome)
            {
                Select(GdprMode.Confirm);
                return;
            }
            var tracking = manager.AdvertManager?.TrackingEnabled ?? true;
            // Where GDPR applies, a refusal alone is not enough: a player who refused earlier,
            // opens Settings with tracking enabled and closes it unchanged has rejectedNow false,
            // so banner is false. Elsewhere only the tracking setting counts.
            var banner = applicable
                ? !(analytics && ads) && (mode == GdprMode.Confirm || rejectedNow || !tracking)
                : !tracking;
            var owner = manager;
            Close(banner ? () => owner.LoadGdprBanner(null) : null);
        }

        public void OnReject()
        {
            // Changes the page only; no answer is saved here, and on other pages the press is
            // ignored.
            if (Mode == GdprMode.BasicWelcome)
            {
                Select(GdprMode.BasicConfirm);
            }
        }

        public void OnSettings() => Select(GdprMode.Settings);

        public void OnInformation() => Select(GdprMode.Information);

        public void OnBack()
        {
            switch (Mode)
            {
                case GdprMode.Access:
                    Select(GdprMode.Information);
                    break;
                case GdprMode.Information:
                    // Information is reached from either settings page, so the way back is chosen
                    // by region rather than remembered.
                    Select(manager?.GdprApplicable == true ? GdprMode.Settings : GdprMode.CcpaSettings);
                    break;
            }
        }

        public void OnAccess(bool forgetPressed)
        {
            // One page serves both requests; this flag picks its title now and the wording of the
            // mail in OnSend later.
            delete = forgetPressed;
            Select(GdprMode.Access);
            if (PanelData is { } panel)
            {
                panel.accessTitleText?.text.Value = new LocalisationString(forgetPressed ? panel.deleteTitle : panel.accessTitle);
            }
        }

        public void OnAgeToggled()
        {
            if (manager is not null && PanelData?.ageSwitch is { } age)
            {
                // Stored before RefreshAccept, which reads the manager's value and not the switch.
                manager.GdprAgeConfirmed = age.state.Value;
            }
            RefreshAccept();
        }

        public void OnNameChanged(string text)
        {
            name = text ?? string.Empty;
            RefreshSend();
        }

        public void OnEmailChanged(string text)
        {
            email = text ?? string.Empty;
            RefreshSend();
        }

        public void OnUrl(string url) => Runtime.Current.App.OpenUrl(url);

        public void OnDeviceSettings() => DeviceSettings.OpenSettings(DeviceSettings.Category.Advertising);

        /// <summary>Mails the data request (access or deletion) with the advertising identifier, then steps back.</summary>
        public void OnSend()
        {
            // Without a ready advertising identifier nothing is sent and the page stays open,
            // since the request quotes that identifier.
            if (manager?.AdvertManager is not { IdentifierReady: true } adverts || PanelData is not { } panel)
            {
                return;
            }
            SendPrivacyRequest(panel.privacyAddress, delete, name, email, adverts.Identifier, Runtime.Current.App.Platform.ToString(), Runtime.Current.App.ProductName);
            OnBack();
        }

        /// <summary>
        /// The data request as a mail link; every part is escaped by the mail helper, so typed text cannot add
        /// recipients or fields of its own.
        /// </summary>
        public static bool SendPrivacyRequest(string address, bool delete, string name, string email, string identifier, string platform, string game)
        {
            // With delete true and identifier "abc" the subject becomes "Delete my data [abc]" and
            // the body starts with "mode: Delete".
            var word = delete ? "Delete" : "Access";
            var subject = word + " my data [" + identifier + "]";
            var body = "mode: " + word + "\nname: " + name + "\nemail: " + email + "\nadvertising_identifier: [" + identifier + "]\nplatform: " + platform + "\ngame: " + game;
            return EmailHelper.SendEmail(address, subject, body);
        }

        private void Select(GdprMode mode) => PanelData?.modeSelector?.CurrentState = mode;

        private void Close(Action? closeAction)
        {
            // CloseGdpr clears CurrentGdprPanel, which the start-up's consent step waits on
            // through ShowingGdpr. The closing action runs last, when the manager no longer holds
            // this panel.
            Select(GdprMode.None);
            manager?.CloseGdpr();
            closeAction?.Invoke();
        }

        private void RefreshAccept()
        {
            if (PanelData?.acceptButton is { } accept && manager is not null)
            {
                accept.pressEnabled.Value = manager.GdprAgeConfirmed;
            }
        }

        private void RefreshSend()
        {
            if (PanelData?.sendButton is { } button)
            {
                // ValidateAddress takes its argument by ref, so it gets a local copy and the typed
                // text in email stays as it was. An empty name disables sending whatever the
                // address.
                string? address = email;
                button.pressEnabled.Value = name.Length > 0 && EmailHelper.ValidateAddress(ref address);
            }
        }

        private static void Switch(UiDataStorageNodeSwitch? node, bool value)
        {
            if (node is not null)
            {
                node.state.Value = value;
            }
        }

        private void Attach(UiDataPanelGdpr panel)
        {
            Detach(panel);
            // The Action type selects the parameterless OnClose, not the OnClose(bool) override
            // that detaches the handlers.
            close ??= OnClose;
            reject ??= OnReject;
            settings ??= OnSettings;
            information ??= OnInformation;
            back ??= OnBack;
            send ??= OnSend;
            deviceSettings ??= OnDeviceSettings;
            forget ??= () => OnAccess(true);
            access ??= () => OnAccess(false);
            policy ??= () => OnUrl(PanelData?.policyUrl ?? string.Empty);
            partner ??= () => OnUrl(PanelData?.partnerUrl ?? string.Empty);
            ageToggled ??= OnAgeToggled;
            nameChanged ??= OnNameChanged;
            emailChanged ??= OnEmailChanged;
            Wire(panel, true);
        }

        private void Detach(UiDataPanelGdpr panel) => Wire(panel, false);

        private void Wire(UiDataPanelGdpr panel, bool on)
        {
            Hook(panel.acceptButton, close, on);
            Hook(panel.closeButton, close, on);
            Hook(panel.rejectButton, reject, on);
            Hook(panel.settingsButton, settings, on);
            Hook(panel.informationButton, information, on);
            Hook(panel.backButton, back, on);
            Hook(panel.sendButton, send, on);
            Hook(panel.deviceSettingsButton, deviceSettings, on);
            Hook(panel.forgetButton, forget, on);
            Hook(panel.accessButton, access, on);
            Hook(panel.policyButton, policy, on);
            Hook(panel.partnerButton, partner, on);
            Hook(panel.nameInput, nameChanged, on);
            Hook(panel.emailInput, emailChanged, on);
            if (panel.ageSwitch is { } age && ageToggled is not null)
            {
                age.toggledAction -= ageToggled;
                if (on)
                {
                    age.toggledAction += ageToggled;
                }
            }
        }

        // The typed name and address are the player's own: they go into the request's mail and nowhere else, never a log.
        private static void Hook(UiDataStorageNodeInput? input, Action<string>? changed, bool on)
        {
            if (input is null || changed is null)
            {
                return;
            }
            input.StringValueHasChanged -= changed;
            if (on)
            {
                input.StringValueHasChanged += changed;
            }
        }

        private static void Hook(UiDataStorageNodeButton? button, Action? action, bool on)
        {
            if (button is null || action is null)
            {
                return;
            }
            // Removing first keeps a single subscription even if Wire runs twice with on set;
            // otherwise one press would run the action twice.
            button.pressedAction -= action;
            if (on)
            {
                button.pressedAction += action;
            }
        }
    }
}
