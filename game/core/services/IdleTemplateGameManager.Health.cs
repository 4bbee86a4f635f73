using System.Globalization;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Spec-ops heroes' health, which heals over real time and can be bought back in hard currency, the saved mission
/// completion flags and the missions' unlock test.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private readonly Dictionary<int, List<MetaDataStorageIdleSpecops>> specopsMissions = new();
    private readonly List<MetaDataStorageIdleWarZones> warZones = new();

    public event Action<int, bool>? SpecOpsMapCompleted;

    /// <summary>How many objective rewards of a spec-ops mission have been claimed; the spec-ops manager answers.</summary>
    public Func<int, int, int>? SpecOpsMissionsClaimed { get; set; }

    /// <summary>The hero's stored health; a stored value that is not a finite number reads as full health, logged.</summary>
    public float GetSpecopsHealthFloat(SpecopsID id)
    {
        float full = SpecopsRow(id).health;
        var stored = Saved.GetFloat(HealthKey(id), full);
        if (float.IsFinite(stored))
        {
            return stored;
        }
        Engine.Platform.EngineLog.Error("The saved health of the hero " + id + " is not a number (" + stored.ToString(CultureInfo.InvariantCulture) + "); it reads as full health.");
        return full;
    }

    public int GetSpecopsHealth(SpecopsID id) => (int)MathF.Round(GetSpecopsHealthFloat(id), MidpointRounding.ToEven);

    public void SetSpecopsHealth(SpecopsID id, float value) => Saved.SetFloat(HealthKey(id), value);

    /// <summary>Epoch seconds of the last healing step.</summary>
    public double SpecopsHealthTime
    {
        get => Saved.GetDouble(GameManagerSpecOpsHealthTimeCheckKey, EpochSeconds);
        set => Saved.SetDouble(GameManagerSpecOpsHealthTimeCheckKey, value);
    }

    /// <summary>Heals every owned hero for the time since the last step: 0 to full in the regeneration time.</summary>
    public void RefreshSpecopsHealth()
    {
        double now = EpochSeconds;
        var elapsed = now - SpecopsHealthTime;
        var regen = GameGlobals?.specopsFullRegenTime ?? 0.0;
        foreach (var id in Enum.GetValues<SpecopsID>())
        {
            if (!IsPlayableSpecopsCharacter(id) || GetSpecOpsIDUpgradeLevel(id) <= 0)
            {
                continue;
            }
            float full = SpecopsRow(id).health;
            var gain = regen > 0 ? (float)(elapsed / regen) * full : full;
            SetSpecopsHealth(id, MathF.Min(full, GetSpecopsHealthFloat(id) + gain));
        }
        SpecopsHealthTime = now;
    }

    public double GetTimeLeftToHeal(SpecopsID id)
    {
        if (!IsPlayableSpecopsCharacter(id) || GetSpecOpsIDUpgradeLevel(id) == 0)
        {
            return 0.0;
        }
        double full = SpecopsRow(id).health;
        return (full - GetSpecopsHealth(id)) / full * (GameGlobals?.specopsFullRegenTime ?? 0.0);
    }

    /// <summary>Hard currency per started hour of healing left; free below the free-speed-up time.</summary>
    public int GetCostToHealSpecops(SpecopsID id) => HealCost(GetTimeLeftToHeal(id), GameGlobals?.timeRemainingForFreeSpeedup ?? 0.0, GameGlobals?.specopsGemsSpeedupPerHour ?? 0);

    public static int HealCost(double timeLeft, double freeBelow, int gemsPerHour) =>
        timeLeft <= freeBelow ? 0 : (int)Math.Ceiling(timeLeft / 3600.0) * gemsPerHour;

    public static string GetSpecopsCompletedKey(int world, int missionIndex) =>
        string.Format(CultureInfo.InvariantCulture, GameManagerSpecOpsCompletedKey, world) + "_" + missionIndex.ToString(CultureInfo.InvariantCulture);

    public bool GetSpecopsCompleted(int world, int missionIndex) => Saved.GetBoolean(GetSpecopsCompletedKey(world, missionIndex), false);

    public void SetSpecopsCompleted(int world, int missionIndex) => Saved.SetBoolean(GetSpecopsCompletedKey(world, missionIndex), true);

    public void InvokeSpecopsCompleted(int world, bool allMissionsCompleted) => SpecOpsMapCompleted?.Invoke(world, allMissionsCompleted);

    /// <summary>The number of worlds that have spec-ops missions.</summary>
    public int SpecopsCount => specopsMissions.Count;

    public int GetMaxSpecopsCapacity(int warzone, int mission) => specopsMissions[warzone][mission].deployCapacity;

    public string GetSpecopsID(int index, int mission) => specopsMissions[index][mission].id;

    public string GetSpecopsUnlockCondition(int index, int mission) => specopsMissions[index][mission].unlockCondition;

    public string GetWarzoneID(int index) => warZones[index].warID;

    public int GetSpecopsMissionPerWorld(int world) => specopsMissions.TryGetValue(world, out var rows) ? rows.Count : 0;

    /// <summary>
    /// Whether a spec-ops mission is open: its condition names a war zone already passed, or another mission that is
    /// open and has paid an objective reward. Conditions were checked for cycles at start-up.
    /// </summary>
    public bool IsSpecopsUnlocked(int world, int zone) => IsSpecopsUnlocked(world, zone, 0);

    // The depth bound is a second guard beside the start-up check: a chain can never be longer than the table.
    private bool IsSpecopsUnlocked(int world, int zone, int depth)
    {
        if (DebugUnlockAllSpecops)
        {
            return true;
        }
        if (depth > SpecopsMissionCount)
        {
            return false;
        }
        var condition = specopsMissions[world][zone].unlockCondition;
        for (var index = 0; index < warZones.Count; index++)
        {
            if (string.Equals(warZones[index].warID, condition, StringComparison.OrdinalIgnoreCase))
            {
                return index < ServicesMaxWorldUnlocked;
            }
        }
        if (FindMission(condition, world, zone) is (var k, var m))
        {
            return IsSpecopsUnlocked(k, m, depth + 1) && (SpecOpsMissionsClaimed?.Invoke(k, m) ?? 0) > 0;
        }
        return false;
    }

    private int SpecopsMissionCount
    {
        get
        {
            var count = 0;
            foreach (var rows in specopsMissions.Values)
            {
                count += rows.Count;
            }
            return count;
        }
    }

    private (int World, int Mission)? FindMission(string condition, int world, int zone)
    {
        for (var k = 0; k < specopsMissions.Count; k++)
        {
            if (!specopsMissions.TryGetValue(k, out var rows))
            {
                continue;
            }
            for (var m = 0; m < rows.Count; m++)
            {
                if ((k != world || m != zone) && string.Equals(rows[m].id, condition, StringComparison.OrdinalIgnoreCase))
                {
                    return (k, m);
                }
            }
        }
        return null;
    }

    private void SetupSpecopsMissions(MetaDataStorage storage)
    {
        specopsMissions.Clear();
        warZones.Clear();
        warZones.AddRange(storage.GetDataStorage<MetaDataStorageIdleWarZones>());
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleSpecops>())
        {
            if (!specopsMissions.TryGetValue(row.worldNumber, out var rows))
            {
                specopsMissions.Add(row.worldNumber, rows = []);
            }
            rows.Add(row);
        }
        CheckUnlockConditions();
    }

    // A chain of conditions that comes back to a mission would recurse for ever in the unlock test, so start-up
    // refuses it and names the missions of the loop.
    private void CheckUnlockConditions()
    {
        foreach (var (world, rows) in specopsMissions)
        {
            for (var mission = 0; mission < rows.Count; mission++)
            {
                var seen = new List<(int, int)> { (world, mission) };
                var current = (World: world, Mission: mission);
                while (FindMission(specopsMissions[current.World][current.Mission].unlockCondition, current.World, current.Mission) is { } next)
                {
                    if (IsWarZone(specopsMissions[current.World][current.Mission].unlockCondition))
                    {
                        break;
                    }
                    if (seen.Contains(next))
                    {
                        var names = new List<string>();
                        foreach (var (k, m) in seen)
                        {
                            names.Add(specopsMissions[k][m].id);
                        }
                        throw new InvalidOperationException("The unlock conditions of the spec-ops missions " + string.Join(", ", names) + " form a loop.");
                    }
                    seen.Add(next);
                    current = next;
                }
            }
        }
    }

    private bool IsWarZone(string condition)
    {
        foreach (var zone in warZones)
        {
            if (string.Equals(zone.warID, condition, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static string HealthKey(SpecopsID id) => string.Format(CultureInfo.InvariantCulture, GameManagerSpecOpsCharacterHealthKey, id);
}
