using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>The special offer the HUD's button shows, while one runs.</summary>
        public MetaDataStorageIdleSpecialOffer? ShownSpecialOffer { get; private set; }

        // The running offer's button and dialog. The button and the dialog's buy act on the offer shown, so they are
        // routed once; an offer running since an earlier session shows as the HUD sets up.
        private void SetupSpecialOffer(IdleTemplateGameManager manager)
        {
            if (PanelData is not { } data)
            {
                return;
            }
            data.specialOfferHardText?.prefix.SetConstant(HudTextIcons.Tag(HudTextIcons.HardCurrency) + " ");
            data.specialOfferSoftText?.prefix.SetConstant(HudTextIcons.Tag(HudTextIcons.SoftCurrency) + " ");
            data.specialOfferHardText?.stringFormat = "#,0";
            data.specialOfferSoftText?.stringFormat = "#,0";
            SetToggle(data.specialOfferSelectorToggle, false);
            // The offer's button opens its dialog whatever dialog shows.
            Route(data.specialOfferButton, false, OpenSpecialOffer);
            Route(data.specialOfferBuyButton, false, BuySpecialOffer);
            Subscribe(() => manager.SpecialOfferHasStarted += OnSpecialOffer, () => manager.SpecialOfferHasStarted -= OnSpecialOffer);
            Subscribe(() => manager.SpecialOfferHasEnded += OnSpecialOfferEnded, () => manager.SpecialOfferHasEnded -= OnSpecialOfferEnded);
            if (manager.StartedSpecialOffer && manager.CurrentSpecialOffer is { } running)
            {
                OnSpecialOffer(running);
            }
        }

        /// <summary>An offer started: its button shows with its time left, price and what it gives.</summary>
        public void OnSpecialOffer(MetaDataStorageIdleSpecialOffer offer)
        {
            ArgumentNullException.ThrowIfNull(offer);
            if (PanelData is not { } data || gameManager is not { } manager)
            {
                return;
            }
            ShownSpecialOffer = offer;
            SetToggle(data.specialOfferSelectorToggle, true);
            // The row names its look's object template; none when it has no look.
            data.specialOfferPrefab?.prefab.Value = offer.uiPrefab.Length > 0 ? Engine.Content.Resources.Load<Engine.Objects.SceneObject>(offer.uiPrefab) : null;
            data.specialOfferCostText?.text.Value = manager.IapManager?.ProductCost(offer.iap) ?? string.Empty;
            data.specialOfferTimer?.EndTime = Math.Floor(manager.RealEpochSeconds + offer.duration - manager.TimeSinceSpecialOfferStart);
            data.specialOfferHardText?.SetNumber(offer.hardCurrency);
            data.specialOfferSoftText?.SetNumber(offer.currency);
        }

        /// <summary>The running offer's dialog.</summary>
        public void OpenSpecialOffer()
        {
            if (ShownSpecialOffer is not null)
            {
                CurrentMenuState = MenuState.SpecialOffer;
            }
        }

        private void BuySpecialOffer()
        {
            if (CurrentMenuState == MenuState.SpecialOffer && ShownSpecialOffer is { } offer && gameManager is { } manager)
            {
                manager.PurchaseSpecialOffer(offer, () => CurrentMenuState = MenuState.None, null);
            }
        }

        // Any offer's end (run out, or bought) takes the button away; its dialog closes with it.
        private void OnSpecialOfferEnded(MetaDataStorageIdleSpecialOffer offer)
        {
            _ = offer;
            ShownSpecialOffer = null;
            SetToggle(PanelData?.specialOfferSelectorToggle, false);
            if (CurrentMenuState == MenuState.SpecialOffer)
            {
                CurrentMenuState = MenuState.None;
            }
        }
    }
}
