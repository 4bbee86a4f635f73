/*
 * Checks what sets a mine off, whom its blast hurts and which mines are still there after a
 * reload. Mines are built under the field's force before SetUp, which puts them in the force's
 * list; blowing one takes it off that list and writes a flag to the save. A unit on the fuse
 * causes a blast with damage, while TriggerDestroy and TriggerFirstMineWithin blow a mine from a
 * distance. Player-side vehicles are bare battle objects that the tests move by hand.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Mines: the blast under a marine, what it hurts, strikes from afar and blown mines that stay gone.</summary>
public sealed class MineTests
{
    private static readonly Vector3 MinePlace = EmplacementField.Corner + new Vector3(4, 0, 0);

    [Fact]
    public void A_mine_blows_under_a_marine_and_hurts_every_ground_unit_in_its_box_at_that_moment()
    {
        using var field = new EmplacementField();
        var mine = MineBuilder.Build(field.Root, MinePlace);
        var force = field.SetUp();
        var blown = new List<Mine>();
        force.MineBlown += blown.Add;
        // Three inside the 6 × 6 box but off the fuse, two beyond it.
        var regiment = field.Deploy(MinePlace + new Vector3(2, 0, 0), MinePlace + new Vector3(-2.5f, 0, 2.5f), MinePlace + new Vector3(0, 0, -2),
            MinePlace + new Vector3(4, 0, 0), MinePlace + new Vector3(0, 0, 5));
        var marines = EmplacementField.Marines(regiment);
        var tank = PlayerUnit(TroopID.Troop_Tanklette, MinePlace + new Vector3(-2, 0, -2));
        // Ten frames with units inside the blast box leave the mine whole, which shows that the
        // fuse is smaller than the box it hurts.
        field.Step(10);
        Assert.False(mine.destroyed);
        Assert.Equal(new Vector3(6, 1, 6), mine.RangeDetector!.box!.Size);

        // The marine moves from 2 units away onto the mine. The others stay put, so they are hurt
        // for standing within 3 units on both axes, not for touching the fuse.
        marines[0].Warp(MinePlace);
        field.Step(3);

        Assert.True(mine.destroyed);
        Assert.Equal([mine], blown);
        Assert.Empty(force.Mines);
        // A quarter of 20, and of the vehicle's 100.
        Assert.Equal([15, 15, 15, 20, 20], marines.Select(marine => marine.Health));
        Assert.Equal(75, tank.Health);
        Assert.True(field.Scene.Session.Save.GetBoolean("MineFieldBlown0_7_World_0", false));
        // The model vanishes at once, but the object itself lasts about two seconds longer before
        // it is destroyed.
        Assert.False(mine.model!.ActiveSelf);
        field.StepSeconds(2.1f);
        Assert.True(mine.IsDestroyed);
    }

    [Theory]
    [InlineData(TroopID.Troop_Tanklette, true)]
    [InlineData(TroopID.Troop_Heli, false)]
    public void A_ground_unit_sets_a_mine_off_and_an_attack_helicopter_flies_over_it_unhurt(TroopID unit, bool blows)
    {
        using var field = new EmplacementField();
        var mine = MineBuilder.Build(field.Root, MinePlace);
        field.SetUp();
        // The unit starts 10 units away and is seen there for three frames, so the mine reacts to
        // its arrival and not to a unit present from the beginning.
        var standing = PlayerUnit(unit, MinePlace + new Vector3(10, 0, 0));
        field.Step(3);

        standing.Transform.Position = MinePlace;
        field.Step(3);

        Assert.Equal(blows, mine.destroyed);
        Assert.Equal(blows ? 75 : 100, standing.Health);
    }

    [Fact]
    public void A_strike_blows_a_mine_without_damage_once_and_after_a_reload_only_that_one_is_gone_and_the_rest_keep_their_places()
    {
        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var field = new EmplacementField())
        {
            var mines = Row(field);
            var force = field.SetUp();
            // At 1.5 units the marine is inside the blast box but off the fuse; a blast with
            // damage would cost it 5 of its 20 health.
            var regiment = field.Deploy(mines[2].Transform.Position + new Vector3(1.5f, 0, 0));
            field.Step(5);

            mines[2].TriggerDestroy();
            // The second call meets a mine that has already blown and must change nothing.
            mines[2].TriggerDestroy();
            field.Step(2);

            Assert.Equal(20, EmplacementField.Marines(regiment)[0].Health);
            // The remaining mines keep their numbers instead of closing the gap. Renumbered, mine
            // 3 would become 2 and vanish on the next load in place of the blown one.
            Assert.Equal([0, 1, 3, 4], force.Mines.Select(mine => mine.indexRef));
            saved = field.SaveAndCrash();
        }

        using var again = new EmplacementField(saved);
        var rebuilt = Row(again);
        var restored = again.SetUp();
        again.Step(1);

        Assert.Equal([0, 1, 3, 4], restored.Mines.Select(mine => mine.indexRef));
        Assert.Equal([rebuilt[0], rebuilt[1], rebuilt[3], rebuilt[4]], restored.Mines);
        Assert.True(rebuilt[2].IsDestroyed);
    }

    [Theory]
    [InlineData(1f, 3f, 0)]
    [InlineData(4f, 5f, 0)]
    [InlineData(12f, 5f, 1)]
    [InlineData(4f, 4f, -1)]
    public void A_weapons_impact_sets_off_only_the_first_mine_of_the_list_strictly_within_its_reach(float along, float reach, int blown)
    {
        using var field = new EmplacementField();
        var mines = Row(field);
        var force = field.SetUp();
        field.Step(1);

        // Mines stand at 0, 8, 16, 24 and 32. An impact at 4 with reach 5 has mines 0 and 1 both 4
        // away and takes the first; at 12 it takes mine 1 over mine 2. With reach 4 the distance
        // equals the reach, so none blows.
        var went = force.TriggerFirstMineWithin(EmplacementField.Corner + new Vector3(along, 0, 0), reach);

        Assert.Equal(blown >= 0, went);
        // With -1 as the expected mine the whole row must be intact; otherwise exactly one entry
        // is true.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == blown), mines.Select(mine => mine.destroyed));
    }

    /// <summary>
    /// Five mines 8 units apart, further than a blast box reaches, built in order so that a mine's
    /// place in the array matches its index.
    /// </summary>
    private static Mine[] Row(EmplacementField field) =>
        Enumerable.Range(0, 5).Select(i => MineBuilder.Build(field.Root, EmplacementField.Corner + new Vector3(i * 8, 0, 0))).ToArray();

    /// <summary>A player-side unit on the ground (or flying, for the attack helicopter) with 100 health.</summary>
    private static BattleObject PlayerUnit(TroopID troop, Vector3 position)
    {
        var item = new SceneObject("Unit " + troop);
        item.Transform.Position = position;
        // A kinematic body is not moved by gravity or collisions, so the unit stays where the test
        // puts it while its collider can still set off triggers.
        item.AddComponent<PhysicsBody>().IsKinematic = true;
        item.AddComponent<SphereCollider>().Radius = 0.6f;
        var unit = item.AddComponent<BattleObject>();
        unit.genericID = troop;
        unit.MaxHealth = unit.Health = 100;
        return unit;
    }
}
