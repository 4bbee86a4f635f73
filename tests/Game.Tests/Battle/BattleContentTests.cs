/*
 * Builds the battlefield and loads the idle tables in one headless host, then checks each against
 * the other: a placed soldier needs a health bar and a stats row, and an enemy listed for a sector
 * must stand in that sector's force.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The shipped tables cover what the first world's battlefield places.</summary>
public sealed class BattleContentTests
{
    [Fact]
    public void Every_sector_object_has_a_bar_and_a_stats_row_and_the_trench_is_5_by_3()
    {
        using var host = new HeadlessHost();
        var idle = ContentTables.RegisterAndLoadIdle(host.Runtime.Resources);
        var rows = idle.GetDataStorage<MetaDataStorageIdleTroopStats>();
        var field = BattleSceneBuilder.Build();

        Assert.Equal((5, 3), (field.Trench.rows, field.Trench.columns));
        Assert.Contains(rows, row => row.id == TroopID.Troop && row.sector == 0);
        foreach (var (sector, force) in field.Forces)
        {
            Assert.NotEmpty(force.Soldiers);
            foreach (var item in force.Soldiers)
            {
                Assert.NotNull(item!.healthBar);
                // Forces count sectors from -1 and stats rows one higher, so force 0 looks for
                // rows of sector 1. A row of sector 0 fits any force, and it is the only kind
                // force -1 can match, since -1 + 1 = 0.
                Assert.True(rows.Exists(row => row.id == item.genericID && (row.sector == sector + 1 || row.sector == 0)),
                    "sector " + sector + " places " + item.genericID + " without a stats row");
            }
            foreach (var id in ContentScope.FirstWorld.EnemiesBySector[sector])
            {
                Assert.Contains(force.Soldiers, item => item!.genericID == id);
            }
        }
        Assert.Equal(6, field.Forces[-1].Soldiers.Count);
    }
}
