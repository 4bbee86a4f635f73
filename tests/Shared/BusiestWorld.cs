using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// The first world as it plays at its busiest, for the frame measurements: the base at its last sector, every building
/// of its seven sectors built and every upgrade bought, as full of recruits at work as the trench's cap lets it be, and
/// a battle in progress beside it (regiments of marines firing on platoons that never fall).
/// </summary>
public static class BusiestWorld
{
    public const int Sector = 6;

    /// <summary>A profile that has launched before and stands at the world's last sector.</summary>
    public static MemoryPlayerPrefsStore Preferences()
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_0\":" + Sector + "}");
        return preferences;
    }

    /// <summary>A profile that has launched before and stands at the last sector of <paramref name="world"/> (0 the first).</summary>
    public static MemoryPlayerPrefsStore Preferences(int world)
    {
        if (world == 0)
        {
            return Preferences();
        }
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_World\":" + world +
            ",\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_MaxWorld\":" + world + ",\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_" + world + "\":" + Sector + "}");
        return preferences;
    }

    /// <summary>
    /// As <see cref="Fill"/>, but the battle is the sector's own: <paramref name="marines"/> marines of the trench in
    /// regiments of 15 before the last sector's platoons (its emplacements and both bosses about them), every side's
    /// health too high to fall in a run.
    /// </summary>
    public static void FillWithSectorBattle(IdleGameManager manager, Action<int> step, int marines)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(step);
        BuildEverything(manager, step);
        var trench = manager.BuildingsController!.CurrentRegimentController!;
        var force = manager.CurrentEnemyManager ?? throw new InvalidOperationException("The sector has no force.");
        foreach (var soldier in force.Soldiers)
        {
            soldier!.MaxHealth = soldier.Health = 1_000_000_000;
        }
        // Each regiment stands a few steps before a platoon of its own, as after an order, and fires from there.
        var troops = force.EnemyTroops;
        for (var placed = 0; placed < marines; placed += 15)
        {
            var regiment = BattleSceneBuilder.FillTrench(manager, trench, Math.Min(15, marines - placed));
            regiment.SetPreActive(true);
            regiment.SetUpSetToBattle(true);
            var platoon = troops[((placed / 15) + 1) % troops.Count].Transform.Position;
            var centre = System.Numerics.Vector3.Zero;
            for (var k = 0; k < regiment.characterSlots.Count; k++)
            {
                var at = platoon + new System.Numerics.Vector3(-6f - ((k / 5) * 1.5f), 0f, ((k % 5) - 2) * 1.5f);
                var member = regiment.characterSlots[k].character!;
                member.Warp(at);
                regiment.characterSlots[k].position = at;
                member.MaxHealth = member.Health = 1_000_000_000;
                centre += at;
            }
            regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
        }
        // The fight under way, every pool and list grown to its size.
        step(60 * 20);
    }

    /// <summary>
    /// Builds and upgrades everything, lets the boats fill the base, starts the fight and lets it settle;
    /// <paramref name="step"/> runs that many frames of 1/60 s.
    /// </summary>
    public static void Fill(IdleGameManager manager, Action<int> step)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(step);
        BuildEverything(manager, step);
        var buildings = manager.BuildingsController!;
        BattleSceneBuilder.Skirmish(manager, buildings.CurrentRegimentController!, 30, 4);
        // The fight under way, the counters at rest, every pool and list grown to its size.
        step(60 * 10);
    }

    // Every building of the sectors reached built and fully upgraded, then two minutes of boats to fill the base.
    private static void BuildEverything(IdleGameManager manager, Action<int> step)
    {
        step(120);
        var buildings = manager.BuildingsController ?? throw new InvalidOperationException("The game has no buildings.");
        manager.Currency = 1e30;
        manager.BuildMaterials = 100;
        // Building one refreshes the list of buildings.
        foreach (var building in new List<Building>(buildings.Buildings))
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (!manager.GetAreaUnlocked(name))
            {
                manager.UnlockArea(name, 0);
            }
        }
        step(10);
        foreach (var building in buildings.Buildings)
        {
            if (manager.GetAreaUpgrades(building.areaId) is not { } upgrades)
            {
                continue;
            }
            foreach (var upgrade in upgrades)
            {
                while (manager.GetUpgradeLevel(building.areaId, upgrade) < manager.GetMaximumUpgradeLevel(building.areaId, upgrade))
                {
                    manager.Upgrade(upgrade, building.areaId, 0);
                }
            }
        }
        // Two minutes of boats fill every place the cap allows.
        step(60 * 120);
    }
}
