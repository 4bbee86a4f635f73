using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The timed sales: the sale table "metadata_sale" maps sale ids to the product sold during the sale and the regular
/// product it stands in for, and its periods say when each sale runs. The set of sales running now is recomputed at
/// most once a second of real time; only one sale event (code) runs at a time.
/// </summary>
public abstract partial class BasicTemplateGameManager
{
    /// <summary>The prefix of a special-event sale: a product sold only while its sale runs.</summary>
    public const string SaleSpecialPrefix = "sale_special_";

    private readonly List<MetaDataStorageSaleEntry> activeSaleSet = new();
    private readonly Dictionary<string, MetaDataStorageSaleEntry> activeSaleMap = new(StringComparer.Ordinal);
    // The values of activeSaleMap in the order they were found, so "the first active period" is the table's first.
    private readonly List<MetaDataStorageSaleEntry> activeSaleList = new();
    private Dictionary<string, (string Iap, string ReplaceIap)>? saleIapMap;
    private List<MetaDataStorageSaleEntry>? saleEntrySet;
    private List<SaleBundle>? saleBundleSet;
    private bool saleDisabled;
    private int saleUpdateTime = -1;

    /// <summary>Raised when the set of running sales changes.</summary>
    public event Action? SaleHasChanged;

    /// <summary>The loaded sale table; null when the game has no (valid) one.</summary>
    public MetaDataStorageSale? SaleMetaData { get; private set; }

    public bool HasSaleMetaData => SaleMetaData is not null;

    /// <summary>Switches every sale off; switching off empties the running sales at once, switching on refills them on the next frame.</summary>
    public bool SaleDisabled
    {
        get => saleDisabled;
        set
        {
            var was = saleDisabled;
            saleDisabled = value;
            if (value && !was)
            {
                UpdateSale();
            }
            else if (!value && was)
            {
                // The next frame recomputes, whatever second it falls in.
                saleUpdateTime = -1;
            }
        }
    }

    public bool HasActiveSale => HasSaleMetaData && activeSaleMap.Count > 0;

    /// <summary>Some running sale replaces a regular product.</summary>
    public bool HasActiveSaleWithReductions
    {
        get
        {
            if (!HasSaleMetaData)
            {
                return false;
            }
            foreach (var (id, pair) in SaleIaps)
            {
                if (pair.ReplaceIap.Length > 0 && activeSaleMap.ContainsKey(id))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Sale id to (product sold, product replaced), from the enabled product rows; the first row of an id counts.</summary>
    public IReadOnlyDictionary<string, (string Iap, string ReplaceIap)> SaleIapMap => SaleIaps;

    /// <summary>The periods of sale ids that have an enabled product row, in table order.</summary>
    public IReadOnlyList<MetaDataStorageSaleEntry> SaleEntrySet => saleEntrySet ??= BuildSaleEntrySet();

    /// <summary>The runs of sale events, made once from <see cref="SaleEntrySet"/>.</summary>
    public IReadOnlyList<SaleBundle> SaleBundleSet => saleBundleSet ??= BuildSaleBundleSet();

    /// <summary>The running sales by sale id.</summary>
    public IReadOnlyDictionary<string, MetaDataStorageSaleEntry> ActiveSaleMap => activeSaleMap;

    /// <summary>Loads the sale table with the scene's assets; a missing or invalid one leaves the game without sales.</summary>
    public void LoadSaleMetaData(Framework.Services.AssetManager.IHandle? parentHandle)
    {
        _ = parentHandle;
        UseSaleMetaData(Resources.Load<MetaDataStorageSale>(ContentTables.SaleResource));
    }

    /// <summary>
    /// Keeps <paramref name="sale"/> when it is valid, and tells the store manager that each sale product stands in for
    /// the product it replaces, so owning the sale product counts as owning the regular one.
    /// </summary>
    public void UseSaleMetaData(MetaDataStorageSale? sale)
    {
        if (sale is null || !sale.Valid)
        {
            return;
        }
        SaleMetaData = sale;
        saleIapMap = null;
        saleEntrySet = null;
        saleBundleSet = null;
        saleUpdateTime = -1;
        if (IapManager is not { } iap)
        {
            return;
        }
        foreach (var entry in SaleEntrySet)
        {
            var (saleIap, replaceIap) = SaleIapMap[entry.iapId];
            if (saleIap.Length > 0 && replaceIap.Length > 0)
            {
                iap.AddIapAlias(replaceIap, saleIap);
            }
        }
    }

    /// <summary>Recomputes the running sales; the period with the greatest repeat value picks the one sale event that runs.</summary>
    public void UpdateSale()
    {
        activeSaleSet.Clear();
        if (!saleDisabled && HasSaleMetaData)
        {
            var now = RealEpochSeconds;
            MetaDataStorageSaleEntry? best = null;
            var entries = SaleEntrySet;
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (!entry.Active(now))
                {
                    continue;
                }
                activeSaleSet.Add(entry);
                if (best is null || entry.repeat > best.repeat)
                {
                    best = entry;
                }
            }
            if (best is not null)
            {
                for (var i = activeSaleSet.Count - 1; i >= 0; i--)
                {
                    var entry = activeSaleSet[i];
                    if (!MetaDataStorageSaleEntry.ForcedActive && (!string.Equals(entry.code, best.code, StringComparison.Ordinal) || entry.repeat != best.repeat))
                    {
                        activeSaleSet.RemoveAt(i);
                    }
                }
            }
        }
        if (!SameSales())
        {
            activeSaleMap.Clear();
            activeSaleList.Clear();
            foreach (var entry in activeSaleSet)
            {
                // Two running periods of one sale id: the first in the table is kept (the start-up checks refuse that content).
                if (activeSaleMap.TryAdd(entry.iapId, entry))
                {
                    activeSaleList.Add(entry);
                }
            }
            SaleHasChanged?.Invoke();
        }
        saleUpdateTime = (int)Time.RealtimeSinceStartup;
    }

    /// <summary>The first sale id that replaces <paramref name="iap"/>; false with null when none does.</summary>
    public bool FindSale(string iap, out string? saleId)
    {
        if (HasSaleMetaData)
        {
            foreach (var (id, pair) in SaleIaps)
            {
                if (string.Equals(pair.ReplaceIap, iap, StringComparison.Ordinal))
                {
                    saleId = id;
                    return true;
                }
            }
        }
        saleId = null;
        return false;
    }

    /// <summary>The first sale id selling <paramref name="saleIap"/>, with the product it replaces; false with nulls when none.</summary>
    public bool FindSale(string saleIap, out string? saleId, out string? iap)
    {
        if (HasSaleMetaData)
        {
            foreach (var (id, pair) in SaleIaps)
            {
                if (string.Equals(pair.Iap, saleIap, StringComparison.Ordinal))
                {
                    saleId = id;
                    iap = pair.ReplaceIap;
                    return true;
                }
            }
        }
        saleId = null;
        iap = null;
        return false;
    }

    /// <summary>Whether the sale <paramref name="id"/> (a sale id, not a product id) runs now.</summary>
    public bool SaleActive(string id) => activeSaleMap.ContainsKey(id);

    /// <summary>The code of the first running period, which picks the store's look.</summary>
    public bool ActiveSaleCode(out string? code)
    {
        if (HasActiveSale)
        {
            code = activeSaleList[0].code;
            return true;
        }
        code = null;
        return false;
    }

    public bool ActiveSaleCode(string id, out string? code)
    {
        if (activeSaleMap.TryGetValue(id, out var entry))
        {
            code = entry.code;
            return true;
        }
        code = null;
        return false;
    }

    /// <summary>The end of the whole run of the sale event that runs now (epoch seconds); 0 and false without one.</summary>
    public bool ActiveSaleEndTime(out double endTime)
    {
        endTime = 0;
        if (!HasActiveSale)
        {
            return false;
        }
        var first = activeSaleList[0];
        var bundles = SaleBundleSet;
        for (var i = 0; i < bundles.Count; i++)
        {
            if (bundles[i].EntrySet.Contains(first) && bundles[i].LastEntry is { } last)
            {
                endTime = last.RelativeEndDate(RealEpochSeconds);
                return true;
            }
        }
        return false;
    }

    /// <summary>The product sold while the sale <paramref name="id"/> runs; empty and false when it does not run.</summary>
    public bool ActiveSaleIap(string id, out string iap)
    {
        if (SaleActive(id) && SaleIapMap.TryGetValue(id, out var pair))
        {
            iap = pair.Iap;
            return true;
        }
        iap = string.Empty;
        return false;
    }

    /// <summary>The store price of the product of the running sale <paramref name="id"/>; empty and false when it does not run.</summary>
    public bool ActiveSalePrice(string id, out string price)
    {
        if (ActiveSaleIap(id, out var iap))
        {
            price = IapManager?.LocalisedPrice(iap) ?? string.Empty;
            return true;
        }
        price = string.Empty;
        return false;
    }

    /// <summary>The first running special-event sale whose product is not yet owned.</summary>
    public bool SaleSpecialEventActive(out string? id)
    {
        foreach (var entry in activeSaleList)
        {
            if (entry.iapId.StartsWith(SaleSpecialPrefix, StringComparison.Ordinal) && SaleIapMap.TryGetValue(entry.iapId, out var pair)
                && !(IapManager?.HasPurchasedNonConsumable(pair.Iap) ?? false))
            {
                id = entry.iapId;
                return true;
            }
        }
        id = null;
        return false;
    }

    /// <summary>The store's price of the running special-event sale's product; empty without one.</summary>
    public string SaleSpecialEventPrice =>
        SaleSpecialEventActive(out var id) && IapManager is { } iap ? iap.ProductCost(SaleIapMap[id!].Iap) : string.Empty;

    public bool SaleNonConsumablePurchased(string id) =>
        SaleIapMap.TryGetValue(id, out var pair) && (IapManager?.HasPurchasedNonConsumable(pair.Iap) ?? false);

    /// <summary>Buys <paramref name="iap"/> through the purchase manager; true when a purchase now runs.</summary>
    public bool Purchase(string iap, bool showPurchaseDialog, Action? onFinished) =>
        !string.IsNullOrEmpty(iap) && PurchaseManager is { } purchases && purchases.Purchase(iap, showPurchaseDialog, onFinished);

    public bool PurchaseCurrency<TEnum>(string iap, bool showPurchaseDialog, TEnum currencyType, double amount, Action? onFinished)
        where TEnum : struct, Enum => PurchaseManager?.PurchaseCurrency(iap, showPurchaseDialog, currencyType, amount, onFinished) ?? false;

    /// <summary>Buys the product of the running sale <paramref name="id"/>; false (null product) when the sale does not run.</summary>
    public bool PurchaseSale(string id, bool showPurchaseDialog, out string? purchasedIap, Action? onFinished)
    {
        if (ActiveSaleIap(id, out var iap))
        {
            purchasedIap = iap;
            return Purchase(iap, showPurchaseDialog, onFinished);
        }
        purchasedIap = null;
        return false;
    }

    public bool PurchaseSale(string id, bool showPurchaseDialog, Action? onFinished) => PurchaseSale(id, showPurchaseDialog, out _, onFinished);

    /// <summary>Buys the running sale's product as a currency pack paying <paramref name="amount"/>; false when the sale does not run.</summary>
    public bool PurchaseCurrencySale<TEnum>(string id, bool showPurchaseDialog, TEnum currencyType, double amount, out string? purchasedIap, Action? onFinished)
        where TEnum : struct, Enum
    {
        if (ActiveSaleIap(id, out var iap))
        {
            purchasedIap = iap;
            return PurchaseCurrency(iap, showPurchaseDialog, currencyType, amount, onFinished);
        }
        purchasedIap = null;
        return false;
    }

    // From the frame: at most once a second of real time, and on the first frame after the table is kept.
    private void TickSale()
    {
        if (HasSaleMetaData && !saleDisabled && saleUpdateTime < (int)Time.RealtimeSinceStartup)
        {
            UpdateSale();
        }
    }

    private bool SameSales()
    {
        if (activeSaleSet.Count != activeSaleList.Count)
        {
            return false;
        }
        for (var i = 0; i < activeSaleSet.Count; i++)
        {
            if (!activeSaleMap.TryGetValue(activeSaleSet[i].iapId, out var entry) || !ReferenceEquals(entry, activeSaleSet[i]))
            {
                return false;
            }
        }
        return true;
    }

    // The concrete map, so walking it needs no boxed enumerator.
    private Dictionary<string, (string Iap, string ReplaceIap)> SaleIaps => saleIapMap ??= BuildSaleIapMap();

    private Dictionary<string, (string Iap, string ReplaceIap)> BuildSaleIapMap()
    {
        var map = new Dictionary<string, (string Iap, string ReplaceIap)>(StringComparer.Ordinal);
        if (SaleMetaData is { } sale)
        {
            foreach (var row in sale.GetDataStorage<MetaDataStorageSaleIap>())
            {
                if (!row.disabled)
                {
                    map.TryAdd(row.id, (row.iap, row.replaceIap));
                }
            }
        }
        return map;
    }

    private List<MetaDataStorageSaleEntry> BuildSaleEntrySet()
    {
        var entries = new List<MetaDataStorageSaleEntry>();
        if (SaleMetaData is { } sale)
        {
            foreach (var row in sale.GetDataStorage<MetaDataStorageSaleEntry>())
            {
                if (SaleIapMap.ContainsKey(row.iapId))
                {
                    entries.Add(row);
                }
            }
        }
        return entries;
    }

    private List<SaleBundle> BuildSaleBundleSet()
    {
        var bundles = new List<SaleBundle>();
        // A stable sort: periods that start together keep the table's order.
        foreach (var entry in SaleEntrySet.OrderBy(entry => entry.StartDate))
        {
            SaleBundle? match = null;
            foreach (var bundle in bundles)
            {
                if (bundle.Matches(entry))
                {
                    match = bundle;
                    break;
                }
            }
            if (match is null)
            {
                bundles.Add(new SaleBundle(entry));
            }
            else
            {
                match.Add(entry);
            }
        }
        return bundles;
    }
}
