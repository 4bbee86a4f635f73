/*
 * Runs the manager and campaign dialogs of the HUD, which show how long the player can earn while
 * away and how to extend that time. SetupManager routes the buttons, shows the present hired state
 * and subscribes to the purchase, advert and menu events that keep both dialogs current. Opening a
 * dialog sets CurrentMenuState first and then fills in its figures and bar. The manager bar is
 * animated by a single routine held in managerFill, which ManagerLeft stops once the menu state
 * moves on. The campaign bar is set in one step, at once or after a delay.
 */
using System.Collections;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>
        /// The running fill of the manager bar, or null when none runs. It is kept so that a new
        /// fill or a change of dialog can stop it.
        /// </summary>
        private Engine.Frame.Routine? managerFill;
        private bool campaignShown;

        /// <summary>The manager bar's fill as last written.</summary>
        public float ManagerProgress => PanelData?.managerEarningsProgress?.Progress ?? 0f;

        // The HUD's manager button, the dialog's buy and close buttons, the offline dialog's way to it and the campaign
        // video of both dialogs.
        private void SetupManager(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            if (manager.ManagerAvailable)
            {
                data.topRightSelector?.SetState(MenuLayout.Manager);
                Route(data.managerMenuButton, true, ShowManager);
            }
            // These three are not gated, so they also act while HUD buttons are not allowed. The
            // last two check their own state before doing anything.
            Route(data.purchaseManagerButton, false, () => gameManager?.PurchaseManagerIap(null));
            Route(data.offlinePrefabButton, false, ManagerFromOffline);
            Route(data.campaignButton, false, CampaignVideo);
            // The purchase event reports only a later change, so the present state is written
            // here. OnManagerPurchased repeats the same three writes.
            SetToggle(data.managerSelector, manager.HasManager);
            SetEnable(data.managerButtonEnable, !manager.HasManager);
            data.managerBodyText?.text.Value = ManagerBody(manager.HasManager);
            Subscribe(() => manager.ManagerHasBeenPurchased += OnManagerPurchased, () => manager.ManagerHasBeenPurchased -= OnManagerPurchased);
            Subscribe(() => manager.CampaignAvailabilityHasChanged += OnCampaignAvailability, () => manager.CampaignAvailabilityHasChanged -= OnCampaignAvailability);
            // Paired with a subscription that removes the handler, so it goes when the panel's
            // other subscriptions are released.
            MenuStateHasChanged += ManagerLeft;
            subscriptions.Add(new Subscription(() => MenuStateHasChanged -= ManagerLeft));
        }

        private LocalisationString ManagerBody(bool hired)
        {
            var key = hired ? "iap_manager_body3" : "iap_manager_body2";
            // Without a game manager or a translation the key itself is shown.
            return new LocalisationString(gameManager?.Localise(key, "idle") ?? key);
        }

        /// <summary>The manager dialog: what a manager earns while the player is away, and its price.</summary>
        public void ShowManager()
        {
            CurrentMenuState = MenuState.Manager;
            SetupManagerValues();
            if (gameManager is { } manager && manager.MaximumManagedOfflineTime > 0)
            {
                // The bar ends at the unmanaged share of the managed limit: 7200 of 28800 gives
                // 0.25, reached in a quarter of ManagerProgressFillTime. The cast before the
                // division keeps the fraction.
                UpdateManagerProgress(0f, (float)manager.MaximumOfflineTime / manager.MaximumManagedOfflineTime);
            }
        }

        /// <summary>The manager dialog, when no other dialog is open.</summary>
        public bool ShowManagerIap()
        {
            // An open manager dialog counts as well, so a second call returns false and does not
            // restart the bar.
            if (CurrentMenuState != MenuState.None)
            {
                return false;
            }
            ShowManager();
            return true;
        }

        public void SetupManagerValues()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            data.managerCost?.text.Value = manager.ManagerPrice;
            data.managerMaximumOfflineReward?.SetNumber(manager.MaximumOfflineReward);
            data.managerMaximumManagedOfflineReward?.SetNumber(manager.MaximumManagedOfflineReward);
            manager.GetManagedOfflineReward(out var managed);
            data.managerManagedOfflineReward?.SetNumber(managed);
        }

        /// <summary>Fills the manager bar from <paramref name="minimum"/> to <paramref name="maximum"/>, a whole bar in <see cref="ManagerProgressFillTime"/> seconds.</summary>
        public void UpdateManagerProgress(float minimum, float maximum)
        {
            if (Manager is not { } ui)
            {
                return;
            }
            // Two fills would write the same bar in turn, so the earlier one stops first.
            if (managerFill is not null)
            {
                ui.StopRoutine(managerFill);
            }
            managerFill = ui.StartRoutine(FillManager(ui, minimum, maximum));
        }

        private IEnumerator FillManager(UiManager ui, float minimum, float maximum)
        {
            // The speed is constant, so the time depends on the distance: from 0 to 0.5 takes half
            // of ManagerProgressFillTime. If maximum is not above minimum, the loop is skipped and
            // the bar keeps its value.
            var duration = (maximum - minimum) * ManagerProgressFillTime;
            var time = 0f;
            while (time < duration)
            {
                if (PanelData?.managerEarningsProgress is { } bar)
                {
                    bar.Progress = minimum + (maximum - minimum) * (time / duration);
                }
                time += ui.DeltaTime;
                yield return null;
            }
            managerFill = null;
        }

        // The offline dialog's way to the manager: the time away is paid now, without its burst, and the offer shows.
        private void ManagerFromOffline()
        {
            if (offline is not { } shown)
            {
                return;
            }
            // Cleared before the payment and the change of menu state, so a second press finds
            // nothing to act on.
            offline = null;
            // Paid is set before the release, so the reward is given once. FinalReward takes
            // precedence over Reward when there is one.
            if (!shown.Paid)
            {
                shown.Paid = true;
                (shown.FinalReward ?? shown.Reward).Release(CurrencyAwardEffect.None);
            }
            ShowManager();
            if (gameManager is { } manager && manager.MaximumManagedOfflineTime > 0)
            {
                // Replaces the fill ShowManager has just started with one for the time really
                // spent away, capped at the unmanaged limit. Away 3600 with limits of 7200 and
                // 28800, the bar ends at 0.125.
                UpdateManagerProgress(0f, (float)Math.Min(shown.Duration, manager.MaximumOfflineTime) / manager.MaximumManagedOfflineTime);
            }
        }

        private void OnManagerPurchased()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            SetToggle(data.managerSelector, manager.HasManager);
            SetEnable(data.managerButtonEnable, !manager.HasManager);
            data.managerBodyText?.text.Value = ManagerBody(manager.HasManager);
            // Only the manager dialog closes on a purchase; another open dialog stays.
            if (CurrentMenuState == MenuState.Manager)
            {
                CurrentMenuState = MenuState.None;
            }
            UpdateCampaign(1f);
        }

        // The manager's bar stops with its dialog.
        private void ManagerLeft()
        {
            // This runs on each menu state change, so it must leave the fill alone while the
            // manager dialog is the current one.
            if (CurrentMenuState != MenuState.Manager && managerFill is not null && Manager is { } ui)
            {
                ui.StopRoutine(managerFill);
                managerFill = null;
            }
            if (campaignShown && CurrentMenuState != MenuState.Campaign)
            {
                campaignShown = false;
            }
        }

        /// <summary>The campaign dialog, when no other dialog is open: the hours of time away a video adds to the count.</summary>
        public bool ShowCampaign()
        {
            if (CurrentMenuState != MenuState.None)
            {
                return false;
            }
            CurrentMenuState = MenuState.Campaign;
            campaignShown = true;
            UpdateCampaign(0f);
            return true;
        }

        /// <summary>Shows the campaign's hours, and after <paramref name="progressDelay"/> seconds the counted hours' bar.</summary>
        public void UpdateCampaign(float progressDelay)
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var count = manager.CampaignCount;
            data.campaignTimeCount?.Count = count;
            SetEnable(data.campaignBonusEnable, CampaignBonusAvailable);
            SetEnable(data.campaignAdvertEnable, count < MaximumCampaignCount);
            if (count < MaximumCampaignCount)
            {
                manager.RegisterCampaignAdvertButton();
            }
            // The event tells only of changes, so the button's present state is set by hand.
            OnCampaignAvailability(manager.CampaignAdvertAvailable);
            var total = manager.TotalMaximumOfflineTime;
            // Times are in seconds and each counted video adds an hour: a limit of 7200 with a
            // count of 2 against a total of 28800 gives 14400 / 28800 = 0.5. A total of zero or
            // less gives an empty bar instead of a division by zero.
            var progress = total <= 0 ? 0f : (float)((manager.MaximumOfflineTime + count * 3600.0) / total);
            if (progressDelay <= 0f || Manager is not { } ui)
            {
                SetOfflineHours(progress);
            }
            else
            {
                // The share is worked out now and only its display waits, so changes during the
                // delay are not included.
                ui.StartRoutine(SetOfflineHoursLater(progressDelay, progress));
            }
        }

        private IEnumerator SetOfflineHoursLater(float delay, float progress)
        {
            yield return new Engine.Frame.WaitForSeconds(delay);
            SetOfflineHours(progress);
        }

        private void SetOfflineHours(float progress)
        {
            if (PanelData?.offlineHoursProgress is { } bar)
            {
                bar.Progress = progress;
            }
        }

        private void OnCampaignAvailability(bool available)
        {
            if (PanelData?.campaignButton is { } button)
            {
                button.pressEnabled.Value = available;
            }
        }

        // The campaign video from either dialog: a watched one counts more hours.
        private void CampaignVideo()
        {
            // The button serves the campaign dialog and both offline reward states; in any other
            // state a press does nothing.
            if (CurrentMenuState is not (MenuState.Campaign or MenuState.OfflineRewards1 or MenuState.OfflineRewards2) || gameManager is not { } manager)
            {
                return;
            }
            manager.CampaignAdvert(success =>
            {
                // A video that did not succeed leaves the hours shown as they were.
                if (success)
                {
                    UpdateCampaign(0f);
                }
            });
        }
    }
}
