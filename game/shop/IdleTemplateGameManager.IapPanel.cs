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

    /// <summary>Raised when the store opens and when it closes.</summary>
    public event Action? IapPanelHasOpened;

    public event Action? IapPanelHasClosed;

    /// <summary>Every outcome of a purchase the store started, as "&lt;product&gt; &lt;outcome&gt;", in order.</summary>
    public List<string> PurchaseLog { get; } = new();

    /// <summary>The loaded store panel; null until it has been opened once.</summary>
    public IapPanel? LoadedIapPanel => iapPanel;

    /// <summary>Whether the store shows; setting it shows or hides a loaded store.</summary>
    public virtual bool IapVisible
    {
        get => iapPanel is { Visible: true };
        set
        {
            if (iapPanel is null)
            {
                return;
            }
            if (iapPanel.Visible != value)
            {
                iapPanel.Visible = value;
                (value ? IapPanelHasOpened : IapPanelHasClosed)?.Invoke();
            }
        }
    }

    /// <summary>Opens the in-game store (loading it the first time); counted for the menus that ask for it.</summary>
    public virtual void ShowIapStorePanel()
    {
        HardCurrencyStoreRequests++;
        if (iapPanel is not null)
        {
            iapPanel.Refresh();
            SetupSeasonalPassUi();
            IapVisible = true;
            return;
        }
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
            SetupSeasonalPassUi();
            IapPanelHasOpened?.Invoke();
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
            var started = row.value > 0
                ? purchases.PurchaseCurrency(iap, false, CurrencyType.Hard, row.value, () => PurchaseFinished(iap))
                : purchases.PurchaseCurrency(iap, false, CurrencyType.Soft, GetOfflineReward((int)row.offlineSeconds, false), () => PurchaseFinished(iap));
            if (!started)
            {
                PurchaseLog.Add(iap + " Refused");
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
    public sealed class IapPanel : Framework.Ui.UiManager.Panel, IDebugLogType
    {
        private IdleTemplateGameManager? gameManager;
        private bool visible = true;

        public IapPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
        }

        public UiDataPanelIdleIap? PanelData => GetPanelData<UiDataPanelIdleIap>();

        public UiDataPanelIdleIapSale? SalePanelData => GetSecondaryPanelData<UiDataPanelIdleIapSale>();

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
            var iapManager = manager.IapManager;
            if (data.noAdsButton is { } noAds && iapManager is { NoAdsSupported: true })
            {
                noAds.pressedAction += () => manager.PurchaseManager?.Purchase(iapManager.NoAdsIap, false, null);
            }
            if (data.managerButton is { } managerButton && iapManager is { ManagerSupported: true })
            {
                managerButton.pressedAction += () => manager.PurchaseManager?.Purchase(iapManager.ManagerIap, false, null);
            }
            Refresh();
        }

        /// <summary>Writes the balances, prices and amounts; run when the store opens, not every frame.</summary>
        public void Refresh()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            data.hardCurrencyText?.text.Value = Whole(manager.HardCurrency);
            data.softCurrencyText?.text.Value = Whole(manager.Currency);
            var iapManager = manager.IapManager;
            foreach (var row in manager.IapList)
            {
                if (!data.IapMap.TryGetValue(row.id, out var record))
                {
                    continue;
                }
                record.priceText?.text.Value = iapManager?.LocalisedPrice(row.id) ?? string.Empty;
                record.valueText?.text.Value = Whole(row.value > 0 ? row.value : manager.GetOfflineReward((int)row.offlineSeconds, false));
                var banner = !string.IsNullOrEmpty(row.banner);
                record.bannerEnable?.CurrentState = banner ? UiDataStorageNodeEnable.State.Enabled : UiDataStorageNodeEnable.State.Disabled;
                if (banner)
                {
                    record.bannerText?.text.Value = new LocalisationString(row.banner);
                }
            }
            if (iapManager is not null)
            {
                data.noAdsSelector?.CurrentState = iapManager.NoAdsSupported && !iapManager.NoAdsPurchased ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;
                data.noAdsPrice?.text.Value = iapManager.NoAdsPrice;
                data.managerSelector?.CurrentState = iapManager.ManagerSupported && !iapManager.ManagerPurchased ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;
                data.managerPrice?.text.Value = iapManager.ManagerPrice;
            }
        }

        private static string Whole(double value) => Math.Floor(value).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
