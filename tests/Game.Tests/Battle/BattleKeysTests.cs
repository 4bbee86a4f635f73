/*
 * Checks the save keys that BattleKeys builds and how EnemyManager uses them to mark, look up and
 * clear blown mines, used-up pick-ups and dead drones. The first test compares the key texts; the
 * others set up forces over one EmplacementField, whose manager gives the world and whose session
 * holds the save. Forces share marks only when world, sector and index all agree, so the tests
 * vary one of these at a time, or read one force's marks through another of the same sector.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Tests.Battle.Emplacements;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The saved traces of a force (blown mines, used-up pick-ups, lost drones) belong to one world and one sector.</summary>
public sealed class BattleKeysTests
{
    [Theory]
    [InlineData(0, 2, 3, 1, "MineFieldBlown2_3_World_1")]
    [InlineData(1, 0, -1, 0, "weaponDrop0_-1_World_0_beenPickedUp")]
    [InlineData(2, 12, 4, 2, "DroneOnlyDead12_4_World_2")]
    public void The_keys_carry_the_world_and_the_forces_sector(int kind, int index, int sector, int world, string key)
    {
        // The constructor takes the world before the sector, while the finished key has the index,
        // then the sector, then the world: index 2, sector 3, world 1 gives
        // MineFieldBlown2_3_World_1. The drone format holds a place for the index only; sector and
        // world are added behind it.
        var keys = new BattleKeys(world, sector, "DroneOnlyDead{0}");
        var made = kind switch
        {
            0 => keys.MineBlown(index),
            1 => keys.WeaponDropPickedUp(index),
            _ => keys.DroneOnlyDead(index),
        };

        Assert.Equal(key, made);
        // Formatted once: the same string again.
        Assert.Same(made, kind switch { 0 => keys.MineBlown(index), 1 => keys.WeaponDropPickedUp(index), _ => keys.DroneOnlyDead(index) });
    }

    [Fact]
    public void A_pick_up_used_up_in_one_sector_is_still_there_in_another_sector_and_another_world()
    {
        using var field = new EmplacementField();
        var first = Force(field, 1);
        var second = Force(field, 2);

        first.SetWeaponDropAsPickedup(0);

        Assert.True(first.IsWeaponDropPickedUp(0));
        Assert.False(second.IsWeaponDropPickedUp(0));
        Assert.False(first.IsWeaponDropPickedUp(1));
        // The world changes after the force was set up, and the same force no longer finds its
        // mark. Its keys must follow the manager's present world, not the one it was set up in.
        field.Manager.World = 1;
        Assert.False(first.IsWeaponDropPickedUp(0));
    }

    [Fact]
    public void Clearing_a_sector_deletes_its_mines_pick_ups_and_drones_but_not_another_sectors_nor_its_platoon_count()
    {
        using var field = new EmplacementField();
        var save = field.Scene.Session.Save;
        var cleared = new SceneObject("Cleared").AddComponent<EnemyManager>();
        cleared.sector = 1;
        DestroyableBuilder.Build(cleared.Transform, EmplacementField.Corner, Vector3.One, 10);
        // The mines go under the force before SetData and Setup run, as the test then reaches the
        // second one through Mines[1].
        MineBuilder.Build(cleared.Transform, EmplacementField.Corner + new Vector3(4, 0, 0));
        MineBuilder.Build(cleared.Transform, EmplacementField.Corner + new Vector3(8, 0, 0));
        cleared.SetData();
        cleared.Setup(field.Manager);
        var other = Force(field, 2);
        // Destroying the mine must itself write its mark, index 1 in sector 1; the check before
        // the reset proves it, so that the later absence means a deletion.
        cleared.Mines[1].TriggerDestroy();
        cleared.SetWeaponDropAsPickedup(3);
        save.SetBoolean(cleared.Keys.DroneOnlyDead(0), true);
        // The same index, 3, is marked in both sectors, so a reset that ignored the sector would
        // delete this one as well.
        other.SetWeaponDropAsPickedup(3);
        save.SetBoolean(other.Keys.MineBlown(1), true);
        cleared.IncrementEnemyRegimentsDead(Vector3.Zero);
        Assert.True(save.GetBoolean("MineFieldBlown1_1_World_0", false));

        cleared.ResetHealth();

        Assert.False(save.HasKey("MineFieldBlown1_1_World_0"));
        Assert.False(save.HasKey("weaponDrop3_1_World_0_beenPickedUp"));
        Assert.False(save.HasKey("DroneOnlyDead0_1_World_0"));
        Assert.True(save.GetBoolean("weaponDrop3_2_World_0_beenPickedUp", false));
        Assert.True(save.GetBoolean("MineFieldBlown1_2_World_0", false));
        // The count of dead regiments is saved under a key of its own and has to outlive the
        // reset: one increment before it, still 1 after.
        Assert.Equal(1, save.GetInt("0, 1, enemyTroopsDead", 0));
    }

    [Fact]
    public void A_reset_before_the_pick_ups_are_set_up_deletes_as_many_as_their_owner_listed()
    {
        using var field = new EmplacementField();
        var force = Force(field, 3);
        for (var i = 0; i < 4; i++)
        {
            // The static formatter takes index, sector, world, and gives the same keys as a
            // force's own Keys. The marks can thus be written without any pick-up in the scene.
            field.Scene.Session.Save.SetBoolean(BattleKeys.FormatWeaponDropPickedUp(i, 3, 0), true);
        }
        var fresh = new SceneObject("Fresh").AddComponent<EnemyManager>();
        fresh.sector = 3;
        // No pick-up has been set up here, so this count alone tells the reset how far to go: 4
        // covers the indices 0 to 3.
        fresh.WeaponDropCount = 4;
        fresh.Setup(field.Manager);

        fresh.ResetHealth();

        // Read through the other force of sector 3, which shares the marks because the keys hold
        // nothing that belongs to one object.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(force.IsWeaponDropPickedUp(i)));
    }

    private static EnemyManager Force(EmplacementField field, int sector)
    {
        // Makes a bare force without mines or destroyables. The sector is given before Setup, and
        // it is what separates one such force's marks from another's.
        var force = new SceneObject("Force " + sector).AddComponent<EnemyManager>();
        force.sector = sector;
        force.Setup(field.Manager);
        return force;
    }
}
