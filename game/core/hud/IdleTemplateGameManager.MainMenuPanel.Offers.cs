using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>Where a one-time product is offered; the answer of <see cref="CanShowNonConsumable"/> is the same for both.</summary>
    public enum NonConsumableDisplayArea
    {
        MainHUD = 0,
        Store = 1,
    }

    /// <summary>A one-time product is offered while it is not owned (a sale product standing in for it counts as owning it).</summary>
    public virtual bool CanShowNonConsumable(MetaDataStorageIdleNonConsumable row, NonConsumableDisplayArea displayArea)
    {
        ArgumentNullException.ThrowIfNull(row);
        _ = displayArea;
        return IapManager is not { } iap || !iap.HasPurchasedNonConsumable(row.iap);
    }

    /// <summary>After a frame, the HUD offers every one-time product that may still be shown.</summary>
    public virtual void UpdateNonConsumables() => StartRoutine(LoadNonConsumablesNextFrame());

    private System.Collections.IEnumerator LoadNonConsumablesNextFrame()
    {
        yield return null;
        mainMenuPanel?.LoadNonConsumables();
    }

    public partial class MainMenuPanel
    {
        private readonly List<MetaDataStorageIdleNonConsumable> loadedNonConsumables = new();
        private Action? nonConsumableBuy;
        private Action? nonConsumableLeft;

        /// <summary>The one-time products with a HUD button, each at most once, in the order loaded.</summary>
        public IReadOnlyList<MetaDataStorageIdleNonConsumable> LoadedNonConsumables => loadedNonConsumables;

        // The no-adverts and double-money offers and the one-time products' buttons. The customise-all offer has no
        // button on the HUD: owning that product unlocks nothing yet, so nothing on screen leads to it.
        private void SetupOffers(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            if (!manager.NoAdsMode)
            {
                Route(data.noadvertsButton, true, () => ShowNoAdvertsIAP());
                // While a sale runs the offer sells the sale's product at its price, as the store does.
                Route(data.noadvertsBuyButton, false, () => gameManager?.Purchase(gameManager.NoAdvertsStoreIap, false, null));
            }
            Route(data.customiseBuyButton, false, () => gameManager?.PurchaseCustomise(null));
            if (!manager.HasDoubleMoney)
            {
                Route(data.doubleMoneyButton, true, () => ShowDoubleMoneyIAP());
                Route(data.doubleMoneyBuyButton, false, () => gameManager?.PurchaseDoubleMoney(null));
            }
            Route(data.nonConsumableBuyButton, false, () => nonConsumableBuy?.Invoke());
            LoadNonConsumables();
            SetToggle(data.doubleMoneyMenuActiveSelector, manager.SupportsDoubleMoney && !manager.HasDoubleMoney);
            RefreshNoAdverts();
            SetToggle(data.customiseMenuActiveSelector, false);
            Subscribe(() => manager.DoubleMoneyHasBeenPurchased += OnDoubleMoneyPurchased, () => manager.DoubleMoneyHasBeenPurchased -= OnDoubleMoneyPurchased);
            Subscribe(() => manager.NoAdvertsHasBeenPurchased += OnNoAdvertsPurchased, () => manager.NoAdvertsHasBeenPurchased -= OnNoAdvertsPurchased);
            Subscribe(() => manager.CustomiseHasBeenPurchased += OnCustomisePurchased, () => manager.CustomiseHasBeenPurchased -= OnCustomisePurchased);
            // What is owned is known once the store has started, which may come after the HUD's set-up.
            if (manager.IapManager is { } iap)
            {
                Subscribe(() => iap.OnInitialised += RefreshNoAdverts, () => iap.OnInitialised -= RefreshNoAdverts);
            }
        }

        /// <summary>The no-adverts offer with its price (the sale's while one runs), when no other dialog is open.</summary>
        public bool ShowNoAdvertsIAP() => ShowOffer(MenuState.NoAds, PanelData?.noadvertsCost, static manager => manager.ActiveSalePrice(SaleNoAdsId, out var price) ? price : manager.NoAdvertsPrice);

        /// <summary>The customise-all offer with its price, when no other dialog is open. No button of the HUD opens it.</summary>
        public bool ShowCustomiseIAP() => ShowOffer(MenuState.Customise, PanelData?.customiseCost, static manager => manager.CustomiseAllPrice);

        // An offer's dialog with its price, refused while another dialog is open.
        private bool ShowOffer(MenuState state, Framework.Ui.Binding.UiDataStorageNodeRawText? cost, Func<IdleTemplateGameManager, string> price)
        {
            if (CurrentMenuState != MenuState.None || gameManager is not { } manager)
            {
                return false;
            }
            cost?.text.Value = price(manager);
            CurrentMenuState = state;
            return true;
        }

        // Raised inside the grant, before the store records it: the offer goes on the event's word.
        private void OnNoAdvertsPurchased()
        {
            SetToggle(PanelData?.noAdvertsMenuActiveSelector, false);
            SetEnable(PanelData?.campaignNoAdvertsEnable, gameManager?.SupportsCampaign ?? false);
            CurrentMenuState = MenuState.None;
        }

        private void OnCustomisePurchased() => CurrentMenuState = MenuState.None;

        // The offer's button shows while no-adverts is sold and adverts still show; the campaign's marker the other way.
        private void RefreshNoAdverts()
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var noAds = manager.NoAdsMode;
            SetToggle(data.noAdvertsMenuActiveSelector, manager.SupportsNoAds && !noAds);
            SetEnable(data.campaignNoAdvertsEnable, manager.SupportsCampaign && noAds);
        }

        /// <summary>The double-money offer with its price, when no other dialog is open.</summary>
        public bool ShowDoubleMoneyIAP() => ShowOffer(MenuState.DoubleMoney, PanelData?.doubleMoneyCost, static manager => manager.DoubleMoneyPrice);

        private void OnDoubleMoneyPurchased()
        {
            SetToggle(PanelData?.doubleMoneyMenuActiveSelector, !(gameManager?.IapManager?.DoubleMoneyPurchased ?? false) && !(gameManager?.HasDoubleMoney ?? false));
            CurrentMenuState = MenuState.None;
        }

        /// <summary>A HUD button for every one-time product that may still be offered.</summary>
        public void LoadNonConsumables()
        {
            if (gameManager is not { } manager)
            {
                return;
            }
            foreach (var row in manager.NonConsumableList)
            {
                if (manager.CanShowNonConsumable(row, NonConsumableDisplayArea.MainHUD))
                {
                    LoadNonConsumable(row);
                }
            }
        }

        /// <summary>
        /// The HUD button of one one-time product, added once: bought, it goes and is not added again. Each loaded
        /// button also plays the piggy bank's particles when the piggy bank is bought.
        /// </summary>
        public void LoadNonConsumable(MetaDataStorageIdleNonConsumable row)
        {
            ArgumentNullException.ThrowIfNull(row);
            if (loadedNonConsumables.Contains(row) || PanelData is not { nonConsumableButtonsList: { } list } data || Manager is not { } ui)
            {
                return;
            }
            loadedNonConsumables.Add(row);
            var cell = ui.CloneListElement<UiDataStorageNodeCell>(list, row.id.ToString());
            if (cell.FindNode<UiDataStorageNodeImage>(data.nonConsumableCellImage) is { } image && !string.IsNullOrEmpty(row.sprite))
            {
                image.sprite.Value = Runtime.Current.Resources.Load<Sprite>(row.sprite);
            }
            if (cell.FindNode<UiDataStorageNodeButton>(data.nonConsumableCellButton) is { } button)
            {
                Action pressed = () => NonConsumablePressed(row);
                button.pressedAction += pressed;
                subscriptions.Add(new Subscription(() => button.pressedAction -= pressed));
            }
            if (gameManager?.IapManager is not { } iap)
            {
                return;
            }
            Action<TemplateIapManager.Purchase> bought = purchase =>
            {
                if (purchase.Iap == row.iap)
                {
                    list.RemoveNode(cell);
                }
            };
            Action<TemplateIapManager.Purchase> piggy = purchase =>
            {
                if (purchase.Iap == gameManager?.PiggyBankManager?.PiggyBankIap)
                {
                    GetPanelData<Template.Ui.UiDataPanelIdlePiggyBank>()?.piggyBuyParticles?.Trigger();
                }
            };
            Subscribe(() => iap.OnCustomNonConsumablePurchased += bought, () => iap.OnCustomNonConsumablePurchased -= bought);
            Subscribe(() => iap.OnCustomConsumablePurchased += piggy, () => iap.OnCustomConsumablePurchased -= piggy);
        }

        // A product's button opens its offer over whatever dialog is open.
        private void NonConsumablePressed(MetaDataStorageIdleNonConsumable row)
        {
            if (PanelData is not { } data || gameManager is not { } manager)
            {
                return;
            }
            var key = row.id + "_iap_title";
            data.nonConsumableTitleText?.text.Value = new LocalisationString(manager.Localise(key, "idle"));
            data.nonConsumableCostText?.text.Value = manager.IapManager?.ProductCost(row.iap) ?? string.Empty;
            data.nonConsumablePopUpPrefab?.prefab.Value = string.IsNullOrEmpty(row.uiPrefab) ? null : Runtime.Current.Resources.Load<SceneObject>(row.uiPrefab);
            CurrentMenuState = MenuState.NonConsumable;
            if (nonConsumableLeft is not null)
            {
                MenuStateHasChanged -= nonConsumableLeft;
            }
            nonConsumableBuy = () => manager.PurchaseNonConsumable(row, () => CurrentMenuState = MenuState.None, null);
            nonConsumableLeft = () =>
            {
                MenuStateHasChanged -= nonConsumableLeft;
                nonConsumableLeft = null;
                nonConsumableBuy = null;
            };
            MenuStateHasChanged += nonConsumableLeft;
        }
    }
}
