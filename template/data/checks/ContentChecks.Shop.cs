using System.Globalization;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Data;

public static partial class ContentChecks
{
    public const string ProductListed = "every product of the store has a listing";
    public const string OfferIsNotAPack = "a special offer's product is not also a currency pack";
    public const string DailyItemKnown = "a daily-store item names what it gives";

    /// <summary>Where the store's products are configured, as the problems name it.</summary>
    public const string IapConfigurationFile = "configuration/runtimeiapconfiguration.json";

    /// <summary>
    /// Checks the store's products against the store's listings and the offer and pack rows; throws a
    /// <see cref="ContentCheckException"/> naming each entry or row that breaks a rule.
    /// </summary>
    public static void ValidateStore(RuntimeIapConfiguration? configuration, IReadOnlyCollection<string> listedIds, DataStorage idle)
    {
        var problems = CheckStore(configuration, listedIds, idle);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>
    /// The broken rules of <see cref="ValidateStore"/>: a configured product the store does not list (it could never
    /// be shown or bought), and a special offer selling a currency pack's product (one purchase would pay both the
    /// pack and the offer).
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckStore(RuntimeIapConfiguration? configuration, IReadOnlyCollection<string> listedIds, DataStorage idle)
    {
        ArgumentNullException.ThrowIfNull(listedIds);
        ArgumentNullException.ThrowIfNull(idle);
        var problems = new List<ContentProblem>();
        var entries = configuration?.iapList ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not { } entry)
            {
                continue;
            }
            var id = configuration!.GetIapIdentifier(entry);
            if (!listedIds.Contains(id))
            {
                problems.Add(new ContentProblem("runtimeiapconfiguration", "entry " + (i + 1).ToString(CultureInfo.InvariantCulture) + " (" + entry.suffix + ")",
                    ProductListed, "'" + id + "' has no listing", IapConfigurationFile));
            }
        }
        var packs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in idle.GetDataStorage<MetaDataStorageIdleIap>())
        {
            packs.Add(pack.id);
        }
        var offers = idle.GetDataStorage<MetaDataStorageIdleSpecialOffer>();
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i].iap.Length > 0 && packs.Contains(offers[i].iap))
            {
                problems.Add(Problem(offers[i], i, OfferIsNotAPack, "'" + offers[i].iap + "' is also a row of " + SheetOf<MetaDataStorageIdleIap>()) with
                {
                    File = ContentTables.IdleFolder + "/" + SheetOf<MetaDataStorageIdleSpecialOffer>() + DataStorageTable.Extension,
                });
            }
        }
        var daily = idle.GetDataStorage<MetaDataStorageIdleDailyStore>();
        for (var i = 0; i < daily.Count; i++)
        {
            if (DailyItemProblem(daily[i]) is { } detail)
            {
                problems.Add(Problem(daily[i], i, DailyItemKnown, detail) with
                {
                    File = ContentTables.IdleFolder + "/" + SheetOf<MetaDataStorageIdleDailyStore>() + DataStorageTable.Extension,
                });
            }
        }
        return problems;
    }

    // An ability or consumable names a reward type (case ignored); a skin is one of the three draws the store knows.
    private static string? DailyItemProblem(MetaDataStorageIdleDailyStore row) => row.dailyType switch
    {
        DailyStoreType.Ability or DailyStoreType.Consumable when !Enum.TryParse<RewardType>(row.itemId, true, out _) || int.TryParse(row.itemId, out _) =>
            "'" + row.itemId + "' is not a " + nameof(RewardType),
        DailyStoreType.Skin when row.itemId is not ("anyskin" or "seasonskin" or "characterskin") =>
            "'" + row.itemId + "' is not anyskin, seasonskin or characterskin",
        _ => null,
    };
}
