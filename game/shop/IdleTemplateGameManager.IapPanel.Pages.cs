using System.Globalization;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The store's daily cells, its video refresh and countdown, and the monthly-pass page.</summary>
    public sealed partial class IapPanel
    {
        private long shownDailySeconds = -1;
        private int shownDailyDay = -1;
        private string dailyResetText = string.Empty;
        private string monthlyDaysText = string.Empty;

        /// <summary>The shown page: the store (false) or the monthly passes (true).</summary>
        public bool MonthlyPassPageShown { get; private set; }

        /// <summary>Wires the daily cells to buy their slot's offer and the refresh button to its video.</summary>
        public void SetupDailyStoreUi()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            dailyResetText = manager.Localise("daily_store_reset", "idle");
            foreach (var (id, cell) in data.DailyItemMap)
            {
                if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot))
                {
                    throw new InvalidOperationException("The store's daily cell '" + id + "' is not a slot number.");
                }
                cell.button?.pressedAction += () => manager.PurchaseDailyStoreItem(slot);
            }
            data.refreshDailyButton?.pressedAction += RefreshDailyButton_pressedAction;
            manager.DailyStoreHasChanged += Refresh;
            manager.VideoRewardAvailabilityHasChanged += _ => RefreshDailyButton();
        }

        /// <summary>Writes each daily cell from its slot's offer; a slot with none shows as sold out and cannot be pressed.</summary>
        public void RefreshDailyItems()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            foreach (var (id, cell) in data.DailyItemMap)
            {
                if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) || !manager.CurrentDailyStoreItems.TryGetValue(slot, out var offer))
                {
                    cell.valueText?.text.Value = manager.Localise("daily_store_sold_out", "idle");
                    cell.amountText?.text.Value = string.Empty;
                    cell.priceText?.text.Value = string.Empty;
                    cell.button?.pressEnabled.Value = false;
                    continue;
                }
                offer.purchased = false;
                cell.priceText?.text.Value = GemTag + Framework.Ui.UiManager.ShortValue(offer.cost, "0");
                var amount = offer.amount.ToString("#,0", CultureInfo.InvariantCulture);
                switch (offer.dailyStoreType)
                {
                    case DailyStoreType.Skin:
                        // The theme and the kind's skin ("Arctic Range skin"): the texts the customisation menu shows.
                        cell.valueText?.text.Value = manager.Localise(offer.theme.ToString(), "customisation") + " "
                            + manager.Localise((offer.dailyStoreId == nameof(LocId.Character) ? "character" : offer.dailyStoreId) + "_skin", "customisation");
                        cell.amountText?.text.Value = string.Empty;
                        break;
                    case DailyStoreType.Ability:
                        cell.valueText?.text.Value = manager.Localise(offer.dailyStoreId + "_title", "specialstrikes");
                        cell.amountText?.text.Value = "+" + amount + " XP";
                        break;
                    case DailyStoreType.SpecOps:
                        cell.valueText?.text.Value = manager.Localise(offer.dailyStoreId + "_title", "missions");
                        cell.amountText?.text.Value = "+" + amount + " XP";
                        break;
                    default:
                        cell.valueText?.text.Value = manager.Localise(offer.dailyStoreId + "_title", "idle");
                        cell.amountText?.text.Value = "\u00D7" + amount;
                        break;
                }
                cell.button?.pressEnabled.Value = true;
            }
            RefreshDailyButton();
        }

        /// <summary>The refresh button's press: a video, after which every slot is drawn again.</summary>
        public void RefreshDailyButton_pressedAction()
        {
            if (gameManager is { } manager && PanelData?.refreshDailyButton is { } button)
            {
                // Off while the video plays; the draw (or the availability's change) brings it up to date.
                if (manager.RefreshDailyStoreByVideo())
                {
                    button.pressEnabled.Value = false;
                }
            }
        }

        /// <summary>The refresh button can be pressed while a video can show and today's refresh is unused; its count says which.</summary>
        public void RefreshDailyButton()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            data.refreshDailyButton?.pressEnabled.Value = manager.CanRefreshDailyStoreByVideo;
            data.refreshButtonWatchedCount?.text.Value = manager.DailyStoreRefreshedByVideoToday ? "1/1" : "0/1";
        }

        /// <summary>
        /// The open store's time to the next draw (00:00 UTC, when the day number changes), written when its shown
        /// second changes; a new day brings the refresh button up to date.
        /// </summary>
        public void UpdateDailyStoreCountdown()
        {
            if (gameManager is not { } manager || PanelData?.refreshDailyTimeText is not { } text)
            {
                return;
            }
            if (manager.CurrentDay != shownDailyDay)
            {
                shownDailyDay = manager.CurrentDay;
                RefreshDailyButton();
            }
            var left = SecondsToUtcMidnight(manager.RealEpochSeconds);
            if (left != shownDailySeconds)
            {
                shownDailySeconds = left;
                text.text.Value = FormatOr(dailyResetText, Framework.Ui.UiManager.TimeString(left, true));
            }
        }

        /// <summary>
        /// Fills the pass cells from the pass rows, paired by position, and in the monthly-pass cohort shows the page's
        /// buttons with their badge, lighting the HUD's shop badge until the page is opened.
        /// </summary>
        public void SetupMonthlyPasses()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            monthlyDaysText = manager.Localise("days_remaining", "idle");
            var rows = manager.GetMonthlyPassesInfo();
            var cells = data.MonthlyPassList;
            for (var i = 0; i < cells.Count && i < rows.Count; i++)
            {
                var cell = cells[i];
                var row = rows[i];
                cell.titleText?.text.Value = manager.Localise(cell.id + "_title", "idle");
                cell.priceText?.text.Value = manager.IapManager?.LocalisedPrice(row.id) ?? string.Empty;
                SetBonus(cell.offlineBonusEnabled, cell.offlineBonus, cell.offlineBonusValue, row.offlineEarningsBonus, manager.Localise("monthlypass_offline_title", "idle"));
                SetBonus(cell.earningsBonusEnabled, cell.earningsBonus, cell.earningsBonusValue, row.goldEarningsBonus, manager.Localise("monthlypass_earnings_title", "idle"));
                cell.extraBonusEnabled?.enabledSelf.Value = row.giveNoAds;
                cell.extraBonus?.text.Value = row.giveNoAds ? manager.Localise("monthlypass_noads_title", "idle") : string.Empty;
                cell.goldBonusEnabled?.enabledSelf.Value = row.gemBonusOnPurchase > 0;
                cell.goldBonus?.text.Value = manager.Localise("monthlypass_purchasebonus_title", "idle");
                cell.goldBonusValue?.text.Value = "+" + Framework.Ui.UiManager.ShortValue(row.gemBonusOnPurchase, "0");
                cell.button?.pressedAction += () => BuyMonthlyPass(cell, row);
                RefreshMonthlyPass(cell, row);
            }
            manager.MonthlyPassHasBeenPurchased += _ => RefreshMonthlyPasses();
            var cohort = manager.ExperimentMode == Template.Data.ExperimentMode.MonthlyPasses;
            SetToggle(data.showMonthlyPass, cohort);
            SetToggle(data.monthlyPassNotification, cohort);
            manager.SetShopNotification(cohort);
            data.storeButton?.pressedAction += () => ShowMonthlyPassPage(false);
            data.monthlyPassButton?.pressedAction += () => ShowMonthlyPassPage(true);
            ShowMonthlyPassPage(false);
        }

        /// <summary>Shows the store's page or the monthly passes'; opening the passes clears both badges.</summary>
        public void ShowMonthlyPassPage(bool passes)
        {
            if (PanelData is not { } data)
            {
                return;
            }
            MonthlyPassPageShown = passes;
            SetToggle(data.storeToggle, !passes);
            SetToggle(data.monthlyPassToggle, passes);
            if (passes)
            {
                SetToggle(data.monthlyPassNotification, false);
                gameManager?.SetShopNotification(false);
                RefreshMonthlyPasses();
            }
        }

        private void RefreshMonthlyPasses()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var rows = manager.GetMonthlyPassesInfo();
            for (var i = 0; i < data.MonthlyPassList.Count && i < rows.Count; i++)
            {
                RefreshMonthlyPass(data.MonthlyPassList[i], rows[i]);
            }
        }

        // A running pass cannot be bought and shows its days left.
        private void RefreshMonthlyPass(UiDataPanelIdleIap.MonthlyPass cell, MetaDataStorageIdleMonthlyPasses row)
        {
            if (gameManager is not { } manager)
            {
                return;
            }
            var active = manager.HasPurchasedMonthlyPass(row.id);
            cell.buttonEnabled?.enabledSelf.Value = !active;
            cell.button?.pressEnabled.Value = !active;
            cell.countdownText?.text.Value = active
                ? FormatOr(monthlyDaysText, (MonthlyPassDays - manager.MonthlyPassDaysRemaining(row.id)).ToString("0", CultureInfo.InvariantCulture))
                : string.Empty;
        }

        // Off while the purchase runs; when it ends the cell shows what the grant (or its absence) left.
        private void BuyMonthlyPass(UiDataPanelIdleIap.MonthlyPass cell, MetaDataStorageIdleMonthlyPasses row)
        {
            if (gameManager is not { } manager)
            {
                return;
            }
            if (manager.PurchaseMonthlyPass(row.id, () => RefreshMonthlyPass(cell, row)))
            {
                cell.button?.pressEnabled.Value = false;
            }
        }

        private static void SetBonus(UiDataStorageNodeEnable? enabled, UiDataStorageNodeRawText? title, UiDataStorageNodeRawText? value, float bonus, string text)
        {
            enabled?.enabledSelf.Value = bonus > 0;
            title?.text.Value = text;
            value?.text.Value = (bonus * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
        }

        private static void SetToggle(UiDataStorageNodeSelectorToggle? toggle, bool on) =>
            toggle?.CurrentState = on ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;

        // A text without its "{0}" (a missing key) shows the value alone rather than failing.
        private static string FormatOr(string format, string value) =>
            format.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, format, value) : value;
    }
}
