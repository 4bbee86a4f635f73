/*
 * Holds the unlock flags and the current choice of zones, turns world and zone rows into
 * multipliers, and steps through the buildings. A zone's flag is saved per world, while the
 * current zone lives only in a property. UnlockZone pays for a zone and sets its flag, and
 * SelectZone refuses any zone that still counts as locked, so the unlock has to come first. World
 * multipliers always come from some row, whereas zone multipliers fall back to 1 when no zone row
 * applies.
 */
using System.Globalization;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>Zones of a world, the world and zone modifier rows, and stepping from one building to the next in the area menus.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// Raised with the zone's index after its flag and charge are written, but before the save
    /// batch of UnlockZone closes.
    /// </summary>
    public event Action<int>? ZoneHasUnlocked;

    /// <summary>
    /// Carries the previous zone, then the new one; the two are equal when the current zone is
    /// selected again.
    /// </summary>
    public event Action<int, int>? ZoneHasChanged;

    /// <summary>Zone 0 always; any other by the current world's saved flag.</summary>
    public bool GetZoneUnlocked(int zone) => zone == 0 || Save.GetBoolean(GetZoneUnlockedKey(zone, World), false);

    /// <summary>
    /// Indexes the list directly, so a zone without a row throws here, where GetZone would return
    /// false.
    /// </summary>
    public double GetZoneUnlockCost(int zone) => ZoneList[zone].cost;

    public int GetZoneUnlockLevel(int zone) => ZoneList[zone].unlockLevel;

    /// <summary>The zone's row; none with fewer than two zones.</summary>
    public bool GetZone(int zoneIndex, out MetaDataStorageIdleZone? zone)
    {
        // A lone row counts as no zone, so its multipliers are not applied. With three rows,
        // indexes 0 to 2 are found and 3 is not.
        if (ZoneCount < 2 || zoneIndex < 0 || zoneIndex >= ZoneCount)
        {
            zone = null;
            return false;
        }
        zone = ZoneList[zoneIndex];
        return true;
    }

    /// <summary>
    /// Zones open in order: zone 2 needs zone 1, while zone 1 passes this test at once because zone
    /// 0 always counts as unlocked. With ignoreCost only the order is tested. Zone 0 throws, so a
    /// loop over zones has to start at 1.
    /// </summary>
    public bool CanUnlockZone(int zone, bool ignoreCost)
    {
        if (zone == 0)
        {
            throw new InvalidOperationException("Zone zero is implicitly unlocked");
        }
        if (!GetZoneUnlocked(zone - 1))
        {
            return false;
        }
        return ignoreCost || Currency >= GetZoneUnlockCost(zone);
    }

    /// <summary>
    /// Both checks throw before anything is written, so a refused unlock leaves the flag and the
    /// currency as they were. Zone 0 ends in the first throw.
    /// </summary>
    public void UnlockZone(int zone)
    {
        if (GetZoneUnlocked(zone))
        {
            throw new InvalidOperationException("Zone " + zone.ToString(CultureInfo.InvariantCulture) + " is already unlocked");
        }
        var cost = GetZoneUnlockCost(zone);
        // Holding exactly the price is enough: a cost of 500 with 500 held passes and leaves 0.
        if (cost > Currency)
        {
            throw new InvalidOperationException("Insufficient currency to unlock zone: " + zone.ToString(CultureInfo.InvariantCulture) + ": have: " + Text(Currency) + ": require: " + Text(cost));
        }
        // The flag and its charge belong to one commit, so a save cannot hold one without the
        // other.
        using var batch = SaveGameManager?.BeginBatch();
        Save.SetBoolean(GetZoneUnlockedKey(zone, World), true);
        ChangeSoftCurrency(-cost, "Unlock", string.Empty, CurrencyAwardEffect.None);
        LogCurrencySink("ZoneUnlocked", zone.ToString(CultureInfo.InvariantCulture), cost);
        OfferPurchaseInterstitial();
        ZoneHasUnlocked?.Invoke(zone);
    }

    public void SelectZone(int zone)
    {
        if (!GetZoneUnlocked(zone))
        {
            throw new InvalidOperationException("Zone " + zone.ToString(CultureInfo.InvariantCulture) + " is not unlocked");
        }
        var previous = Zone;
        Zone = zone;
        // Upgrade levels are keyed by zone as well as world, so figures for the previous zone no
        // longer hold. They are dropped before the event so that its handlers read the new zone's.
        InvalidateAreaStatistics();
        ZoneHasChanged?.Invoke(previous, zone);
    }

    /// <summary>The rate multiplier column of the upgrade.</summary>
    /// <exception cref="InvalidOperationException">The upgrade has no rate column.</exception>
    public static double GetModifierRateMuliplier(IdleUpgrade upgrade, MetaDataStorageIdleModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        return upgrade switch
        {
            IdleUpgrade.InputRate => modifier.inputRateMultiplier,
            IdleUpgrade.ProcessingRate => modifier.processingRateMultiplier,
            IdleUpgrade.OutputRate => modifier.outputRateMultiplier,
            IdleUpgrade.DeliveryRate => modifier.deliveryRateMultiplier,
            _ => throw new InvalidOperationException("Cannot get the rate multiplier for: " + upgrade),
        };
    }

    /// <summary>
    /// Product is the only upgrade with a value column; any other throws.
    /// </summary>
    public static double GetModifierValueMuliplier(IdleUpgrade upgrade, MetaDataStorageIdleModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        return upgrade == IdleUpgrade.Product ? modifier.productValueMultiplier : throw new InvalidOperationException("Cannot get the value multiplier for: " + upgrade);
    }

    /// <summary>The cost multiplier column of the upgrade; 1 for an upgrade without one.</summary>
    public static double GetModifierCostMuliplier(IdleUpgrade upgrade, MetaDataStorageIdleModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        // The neutral 1 leaves a cost unchanged, so callers may pass any upgrade here, unlike the
        // rate and value lookups.
        return upgrade switch
        {
            IdleUpgrade.InputRate => modifier.inputRateCostMultiplier,
            IdleUpgrade.InputCapacity1 => modifier.inputCapacity1CostMultiplier,
            IdleUpgrade.Product => modifier.productCostMultiplier,
            IdleUpgrade.ProcessingRate => modifier.processingCostMultiplier,
            IdleUpgrade.ProcessingCapacity1 => modifier.processingCapacity1CostMultiplier,
            IdleUpgrade.ProcessingCapacity2 => modifier.processingCapacity2CostMultiplier,
            IdleUpgrade.InputCapacity2 => modifier.inputCapacity2CostMultiplier,
            IdleUpgrade.OutputRate => modifier.outputRateCostMultiplier,
            IdleUpgrade.OutputCapacity1 => modifier.outputCapacity1CostMultiplier,
            IdleUpgrade.OutputCapacity2 => modifier.outputCapacity2CostMultiplier,
            IdleUpgrade.DeliveryRate => modifier.deliveryRateCostMultiplier,
            IdleUpgrade.DeliveryCapacity1 => modifier.deliveryCapacity1CostMultiplier,
            IdleUpgrade.DeliveryCapacity2 => modifier.deliveryCapacity2CostMultiplier,
            _ => 1,
        };
    }

    /// <summary>
    /// GetWorld falls back to world 0's row for an index outside the list, and throws when there
    /// are no rows.
    /// </summary>
    public double GetWorldRateMuliplier(IdleUpgrade upgrade, int world) => GetModifierRateMuliplier(upgrade, GetWorld(world));

    public double GetWorldValueMuliplier(IdleUpgrade upgrade, int world) => GetModifierValueMuliplier(upgrade, GetWorld(world));

    public double GetWorldCostMuliplier(IdleUpgrade upgrade, int world) => GetModifierCostMuliplier(upgrade, GetWorld(world));

    /// <summary>
    /// Without a zone row the upgrade is not examined, so one lacking a rate column yields 1 here
    /// and throws only when a row exists.
    /// </summary>
    public double GetZoneRateMuliplier(IdleUpgrade upgrade, int zone) => GetZone(zone, out var row) ? GetModifierRateMuliplier(upgrade, row!) : 1;

    public double GetZoneValueMuliplier(IdleUpgrade upgrade, int zone) => GetZone(zone, out var row) ? GetModifierValueMuliplier(upgrade, row!) : 1;

    public double GetZoneCostMuliplier(IdleUpgrade upgrade, int zone) => GetZone(zone, out var row) ? GetModifierCostMuliplier(upgrade, row!) : 1;

    /// <summary>The next building after the current one, going round, that is unlocked, powered and not the ship landing; the current one when there is none.</summary>
    public Building GetNextBuilding(Building currentBuilding) => StepBuilding(currentBuilding, 1);

    public Building GetPreviousBuilding(Building currentBuilding) => StepBuilding(currentBuilding, -1);

    /// <summary>The last area of the area-modifier rows that is unlocked; none when none is.</summary>
    public MetaDataStorageIdleAreasModifier? GetLastArea()
    {
        // The loop runs to the end so that a later unlocked row replaces an earlier one: with rows
        // 0, 1 and 3 unlocked, row 3 is returned. Power is not considered.
        MetaDataStorageIdleAreasModifier? last = null;
        foreach (var row in areaModifierRows)
        {
            if (GetAreaUnlocked(row.areaId))
            {
                last = row;
            }
        }
        return last;
    }

    /// <summary>
    /// Gives back the current building when there is no controller, when its area is not in the
    /// list, or when no other building qualifies.
    /// </summary>
    private Building StepBuilding(Building current, int direction)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (BuildingsController is not { } controller)
        {
            return current;
        }
        var buildings = controller.Buildings;
        var start = -1;
        for (var index = 0; index < buildings.Count; index++)
        {
            if (buildings[index].areaId == current.areaId)
            {
                start = index;
                break;
            }
        }
        if (start < 0)
        {
            return current;
        }
        // Starting at 1 and stopping before the count visits each other building once and never
        // the starting one.
        for (var step = 1; step < buildings.Count; step++)
        {
            // The remainder of a negative number is negative in C#, hence the added count. With
            // five buildings, going back from index 0 gives -1, then 4; going forward from 4 gives
            // 5, then 0.
            var candidate = buildings[((start + direction * step) % buildings.Count + buildings.Count) % buildings.Count];
            var name = GetAreaIdString(candidate.areaId);
            if (candidate.areaId != AreaId.Area_ShipLanding_01 && GetAreaUnlocked(name) && GetAreaPoweredOn(name))
            {
                return candidate;
            }
        }
        return current;
    }
}
