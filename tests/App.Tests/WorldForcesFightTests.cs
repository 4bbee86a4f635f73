using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// Every sector of the second and third worlds is won by the marine cap: the game started at the sector with the
/// base built up (cheapest upgrade first) until its combat strength passes the sector's minimum power, as a player
/// would before attacking, and three full regiments (45 marines, no more boats) sent at the sector's force and on to
/// the nearest enemy each time they stand idle. The first world's sectors are fought the same way for comparison; each
/// line is printed.
/// </summary>
public sealed class WorldForcesFightTests : IDisposable
{
    /// <summary>The marines a player can field at once.</summary>
    private const int MarineCap = 45;

    /// <summary>Simulated seconds a fight may take before it counts as lost.</summary>
    private const int GiveUpSeconds = 600;

    private readonly ITestOutputHelper output;
    private readonly MemoryPlayerPrefsStore preferences = new();
    private HeadlessHost? host;

    public WorldForcesFightTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
    }

    public static TheoryData<int, int> Sectors()
    {
        var data = new TheoryData<int, int>();
        for (var sector = 1; sector < BaseWorld.Sectors; sector++)
        {
            data.Add(0, sector);
        }
        for (var world = 1; world < WorldPlan.All.Count; world++)
        {
            for (var sector = 0; sector < BaseWorld.Sectors; sector++)
            {
                data.Add(world, sector);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sectors))]
    public void The_sectors_force_falls_to_45_marines_of_a_base_as_strong_as_the_sector_asks(int world, int sector)
    {
        var manager = Boot(world, sector);
        var minimum = manager.GetSectorMinPower(sector);
        var strength = BuildUp(manager, minimum);
        Assert.True(strength > minimum, "world " + world + " sector " + sector + ": the base reaches only " + strength + " of the " + minimum + " power asked");

        var trench = manager.BuildingsController!.CurrentRegimentController!;
        var force = manager.CurrentEnemyManager!;
        var regiments = new List<Regiment>();
        for (var placed = 0; placed < MarineCap; placed += 15)
        {
            regiments.Add(BattleSceneBuilder.FillTrench(manager, trench, 15));
        }
        Assert.Equal(MarineCap, regiments.Sum(r => r.Characters.Count));
        Assert.Equal(3, regiments.Distinct().Count());
        var enemies = force.Soldiers.Count;
        var marines = regiments.SelectMany(r => r.Characters).ToList();

        var frames = 0;
        while (frames < GiveUpSeconds * 60 && !VictoryReward.HasPending(manager) && regiments.Exists(r => !r.IsDestroyed && r.Characters.Count > 0))
        {
            foreach (var regiment in regiments)
            {
                if (!regiment.IsDestroyed && regiment.Characters.Count > 0 && (!regiment.inBattle || Idle(regiment, force)) && Nearest(force, regiment.GetCentrePosition()) is { } target)
                {
                    if (regiment.readyForBattle || regiment.SetPreActive(false))
                    {
                        regiment.SetDestinationPoint(InFront(trench, target));
                    }
                }
            }
            for (var frame = 0; frame < 60 && !VictoryReward.HasPending(manager); frame++)
            {
                host!.Step();
                frames++;
            }
        }
        // Counted as the victory comes: the world's last one clears the field.
        var left = marines.Count(m => !EngineObject.IsGone(m) && !m.IsDestroyed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"world {world + 1} sector {sector}: {enemies} enemies, power {strength} of {minimum}, {MarineCap - left} of {MarineCap} marines lost, {frames / 60} s"));
        Assert.True(VictoryReward.HasPending(manager), "world " + (world + 1) + " sector " + sector + " was not won by " + MarineCap + " marines in " + (frames / 60) + " s; " +
            force.Soldiers.Count(s => s is { IsDestroyed: false }) + " enemies stand, " + left + " marines left");
    }

    private IdleGameManager Boot(int world, int sector)
    {
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_World\":" + world +
            ",\"IdleGameManager_MaxWorld\":2,\"IdleGameManager_Sector_" + world + "\":" + sector + "}");
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host, 900);
        var manager = (IdleGameManager)boot.GameManager!;
        for (var frame = 0; frame < 300 && SceneObject.FindComponent<BattlefieldSetup>() is not { Reopener: not null }; frame++)
        {
            host.Step();
        }
        Assert.Equal((world, sector), (manager.MainWorld, manager.Sector));
        // No boats: the 45 are all the marines there are.
        var boats = new List<Boat>();
        SceneObject.FindComponents(true, boats);
        foreach (var boat in boats)
        {
            boat.Enabled = false;
        }
        host.Step(2);
        return manager;
    }

    // Builds every building of the sectors reached, then buys the cheapest upgrade until the base is stronger than asked.
    private int BuildUp(IdleGameManager manager, int minimum)
    {
        var buildings = manager.BuildingsController!;
        manager.Currency = 1e30;
        manager.BuildMaterials = 100;
        foreach (var building in new List<Building>(buildings.Buildings))
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (!manager.GetAreaUnlocked(name))
            {
                manager.UnlockArea(name, 0);
            }
        }
        host!.Step(2);
        while (manager.GetTotalCombatStrength() <= minimum)
        {
            (AreaId Area, string Upgrade)? cheapest = null;
            var price = double.PositiveInfinity;
            foreach (var building in buildings.Buildings)
            {
                foreach (var upgrade in manager.GetAreaUpgrades(building.areaId) ?? [])
                {
                    if (manager.GetUpgradeLevel(building.areaId, upgrade) >= manager.GetMaximumUpgradeLevel(building.areaId, upgrade))
                    {
                        continue;
                    }
                    var cost = manager.GetUpgradeCost(building.areaId, upgrade, manager.World, manager.Zone, out _);
                    if (cost < price)
                    {
                        price = cost;
                        cheapest = (building.areaId, upgrade);
                    }
                }
            }
            if (cheapest is not { } next)
            {
                break;
            }
            manager.Upgrade(next.Upgrade, next.Area, 0);
        }
        manager.Currency = 0;
        host.Step(2);
        return manager.GetTotalCombatStrength();
    }

    // On the field with no living enemy in its marines' reach.
    private static bool Idle(Regiment regiment, EnemyManager force)
    {
        if (regiment.IsMoving || regiment.isDying)
        {
            return false;
        }
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false } && regiment.InRangeOfAnyCharacter(soldier.Transform.Position))
            {
                return false;
            }
        }
        return true;
    }

    private static Vector3? Nearest(EnemyManager force, Vector3 from)
    {
        Vector3? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false } && Vector3.DistanceSquared(soldier.Transform.Position, from) < best)
            {
                nearest = soldier.Transform.Position;
                best = Vector3.DistanceSquared(soldier.Transform.Position, from);
            }
        }
        return nearest;
    }

    // A few steps short of the enemy, level with him, never within the trench's 8 units; an enemy off the walkable
    // field is fired on from its nearest edge.
    private static Vector3 InFront(RegimentController trench, Vector3 enemy)
    {
        var trenchX = trench.Transform.Position.X;
        var point = new Vector3(Math.Max(enemy.X - 5f, trenchX + 9f), 0f, enemy.Z);
        if (!Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 1f, 1, out _) && Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 50f, 1, out var edge))
        {
            point = new Vector3(Math.Max(edge.X, trenchX + 9f), 0f, edge.Z);
        }
        return point;
    }
}
