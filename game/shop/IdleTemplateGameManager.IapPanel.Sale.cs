using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public sealed partial class IapPanel
    {
        /// <summary>A countdown shows only for a sale that ends sooner than this, in seconds (3 days).</summary>
        public const double SaleTimerHorizon = 259200;

        private MetaDataStorageIdleSpecialOffer? saleSpecialOffer;
        private Action? saleChangedHandler;
        private Action<MetaDataStorageIdleSpecialOffer>? saleOfferHandler;
        private Action<UiPrefabInstance>? saleTimerAddedHandler;
        private double saleTimerEnd;
        private UiPrefabSaleTimer? saleTimer;

        /// <summary>Raised when the running sales change.</summary>
        public event Action? SaleHasChanged;

        /// <summary>Raised when a special offer starts, for the sale's price on it.</summary>
        public event Action<MetaDataStorageIdleSpecialOffer>? SaleSpecialOfferHasStarted;

        /// <summary>
        /// The sale half of the store, once at the end of its set-up: it follows the running sales (countdown, banner,
        /// prices and badges) and a starting special offer (its sale price).
        /// </summary>
        public void SetupSale(IdleTemplateGameManager manager)
        {
            ArgumentNullException.ThrowIfNull(manager);
            saleChangedHandler ??= OnSaleChanged;
            saleOfferHandler ??= OnSpecialOfferStarted;
            manager.SaleHasChanged -= saleChangedHandler;
            manager.SaleHasChanged += saleChangedHandler;
            manager.SpecialOfferHasStarted -= saleOfferHandler;
            manager.SpecialOfferHasStarted += saleOfferHandler;
            saleSpecialOffer = ShownSpecialOffer;
            SaleSpecialOfferHasStarted += offer =>
            {
                saleSpecialOffer = offer;
                if (!manager.SaleDisabled)
                {
                    RefreshSalePrices();
                }
            };
            SaleHasChanged += RefreshSale;
            RefreshSale();
        }

        /// <summary>Lets go of the game manager's sale events and the panel's own.</summary>
        public void ShutdownSale()
        {
            SaleHasChanged = null;
            SaleSpecialOfferHasStarted = null;
            if (gameManager is { } manager)
            {
                manager.SaleHasChanged -= saleChangedHandler;
                manager.SpecialOfferHasStarted -= saleOfferHandler;
            }
        }

        public void OnSaleChanged() => SaleHasChanged?.Invoke();

        public void OnSpecialOfferStarted(MetaDataStorageIdleSpecialOffer offer) => SaleSpecialOfferHasStarted?.Invoke(offer);

        // The countdown, the banner, then the prices and badges, in that order.
        private void RefreshSale()
        {
            RefreshSaleTimer();
            RefreshSaleBanner();
            RefreshSalePrices();
        }

        /// <summary>The running sale's event, when its code has a look in the store.</summary>
        private UiDataPanelIdleIapSale.Event? SaleEvent(string? saleId)
        {
            if (gameManager is not { } manager || SalePanelData is not { } sale)
            {
                return null;
            }
            string? code;
            var running = saleId is null ? manager.ActiveSaleCode(out code) : manager.ActiveSaleCode(saleId, out code);
            return running && sale.EventMap.TryGetValue(code!, out var look) ? look : null;
        }

        /// <summary>
        /// Sale prices and badges: each single offer a running sale replaces shows the sale's price and its event's
        /// badge, each pack cell the sale product's price and a badge; the rest show their own price and no badge.
        /// </summary>
        private void RefreshSalePrices()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var iapManager = manager.IapManager;
            var sale = SalePanelData;
            if (iapManager is { NoAdsSupported: true })
            {
                var look = SaleEvent(SaleNoAdsId);
                sale?.noAdsPrefab?.prefab.Value = look?.upgradePrefab;
                data.noAdsPrice?.text.Value = manager.ActiveSalePrice(SaleNoAdsId, out var price) ? price : iapManager.NoAdsPrice;
            }
            if (iapManager is { ManagerSupported: true })
            {
                var look = SaleEvent(SaleManagerId);
                sale?.managerPrefab?.prefab.Value = look?.upgradePrefab;
                data.managerPrice?.text.Value = manager.ActiveSalePrice(SaleManagerId, out var price) ? price : iapManager.ManagerPrice;
            }
            if (saleSpecialOffer is { } offer && manager.FindSale(offer.iap, out var offerSale))
            {
                var look = SaleEvent(offerSale);
                sale?.specialOfferPrefab?.prefab.Value = look?.upgradePrefab;
                data.specialOfferPrice?.text.Value = manager.ActiveSalePrice(offerSale!, out var price) ? price : iapManager?.ProductCost(offer.iap) ?? string.Empty;
            }
            for (var i = 0; i < data.iapList.Count; i++)
            {
                var record = data.iapList[i];
                if (record is null || !manager.FindSale(record.id, out var saleId))
                {
                    continue;
                }
                var shown = manager.ActiveSaleIap(saleId!, out var saleIap) ? saleIap : record.id;
                record.priceText?.text.Value = iapManager?.LocalisedPrice(shown) ?? string.Empty;
                if (sale is not null && i < sale.iapPrefabList.Count && sale.iapPrefabList[i] is { data: { } badge } place)
                {
                    var look = SaleEvent(saleId);
                    badge.prefab.Value = look is null ? null : place.big ? look.bigPrefab : look.smallPrefab;
                }
            }
        }

        /// <summary>The countdown shows while the running sale's run ends within three days, counting to that end.</summary>
        private void RefreshSaleTimer()
        {
            if (gameManager is not { } manager || SalePanelData is not { } sale)
            {
                return;
            }
            saleTimerEnd = 0;
            var shown = manager.ActiveSaleCode(out _) && manager.ActiveSaleEndTime(out saleTimerEnd) && saleTimerEnd - manager.RealEpochSeconds < SaleTimerHorizon;
            if (!shown)
            {
                sale.timerPrefab?.prefab.Value = null;
                sale.timerEnable?.enabledSelf.Value = false;
                return;
            }
            if (SaleEvent(null) is { } look && sale.timerPrefab is { } timer)
            {
                if (timer.prefab.Assigned && ReferenceEquals(timer.prefab.Value, look.timerPrefab) && saleTimer is { } made && !EngineObject.IsGone(made))
                {
                    // The same look for a new run: the countdown already shown counts to the new end.
                    made.EndTime = saleTimerEnd;
                }
                else
                {
                    saleTimerAddedHandler ??= OnSaleTimerAdded;
                    timer.InstanceWasAdded -= saleTimerAddedHandler;
                    timer.InstanceWasAdded += saleTimerAddedHandler;
                    timer.prefab.Value = look.timerPrefab;
                }
            }
            sale.timerEnable?.enabledSelf.Value = true;
        }

        // The first timer made after a refresh counts to the end the refresh found.
        private void OnSaleTimerAdded(UiPrefabInstance instance)
        {
            if (SalePanelData?.timerPrefab is { } timer)
            {
                timer.InstanceWasAdded -= saleTimerAddedHandler;
            }
            if (instance.SceneObject.GetComponent<UiPrefabSaleTimer>() is { } countdown)
            {
                saleTimer = countdown;
                countdown.EndTime = saleTimerEnd;
            }
        }

        private void RefreshSaleBanner()
        {
            if (SalePanelData is { } sale)
            {
                sale.bannerPrefab?.prefab.Value = SaleEvent(null)?.bannerPrefab;
            }
        }
    }
}
