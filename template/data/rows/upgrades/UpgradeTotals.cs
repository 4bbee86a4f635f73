using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// Works out the cumulative columns of the upgrade sheets from their gains, so a hand-edited gain can never disagree
/// with a stale total. A run is the consecutive active rows of one item id (inactive rows are skipped and keep what
/// they had); its first level's total is its own gain and every later level adds its gain to the one before.
/// </summary>
internal static class UpgradeTotals
{
    public static void Fill(DataStorageAsset asset)
    {
        FillArea(asset.GetSpecificDataStorage<MetaDataStorageIdleAreaActivity>());
        FillArea(asset.GetSpecificDataStorage<MetaDataStorageIdleAreaEntrance>());
        FillArea(asset.GetSpecificDataStorage<MetaDataStorageIdleInput>());
        FillArea(asset.GetSpecificDataStorage<MetaDataStorageIdleTransport>());
        FillElite(asset.GetSpecificDataStorage<MetaDataStorageIdleEpicUpgrades>());
    }

    private static void FillArea(List<DataStorageNode> rows)
    {
        MetaDataStorageIdleAreaUpgrades? previous = null;
        foreach (var node in rows)
        {
            var row = (MetaDataStorageIdleAreaUpgrades)node;
            if (!row.isActiveLevel)
            {
                continue;
            }
            if (previous is not null && string.Equals(previous.itemId, row.itemId, StringComparison.Ordinal))
            {
                row.totalValue = previous.totalValue + row.valueGain;
                row.totalAmount = previous.totalAmount + row.amountGain;
                row.totalRate = previous.totalRate + row.rateGain;
                row.totalMisc = previous.totalMisc + row.miscGain;
                row.totalMisc2 = previous.totalMisc2 + row.misc2Gain;
            }
            else
            {
                row.totalValue = row.valueGain;
                row.totalAmount = row.amountGain;
                row.totalRate = row.rateGain;
                row.totalMisc = row.miscGain;
                row.totalMisc2 = row.misc2Gain;
            }
            previous = row;
        }
    }

    private static void FillElite(List<DataStorageNode> rows)
    {
        MetaDataStorageIdleEpicUpgrades? previous = null;
        foreach (var node in rows)
        {
            var row = (MetaDataStorageIdleEpicUpgrades)node;
            if (!row.isActiveLevel)
            {
                continue;
            }
            row.totalModifier = previous is not null && string.Equals(previous.itemId, row.itemId, StringComparison.Ordinal)
                ? previous.totalModifier + row.modifierGain
                : row.modifierGain;
            previous = row;
        }
    }
}
