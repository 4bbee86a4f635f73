using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Special offers: time-limited products run one at a time in a cycle (a pause of the offer's delay, then its duration),
/// kept in saved keys so waiting and running go on while the game is closed. Buying an offer pays its currencies,
/// records it and ends it; the store shows the running offer.
/// </summary>
public abstract partial class IdleTemplateGameManager
{

    private List<MetaDataStorageIdleSpecialOffer>? specialOfferList;
    private HashSet<string>? completedSpecialOfferSet;
    private HashSet<string>? purchasedSpecialOfferSet;
    private bool restartedSpecialOffer;
    private TemplateIapManager? specialOfferIap;

    public event Action<MetaDataStorageIdleSpecialOffer>? SpecialOfferHasStarted;

    public event Action<MetaDataStorageIdleSpecialOffer>? SpecialOfferHasEnded;

    public event Action<MetaDataStorageIdleSpecialOffer>? SpecialOfferHasBeenPurchased;

    /// <summary>Every offer row in table order, without the one-off offers already completed: the cycle's list.</summary>
    public IReadOnlyList<MetaDataStorageIdleSpecialOffer> SpecialOfferList
    {
        get
        {
            if (specialOfferList is null)
            {
                specialOfferList = new List<MetaDataStorageIdleSpecialOffer>();
                foreach (var row in AllSpecialOffers)
                {
                    if (!row.oneOff || !CompletedSpecialOfferSet.Contains(row.id))
                    {
                        specialOfferList.Add(row);
                    }
                }
            }
            return specialOfferList;
        }
    }

    public bool HasSpecialOffer => SpecialOfferList.Count > 0;

    public bool StartedSpecialOffer
    {
        get => Saved.GetBoolean(GameManagerSpecialOfferStartedKey, false);
        set => Saved.SetBoolean(GameManagerSpecialOfferStartedKey, value);
    }

    public double SpecialOfferStartTime
    {
        get => Saved.GetDouble(GameManagerSpecialOfferStartTimeKey, RealEpochSeconds);
        set => Saved.SetDouble(GameManagerSpecialOfferStartTimeKey, value);
    }

    public double SpecialOfferEndTime
    {
        get => Saved.GetDouble(GameManagerSpecialOfferEndTimeKey, RealEpochSeconds);
        set => Saved.SetDouble(GameManagerSpecialOfferEndTimeKey, value);
    }

    /// <summary>The offer the cycle is on, running or waiting; the first offer when none is saved.</summary>
    public MetaDataStorageIdleSpecialOffer? CurrentSpecialOffer
    {
        get
        {
            var list = SpecialOfferList;
            if (list.Count == 0)
            {
                return null;
            }
            var id = Saved.GetString(GameManagerCurrentSpecialOfferKey, list[0].id);
            // Read every frame: indexed, so no enumerator is boxed.
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].id == id)
                {
                    return list[i];
                }
            }
            return list[0];
        }
        set => Saved.SetString(GameManagerCurrentSpecialOfferKey, value?.id ?? string.Empty);
    }

    public int TimeSinceSpecialOfferStart => (int)Math.Max(0, RealEpochSeconds - SpecialOfferStartTime);

    public int TimeSinceSpecialOfferEnd => (int)Math.Max(0, RealEpochSeconds - SpecialOfferEndTime);

    /// <summary>Seconds until the current offer starts (0 while it runs); -1 without offers.</summary>
    public int SpecialOfferStartsIn => CurrentSpecialOffer is not { } offer ? -1
        : StartedSpecialOffer ? 0 : (int)Math.Max(0, Math.Ceiling(offer.delay - TimeSinceSpecialOfferEnd));

    /// <summary>Seconds the running offer has left; 0 when none runs.</summary>
    public int SpecialOfferSecondsLeft => StartedSpecialOffer && CurrentSpecialOffer is { } offer ? (int)Math.Max(0, offer.duration - TimeSinceSpecialOfferStart) : 0;

    public IReadOnlySet<string> CompletedSpecialOfferSet => completedSpecialOfferSet ??= ReadSet(GameManagerCompletedSpecialOfferKey);

    public IReadOnlySet<string> PurchasedSpecialOfferSet => purchasedSpecialOfferSet ??= ReadSet(GameManagerPurchasedSpecialOfferKey);

    private IReadOnlyList<MetaDataStorageIdleSpecialOffer> AllSpecialOffers => MetaDataStorage?.GetDataStorage<MetaDataStorageIdleSpecialOffer>() ?? [];

    /// <summary>
    /// The cycle's per-frame step: a waiting offer starts once its delay has passed since the last end, a running one
    /// ends after its duration, and one still running from an earlier run is announced once.
    /// </summary>
    public void CheckSpecialOffer()
    {
        if (!HasSpecialOffer || IapManager is not { Initialised: true } || CurrentSpecialOffer is not { } offer)
        {
            return;
        }
        if (!StartedSpecialOffer)
        {
            if (TimeSinceSpecialOfferEnd > offer.delay)
            {
                StartSpecialOffer();
                restartedSpecialOffer = true;
            }
        }
        else if (TimeSinceSpecialOfferStart > offer.duration)
        {
            CompleteSpecialOffer();
        }
        else if (!restartedSpecialOffer)
        {
            restartedSpecialOffer = true;
            SpecialOfferHasStarted?.Invoke(offer);
        }
    }

    public void StartSpecialOffer()
    {
        if (CurrentSpecialOffer is not { } offer)
        {
            return;
        }
        SpecialOfferStartTime = RealEpochSeconds;
        SpecialOfferHasStarted?.Invoke(offer);
        StartedSpecialOffer = true;
        SaveGameManager?.Save();
    }

    /// <summary>Ends the current offer and moves the cycle to the next, which waits for its delay.</summary>
    public void CompleteSpecialOffer()
    {
        if (CurrentSpecialOffer is not { } offer)
        {
            return;
        }
        AddToSet(ref completedSpecialOfferSet, GameManagerCompletedSpecialOfferKey, offer.id);
        SpecialOfferEndTime = RealEpochSeconds;
        SpecialOfferHasEnded?.Invoke(offer);
        var index = IndexOf(SpecialOfferList, offer.id);
        specialOfferList = null;
        var list = SpecialOfferList;
        if (list.Count > 0)
        {
            var next = IndexOf(list, offer.id) >= 0 ? (index + 1) % list.Count : Math.Max(0, index) % list.Count;
            CurrentSpecialOffer = list[next];
            StartedSpecialOffer = false;
        }
        SaveGameManager?.Save();
    }

    /// <summary>Ends an offer before its time: the current one completes; another one leaves the cycle if it is one-off.</summary>
    public void ExpireSpecialOffer(MetaDataStorageIdleSpecialOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (CurrentSpecialOffer?.id == offer.id)
        {
            CompleteSpecialOffer();
            return;
        }
        AddToSet(ref completedSpecialOfferSet, GameManagerCompletedSpecialOfferKey, offer.id);
        specialOfferList = null;
    }

    /// <summary>Buys a running offer without a confirmation dialog; true when a purchase now runs.</summary>
    public bool PurchaseSpecialOffer(MetaDataStorageIdleSpecialOffer offer, Action? finishedAction, Action? retryAction)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _ = retryAction;
        return Purchase(offer.iap, false, finishedAction);
    }

    public bool HasPuchasedSpecialOffer(MetaDataStorageIdleSpecialOffer offer) =>
        PurchasedSpecialOfferSet.Contains(offer.id) || (IapManager?.HasPurchasedNonConsumable(offer.iap) ?? false);

    /// <summary>
    /// The grant of an offer's product, inside the purchase's one save: it pays the offer still in the cycle, else
    /// (an offer that ended while its purchase ran) the first offer row selling that product.
    /// </summary>
    private void OnSpecialOfferProductPurchased(TemplateIapManager.Purchase purchase)
    {
        MetaDataStorageIdleSpecialOffer? bought = null;
        foreach (var row in SpecialOfferList)
        {
            if (row.iap == purchase.Iap)
            {
                bought = row;
                break;
            }
        }
        if (bought is null)
        {
            foreach (var row in AllSpecialOffers)
            {
                if (row.iap == purchase.Iap)
                {
                    bought = row;
                    break;
                }
            }
        }
        if (bought is null)
        {
            return;
        }
        AddToSet(ref purchasedSpecialOfferSet, GameManagerPurchasedSpecialOfferKey, bought.id);
        if (bought.currency != 0)
        {
            ChangeSoftCurrency(bought.currency, "SpecialOffer", bought.id, CurrencyAwardEffect.None);
        }
        if (bought.hardCurrency != 0)
        {
            ChangeHardCurrency(bought.hardCurrency, "SpecialOffer", bought.id, CurrencyAwardEffect.None);
        }
        SpecialOfferHasBeenPurchased?.Invoke(bought);
        if (IndexOf(SpecialOfferList, bought.id) >= 0)
        {
            ExpireSpecialOffer(bought);
        }
        if (bought.UnlockArea is { } area)
        {
            UnlockIAPArea(area.ToString());
        }
    }

    /// <summary>Listens for the offers' products once the purchase service exists.</summary>
    private void BindSpecialOffers()
    {
        if (IapManager is not { } iap || ReferenceEquals(iap, specialOfferIap))
        {
            return;
        }
        if (specialOfferIap is { } previous)
        {
            previous.OnCustomConsumablePurchased -= OnSpecialOfferProductPurchased;
            previous.OnCustomNonConsumablePurchased -= OnSpecialOfferProductPurchased;
        }
        specialOfferIap = iap;
        iap.OnCustomConsumablePurchased += OnSpecialOfferProductPurchased;
        iap.OnCustomNonConsumablePurchased += OnSpecialOfferProductPurchased;
        // The first session stores its first start, so the first offer waits its delay from the first launch.
        var end = SpecialOfferEndTime;
        SpecialOfferEndTime = end;
    }

    private static int IndexOf(IReadOnlyList<MetaDataStorageIdleSpecialOffer> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private HashSet<string> ReadSet(string key) =>
        new(Saved.GetString(key, string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private void AddToSet(ref HashSet<string>? set, string key, string id)
    {
        set ??= ReadSet(key);
        if (set.Add(id))
        {
            Saved.SetString(key, string.Join('|', set));
        }
    }
}
