using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        private WebView? supportPage;
        private Action<string>? supportOpened;
        private Action<string>? supportClosed;
        private Action<string>? supportMail;

        /// <summary>The support page open in the web view, until it closes.</summary>
        public WebView? SupportPage => supportPage;

        // The rows the dialog has, their switches read from the saved settings, and the rows' buttons.
        private void SetupSettings(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            if (data.settingSelector is { } layout)
            {
                layout.SetState(SettingsLayout.Haptic);
                layout.SetState(SettingsLayout.Sound, manager.SupportsSound);
                layout.SetState(SettingsLayout.Discord, !string.IsNullOrEmpty(manager.RuntimeConfiguration?.discordUrl));
                // The language list is left out: the game ships one language.
                layout.UnsetState(SettingsLayout.Language);
            }
            // Whether consent applies is known once the advert service is up; the row then opens the consent panel.
            if (manager.AdvertManager is { } adverts)
            {
                adverts.RegisterActivatedAction(() => SetupConsentRow(data, manager));
            }
            Route(data.supportButton, false, OpenSupport);
            Route(data.discordButton, false, OpenDiscord);
            SetToggle(data.soundEnabledSelector, manager.SoundEnabled);
            SetToggle(data.hapticEnabledSelector, manager.HapticEnabled);
            Route(data.soundButton, false, () =>
            {
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
                manager.SoundEnabled = !manager.SoundEnabled;
                SetToggle(data.soundEnabledSelector, manager.SoundEnabled);
            });
            Route(data.hapticButton, false, () =>
            {
                manager.HapticEnabled = !manager.HapticEnabled;
                SetToggle(data.hapticEnabledSelector, manager.HapticEnabled);
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
            });
            UpdateNotificationsButton();
            manager.WhenNotificationManagerInitialised(() =>
            {
                UpdateNotificationsButton();
                Route(data.notificationsButton, false, () =>
                {
                    manager.NotificationsEnabled = !manager.NotificationsEnabled;
                    UpdateNotificationsButton();
                });
            });
        }

        private void SetupConsentRow(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            var ccpa = manager.CcpaApplicable;
            if (!manager.GdprApplicable && !ccpa)
            {
                return;
            }
            data.settingSelector?.SetState(SettingsLayout.Gdpr);
            Route(data.gdprButton, false, ShowGdpr);
            if (ccpa)
            {
                data.reviewGdprText?.text.Value = new LocalisationString(manager.Localise("review_ccpa", "idle"));
                data.gdprButtonText?.text.Value = "CCPA";
            }
        }

        /// <summary>The consent panel's settings page (the CCPA page where that applies); the dialog closes behind it.</summary>
        public void ShowGdpr()
        {
            gameManager?.ShowGdprSettings();
            CurrentMenuState = MenuState.None;
        }

        public void OpenSettings()
        {
            CurrentMenuState = MenuState.Settings;
            UpdateNotificationsButton();
        }

        public void UpdateNotificationsButton() => SetToggle(PanelData?.notificationsEnabledSelector, gameManager?.NotificationsEnabled ?? false);

        /// <summary>
        /// The support page in the web view; without one, a mail to the support address. Both addresses are the
        /// runtime configuration's.
        /// </summary>
        public void OpenSupport()
        {
            if (gameManager?.RuntimeConfiguration is not { } configuration)
            {
                return;
            }
            if (string.IsNullOrEmpty(configuration.supportUrl))
            {
                if (!string.IsNullOrEmpty(configuration.supportEmail))
                {
                    SendSupportEmail(configuration.supportEmail);
                }
                return;
            }
            var page = WebView.OpenWebView(configuration.supportUrl, Runtime.Current.App.ProductName, "Close", true, true, WebView.Orientation.Unspecified, true, string.Empty);
            if (page is null)
            {
                return;
            }
            supportPage = page;
            supportOpened = _ =>
            {
                page.HasOpened -= supportOpened;
                page.HasClosed += supportClosed;
                page.MailToHasOpened += supportMail;
            };
            supportClosed = _ =>
            {
                page.HasClosed -= supportClosed;
                page.MailToHasOpened -= supportMail;
                supportPage = null;
            };
            supportMail = OnSupportMailTo;
            page.HasOpened += supportOpened;
        }

        // A mail-to link followed on the support page: the page's text is outside input, so only its address part
        // goes on, and the mail helper escapes every part of the mail it opens.
        private void OnSupportMailTo(string link)
        {
            const string scheme = "mailto:";
            if (link is not null && link.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) && link.Length > scheme.Length)
            {
                SendSupportEmail(link[scheme.Length..]);
            }
        }

        /// <summary>A mail to <paramref name="address"/> about the game on this device and version; nothing for an address that is not valid.</summary>
        public bool SendSupportEmail(string address)
        {
            var device = PanelData?.deviceSelector?.CurrentStateString ?? string.Empty;
            var version = Runtime.Current.App.Version;
            var subject = "Support for " + Runtime.Current.App.ProductName + " on " + device + " (v" + version + ")";
            return EmailHelper.SendEmail(address, subject, string.Empty);
        }

        /// <summary>The players' group page from the runtime configuration, in the web view.</summary>
        public void OpenDiscord()
        {
            if (gameManager?.RuntimeConfiguration is { discordUrl: { Length: > 0 } url })
            {
                WebView.OpenWebView(url, Runtime.Current.App.ProductName, "Close", true, true, WebView.Orientation.Unspecified, false, string.Empty);
            }
            CurrentMenuState = MenuState.None;
        }
    }
}
