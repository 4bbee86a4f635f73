using System.Globalization;
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first world's pace on its shipped tables: a player who only spends, buying the cheapest useful thing the moment
/// it is affordable, while the base runs frame by frame. A battle is a fixed time once the base has the strength for it
/// and every building of the sectors reached is bought.
/// </summary>
public sealed class WorldPaceTests : IDisposable
{
    /// <summary>What a sector's battle takes, from the attack to the reward.</summary>
    public const double BattleSeconds = 60;

    // Frames of a tenth of a second: walks, queues and work keep their times, at a sixth of the frames.
    private const double FrameSeconds = 0.2;

    private const double DecisionSeconds = 0.5;

    private const double GiveUpSeconds = 3 * 3600;

    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;
    private readonly ITestOutputHelper output;

    public WorldPaceTests(ITestOutputHelper output)
    {
        this.output = output;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
    }

    private IdleTemplateGameManager Manager => boot.GameManager!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_world_paces_its_purchases_and_takes_between_half_an_hour_and_an_hour_and_a_half()
    {
        var run = Play();
        output.WriteLine(run.Table());

        Assert.True(run.Finished, "The world was not finished in " + GiveUpSeconds + " s:\n" + run.Table());
        Assert.True(run.FirstUpgrade <= 30, "The first upgrade came at " + run.FirstUpgrade.ToString("0", CultureInfo.InvariantCulture) + " s.");
        Assert.True(run.LongestWait <= 200, "The longest wait between two purchases was " + run.LongestWait.ToString("0", CultureInfo.InvariantCulture) + " s, at " + run.LongestWaitAt.ToString("0", CultureInfo.InvariantCulture) + " s.\n" + run.Table());
        Assert.InRange(run.End / 60, 30, 90);
        Assert.Equal(BaseWorld.SectorBuildings.Count + 3, run.Unlocks.Count + 1);
    }

    /// <summary>World 1's length in the model, in minutes, which the later worlds are measured against.</summary>
    public const double FirstWorldMinutes = 43;

    /// <summary>The soldiers of world 1's sector 0, whose battle takes <see cref="BattleSeconds"/>.</summary>
    public const int BattleSoldiers = 18;

    [Fact]
    public void The_second_and_third_worlds_pace_their_purchases_and_the_third_takes_longest()
    {
        var lengths = new List<double>();
        foreach (var world in new[] { 1, 2 })
        {
            Enter(world);
            var run = Play(opening: false);
            output.WriteLine("World " + (world + 1) + ":");
            output.WriteLine(run.Table());

            Assert.True(run.Finished, "World " + (world + 1) + " was not finished in " + GiveUpSeconds + " s:\n" + run.Table());
            Assert.True(run.FirstUpgrade <= 30, "World " + (world + 1) + "'s first upgrade came at " + run.FirstUpgrade.ToString("0", CultureInfo.InvariantCulture) + " s.");
            Assert.True(run.LongestWait <= 200, "World " + (world + 1) + "'s longest wait was " + run.LongestWait.ToString("0", CultureInfo.InvariantCulture) + " s, at " + run.LongestWaitAt.ToString("0", CultureInfo.InvariantCulture) + " s.\n" + run.Table());
            lengths.Add(run.End / 60);
        }
        output.WriteLine("Lengths: world 2 " + lengths[0].ToString("0.0", CultureInfo.InvariantCulture) + " min, world 3 " + lengths[1].ToString("0.0", CultureInfo.InvariantCulture) + " min.");
        // The worlds share their areas and prices, so a later base takes as long to build as the first's; what
        // lengthens it is the strength its sectors ask for (bought as power levels rather than income) and its larger
        // forces.
        Assert.InRange(lengths[0] / FirstWorldMinutes, 1.3, 2.5);
        Assert.InRange(lengths[1] / lengths[0], 1.3, 2.5);
    }

    // As the world menu enters a world: the world left is reset and the new one starts from its defaults at sector 0.
    private void Enter(int world)
    {
        var manager = Manager;
        manager.ResetWorldData = true;
        manager.SelectWorld(world);
        for (var frame = 0; frame < 600 && (manager.gameScene?.Name != IdleTemplateGameManager.GetWorldSceneName(world) || manager.SwitchingWorlds || manager.BuildingsController is null); frame++)
        {
            host.Step();
        }
        host.Step(5);
        Assert.Equal((world, 0), (manager.MainWorld, manager.Sector));
    }

    private PaceRun Play(bool opening = true)
    {
        var manager = Manager;
        var controller = manager.BuildingsController!;
        var run = new PaceRun();
        manager.SectorInvokeDelay = 0;
        if (opening)
        {
            // The opening battle was won: its reward and build material are paid and the base's first group comes.
            WinSector(manager);
        }
        var start = host.Runtime.Time.Time;
        var lastPurchase = 0.0;
        var battleEnds = double.NaN;
        var nextDecision = 0.0;
        var lastSector = BaseWorld.Sectors - 1;
        while (true)
        {
            host.StepFrame(FrameSeconds);
            var now = host.Runtime.Time.Time - start;
            if (now > GiveUpSeconds)
            {
                return run;
            }
            if (!double.IsNaN(battleEnds) && now >= battleEnds)
            {
                battleEnds = double.NaN;
                var won = manager.Sector;
                WinSector(manager);
                run.Sectors.Add((won, now));
                if (won >= lastSector)
                {
                    run.End = now;
                    run.Finished = true;
                    return run;
                }
            }
            if (now < nextDecision)
            {
                continue;
            }
            nextDecision = now + DecisionSeconds;
            SendWaitingMarinesToBattle(manager, controller);
            while (Cheapest(manager, controller, out var purchase) && purchase.Price <= manager.Currency)
            {
                Buy(manager, controller, purchase);
                var wait = now - lastPurchase;
                if (wait > run.LongestWait && run.Purchases > 0)
                {
                    run.LongestWait = wait;
                    run.LongestWaitAt = now;
                }
                lastPurchase = now;
                run.Purchases++;
                if (purchase.Upgrade is not null && double.IsNaN(run.FirstUpgrade))
                {
                    run.FirstUpgrade = now;
                }
                if (purchase.Upgrade is null)
                {
                    run.Unlocks.Add((purchase.Building.areaId, purchase.Building.SceneObject.Name, now, purchase.Price));
                }
            }
            if (double.IsNaN(battleEnds) && ReadyForBattle(manager, controller))
            {
                // The first world's battles take a flat time; a later world's take as long as their force is large.
                battleEnds = now + (opening ? BattleSeconds : BattleSeconds * (controller.CurrentEnemyManager?.soldierCount ?? BattleSoldiers) / BattleSoldiers);
            }
        }
    }

    // The battles are where marines go: a marine waiting beside a full trench goes to the front, and while the base is
    // full each full regiment of the trench is sent in and falls, as a player's attacks on a stronger sector would. The
    // landing keeps its pace and the run keeps its size.
    private static void SendWaitingMarinesToBattle(IdleTemplateGameManager manager, BuildingsController controller)
    {
        if (controller.CurrentRegimentController is not { } trench)
        {
            return;
        }
        var here = trench.Transform.Position;
        for (var i = trench.tempCharacters.Count - 1; i >= 0; i--)
        {
            var marine = trench.tempCharacters[i];
            if (marine is null || marine.IsDestroyed || System.Numerics.Vector3.Distance(marine.Transform.Position, here) > ForwardBase.Game.Battle.RegimentController.joinDistance)
            {
                continue;
            }
            trench.tempCharacters.RemoveAt(i);
            EngineObject.Destroy(marine.SceneObject);
            Character.numberOfActiveCharacters = Character.numOfActiveCharacters - 1;
        }
        if (((IdleGameManager)manager).IsSpaceInBase)
        {
            return;
        }
        foreach (var regiment in trench.regiments)
        {
            if (regiment is { IsDestroyed: false, IsFull: true, inBattle: false })
            {
                trench.RemoveRegiment(regiment);
                trench.RemoveRegimentFromBattle(regiment);
                Character.numberOfBattleCharacters -= regiment.Characters.Count;
                // Destroying the regiment takes its marines with it, out of the active count.
                EngineObject.Destroy(regiment.SceneObject);
            }
        }
    }

    // The battle's reward, paid at once, and the advance with its build material.
    private static void WinSector(IdleTemplateGameManager manager)
    {
        var won = manager.Sector;
        manager.Currency += manager.WarZoneList[manager.World].GetSectorSCReward(won);
        manager.BuildMaterials += manager.GameGlobals?.sectorUnlockBuildingMaterialIncrease ?? 0;
        manager.Sector = won + 1;
    }

    private static bool ReadyForBattle(IdleTemplateGameManager manager, BuildingsController controller)
    {
        // The sector's group comes a moment after the advance, with its buildings.
        if (controller.GetGroupInSector(manager.Sector) is null)
        {
            return false;
        }
        foreach (var building in controller.Buildings)
        {
            if (!manager.GetAreaUnlocked(IdleTemplateGameManager.GetAreaIdString(building.areaId)))
            {
                return false;
            }
        }
        return manager.GetTotalCombatStrength() >= manager.GetSectorMinPower(manager.Sector);
    }

    private readonly record struct Purchase(Building Building, string? Upgrade, double Price);

    // Useful: a level of value or capacity of a working building (capacity alone at the landing, where it brings
    // recruits), a level of power while the base is short of the next battle's strength, and a building of a reached
    // sector, for the build material it needs or, without one, by powering off the oldest building.
    private static bool Cheapest(IdleTemplateGameManager manager, BuildingsController controller, out Purchase cheapest)
    {
        cheapest = default;
        var found = false;
        var needsPower = manager.GetTotalCombatStrength() < manager.GetSectorMinPower(manager.Sector);
        foreach (var building in controller.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (!manager.GetAreaUnlocked(name))
            {
                Offer(new Purchase(building, null, manager.GetAreaUnlockCost(name)), ref cheapest, ref found);
                continue;
            }
            if (!manager.GetAreaPoweredOn(name) || manager.GetAreaUpgrades(building.areaId) is not { } upgrades)
            {
                continue;
            }
            foreach (var upgrade in upgrades)
            {
                if (manager.GetUpgradeLevel(building.areaId, upgrade) >= manager.GetMaximumUpgradeLevel(building.areaId, upgrade))
                {
                    continue;
                }
                var useful = manager.GetUpgradeType(building.areaId, upgrade) switch
                {
                    UpgradeType.AreaCapacity => true,
                    UpgradeType.Value => building is not BoatBuilding,
                    UpgradeType.Power => needsPower,
                    _ => false,
                };
                if (useful)
                {
                    Offer(new Purchase(building, upgrade, manager.GetUpgradeCost(building.areaId, upgrade, manager.World, manager.Zone, out _)), ref cheapest, ref found);
                }
            }
        }
        return found;
    }

    private static void Offer(Purchase purchase, ref Purchase cheapest, ref bool found)
    {
        if (!found || purchase.Price < cheapest.Price)
        {
            cheapest = purchase;
            found = true;
        }
    }

    private static void Buy(IdleTemplateGameManager manager, BuildingsController controller, Purchase purchase)
    {
        if (purchase.Upgrade is { } upgrade)
        {
            var level = manager.GetUpgradeLevel(purchase.Building.areaId, upgrade);
            manager.Upgrade(upgrade, purchase.Building.areaId, 0);
            Assert.Equal(level + 1, manager.GetUpgradeLevel(purchase.Building.areaId, upgrade));
            return;
        }
        if (manager.BuildMaterials < 1)
        {
            controller.PowerOffOldestBuilding();
        }
        var name = IdleTemplateGameManager.GetAreaIdString(purchase.Building.areaId);
        manager.UnlockArea(name, 0);
        Assert.True(manager.GetAreaUnlocked(name));
    }

    /// <summary>What the run saw: the milestones and the waits between purchases.</summary>
    private sealed class PaceRun
    {
        public List<(AreaId Area, string Name, double At, double Price)> Unlocks { get; } = new();

        public List<(int Sector, double At)> Sectors { get; } = new();

        public double FirstUpgrade { get; set; } = double.NaN;

        public double LongestWait { get; set; }

        public double LongestWaitAt { get; set; }

        public int Purchases { get; set; }

        public double End { get; set; }

        public bool Finished { get; set; }

        public string Table()
        {
            var rows = new List<(double At, string What)> { (FirstUpgrade, "first upgrade") };
            foreach (var unlock in Unlocks)
            {
                rows.Add((unlock.At, "built " + unlock.Area + " (" + unlock.Name + ") for " + unlock.Price.ToString("0", CultureInfo.InvariantCulture)));
            }
            foreach (var sector in Sectors)
            {
                rows.Add((sector.At, "sector " + sector.Sector + " won"));
            }
            rows.Sort((a, b) => a.At.CompareTo(b.At));
            var text = new StringBuilder();
            text.AppendLine("| time | milestone |");
            text.AppendLine("|---|---|");
            foreach (var (at, what) in rows)
            {
                text.Append("| ").Append(Clock(at)).Append(" | ").Append(what).AppendLine(" |");
            }
            text.Append("Purchases: ").Append(Purchases).Append("; longest wait between two: ").Append(LongestWait.ToString("0", CultureInfo.InvariantCulture))
                .Append(" s (at ").Append(Clock(LongestWaitAt)).Append(").");
            return text.ToString();
        }

        private static string Clock(double seconds) => double.IsNaN(seconds)
            ? "-"
            : ((int)(seconds / 60)).ToString(CultureInfo.InvariantCulture) + ":" + ((int)(seconds % 60)).ToString("00", CultureInfo.InvariantCulture);
    }
}
