using System.Globalization;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Monthly passes: a product that, for 30 UTC days after its purchase, adds its bonuses to the workers' and the
/// offline earnings, may switch adverts off, and pays its gems once. The day and the gems come with the grant, inside
/// the purchase's one save: a cancelled or refused request pays nothing and starts no days. The bonuses are worked
/// out when a pass is granted and when the UTC day changes, not at every product paid.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Saved per pass (the pass id): the day number of its activation.</summary>
    public const string MonthlyPassDayActivatedKey = "mothly_pass_{0}_dayActivated";

    /// <summary>How many day numbers a pass lasts.</summary>
    public const int MonthlyPassDays = 30;

    private TemplateIapManager? monthlyPassIap;
    private int monthlyPassBonusDay = -1;
    private bool monthlyPassNoAds;

    /// <summary>Raised when a pass is granted, with its row.</summary>
    public event Action<MetaDataStorageIdleMonthlyPasses>? MonthlyPassHasBeenPurchased;

    /// <summary>Adverts are off for a no-ads buyer and while a pass that gives no adverts runs.</summary>
    public override bool NoAdsMode => base.NoAdsMode || GetMonthlyPassNoAdsPurchased();

    /// <summary>The pass rows in table order.</summary>
    public IReadOnlyList<MetaDataStorageIdleMonthlyPasses> GetMonthlyPassesInfo() => monthlyPasses;

    /// <summary>The pass has been bought and fewer than 30 day numbers have passed since its activation.</summary>
    public bool HasPurchasedMonthlyPass(string id) =>
        IapManager is { } iap && iap.HasPurchasedIap(id) && MonthlyPassDaysRemaining(id) < MonthlyPassDays;

    /// <summary>The day numbers elapsed since the pass's activation (the store shows 30 minus this).</summary>
    public double MonthlyPassDaysRemaining(string id) => CurrentDay - (SaveGameManager?.GetDouble(MonthlyPassDayKey(id), 0.0) ?? 0.0);

    /// <summary>Some running pass gives no adverts.</summary>
    public bool GetMonthlyPassNoAdsPurchased()
    {
        RefreshMonthlyPassBonusesOnNewDay();
        return monthlyPassNoAds;
    }

    /// <summary>
    /// Buys a pass without a confirmation dialog; false while it runs, or when the purchase cannot start. Its day and
    /// gems are given when the store grants it.
    /// </summary>
    public bool PurchaseMonthlyPass(string id, Action? finishedAction)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        return !HasPurchasedMonthlyPass(id) && Purchase(id, false, finishedAction);
    }

    /// <summary>Works the passes' bonuses out again: each running pass adds its bonuses.</summary>
    public void RefreshMonthlyPassBonuses() => RefreshMonthlyPassBonuses(null);

    // A pass being granted counts as bought before the store's record of it is written.
    private void RefreshMonthlyPassBonuses(string? granted)
    {
        monthlyPassBonusDay = CurrentDay;
        var gold = 0f;
        var offline = 0f;
        var noAds = false;
        foreach (var row in monthlyPasses)
        {
            if (HasPurchasedMonthlyPass(row.id) || (row.id == granted && MonthlyPassDaysRemaining(row.id) < MonthlyPassDays))
            {
                gold += row.goldEarningsBonus;
                offline += row.offlineEarningsBonus;
                noAds |= row.giveNoAds;
            }
        }
        MonthlyPassGoldEarningsBonus = gold;
        MonthlyPassOfflineEarningsBonus = offline;
        monthlyPassNoAds = noAds;
    }

    // Asked from the adverts' per-frame checks: only a new day works the bonuses out again.
    private void RefreshMonthlyPassBonusesOnNewDay()
    {
        if (monthlyPassBonusDay != CurrentDay && monthlyPasses.Count > 0)
        {
            RefreshMonthlyPassBonuses();
        }
    }

    private static string MonthlyPassDayKey(string id) => string.Format(CultureInfo.InvariantCulture, MonthlyPassDayActivatedKey, id);

    /// <summary>Listens for the passes' products once the purchase service exists, and reads what runs.</summary>
    private void BindMonthlyPasses()
    {
        if (IapManager is not { } iap || ReferenceEquals(iap, monthlyPassIap))
        {
            return;
        }
        if (monthlyPassIap is { } previous)
        {
            previous.OnCustomConsumablePurchased -= OnMonthlyPassPurchased;
            previous.OnCustomNonConsumablePurchased -= OnMonthlyPassPurchased;
            previous.OnInitialised -= RefreshMonthlyPassBonuses;
        }
        monthlyPassIap = iap;
        iap.OnCustomConsumablePurchased += OnMonthlyPassPurchased;
        iap.OnCustomNonConsumablePurchased += OnMonthlyPassPurchased;
        iap.OnInitialised += RefreshMonthlyPassBonuses;
        RefreshMonthlyPassBonuses();
        // The store loads when first opened; its pass page is news to the cohort from the start.
        if (ExperimentMode == Template.Data.ExperimentMode.MonthlyPasses && monthlyPasses.Count > 0)
        {
            SetShopNotification(true);
        }
    }

    // The grant, inside the purchase's one save: 30 days from today and the pass's gems.
    private void OnMonthlyPassPurchased(TemplateIapManager.Purchase purchase)
    {
        foreach (var row in monthlyPasses)
        {
            if (!string.Equals(row.id, purchase.Iap, StringComparison.Ordinal))
            {
                continue;
            }
            SaveGameManager?.SetDouble(MonthlyPassDayKey(row.id), CurrentDay);
            if (row.gemBonusOnPurchase > 0)
            {
                ChangeHardCurrency(row.gemBonusOnPurchase, "hardcurrency", "montlhyPass", CurrencyAwardEffect.None);
            }
            RefreshMonthlyPassBonuses(row.id);
            MonthlyPassHasBeenPurchased?.Invoke(row);
            return;
        }
    }
}
