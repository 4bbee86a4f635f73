using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The second and third worlds' groups: no opening, each sector's force fielding what its world's content scope says
/// (so the tables cover it), every object on the battlefield with a stats row, and each world's sector outweighing the
/// same sector of the world before.
/// </summary>
public sealed class LaterWorldForcesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_later_world_fields_its_scope_from_sector_0_and_outweighs_the_world_before_sector_by_sector()
    {
        StartUpScene.Register(host.Runtime, null);
        var idle = ContentTables.RegisterAndLoadIdle(host.Runtime.Resources);
        var stats = idle.GetDataStorage<MetaDataStorageIdleTroopStats>();
        var powers = new List<double[]>();
        foreach (var plan in WorldPlan.All)
        {
            // Each world's battlefield runs from its first trench to past its last force.
            var fieldStart = plan.Layout.Trench.X;
            var fieldEnd = fieldStart - 20f + plan.Layout.FieldLength;
            var controller = new SceneObject("Buildings " + plan.World).AddComponent<BuildingsController>();
            BaseWorld.AddGroupTemplates(controller, plan);
            Assert.Equal(plan.HasOpening ? BaseWorld.Sectors + 1 : BaseWorld.Sectors, controller.groupPrefabs.Count);
            Assert.Equal(plan.World == 0, controller.groupPrefabs.Exists(template => template.name == BaseWorld.OpeningGroup));
            var sectorPowers = new double[BaseWorld.Sectors];
            foreach (var template in controller.groupPrefabs)
            {
                var item = template.Instantiate(controller.Transform);
                var force = Assert.Single(item.GetComponentsInChildren<EnemyManager>(true));
                if (force.sector < 0)
                {
                    continue;
                }
                var sector = force.sector;
                var kinds = new HashSet<TroopID>();
                var power = 0.0;
                foreach (var soldier in force.Soldiers)
                {
                    Assert.InRange(soldier!.Transform.Position.X, fieldStart, fieldEnd);
                    if (soldier is DestroyableObject)
                    {
                        continue;
                    }
                    var row = stats.Find(r => r.id == soldier.genericID && r.sector == sector + 1);
                    Assert.True(row is not null, "world " + plan.World + " sector " + sector + " places " + soldier.genericID + " without a stats row");
                    kinds.Add(soldier.genericID);
                    power += row!.health * (double)row.damage / row.fireRate;
                }
                if (force.Mines.Count > 0)
                {
                    kinds.Add(TroopID.Mines);
                }
                if (item.GetComponentsInChildren<Barracks>(true).Length > 0)
                {
                    kinds.Add(TroopID.Reinforcements);
                }
                Assert.Equal(plan.Scope.EnemiesBySector[sector].Order(), kinds.Order());
                sectorPowers[sector] = power;
            }
            powers.Add(sectorPowers);
        }
        // World 1's sector 0 is the battlefield's own force; from sector 1 each world outweighs the one before.
        for (var world = 1; world < powers.Count; world++)
        {
            for (var sector = 1; sector < BaseWorld.Sectors; sector++)
            {
                Assert.True(powers[world][sector] >= powers[world - 1][sector], "world " + world + " sector " + sector + " is weaker than the world before's");
            }
        }
    }
}
