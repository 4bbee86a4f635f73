using System.Globalization;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>The rewarded placement of the offline earnings' multiplier video.</summary>
        public const string OfflineMultiplierPlacement = "offline_multiplier";

        private OfflineHandOver? offline;
        private bool displayingOfflineAdvert;

        /// <summary>What the last time away offered, as the headless run prints it; null before one.</summary>
        public string? LastOfflineLine { get; private set; }

        /// <summary>The time away shown in the open offline dialog, null when none is open.</summary>
        public OfflineHandOver? OfflineShown => offline;

        /// <summary>
        /// One time away offered in the dialog: seconds counted, the award (saved as pending until released), seconds
        /// really away, the counted maximum, and after the video the award it paid.
        /// </summary>
        public sealed class OfflineHandOver(int duration, DeferredCurrencyChange reward, int realDuration, int maximumDuration)
        {
            public int Duration { get; } = duration;

            public DeferredCurrencyChange Reward { get; } = reward;

            public int RealDuration { get; } = realDuration;

            public int MaximumDuration { get; } = maximumDuration;

            /// <summary>What the second dialog pays: the award and the video's extra chained to it.</summary>
            public DeferredCurrencyChange? FinalReward { get; set; }

            /// <summary>Paid, by collect or by leaving the dialog; a second payment pays nothing.</summary>
            public bool Paid { get; set; }
        }

        private void SetupOffline(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            Subscribe(() => manager.OfflineHasEnded += OnOnline, () => manager.OfflineHasEnded -= OnOnline);
            Subscribe(() => manager.OfflineNoRewardHasEnded += OnOnlineNoReward, () => manager.OfflineNoRewardHasEnded -= OnOnlineNoReward);
            Route(data.offlineReward.collectButton, false, CollectOffline);
            Route(data.offlineReward.multiplierButton, false, OfflineAdvert);
            MenuStateHasChanged += OfflineLeft;
            subscriptions.Add(new Subscription(() => MenuStateHasChanged -= OfflineLeft));
        }

        /// <summary>A time away to offer: the dialog, unless one of the dialogs that must not be covered is open, when it is paid at once.</summary>
        public void OnOnline(int duration, DeferredCurrencyChange reward, int realDuration, int maximumDuration)
        {
            ArgumentNullException.ThrowIfNull(reward);
            if (displayingOfflineAdvert || CurrentMenuState is MenuState.Manager or MenuState.OfflineRewards1 or MenuState.OfflineRewards2 or MenuState.LoadGame or MenuState.SaveGame or MenuState.Survey)
            {
                reward.Release(CurrencyAwardEffect.None);
                ShowApologyIfDue();
                return;
            }
            if (PanelData is not { } data || gameManager is not { } manager)
            {
                return;
            }
            // The dialog replaces whatever smaller dialog was open.
            offline = null;
            CurrentMenuState = MenuState.OfflineRewards1;
            offline = new OfflineHandOver(duration, reward, realDuration, maximumDuration);
            LastOfflineLine = OfflineLine(duration, reward.LinkedAmount, manager.OfflineAdvertMultiplier);
            if (data.offlineSelector is { } selector)
            {
                selector.CurrentState = !manager.ManagerAvailable ? OfflineState.Normal : manager.HasManager ? OfflineState.Manager : OfflineState.ManagerAdvert;
            }
            data.offlineReward.rewardText?.SetNumber(reward.LinkedAmount);
            data.offlineMultiplierText?.SetNumber(manager.OfflineAdvertMultiplier);
            if (data.offlineReward.multiplierButton is { } advert)
            {
                advert.pressEnabled.Value = manager.OfflineAdvertMultiplier > 1 && (manager.NoAdsMode || manager.AdvertManager is not null);
            }
            data.timeOfflineText?.text.Value = "You were away " + AwayText(duration);
            UpdateCampaign(1f);
            if (manager.ManagerAvailable)
            {
                SetupManagerValues();
            }
        }

        private void OnOnlineNoReward(int duration, int realDuration) => ShowApologyIfDue();

        private void ShowApologyIfDue()
        {
            if (gameManager is { SetForMiniConversion: true } manager)
            {
                manager.ShowConversionApology();
            }
        }

        /// <summary>Collect: the award flies in, then the dialog closes.</summary>
        public void CollectOffline()
        {
            if (offline is not { } shown)
            {
                return;
            }
            var award = shown.FinalReward ?? shown.Reward;
            shown.Paid = true;
            award.Release(CurrencyAwardEffect.Burst);
            CloseOffline(shown);
        }

        // The video's button: the dialog goes while the video plays and comes back with what the video paid.
        private void OfflineAdvert()
        {
            if (offline is not { FinalReward: null } shown || gameManager is not { } manager)
            {
                return;
            }
            displayingOfflineAdvert = true;
            // Closing for the video is not a leave: the award is paid by the second dialog.
            shown.Paid = true;
            CloseOffline(shown);
            var multiplier = manager.OfflineAdvertMultiplier;
            var shownAgain = manager.ShowVideoReward(OfflineMultiplierPlacement,
                () => ConfirmOffline(shown, new DeferredCurrencyChange(shown.Reward, shown.Reward.LinkedAmount * (multiplier - 1))),
                () => ConfirmOffline(shown, shown.Reward),
                _ => ConfirmOffline(shown, shown.Reward));
            if (!shownAgain && displayingOfflineAdvert)
            {
                ConfirmOffline(shown, shown.Reward);
            }
        }

        // The second dialog shows what the video paid (the award alone when it did not complete).
        private void ConfirmOffline(OfflineHandOver shown, DeferredCurrencyChange finalReward)
        {
            if (!displayingOfflineAdvert)
            {
                return;
            }
            displayingOfflineAdvert = false;
            shown.FinalReward = finalReward;
            shown.Paid = false;
            offline = null;
            CurrentMenuState = MenuState.OfflineRewards2;
            offline = shown;
            PanelData?.offlineReward.rewardText?.SetNumber(finalReward.LinkedAmount);
        }

        private void CloseOffline(OfflineHandOver shown)
        {
            offline = null;
            if (CurrentMenuState is MenuState.OfflineRewards1 or MenuState.OfflineRewards2)
            {
                CurrentMenuState = MenuState.None;
            }
            // The video's close comes back as the second dialog; its own close asks then.
            if (shown.FinalReward is not null || !displayingOfflineAdvert)
            {
                if (shown.RealDuration > shown.MaximumDuration + OfflineNotificationSuggestionTime)
                {
                    gameManager?.RequestEnableNotifications("offline_suggestion_title", "offline_suggestion_body", "enable_button");
                }
                ShowApologyIfDue();
            }
        }

        // Leaving the dialog any other way (another dialog put over it) pays the award once, with its burst, rather
        // than leaving it pending until the next start.
        private void OfflineLeft()
        {
            if (offline is not { } shown || CurrentMenuState is MenuState.OfflineRewards1 or MenuState.OfflineRewards2)
            {
                return;
            }
            offline = null;
            if (!shown.Paid)
            {
                shown.Paid = true;
                (shown.FinalReward ?? shown.Reward).Release(CurrencyAwardEffect.Burst);
            }
        }

        /// <summary>Whole hours and minutes away: "2h 0m", "45m".</summary>
        public static string AwayText(int seconds)
        {
            var hours = seconds / 3600;
            var minutes = seconds / 60 % 60;
            return hours > 0
                ? hours.ToString(CultureInfo.InvariantCulture) + "h " + minutes.ToString(CultureInfo.InvariantCulture) + "m"
                : minutes.ToString(CultureInfo.InvariantCulture) + "m";
        }

        /// <summary>The line the headless run prints about the last time away offered.</summary>
        public static string OfflineLine(int duration, double offered, double multiplier) =>
            "Offline: away " + AwayText(duration) + ", offered " + UiManager.ShortValue(offered, "0") + ", x" + multiplier.ToString("0.##", CultureInfo.InvariantCulture) + " for a video";
    }
}
