using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The base areas sold by special offers and one-time products: such an area is locked until its product or offer is
/// bought, whatever its saved unlock flag says, and a reset of the world leaves it alone.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    // By area name, made once: the area checks run while the base is drawn.
    private List<MetaDataStorageIdleSpecialOffer>? specialOfferAreaList;
    private Dictionary<string, List<MetaDataStorageIdleSpecialOffer>>? specialOfferAreaMap;
    private Dictionary<string, List<MetaDataStorageIdleNonConsumable>>? nonConsumableAreaMap;

    /// <summary>Every offer row that unlocks an area, completed or not, in table order.</summary>
    public IReadOnlyList<MetaDataStorageIdleSpecialOffer> SpecialOfferAreaList => specialOfferAreaList ??= AllSpecialOffers.Where(offer => offer.UnlockArea is not null).ToList();

    /// <summary>Whether some special offer (completed or not) unlocks the area.</summary>
    public virtual bool IsSpecialOfferArea(string areaId) => SpecialOfferAreas.ContainsKey(areaId ?? string.Empty);

    /// <summary>
    /// Whether the area's purchase is owned: a one-time product unlocking it, else an offer unlocking it that was
    /// bought (its product owned, or its id among the bought offers).
    /// </summary>
    public virtual bool HasPuchasedSpecialOfferArea(string areaId)
    {
        areaId ??= string.Empty;
        if (NonConsumableAreas.TryGetValue(areaId, out var products) && IapManager is { } iap)
        {
            foreach (var row in products)
            {
                if (iap.HasPurchasedNonConsumable(row.iap))
                {
                    return true;
                }
            }
        }
        if (SpecialOfferAreas.TryGetValue(areaId, out var offers))
        {
            foreach (var offer in offers)
            {
                if (HasPuchasedSpecialOffer(offer))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private Dictionary<string, List<MetaDataStorageIdleSpecialOffer>> SpecialOfferAreas => specialOfferAreaMap ??= ByArea(AllSpecialOffers, offer => offer.UnlockArea);

    private Dictionary<string, List<MetaDataStorageIdleNonConsumable>> NonConsumableAreas => nonConsumableAreaMap ??= ByArea(NonConsumableList, row => row.UnlockArea);

    private static Dictionary<string, List<T>> ByArea<T>(IReadOnlyList<T> rows, Func<T, AreaId?> area)
    {
        var map = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (area(row) is not { } unlock)
            {
                continue;
            }
            var name = unlock.ToString();
            if (!map.TryGetValue(name, out var list))
            {
                list = new List<T>();
                map[name] = list;
            }
            list.Add(row);
        }
        return map;
    }
}
