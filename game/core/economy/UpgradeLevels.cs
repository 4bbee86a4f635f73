using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// One area upgrade's table: a run of consecutive active rows sharing one item id, level n being the run's n-th row.
/// Every area of a class shares its rows, so one table serves all of them.
/// </summary>
public sealed class UpgradeLevels
{
    internal UpgradeLevels(string id, string genericId, UpgradeType type, List<MetaDataStorageIdleAreaUpgrades> rows)
    {
        Id = id;
        GenericId = genericId;
        Type = type;
        var count = rows.Count;
        Cost = new double[count];
        HardCurrencyCost = new double[count];
        ValueGain = new double[count];
        CapacityGain = new double[count];
        RateGain = new double[count];
        Misc2Gain = new double[count];
        MiscGain = new double[count];
        ValueCumulative = new double[count];
        CapacityCumulative = new double[count];
        RateCumulative = new double[count];
        MiscCumulative = new double[count];
        Misc2Cumulative = new double[count];
        Milestones = new bool[count];
        var defaultLevel = -1;
        for (var level = 0; level < count; level++)
        {
            var row = rows[level];
            Cost[level] = row.cost;
            HardCurrencyCost[level] = row.hardCurrencyCost;
            ValueGain[level] = row.valueGain;
            CapacityGain[level] = row.amountGain;
            RateGain[level] = row.rateGain;
            Misc2Gain[level] = row.misc2Gain;
            MiscGain[level] = row.miscGain;
            ValueCumulative[level] = row.totalValue;
            CapacityCumulative[level] = row.totalAmount;
            RateCumulative[level] = row.totalRate;
            MiscCumulative[level] = row.totalMisc;
            Misc2Cumulative[level] = row.totalMisc2;
            Milestones[level] = row.isMilestone;
            if (defaultLevel < 0 && row.isDefaultState)
            {
                defaultLevel = level;
            }
        }
        DefaultLevel = Math.Max(defaultLevel, 0);
    }

    public string Id { get; }

    public string GenericId { get; }

    public UpgradeType Type { get; }

    /// <summary>The run's length minus 1.</summary>
    public int MaximumLevel => Cost.Length - 1;

    /// <summary>The first level flagged as the default state; 0 when none is.</summary>
    public int DefaultLevel { get; }

    public double[] Cost { get; }

    public double[] HardCurrencyCost { get; }

    public double[] ValueGain { get; }

    public double[] CapacityGain { get; }

    public double[] RateGain { get; }

    public double[] Misc2Gain { get; }

    public double[] MiscGain { get; }

    public double[] ValueCumulative { get; }

    public double[] CapacityCumulative { get; }

    public double[] RateCumulative { get; }

    public double[] MiscCumulative { get; }

    public double[] Misc2Cumulative { get; }

    public bool[] Milestones { get; }

    /// <summary>A level read from the save, kept within 0 and the maximum.</summary>
    public int Clamp(int level) => Math.Clamp(level, 0, MaximumLevel);
}
