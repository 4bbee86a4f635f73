/*
 * Checks the content tables against the building groups of the first world. The single test loads
 * the tables on a headless host, has the group templates added to a controller and instantiates
 * them in order, counting the sector up from -1 alongside. From the soldiers each group places it
 * gathers the troop kinds and a power figure, then compares them with the stats rows, the chest
 * rows and the lists in ContentScope. Sector and last power carry over from one round to the next,
 * so the order of the templates matters.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>The shipped tables cover every force the first world's building groups place, and the forces grow sector by sector.</summary>
public sealed class WorldForcesContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_groups_force_has_bars_stats_rows_its_chests_and_stands_on_the_battlefield_and_each_sector_outweighs_the_last()
    {
        StartUpScene.Register(host.Runtime, null);
        var idle = ContentTables.RegisterAndLoadIdle(host.Runtime.Resources);
        var stats = idle.GetDataStorage<MetaDataStorageIdleTroopStats>();
        var chests = idle.GetDataStorage<MetaDataStorageIdleChests>();
        var warZone = idle.GetDataStorage<MetaDataStorageIdleWarZones>()[0];
        var scope = ContentScope.FirstWorld;
        var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        BaseWorld.AddGroupTemplates(controller);
        // The field's length counts from 20 units before the trench on X, so soldiers may stand
        // from the trench up to FieldLength - 20 beyond it.
        var fieldEnd = BattlefieldScene.TrenchOrigin.X - 20f + BaseWorld.FieldLength;

        var sectors = new List<int>();
        var lastPower = 0.0;
        var sector = -1;
        foreach (var template in controller.groupPrefabs)
        {
            var item = template.Instantiate(controller.Transform);
            var forces = item.GetComponentsInChildren<EnemyManager>(true);
            var force = Assert.Single(forces);
            var platoons = force.EnemyTroops.Count;
            Assert.Equal(sector, force.sector);
            Assert.NotEmpty(force.Soldiers);
            var power = 0.0;
            var kinds = new HashSet<TroopID>();
            foreach (var soldier in force.Soldiers)
            {
                Assert.NotNull(soldier!.healthBar);
                Assert.InRange(soldier.Transform.Position.X, BattlefieldScene.TrenchOrigin.X, fieldEnd);
                // Skipped after the health check, so it adds neither a kind nor power.
                if (soldier is DestroyableObject destroyable)
                {
                    // Its health is its own, not a row's.
                    Assert.True(destroyable.maxHealth > 0, "sector " + sector + " places a destroyable object without health");
                    continue;
                }
                // Rows are numbered one above the group's sector, and row sector 0 is the
                // fallback: a group at sector 2 looks for 3, then 0. For the opening, -1 + 1 is
                // already 0.
                var row = stats.Find(r => r.id == soldier.genericID && r.sector == sector + 1) ?? stats.Find(r => r.id == soldier.genericID && r.sector == 0);
                Assert.True(row is not null, "sector " + sector + " places " + soldier.genericID + " without a stats row");
                kinds.Add(soldier.genericID);
                // Health times damage over fire rate, summed over the force: 100 health, 10 damage
                // and a fire rate of 2 add 500.
                power += row!.health * (double)row.damage / row.fireRate;
            }
            // Mines and the soldiers barracks send are no battle objects at the start, yet read their rows in play.
            if (force.Mines.Count > 0)
            {
                kinds.Add(TroopID.Mines);
            }
            if (item.GetComponentsInChildren<Barracks>(true).Length > 0)
            {
                kinds.Add(TroopID.Reinforcements);
            }
            foreach (var kind in kinds)
            {
                Assert.True(stats.Exists(r => r.id == kind && (r.sector == sector + 1 || r.sector == 0)), "sector " + sector + " needs a stats row for " + kind);
            }
            // Equal both ways: a kind placed but not listed fails, and so does one listed but not
            // placed.
            Assert.Equal(scope.EnemiesBySector[sector].Order(), kinds.Order());
            if (sector >= 0)
            {
                // Stronger than the sector before, and paying more.
                Assert.True(power > lastPower, "sector " + sector + " is no stronger than the one before");
                Assert.True(warZone.GetSectorSCReward(sector) > (sector == 0 ? warZone.GetSectorSCReward(-1) : warZone.GetSectorSCReward(sector - 1)));
            }
            // The opening's power is kept too, so sector 0 has to beat it.
            lastPower = power;
            var group = item.GetComponent<BuildingGroup>()!;
            Assert.True(group.chestSpawnPositions.Length == 0 || scope.StaticChestSectors.Contains(sector));
            // Holds in both directions: three platoons or more exactly where a drop chest is
            // listed.
            Assert.Equal(platoons >= 3, scope.DropChestSectors.Contains(sector));
            if (platoons >= 3)
            {
                Assert.Contains(chests, c => c.chestType == ChestType.ZoneDrop && c.Sector == sector);
            }
            if (group.chestSpawnPositions.Length > 0)
            {
                Assert.Contains(chests, c => c.chestType == ChestType.Zone && c.Sector == sector);
            }
            // The opening's group comes first; the sectors follow in order.
            sectors.Add(sector++);
        }
        // The count has one extra for the opening: 3 sectors would give -1, 0, 1, 2.
        Assert.Equal(Enumerable.Range(-1, BaseWorld.Sectors + 1), sectors);
        Assert.Equal(scope.EnemiesBySector.Keys.Order(), sectors);
    }
}
