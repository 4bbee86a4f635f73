using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// The panel answers the game manager's prompts: the survey with its reward, the community server, the review,
    /// the generic popup and the conversion's apology. Each shows only when no other dialog is open.
    /// </summary>
    public partial class MainMenuPanel : IHudPrompts
    {
        private Action? popupClosed;
        private WebView? surveyPage;
        private Action<string>? surveyPageClosed;
        private bool surveyCollectShown;

        /// <summary>The review button was pressed once: the review is never asked for again.</summary>
        public bool AcceptedReview
        {
            get => gameManager?.Saved.GetBoolean(GameManagerMainMenuPanelAcceptedReviewKey, false) ?? false;
            private set => gameManager?.Saved.SetBoolean(GameManagerMainMenuPanelAcceptedReviewKey, value);
        }

        /// <summary>The survey page open in the web view, until it closes.</summary>
        public WebView? SurveyPage => surveyPage;

        private void SetupPrompts(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            Route(data.reviewButton, false, AcceptReview);
            Subscribe(() => manager.ConversionApologyRequested += OnConversionApologyRequested, () => manager.ConversionApologyRequested -= OnConversionApologyRequested);
            MenuStateHasChanged += PromptLeft;
            subscriptions.Add(new Subscription(() => MenuStateHasChanged -= PromptLeft));
            // A survey already paid has nothing left to offer.
            if (manager.SurveyRewardGiven)
            {
                return;
            }
            SurveyTexts(data, false);
            Route(data.surveyButton, false, SurveyButton);
            Subscribe(() => manager.SurveyRewardHasCompleted += OnSurveyRewardReady, () => manager.SurveyRewardHasCompleted -= OnSurveyRewardReady);
        }

        public bool ShowReview() => !AcceptedReview && TryShowDialog(MenuState.Review);

        public bool ShowJoinDiscord() => TryShowDialog(MenuState.Discord);

        public bool ShowSurveyDialog() => TryShowDialog(MenuState.Survey);

        // The sale event's dialog is not in the scene: nothing in the game asks for it.
        void IHudPrompts.ShowSpecialEventDialog()
        {
        }

        void IHudPrompts.ShowOfflineRewardsDialog()
        {
        }

        /// <summary>A popup with a title key and <paramref name="content"/>; its close button runs <paramref name="onClose"/>, a dialog put over it does not.</summary>
        public bool ShowPopup(string title, SceneObject? content, Action? onClose)
        {
            if (PanelData is not { } data || !TryShowDialog(MenuState.Popup))
            {
                return false;
            }
            data.popupTitle?.text.Value = new LocalisationString(gameManager?.Localise(title, "idle") ?? title);
            data.popupPrefab?.prefab.Value = content;
            popupClosed = onClose;
            return true;
        }

        /// <summary>The conversion's apology, unless it was seen or another dialog is open.</summary>
        public bool ShowConversionApology() => gameManager is { seenConversionApology: false } && TryShowDialog(MenuState.ConversionApology);

        private void OnConversionApologyRequested() => ShowConversionApology();

        // The close button of every dialog: the apology pays its gift as it goes, the popup runs its own close.
        private void CloseDialog()
        {
            var closing = CurrentMenuState;
            var onClose = popupClosed;
            if (closing == MenuState.ConversionApology)
            {
                gameManager?.ConversionApologyClosed();
            }
            CurrentMenuState = MenuState.None;
            if (closing == MenuState.Popup)
            {
                onClose?.Invoke();
            }
        }

        private void AcceptReview()
        {
            if (CurrentMenuState != MenuState.Review)
            {
                return;
            }
            Runtime.Current.Platform.ReviewPrompt.Show(true);
            AcceptedReview = true;
            CurrentMenuState = MenuState.None;
        }

        private void PromptLeft()
        {
            var state = CurrentMenuState;
            if (state != MenuState.Popup)
            {
                popupClosed = null;
                PanelData?.popupPrefab?.prefab.Value = null;
            }
            // The reward is paid once whichever way its dialog goes.
            if (surveyCollectShown && state != MenuState.Survey)
            {
                surveyCollectShown = false;
                OpenSurveyChest();
                if (PanelData is { } data)
                {
                    SurveyTexts(data, false);
                }
            }
        }

        private void SurveyTexts(UiDataPanelIdleMainMenu data, bool collect)
        {
            var prefix = collect ? "survey_collect_" : "survey_";
            data.surveyRewardText?.SetNumber(gameManager?.Globals?.surveyHardCurrencyReward ?? 0);
            SetText(data.surveyTitleText, prefix + "title");
            SetText(data.surveyBodyText, prefix + "body");
            SetText(data.surveySpeechText, prefix + "speech");
            SetText(data.surveyButtonText, prefix + "button");
        }

        private void SetText(Framework.Ui.Binding.UiDataStorageNodeText? node, string key) =>
            node?.text.Value = new LocalisationString(gameManager?.Localise(key, "idle") ?? key);

        // The survey dialog's button: the offer opens the survey, the reward's collects it.
        private void SurveyButton()
        {
            if (CurrentMenuState != MenuState.Survey)
            {
                return;
            }
            if (surveyCollectShown)
            {
                CurrentMenuState = MenuState.None;
                return;
            }
            OpenSurvey();
        }

        /// <summary>The survey in the web view, with the player's id; its completion link comes back through the deep-link scheme.</summary>
        public void OpenSurvey()
        {
            if (gameManager is not { RuntimeConfiguration: { surveyUrl: { Length: > 0 } url } configuration } manager || gameManager.SurveyRewardGiven)
            {
                return;
            }
            var address = url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "playerid=" + Uri.EscapeDataString(manager.PlayerId ?? string.Empty);
            var page = WebView.OpenWebView(address, Runtime.Current.App.ProductName, "Close", false, true, WebView.Orientation.Unspecified, false, configuration.DeepLinkScheme);
            if (page is not null)
            {
                surveyPage = page;
                surveyPageClosed = _ =>
                {
                    page.HasClosed -= surveyPageClosed;
                    surveyPage = null;
                };
                page.HasClosed += surveyPageClosed;
            }
            CurrentMenuState = MenuState.None;
            manager.AnalyticsManager?.LogDesignEvent(manager.DaysPlayed, "Survey", "Open");
        }

        // The completion link came: the page closes, and the reward is collected from its dialog, or opened at once
        // when another dialog is up.
        private void OnSurveyRewardReady()
        {
            surveyPage?.Close();
            if (PanelData is not { } data)
            {
                return;
            }
            if (CurrentMenuState != MenuState.None)
            {
                OpenSurveyChest();
                return;
            }
            CurrentMenuState = MenuState.Survey;
            SurveyTexts(data, true);
            surveyCollectShown = true;
        }

        // The chest's cards (kept pending until paid) and the survey's mark go into the save in one commit.
        private void OpenSurveyChest()
        {
            if (gameManager is not { } manager)
            {
                return;
            }
            if (manager is IdleGameManager { ChestController: { } chests } idle)
            {
                chests.OpenChest(idle.GetChestFromId(SurveyRewardChestId), "survey");
            }
            manager.SurveyRewardGiven = true;
            manager.SaveGameManager?.Save();
        }
    }
}
