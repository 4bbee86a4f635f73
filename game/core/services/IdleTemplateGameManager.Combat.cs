using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Troop statistics, gate modifiers and the base's combat strength, and the sector powers that turn strength into
/// damage. Battles read these numbers and never change them.
/// </summary>
/// <remarks>
/// Every soldier joining a regiment reads the total strength, so it is kept computed: a change of a level, an
/// unlock, a power switch, an elite level, a boost, a theme bonus, the world or the sector calls
/// <see cref="MarkCombatStrengthChanged"/>, and a running boost's end time is checked on read.
/// </remarks>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<(TroopID, int), MetaDataStorageIdleTroopStats> troopStatsMap = new();
    private readonly List<MetaDataStorageIdleInput3Modifier> gateModifierList = new();
    private readonly Dictionary<(AreaId, int), (string Unlocked, string PoweredOn)> combatAreaKeys = new();
    private readonly Dictionary<int, string> sectorKeys = new();
    private List<AreaId>? combatBuildings;
    private bool combatStrengthDirty = true;
    private bool combatStrengthWatched;
    private int combatStrength;
    private int combatDamage;
    private int combatMinPower;
    private float combatRelativePower;
    private double combatStrengthValidUntil = double.PositiveInfinity;

    /// <summary>The number of active characters at the base; the characters keep it.</summary>
    public int CurrentSoldiers { get; set; }

    /// <summary>
    /// The areas of the buildings standing in the base, given by the buildings controller once its buildings are
    /// made; null while there is none, and then the buildings add no strength.
    /// </summary>
    public void SetCombatBuildings(IEnumerable<AreaId>? areas)
    {
        combatBuildings = areas is null ? null : [.. areas];
        MarkCombatStrengthChanged();
    }

    /// <summary>Something the combat strength depends on has changed; it is recomputed on the next read.</summary>
    public void MarkCombatStrengthChanged() => combatStrengthDirty = true;

    public void SetupTroopStats()
    {
        troopStatsMap.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleTroopStats>())
        {
            if (!troopStatsMap.TryAdd((row.id, row.sector), row))
            {
                throw new InvalidOperationException("The troop stats have two rows for " + row.id + " in sector " + row.sector + ".");
            }
        }
    }

    public void SetupGateModifiers()
    {
        gateModifierList.Clear();
        if (MetaDataStorage is not { } storage)
        {
            return;
        }
        gateModifierList.AddRange(storage.GetDataStorage<MetaDataStorageIdleInput3Modifier>());
    }

    /// <summary>The troop's row for the current sector, else its sector-free row.</summary>
    public MetaDataStorageIdleTroopStats GetTroopStats(TroopID id) =>
        troopStatsMap.TryGetValue((id, ServicesSector + 1), out var row) ? row : GetAbilityTroopStats(id);

    public MetaDataStorageIdleTroopStats GetAbilityTroopStats(TroopID id) =>
        troopStatsMap.TryGetValue((id, 0), out var row) ? row : throw new InvalidOperationException("The troop stats have no row for " + id + ".");

    public MetaDataStorageIdleTroopStats GetPlayerTroopStats(TroopID id) => GetAbilityTroopStats(id);

    public MetaDataStorageIdleInput3Modifier? GetGateModifier(string areaId)
    {
        foreach (var row in gateModifierList)
        {
            if (row.id.ToString() == areaId)
            {
                return row;
            }
        }
        return null;
    }

    public MetaDataStorageIdleInput3Modifier GetGateModifier(int gateIndex) => gateModifierList[gateIndex];

    /// <summary>The area's base strength (from the economy's area rows) plus what its upgrades add at their levels.</summary>
    public double GetAreaCombatStrength(AreaId areaId) => (GetArea(areaId)?.baseMisc ?? 0.0) + ServicesAreaUpgradeStrength(areaId);

    /// <summary>The base's total strength: its unlocked, powered buildings, the elite and boost parts and the theme bonus.</summary>
    public int GetTotalCombatStrength()
    {
        RefreshCombatStrength();
        return combatStrength;
    }

    /// <summary>Strength above the sector's minimum, scaled by its relative power, never below 1.</summary>
    public int CurrentDamage
    {
        get
        {
            RefreshCombatStrength();
            return combatDamage;
        }
    }

    public static int Damage(int strength, int minPower, float relativePower) => Math.Max(1, ScaledPower(strength, minPower, relativePower));

    /// <summary>
    /// Strength above the minimum scaled by the relative power, to the nearest integer (halves to even), in single
    /// precision: the one rounding that the HUD's damage and every marine's use, so a power a float does not hold
    /// exactly (0.1) rounds the same for both.
    /// </summary>
    public static int ScaledPower(int strength, int minPower, float relativePower) =>
        (int)MathF.Round(relativePower * (strength - minPower), MidpointRounding.ToEven);

    public int GetSectorMinPower(int sector) => warZones[ServicesWorld].GetSectorMinPower(sector);

    public float GetSectorRelativePower(int sector) => warZones[ServicesWorld].GetSectorRelativePower(sector);

    public int GetCurrentMinPower()
    {
        RefreshCombatStrength();
        return combatMinPower;
    }

    public float GetCurrentRelativePower()
    {
        RefreshCombatStrength();
        return combatRelativePower;
    }

    public int GetCurrentWarzoneEnemyDamageOffset() => warZones[ServicesWorld].enemyDamageOffset;

    /// <summary>Keeps at most unitLimit time units, counted from the largest shown.</summary>
    public static void LimitUnits(int unitLimit, ref bool showDays, ref bool showHours, ref bool showMinutes, ref bool showSeconds)
    {
        switch (unitLimit)
        {
            case 1 when showDays:
                showHours = showMinutes = showSeconds = false;
                break;
            case 1 when showHours:
                showMinutes = showSeconds = false;
                break;
            case 1 when showMinutes:
                showSeconds = false;
                break;
            case 2 when showDays:
                showMinutes = showSeconds = false;
                break;
            case 2 when showHours:
                showSeconds = false;
                break;
            case 3 when showDays:
                showSeconds = false;
                break;
        }
    }

    /// <summary>The current sector of the current world; −1 before one is stored (the opening battle), as <see cref="Sector"/> reads it.</summary>
    protected virtual int ServicesSector
    {
        get
        {
            var world = ServicesWorld;
            if (!sectorKeys.TryGetValue(world, out var key))
            {
                sectorKeys.Add(world, key = GetWorldKey(SectorKey, world));
            }
            return Saved.GetInt(key, -1);
        }
    }

    protected virtual bool ServicesAreaUnlocked(AreaId areaId) =>
        Saved.GetBoolean(CombatAreaKeys(areaId).Unlocked, GetArea(areaId) is { defaultUnlock: true });

    protected virtual bool ServicesAreaPoweredOn(AreaId areaId) => Saved.GetBoolean(CombatAreaKeys(areaId).PoweredOn, true);

    // Recomputing walks every building, so each area's keys are built once per world.
    private (string Unlocked, string PoweredOn) CombatAreaKeys(AreaId areaId)
    {
        var world = ServicesWorld;
        if (!combatAreaKeys.TryGetValue((areaId, world), out var keys))
        {
            var name = areaId.ToString();
            // The same keys the unlock and the power switch write (with the double underscore before the name).
            keys = (GetAreaUnlockedKey(name, world), GetAreaPoweredOnKey(name, world));
            combatAreaKeys.Add((areaId, world), keys);
        }
        return keys;
    }

    /// <summary>What the area's upgrades add to its strength at their current levels.</summary>
    protected virtual double ServicesAreaUpgradeStrength(AreaId areaId)
    {
        if (GetAreaUpgrades(areaId) is not { } ids)
        {
            return 0.0;
        }
        var strength = 0.0;
        foreach (var id in ids)
        {
            strength += GetUpgradeMiscCumulative(areaId, id);
        }
        return strength;
    }

    /// <summary>The elite modifier of general attack power at the bought levels.</summary>
    protected virtual double ServicesEliteAttackPower => GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerGeneral);

    /// <summary>The running boost of general attack power and the epoch second it ends; none ends never.</summary>
    protected virtual (double Amount, double EndsAt) ServicesTemporaryAttackPower
    {
        get
        {
            const EliteUpgradeType type = EliteUpgradeType.Elite_AttackPowerGeneral;
            if (!DoesEliteUpgradeHaveATemporaryBoost(type) || !temporaryEliteUpgradesEndTime.TryGetValue(nameof(EliteUpgradeType.Elite_AttackPowerGeneral), out var endsAt))
            {
                return (0.0, double.PositiveInfinity);
            }
            return (GetEliteTemporaryModifierAmount(type), endsAt);
        }
    }

    /// <summary>The customisation bonus of kind power.</summary>
    protected virtual double ServicesCustomisationPower => 0.0;

    private void RefreshCombatStrength()
    {
        if (!combatStrengthDirty && (double.IsPositiveInfinity(combatStrengthValidUntil) || RealEpochSeconds < combatStrengthValidUntil))
        {
            return;
        }
        var sum = 0;
        if (combatBuildings is { } buildings)
        {
            foreach (var area in buildings)
            {
                if (ServicesAreaUnlocked(area) && ServicesAreaPoweredOn(area))
                {
                    sum += (int)GetAreaCombatStrength(area);
                }
            }
        }
        sum += (int)ServicesEliteAttackPower;
        var (boost, endsAt) = ServicesTemporaryAttackPower;
        sum += (int)boost;
        sum += (int)ServicesCustomisationPower;
        combatStrength = sum;
        combatStrengthValidUntil = endsAt;
        var world = ServicesWorld;
        if (world >= 0 && world < warZones.Count)
        {
            var sector = ServicesSector;
            combatMinPower = warZones[world].GetSectorMinPower(sector);
            combatRelativePower = warZones[world].GetSectorRelativePower(sector);
        }
        else
        {
            combatMinPower = 0;
            combatRelativePower = 1f;
        }
        combatDamage = Damage(sum, combatMinPower, combatRelativePower);
        combatStrengthDirty = false;
    }

    private void WatchCombatStrength()
    {
        if (combatStrengthWatched)
        {
            return;
        }
        combatStrengthWatched = true;
        UpgradeHasChangedLevel += (_, _) => MarkCombatStrengthChanged();
        AreaUpgradeHasChangedLevel += (_, _, _) => MarkCombatStrengthChanged();
        AbilityLevelledUp += _ => MarkCombatStrengthChanged();
        // A bought elite level of general attack power adds to the strength at once.
        EliteUpgradeHasChangedLevel += (_, _) => MarkCombatStrengthChanged();
        // An unlock, a new world or a power switch changes which buildings count.
        AreaHasUnlocked += _ => MarkCombatStrengthChanged();
        WorldHasChanged += (_, _) => MarkCombatStrengthChanged();
        AreaHasBeenDestroyed += _ => MarkCombatStrengthChanged();
    }
}
