using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The store panel's scene.</summary>
    public const string IapPanelScene = "uiscene_iap";

    private IapPanel? iapPanel;
    private bool iapPanelLoading;
    private bool iapPanelOpensAsStore;

    /// <summary>Raised when the store opens and when it closes.</summary>
    public event Action? IapPanelHasOpened;

    public event Action? IapPanelHasClosed;

    /// <summary>Every outcome of a purchase the store started, as "&lt;product&gt; &lt;outcome&gt;", in order.</summary>
    public List<string> PurchaseLog { get; } = new();

    /// <summary>The loaded store panel; null until it has been opened once.</summary>
    public IapPanel? LoadedIapPanel => iapPanel;

    /// <summary>Whether the store shows as the shop (not a dialog alone); setting it shows or hides a loaded store.</summary>
    public virtual bool IapVisible
    {
        get => iapPanel is { Visible: true } panel && (panel.Mode & IapPanelMode.Store) != 0;
        set
        {
            if (iapPanel is null)
            {
                return;
            }
            var was = iapPanel.Visible;
            if (value)
            {
                iapPanel.Mode |= IapPanelMode.Store;
            }
            else
            {
                // A dialog up when the shop closes is announced as closed first.
                iapPanel.ClearMode();
            }
            iapPanel.Visible = value;
            if (was != value)
            {
                (value ? IapPanelHasOpened : IapPanelHasClosed)?.Invoke();
            }
        }
    }

    /// <summary>The store's sections, from its top: where it opens when a caller names one.</summary>
    public enum IapPanelSection
    {
        Top = 0,
        SoftCurrency = 1,
        HardCurrency = 2,
    }

    private IapPanelSection? pendingIapSection;

    /// <summary>The section the store was last asked to open at; null when the last caller named none.</summary>
    public IapPanelSection? RequestedIapPanelSection { get; private set; }

    /// <summary>
    /// Opens the in-game store (loading it the first time) at <paramref name="section"/> when one is given, else where
    /// it was; the single offers' pager turns to the offer that matters most. Counted for the menus that ask for it.
    /// </summary>
    public virtual void ShowIapStorePanel(IapPanelSection? section = null)
    {
        HardCurrencyStoreRequests++;
        RequestedIapPanelSection = section;
        if (iapPanel is not null)
        {
            iapPanel.Refresh();
            SetupSeasonalPassUi();
            IapVisible = true;
            iapPanel.ShowAt(section);
            return;
        }
        pendingIapSection = section;
        LoadIapPanel(true);
    }

    // Loads the store panel once: opened as the shop, or only for a dialog waiting to show.
    private void LoadIapPanel(bool asStore)
    {
        iapPanelOpensAsStore |= asStore;
        if (iapPanelLoading || TemplateInitialiser?.UiManager is not { } ui || !Engine.Frame.Runtime.Current.Scenes.IsRegistered(IapPanelScene + ui.PanelSuffix))
        {
            return;
        }
        iapPanelLoading = true;
        var operation = new DefaultAsynchronousOperation<IapPanel>(panel =>
        {
            iapPanelLoading = false;
            iapPanel = panel;
            panel.Setup(this);
            if (iapPanelOpensAsStore)
            {
                panel.Mode |= IapPanelMode.Store;
                SetupSeasonalPassUi();
                panel.ShowAt(pendingIapSection);
                pendingIapSection = null;
                IapPanelHasOpened?.Invoke();
            }
            else
            {
                panel.Visible = false;
            }
            var dialogs = pendingIapDialog;
            pendingIapDialog = null;
            dialogs?.Invoke(panel);
        });
        operation.onFailed += _ => iapPanelLoading = false;
        ui.Load(IapPanelScene, operation, null, null, false, true);
    }

    /// <summary>
    /// Buys a currency pack of the store: the amount of its row (hard currency, or soft worth its offline seconds) is
    /// saved with the request, so the grant pays it whatever stops the game. False when the purchase cannot start.
    /// </summary>
    public bool PurchaseIap(string iap)
    {
        if (PurchaseManager is not { } purchases)
        {
            return false;
        }
        foreach (var row in IapList)
        {
            if (row.disabled || !string.Equals(row.id, iap, StringComparison.Ordinal))
            {
                continue;
            }
            // While a sale replaces the pack, the cell shows the sale's price and buys the sale's product for the row's amount.
            var bought = SaleOrRegularIap(iap);
            var started = row.value > 0
                ? purchases.PurchaseCurrency(bought, false, CurrencyType.Hard, row.value, () => PurchaseFinished(bought))
                : purchases.PurchaseCurrency(bought, false, CurrencyType.Soft, GetOfflineReward((int)row.offlineSeconds, false), () => PurchaseFinished(bought));
            if (!started)
            {
                PurchaseLog.Add(bought + " Refused");
            }
            return started;
        }
        DebugLogging.Log(LogKind.Error, typeof(IdleTemplateGameManager).FullName!, "no iap item in dictionary of id " + iap, this);
        return false;
    }

    // The outcome the player saw: a granted pack completes on record; otherwise the store's answer ended it.
    private void PurchaseFinished(string iap)
    {
        var outcome = "Finished";
        if (PurchaseManager is { } purchases)
        {
            foreach (var record in purchases.CompletedCurrencyPurchaseList)
            {
                if (record.Iap == iap)
                {
                    outcome = "Paid";
                }
            }
            if (outcome != "Paid")
            {
                // The panel may still be loading: what it shows, or will show, is the purchase manager's.
                outcome = purchases.ShownDialogMode != PurchaseManager.DialogMode.None ? purchases.ShownDialogMode.ToString()
                    : purchases.ShownPopup is { } popup ? popup.ToString() : outcome;
            }
        }
        PurchaseLog.Add(iap + " " + outcome);
    }

    /// <summary>
    /// The in-game store: the balances, the currency packs with their store prices, and the no-adverts and manager
    /// offers when the game sells them. A press buys through the purchase manager; the close button hides it.
    /// </summary>
    public sealed partial class IapPanel : Framework.Ui.UiManager.Panel, IDebugLogType
    {
        // The text icons have no play sign, so a video's price starts with the font's own.
        private const string VideoPrefix = "\u25B6 ";
        private static readonly string GemTag = Menus.HudTextIcons.Tag(Menus.HudTextIcons.HardCurrency) + " ";
        private readonly Dictionary<string, long> shownSeconds = new(StringComparer.Ordinal);
        private readonly List<UiDataPanelIdleIap.HardCurrencyShopItem> waitingItems = new();
        private readonly Dictionary<string, double> chestReadyAt = new(StringComparer.Ordinal);
        private int refreshedDay = -1;
        private string watchText = string.Empty;
        private string freeText = string.Empty;
        private IdleTemplateGameManager? gameManager;
        private bool visible = true;

        public IapPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
            // Taken once: looking them up builds lists, and the open store reads its data every frame.
            PanelData = GetPanelData<UiDataPanelIdleIap>();
            SalePanelData = GetSecondaryPanelData<UiDataPanelIdleIapSale>() ?? GetPanelData<UiDataPanelIdleIapSale>();
        }

        public UiDataPanelIdleIap? PanelData { get; }

        public UiDataPanelIdleIapSale? SalePanelData { get; }

        public bool Visible
        {
            get => visible;
            set
            {
                visible = value;
                SceneSetActive(value);
            }
        }

        public void Setup(IdleTemplateGameManager manager)
        {
            gameManager = manager;
            watchText = manager.Localise("chest_watch", "idle");
            freeText = manager.Localise("campaign_free", "idle");
            if (PanelData is not { } data)
            {
                return;
            }
            if (data.closeButton is { } close)
            {
                close.pressedAction += () => manager.IapVisible = false;
            }
            foreach (var (id, record) in data.IapMap)
            {
                if (record.button is { } button)
                {
                    var iap = id;
                    button.pressedAction += () => manager.PurchaseIap(iap);
                }
            }
            foreach (var row in manager.HardCurrencyShopItemList)
            {
                if (!data.HardCurrencyShopItemMap.TryGetValue(row.itemId, out var item))
                {
                    throw new InvalidOperationException("no hard currency item in dictionary of id " + row.itemId);
                }
                var shopRow = row;
                item.button?.pressedAction += () => manager.PurchaseShopItem(shopRow);
            }
            foreach (var row in manager.StoreChestList)
            {
                if (!data.ChestItemMap.TryGetValue(row.id, out var chest))
                {
                    throw new InvalidOperationException("no chest item in dictionary of id " + row.id);
                }
                var chestRow = row;
                chest.button?.pressedAction += () => manager.PurchaseStoreChest(chestRow);
            }
            manager.StoreItemsHaveChanged += Refresh;
            // A bought pack lands while the store is open: its gem balance follows (gems change seldom, cash every pay-out).
            manager.HardCurrencyHasChanged += (_, gems) => data.hardCurrencyText?.SetNumber(gems);
            data.specialOfferSelector?.CurrentState = UiDataStorageNodeSelectorToggle.State.Off;
            data.specialOfferButton?.pressedAction += BuySpecialOffer;
            manager.SpecialOfferHasStarted += ShowSpecialOffer;
            manager.SpecialOfferHasEnded += HideSpecialOffer;
            manager.SpecialOfferHasBeenPurchased += HideSpecialOffer;
            // The store loads when first opened, after the running offer was announced.
            if (manager.StartedSpecialOffer && manager.CurrentSpecialOffer is { } running)
            {
                ShowSpecialOffer(running);
            }
            manager.VideoRewardAvailabilityHasChanged += OnVideoAvailability;
            var iapManager = manager.IapManager;
            if (data.noAdsButton is { } noAds && iapManager is { NoAdsSupported: true })
            {
                noAds.pressedAction += () => manager.Purchase(manager.NoAdvertsStoreIap, false, null);
            }
            if (data.managerButton is { } managerButton && iapManager is { ManagerSupported: true })
            {
                managerButton.pressedAction += () => manager.Purchase(manager.ManagerStoreIap, false, null);
            }
            // Raised inside the grant, before the store's record of it: the offer leaves the store on the event's word.
            manager.NoAdvertsHasBeenPurchased += () =>
            {
                data.noAdsSelector?.CurrentState = UiDataStorageNodeSelectorToggle.State.Off;
                RefreshSpecialPanel();
            };
            manager.ManagerHasBeenPurchased += () =>
            {
                data.managerSelector?.CurrentState = UiDataStorageNodeSelectorToggle.State.Off;
                RefreshSpecialPanel();
            };
            // The pager reports its pages after it is drawn: a change of its best page turns it there.
            data.specialIapSnap?.InstancePriorityPageHasChanged += (_, instance) => ShowBestSpecialIap(instance);
            SetToggle(data.hardCurrencySelector, manager.SupportsHardCurrency);
            SetupDialog();
            SetupDailyStoreUi();
            SetupMonthlyPasses();
            Refresh();
            SetupSale(manager);
        }

        /// <summary>Writes the balances, prices and amounts; run when the store opens, not every frame.</summary>
        public void Refresh()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            data.hardCurrencyText?.SetNumber(manager.HardCurrency);
            data.softCurrencyText?.SetNumber(manager.Currency);
            var iapManager = manager.IapManager;
            foreach (var row in manager.IapList)
            {
                if (!data.IapMap.TryGetValue(row.id, out var record))
                {
                    continue;
                }
                record.priceText?.text.Value = iapManager?.LocalisedPrice(row.id) ?? string.Empty;
                record.valueText?.SetNumber(row.value > 0 ? row.value : manager.GetOfflineReward((int)row.offlineSeconds, false));
                var banner = !string.IsNullOrEmpty(row.banner);
                record.bannerEnable?.enabledSelf.Value = banner;
                if (banner)
                {
                    record.bannerText?.text.Value = new LocalisationString(row.banner);
                }
            }
            RefreshItems(manager, data);
            RefreshDailyItems();
            if (iapManager is not null)
            {
                data.noAdsSelector?.CurrentState = iapManager.NoAdsSupported && !iapManager.NoAdsPurchased ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;
                data.noAdsPrice?.text.Value = iapManager.NoAdsPrice;
                data.managerSelector?.CurrentState = iapManager.ManagerSupported && !iapManager.ManagerPurchased ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;
                data.managerPrice?.text.Value = iapManager.ManagerPrice;
            }
            RefreshSpecialPanel();
            RefreshSalePrices();
        }

        /// <summary>Shows the store at <paramref name="section"/> when one is given, its pager turned to the best offer.</summary>
        internal void ShowAt(IapPanelSection? section)
        {
            ShowBestSpecialIap(PanelData?.specialIapSnap?.FirstInstance);
            if (section is { } shown)
            {
                SetSection(shown);
            }
        }

        /// <summary>Scrolls the store to <paramref name="section"/>; setting the section it shows scrolls back to it.</summary>
        public void SetSection(IapPanelSection section) => PanelData?.sectionSelector?.CurrentSection = (int)section;

        /// <summary>The section the store shows.</summary>
        public IapPanelSection Section => (IapPanelSection)(PanelData?.sectionSelector?.CurrentSection ?? 0);

        /// <summary>
        /// Turns the single offers' pager to the page of the highest priority (the running special offer) when that is
        /// not the first page, else to a page picked at random; to the first page before the pager has reported.
        /// </summary>
        public void ShowBestSpecialIap(UiDataStorageNodeScrollViewPageSnap.Instance? instance)
        {
            if (PanelData?.specialIapSnap is not { } snap)
            {
                return;
            }
            var page = 0;
            if (instance is not null)
            {
                page = instance.priorityPage > 0 ? instance.priorityPage : (gameManager?.Random.Range(0, instance.pageCount) ?? 0);
            }
            snap.targetPage.Value = page;
        }

        /// <summary>Whether any single offer shows, and with it the offers' pager.</summary>
        public bool ShowSpecialPanel()
        {
            if (PanelData is not { } data)
            {
                return false;
            }
            return IsOn(data.specialOfferSelector) || IsOn(data.noAdsSelector) || IsOn(data.managerSelector);
        }

        private static bool IsOn(UiDataStorageNodeSelectorToggle? toggle) => toggle is { CurrentState: UiDataStorageNodeSelectorToggle.State.On };

        // The pager goes with its last offer, so no empty frame is left in the store.
        private void RefreshSpecialPanel() => SetToggle(PanelData?.specialIapsSelector, ShowSpecialPanel());

        /// <summary>The special offer the store shows, while one runs.</summary>
        public Template.Data.MetaDataStorageIdleSpecialOffer? ShownSpecialOffer { get; private set; }

        private void ShowSpecialOffer(Template.Data.MetaDataStorageIdleSpecialOffer offer)
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            ShownSpecialOffer = offer;
            data.specialOfferSelector?.CurrentState = UiDataStorageNodeSelectorToggle.State.On;
            data.specialOfferTimer?.EndTime = Math.Floor(manager.RealEpochSeconds + offer.duration - manager.TimeSinceSpecialOfferStart);
            data.specialOfferPrice?.text.Value = manager.IapManager?.LocalisedPrice(offer.iap) ?? string.Empty;
            data.specialOfferHardText?.SetNumber(offer.hardCurrency);
            data.specialOfferSoftText?.SetNumber(offer.currency);
            RefreshSpecialPanel();
        }

        private void HideSpecialOffer(Template.Data.MetaDataStorageIdleSpecialOffer offer)
        {
            _ = offer;
            ShownSpecialOffer = null;
            PanelData?.specialOfferSelector?.CurrentState = UiDataStorageNodeSelectorToggle.State.Off;
            RefreshSpecialPanel();
        }

        private void BuySpecialOffer()
        {
            if (gameManager is { } manager && ShownSpecialOffer is { } offer)
            {
                manager.PurchaseSpecialOffer(offer, null, null);
            }
        }

        /// <summary>
        /// The open store's countdowns (a free chest's cool-down, a claimed free item's wait for tomorrow), run each
        /// frame while it shows; a text is written only when its shown second changes.
        /// </summary>
        public void UpdateCountdowns()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var chests = manager.StoreChestList;
            for (var i = 0; i < chests.Count; i++)
            {
                var row = chests[i];
                if (row.storeCost > 0 || !data.ChestItemMap.TryGetValue(row.id, out var cell))
                {
                    continue;
                }
                // The ready time is read when the cells are drawn (a claim redraws them), not from the save each frame.
                var left = chestReadyAt.TryGetValue(row.id, out var readyAt) ? (long)Math.Max(0, Math.Ceiling(readyAt - manager.RealEpochSeconds)) : 0;
                if (!shownSeconds.TryGetValue(row.id, out var shown) || shown != left)
                {
                    shownSeconds[row.id] = left;
                    var available = left <= 0;
                    cell.priceText?.text.Value = available ? VideoPrefix + watchText
                        : VideoPrefix + Framework.Ui.UiManager.TimeString(left, true);
                    cell.button?.pressEnabled.Value = available && manager.CanShowVideoReward(string.Empty);
                }
            }
            // Which free items wait for tomorrow changes only with a claim (which redraws the cells) or a new UTC day.
            if (manager.CurrentDay != refreshedDay)
            {
                RefreshItems(manager, data);
                return;
            }
            for (var i = 0; i < waitingItems.Count; i++)
            {
                var cell = waitingItems[i];
                var left = SecondsToUtcMidnight(manager.RealEpochSeconds);
                if (!shownSeconds.TryGetValue(cell.id, out var shown) || shown != left)
                {
                    shownSeconds[cell.id] = left;
                    cell.priceText?.text.Value = Framework.Ui.UiManager.TimeString(left, true);
                    cell.button?.pressEnabled.Value = false;
                }
            }
        }

        // The free item's day is the UTC day, so its wait ends at 00:00 UTC, not at local midnight.
        internal static long SecondsToUtcMidnight(double epochSeconds) => 86400 - ((long)Math.Floor(epochSeconds) % 86400);

        private void OnVideoAvailability(bool available)
        {
            _ = available;
            if (gameManager is { } manager && PanelData is { } data)
            {
                RefreshItems(manager, data);
            }
        }

        // The gem shop's items and the store chests: their prices, amounts and whether they can be pressed now.
        private void RefreshItems(IdleTemplateGameManager manager, UiDataPanelIdleIap data)
        {
            shownSeconds.Clear();
            waitingItems.Clear();
            chestReadyAt.Clear();
            refreshedDay = manager.CurrentDay;
            const string prefix = VideoPrefix;
            foreach (var row in manager.HardCurrencyShopItemList)
            {
                if (!data.HardCurrencyShopItemMap.TryGetValue(row.itemId, out var cell))
                {
                    continue;
                }
                cell.valueText?.SetNumber(row.reward);
                if (row.cost > 0)
                {
                    cell.priceText?.text.Value = GemTag + Framework.Ui.UiManager.ShortValue(row.cost, "0");
                    cell.button?.pressEnabled.Value = true;
                }
                else if (!manager.FreeItemClaimedToday(row.itemId))
                {
                    cell.priceText?.text.Value = freeText;
                    cell.button?.pressEnabled.Value = true;
                }
                else if (manager.CanWatchAddForFreeItem(row.itemId))
                {
                    cell.priceText?.text.Value = prefix + watchText;
                    cell.button?.pressEnabled.Value = manager.CanShowVideoReward(string.Empty);
                }
                else
                {
                    // The day's videos are used: the cell counts down to tomorrow.
                    waitingItems.Add(cell);
                }
            }
            foreach (var row in manager.StoreChestList)
            {
                if (!data.ChestItemMap.TryGetValue(row.id, out var cell))
                {
                    continue;
                }
                cell.valueText?.text.Value = new LocalisationString("loc_" + LocalisationSheets.TableSpelling("idle") + "_" + row.chestRarity.ToString().ToLowerInvariant());
                if (row.storeCost > 0)
                {
                    cell.priceText?.text.Value = GemTag + row.storeCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    cell.button?.pressEnabled.Value = true;
                }
                else
                {
                    chestReadyAt[row.id] = manager.RealEpochSeconds + manager.FreeChestSecondsLeft(row.id);
                    var available = manager.IsFreeChestAvailable(row.id);
                    cell.priceText?.text.Value = prefix + (available ? watchText : Framework.Ui.UiManager.TimeString((float)manager.FreeChestSecondsLeft(row.id), true));
                    cell.button?.pressEnabled.Value = available && manager.CanShowVideoReward(string.Empty);
                }
            }
            UpdateCountdowns();
        }
    }
}
