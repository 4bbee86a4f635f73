using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Shop;

/// <summary>
/// Buying the piggy bank: its hard currency is sold as a currency pack of the amount it holds when the purchase
/// starts; the grant takes that amount out again (never below the starting amount), and its value multiple compares
/// it with the closest currency pack not dearer than it.
/// </summary>
public partial class TemplatePiggyBankManager
{
    /// <summary>Follows the application identifier; the piggy bank does not use the purchase configuration's prefix.</summary>
    public const string PiggyBankIapSuffix = ".piggybank";

    private TemplateIapManager? subscribedIap;
    private double closestIAPAmount;
    private double closestIAPPrice;

    /// <summary>The piggy bank's product id.</summary>
    public string PiggyBankIap => Runtime.Current.App.Identifier + PiggyBankIapSuffix;

    internal TemplateIapManager? IapManager => (Initialiser as BaseTemplateInitialiser)?.IapManager;

    /// <summary>
    /// Buys what the piggy bank holds now, with no confirmation dialog: the amount is saved with the request, so a
    /// later growth or a stop does not change what the purchase pays. False when the purchase does not start.
    /// </summary>
    public bool PurchasePiggyBank() =>
        GameManager?.PurchaseManager is { } purchases &&
        purchases.PurchaseCurrency(PiggyBankIap, false, BaseTemplateGameManager.CurrencyType.Hard, PiggyBank, null);

    /// <summary>
    /// The grant of a piggy bank: it drops by the amount paid (what it held when bought), so what it gained while the
    /// purchase ran stays in it; with no amount on record it goes back to its starting amount.
    /// </summary>
    internal void OnCustomConsumablePurchased(TemplateIapManager.Purchase purchase)
    {
        if (!string.Equals(purchase.Iap, PiggyBankIap, StringComparison.Ordinal))
        {
            return;
        }
        if (GameManager?.PurchaseManager is { } purchases && purchases.TryGetGrantedAmount(purchase.Iap, out var paid))
        {
            PiggyBank = PiggyBank - paid;
        }
        else
        {
            PiggyBank = GetStartingAmount();
        }
        GameManager?.RefreshPiggyBankUI();
    }

    /// <summary>
    /// How many times more hard currency per unit of money the piggy bank gives than the closest pack not dearer than
    /// it, at most one decimal ("2.5"); "" while the store has no price for it or no pack compares.
    /// </summary>
    public string GePiggyBankValue()
    {
        var price = GetNumericPrice(IapManager?.LocalisedPrice(PiggyBankIap));
        if (price <= 0 || GameManager is not { } game)
        {
            return string.Empty;
        }
        var best = double.MaxValue;
        foreach (var row in game.IapList)
        {
            if (row is null || row.value <= 0)
            {
                continue;
            }
            var cost = GetNumericPrice(IapManager?.LocalisedPrice(row.id));
            if (cost > 0 && price >= cost && Math.Abs(price - cost) < best)
            {
                best = Math.Abs(price - cost);
                closestIAPPrice = cost;
                closestIAPAmount = row.value;
            }
        }
        if (closestIAPPrice <= 0 || closestIAPAmount <= 0)
        {
            return string.Empty;
        }
        var multiple = PiggyBank / price / (closestIAPAmount / closestIAPPrice);
        return double.IsFinite(multiple) ? multiple.ToString("0.#", CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>
    /// The number in a price text: the first run of digits and separators. The last separator is the decimal point
    /// unless exactly three digits follow it (then every separator groups thousands), whatever the culture: "€1,99" is
    /// 1.99, "1.234,50 €" 1234.5, "$1,000" 1000. 0 when there is no number.
    /// </summary>
    internal static double GetNumericPrice(string? localisedPrice)
    {
        if (string.IsNullOrEmpty(localisedPrice))
        {
            return 0;
        }
        var start = -1;
        var end = localisedPrice.Length;
        for (var i = 0; i < localisedPrice.Length; i++)
        {
            var c = localisedPrice[i];
            var part = c is >= '0' and <= '9' or ',' or '.';
            if (part && start < 0)
            {
                start = i;
            }
            else if (!part && start >= 0)
            {
                end = i;
                break;
            }
        }
        if (start < 0)
        {
            return 0;
        }
        var run = localisedPrice.AsSpan(start, end - start);
        var last = run.LastIndexOfAny(',', '.');
        Span<char> digits = stackalloc char[run.Length + 1];
        var length = 0;
        var decimals = last >= 0 && run.Length - last - 1 != 3;
        for (var i = 0; i < run.Length; i++)
        {
            if (run[i] is >= '0' and <= '9')
            {
                digits[length++] = run[i];
            }
            else if (decimals && i == last)
            {
                digits[length++] = '.';
            }
        }
        return double.TryParse(digits[..length], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        subscribedIap = IapManager;
        subscribedIap?.OnCustomConsumablePurchased += OnCustomConsumablePurchased;
    }

    protected override void OnShutdown()
    {
        subscribedIap?.OnCustomConsumablePurchased -= OnCustomConsumablePurchased;
        subscribedIap = null;
        base.OnShutdown();
    }
}
