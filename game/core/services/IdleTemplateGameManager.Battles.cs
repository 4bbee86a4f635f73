using System.Globalization;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>What battles read of the game manager that the rest of the core does not: troop rows that may be missing.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// The troop's row at level <see cref="Sector"/> + 1, else its level-0 row; false with an error naming the troop and
    /// the level when neither exists, so the caller keeps its defaults instead of failing mid-battle.
    /// </summary>
    public bool TryGetTroopStats(TroopID id, out MetaDataStorageIdleTroopStats row, out string? error)
    {
        var level = Sector + 1;
        if (troopStatsMap.TryGetValue((id, level), out row!) || troopStatsMap.TryGetValue((id, 0), out row!))
        {
            error = null;
            return true;
        }
        error = "The troop stats have no row for " + id + " at level " + level.ToString(CultureInfo.InvariantCulture) + " nor at level 0.";
        return false;
    }

    /// <summary>The current war zone's enemy damage offset; 0 for a world without a war-zone row.</summary>
    public int EnemyDamageOffsetOrZero => ServicesWorld >= 0 && ServicesWorld < warZones.Count ? GetCurrentWarzoneEnemyDamageOffset() : 0;
}
