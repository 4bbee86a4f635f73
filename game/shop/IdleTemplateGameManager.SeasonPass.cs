using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Core;

/// <summary>The seasonal pass's road through the store: its premium product is bought here, and the store shows its entry.</summary>
public abstract partial class IdleTemplateGameManager
{
    private Action? seasonPassBought;
    private Action? seasonPassEntryPressed;

    /// <summary>Called as an event starts or ends; the pass's buttons follow <c>HasCurrentEvent</c> themselves.</summary>
    public void ToggleSeasonPassButton(bool toggle)
    {
    }

    /// <summary>Shows the store's premium-pass entry with its price while an event runs and the pass is not bought.</summary>
    public void SetupSeasonalPassUi()
    {
        if (LoadedIapPanel?.PanelData is not { } data || SeasonalPassManager is not { } pass)
        {
            return;
        }
        var show = pass.HasCurrentEvent && !pass.PremiumPassUnlocked;
        Core.IdleTemplateGameManager.MainMenuPanel.SetEnable(data.seasonPassEnable, show);
        if (pass.CurrentEvent is not { } row || !pass.HasCurrentEvent)
        {
            return;
        }
        data.seasonPassPriceText?.text.Value = IapManager?.LocalisedPrice(row.IapString) ?? string.Empty;
        if (data.seasonPassButtonPurchase is { } button && seasonPassEntryPressed is null)
        {
            seasonPassEntryPressed = () =>
            {
                if (SeasonalPassManager is { HasCurrentEvent: true, PremiumPassUnlocked: false, CurrentEvent: { } current })
                {
                    PurchaseSeasonPass(current.IapString, null);
                }
            };
            button.pressedAction += seasonPassEntryPressed;
        }
        if (seasonPassBought is null)
        {
            seasonPassBought = () => Core.IdleTemplateGameManager.MainMenuPanel.SetEnable(LoadedIapPanel?.PanelData?.seasonPassEnable, false);
            pass.PremiumPassPurchaseSuccess += seasonPassBought;
        }
    }
}
