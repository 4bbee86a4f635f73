/*
 * Copies one upgrade's configuration rows into parallel arrays indexed by level, so the order of
 * the rows alone decides which level each describes.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>One elite upgrade's table: a run of consecutive active elite rows sharing one item id.</summary>
public sealed class EliteUpgradeLevels
{
    internal EliteUpgradeLevels(string id, EliteUpgradeType type, int tier, List<MetaDataStorageIdleEpicUpgrades> rows)
    {
        Id = id;
        Type = type;
        Tier = tier;
        var count = rows.Count;
        Cost = new double[count];
        IsHardCurrencyCost = new bool[count];
        ModifierGain = new double[count];
        ModifierCumulative = new double[count];
        var defaultLevel = -1;
        for (var level = 0; level < count; level++)
        {
            var row = rows[level];
            Cost[level] = row.cost;
            IsHardCurrencyCost[level] = row.isHardCurrencyCost;
            ModifierGain[level] = row.modifierGain;
            ModifierCumulative[level] = row.totalModifier;
            // Only the first flagged row counts: flags at indexes 2 and 4 give level 2.
            if (defaultLevel < 0 && row.isDefaultState)
            {
                defaultLevel = level;
            }
        }
        // With no flagged row, the -1 left from the search becomes level 0.
        DefaultLevel = Math.Max(defaultLevel, 0);
    }

    public string Id { get; }

    public EliteUpgradeType Type { get; }

    public int Tier { get; }

    /// <summary>
    /// Levels start at 0, so five rows give 4.
    /// </summary>
    public int MaximumLevel => Cost.Length - 1;

    public int DefaultLevel { get; }

    public double[] Cost { get; }

    public bool[] IsHardCurrencyCost { get; }

    public double[] ModifierGain { get; }

    public double[] ModifierCumulative { get; }

    /// <summary>
    /// Needs at least one row: an empty table makes the maximum -1, and Math.Clamp throws when the
    /// minimum exceeds the maximum.
    /// </summary>
    public int Clamp(int level) => Math.Clamp(level, 0, MaximumLevel);
}
