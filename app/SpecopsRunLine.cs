using System.Globalization;
using System.Text;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The one line a scripted spec-ops run ends with: the world and mission, each squad hero's health of its most, the
/// mission's objectives done of those it counts, and the guards still standing of all its guards.
/// </summary>
public static class SpecopsRunLine
{
    /// <summary>The line for the running mission; null when no mission runs.</summary>
    public static string? Describe(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (!gm.SpecOpsActive || gm.SpecOpsManager is not { } level)
        {
            return null;
        }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Spec-ops: world {gm.World} mission {gm.MissionIndex}; squad ");
        var squad = gm.selectedSpecopsTroops;
        for (var i = 0; i < squad.Count; i++)
        {
            var id = squad[i];
            var (health, most) = HealthOf(level, id);
            text.Append(i == 0 ? string.Empty : ", ").Append(CultureInfo.InvariantCulture, $"{id} {health}/{most}");
        }
        var counted = 0;
        var done = 0;
        var slots = gm.MissionManager?.MaxMissionsPerWorld ?? 3;
        var hasRow = gm.MissionIndex >= 0 && gm.MissionIndex < gm.GetSpecopsMissionPerWorld(gm.World);
        for (var k = 0; hasRow && k < slots; k++)
        {
            if (gm.GetSpecopsMissionType(gm.World, gm.MissionIndex, k) == MissionType.none)
            {
                continue;
            }
            counted++;
            done += gm.MissionManager!.IsMissionComplete(k) ? 1 : 0;
        }
        var (alive, guards) = GuardsOf(level, gm);
        text.Append(CultureInfo.InvariantCulture, $"; objectives {done} of {counted}; guards {alive} of {guards}");
        return text.ToString();
    }

    // A hero that fell for good is gone from the level: its health is the stored one, its most its template's.
    private static (int Health, int Most) HealthOf(SpecOpsManager level, SpecopsID id)
    {
        for (var i = 0; i < level.troops.Count; i++)
        {
            if (level.troops[i]?.character is { IsDestroyed: false } hero && hero.specOpsType == id)
            {
                return (hero.Health, hero.MaxHealth);
            }
        }
        for (var i = 0; i < level.specopPrefabs.Count; i++)
        {
            if (level.specopPrefabs[i] is { } entry && entry.id == id && entry.prefab is { } template)
            {
                return (0, template.MaxHealth);
            }
        }
        return (0, 0);
    }

    // The force counts its guards at the mission's set-up; the fallen leave its lists.
    private static (int Alive, int All) GuardsOf(SpecOpsManager level, IdleGameManager gm)
    {
        _ = gm;
        if (level.CurrentEnemyManager is not { } force)
        {
            return (0, 0);
        }
        var alive = 0;
        var soldiers = force.Soldiers;
        for (var i = 0; i < soldiers.Count; i++)
        {
            alive += soldiers[i] is Game.Battle.Enemy { IsDestroyed: false, Health: > 0 } ? 1 : 0;
        }
        return (alive, force.soldierCount);
    }
}
