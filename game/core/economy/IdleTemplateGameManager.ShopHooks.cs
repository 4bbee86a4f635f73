using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// What the economy asks of the shop: monthly-pass bonuses, the double-money and manager purchases, running buffs
/// and the advert offered after a purchase. Until the shop answers them they hold the values of a player who bought
/// nothing; the shop sets them as purchases are recorded.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private bool hasDoubleMoney;

    /// <summary>The summed gold-earnings bonus of the monthly passes bought.</summary>
    public float MonthlyPassGoldEarningsBonus { get; set; }

    /// <summary>The summed offline-earnings bonus of the monthly passes bought.</summary>
    public float MonthlyPassOfflineEarningsBonus { get; set; }

    /// <summary>Whether the double-money product has been bought; a change reprices every area.</summary>
    public bool HasDoubleMoney
    {
        get => hasDoubleMoney;
        set
        {
            if (hasDoubleMoney != value)
            {
                hasDoubleMoney = value;
                InvalidateAreaStatistics();
            }
        }
    }

    /// <summary>Whether the manager purchase is owned; it lengthens the offline time.</summary>
    public virtual bool HasManager { get; set; }

    /// <summary>1 + the gold-earnings bonus of every monthly pass bought, as a 32-bit float.</summary>
    public float GetMonthlyPassEarningsBonus() => 1f + MonthlyPassGoldEarningsBonus;

    /// <summary>1 + the offline-earnings bonus of every monthly pass bought.</summary>
    public float GetMonthlyPassOfflineBonus() => 1f + MonthlyPassOfflineEarningsBonus;

    /// <summary>Redraws the HUD's piggy bank.</summary>
    public virtual void RefreshPiggyBankUI() => mainMenuPanel?.RefreshPiggyBank();

    /// <summary>Grows the piggy bank by the data row's amount for the event, when the game has one and the amount is above 0.</summary>
    protected void GrowPiggyBank(PiggyBankGrowth growth)
    {
        if (PiggyBankManager is not { PiggyBankData: { } data } piggy)
        {
            return;
        }
        var amount = growth switch
        {
            PiggyBankGrowth.SoftCurrencyUpgrade => data.scUpgrade,
            PiggyBankGrowth.HardCurrencyUpgrade => data.hcUpgrade,
            PiggyBankGrowth.AreaUnlocked => data.areaUnlocked,
            _ => data.adWatched,
        };
        if (amount > 0)
        {
            piggy.PiggyBank = piggy.PiggyBank + amount;
        }
    }

    /// <summary>Offers an interstitial for the served reason Upgrade after a purchase; the gate decides whether one shows.</summary>
    protected virtual void OfferPurchaseInterstitial() => ShowInterstitial(AdvertServedReason.Upgrade);

    /// <summary>A menu closed with none opening in its place: a moment an interstitial may show.</summary>
    protected void OnMenuTransitionDone(Menus.GameMenu? slideIn, Menus.GameMenu? slideOut)
    {
        if (slideIn is null && slideOut is not null)
        {
            ShowInterstitial(AdvertServedReason.CloseMenu);
        }
    }
}

/// <summary>The events that grow the piggy bank, each by its own amount of the data row.</summary>
public enum PiggyBankGrowth
{
    SoftCurrencyUpgrade,
    HardCurrencyUpgrade,
    AreaUnlocked,
    AdvertWatched,
}
