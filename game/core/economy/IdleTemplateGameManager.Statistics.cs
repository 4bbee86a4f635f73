using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The numbers of an area: product value, capacity, processing rate, queue size, cost modifiers and milestones.
/// Buildings read them every frame, so each area's are cached and recomputed only after something they depend on
/// changed; a running value buff is applied per query, because it ends by the clock alone.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<AreaId, AreaStatistics> areaStatistics = new();
    private int economyVersion;

    /// <summary>2 when the double-money product has been bought, else 1.</summary>
    public virtual double MoneyMultiplier => HasDoubleMoney ? 2 : 1;

    public double OfflineAdvertMultiplier => (Globals?.offlineAdvertMultiplier ?? 0) * (1 + GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarningsRVMultiplier));

    /// <summary>Marks every area's numbers as out of date; whatever changes a level, an elite level, the world or a purchase calls it.</summary>
    public void InvalidateAreaStatistics() => economyVersion++;

    /// <summary>The cached numbers of an area with a row; recomputed when out of date.</summary>
    public AreaStatistics GetAreaStatistics(AreaId areaId)
    {
        if (!areaStatistics.TryGetValue(areaId, out var statistics))
        {
            statistics = new AreaStatistics();
            areaStatistics[areaId] = statistics;
        }
        if (statistics.Version != economyVersion)
        {
            Compute(areaId, statistics);
            statistics.Version = economyVersion;
        }
        return statistics;
    }

    /// <summary>R × (money multiplier × ((1 + elite offline earnings) × (summed value × value modifier + base value))).</summary>
    public double GetAreaProductValue(AreaId areaId)
    {
        var value = GetAreaStatistics(areaId).ProductValueWithoutBuff;
        return IsBuffActive(MetaDataStorageIdleRewardedVideo.Type.ValueIncrease, out var boost) ? boost * value : value;
    }

    public double GetAreaCapacity(AreaId areaId) => GetAreaStatistics(areaId).Capacity;

    public double GetAreaProcessingRate(AreaId areaId) => GetAreaStatistics(areaId).ProcessingRate;

    public double GetAreaQueueSize(AreaId areaId) => GetAreaStatistics(areaId).QueueSize;

    /// <summary>The share of the area's upgrade levels bought; 1 for an area with nothing to buy.</summary>
    public float GetAreaUpgradeCompletionPercentage(AreaId areaId) => GetAreaStatistics(areaId).CompletionShare;

    public double GetAreaCapacityAtLevel(AreaId areaId, int level)
    {
        var total = RequireArea(areaId).baseCapacity;
        if (GetAreaUpgrades(areaId) is { } ids)
        {
            foreach (var id in ids)
            {
                total += Table(areaId, id).CapacityCumulative[level];
            }
        }
        return total;
    }

    public double GetSpecifcUpgradeProcessingRate(AreaId areaId, string upgradeId) =>
        RequireArea(areaId).baseRate + Table(areaId, upgradeId).RateCumulative[GetUpgradeLevel(areaId, upgradeId)];

    public double GetSpecificUpgradeProcessingRateAtLevel(AreaId areaId, string upgradeId, int level) =>
        RequireArea(areaId).baseRate + Table(areaId, upgradeId).RateCumulative[level];

    /// <summary>The area's cost modifier for the upgrade kind, a 32-bit float.</summary>
    public float GetAreaCostModifier(UpgradeType type, AreaId areaId)
    {
        var area = RequireArea(areaId);
        return type switch
        {
            UpgradeType.AreaCapacity => area.capacityCostModifier,
            UpgradeType.Rate => area.rateCostModifier,
            UpgradeType.Value => area.valueCostModifier,
            UpgradeType.QueueCapacity => (float)area.miscCostModifier,
            UpgradeType.Power => (float)area.misc2CostModifier,
            _ => 1f,
        };
    }

    public double GetFixedIntervalFrequency(AreaId areaId) => RequireArea(areaId).fixedEarningsInterval;

    public static double GetAreaMultiplier(AreaId areaId) => 1;

    public double GetUpgradeProductValue(AreaId areaId, string upgradeId) => MoneyMultiplier * Table(areaId, upgradeId).ValueCumulative[GetUpgradeLevel(areaId, upgradeId)];

    public double GetUpgradeCapacity(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).CapacityCumulative[GetUpgradeLevel(areaId, upgradeId)];

    public double GetUpgradeProcessingRate(AreaId areaId, string upgradeId) => Table(areaId, upgradeId).RateCumulative[GetUpgradeLevel(areaId, upgradeId)];

    public static double GetUpgradeSpeed(AreaId areaId, string upgradeId) => 0;

    public double GetNextMilestoneProductValueGain(AreaId areaId, string upgradeId)
    {
        var table = Table(areaId, upgradeId);
        var level = Math.Min(GetNextMilestoneLevel(areaId, upgradeId), table.MaximumLevel);
        return RequireArea(areaId).valueModifier * (MoneyMultiplier * table.ValueGain[level]);
    }

    public int GetMilestonesCompleted(AreaId areaId, string upgradeId) => GetMilestonesCompletedAtLevel(areaId, upgradeId, GetUpgradeLevel(areaId, upgradeId));

    public int GetMilestonesCompletedAtLevel(AreaId areaId, string upgradeId, int level)
    {
        var milestones = Table(areaId, upgradeId).Milestones;
        var count = 0;
        for (var index = 0; index <= level && index < milestones.Length; index++)
        {
            if (milestones[index])
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The first milestone level above the current one; the current level when there is none.</summary>
    public int GetNextMilestoneLevel(AreaId areaId, string upgradeId)
    {
        var milestones = Table(areaId, upgradeId).Milestones;
        var level = GetUpgradeLevel(areaId, upgradeId);
        for (var index = level + 1; index < milestones.Length; index++)
        {
            if (milestones[index])
            {
                return index;
            }
        }
        return level;
    }

    /// <summary>The highest milestone level from the current one down to 1; 0 when there is none.</summary>
    public int GetPreviousMilestoneLevel(AreaId areaId, string upgradeId)
    {
        var milestones = Table(areaId, upgradeId).Milestones;
        for (var index = GetUpgradeLevel(areaId, upgradeId); index >= 1; index--)
        {
            if (milestones[index])
            {
                return index;
            }
        }
        return 0;
    }

    /// <summary>The level a building model shows for the upgrade.</summary>
    public int GetUpgradeVisualLevel(AreaId areaId, string upgradeId)
    {
        var table = Table(areaId, upgradeId);
        var level = GetUpgradeLevel(areaId, upgradeId);
        return table.Type switch
        {
            UpgradeType.AreaCapacity => (int)(table.CapacityCumulative[level] + RequireArea(areaId).baseCapacity),
            UpgradeType.Value => GetMilestonesCompleted(areaId, upgradeId),
            UpgradeType.Power => level + 1,
            _ => level,
        };
    }

    private MetaDataStorageIdleAreasList RequireArea(AreaId areaId) =>
        GetArea(areaId) ?? throw new InvalidOperationException("Area " + GetAreaIdString(areaId) + " has no row on sheet '" + SheetName<MetaDataStorageIdleAreasList>() + "'.");

    private void Compute(AreaId areaId, AreaStatistics statistics)
    {
        var area = RequireArea(areaId);
        var value = 0.0;
        var capacity = area.baseCapacity;
        var rate = area.baseRate;
        var misc2 = area.baseMisc2;
        var levels = 0;
        var maximumLevels = 0;
        if (GetAreaUpgrades(areaId) is { } ids)
        {
            var world = World;
            var zone = Zone;
            foreach (var id in ids)
            {
                var table = Table(areaId, id);
                var level = GetUpgradeLevel(areaId, id, world, zone);
                value += table.ValueCumulative[level];
                capacity += table.CapacityCumulative[level];
                rate += table.RateCumulative[level];
                misc2 += table.Misc2Cumulative[level];
                levels += level;
                maximumLevels += table.MaximumLevel;
            }
        }
        var elite = GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarnings);
        statistics.ProductValueWithoutBuff = MoneyMultiplier * ((1 + elite) * (value * area.valueModifier + area.baseValue));
        statistics.Capacity = capacity;
        statistics.ProcessingRate = rate;
        statistics.QueueSize = area.queueSize != 0 ? area.queueSize : misc2;
        // An area with nothing to buy is complete, not not-a-number.
        statistics.CompletionShare = maximumLevels == 0 ? 1f : (float)levels / maximumLevels;
    }
}
