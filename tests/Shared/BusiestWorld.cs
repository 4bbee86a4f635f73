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

    /// <summary>
    /// Builds and upgrades everything, lets the boats fill the base, starts the fight and lets it settle;
    /// <paramref name="step"/> runs that many frames of 1/60 s.
    /// </summary>
    public static void Fill(IdleGameManager manager, Action<int> step)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(step);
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
        BattleSceneBuilder.Skirmish(manager, buildings.CurrentRegimentController!, 30, 4);
        // The fight under way, the counters at rest, every pool and list grown to its size.
        step(60 * 10);
    }
}
