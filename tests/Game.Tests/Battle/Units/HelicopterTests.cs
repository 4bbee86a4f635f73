/*
 * Fires the helicopter's missiles in a UnitScene with an unfilled trench and checks the blast, the
 * saved count and the death. A test places the vehicle in slot 0, and where it shoots, sets
 * abilityDestination before UseAbility and then steps frames until the outcome shows. The slot's
 * count, read through GetSpecialStrikesInfo2, ties the tests together: a placed helicopter takes
 * its missiles from it, a shot lowers it, and the death refills it to 2.
 */
using System.Numerics;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>The attack helicopter: its missile flies to the aimed point and blasts there, and it dies with its last missile.</summary>
public sealed class HelicopterTests
{
    [Fact]
    public void The_missile_lands_on_the_aimed_point_and_hurts_only_the_soldiers_in_its_blast()
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, new Vector3(15, 0, 0));
        var heli = troop.GetComponentInChildren<PlayerUnit>()!;
        var aimed = new Vector3(30, 0, -2.5f);
        // The soldiers stand 2.5 apart, so the aimed corner (30, −2.5) has its own soldier and two
        // neighbours at 2.5 within the blast radius of 3; the diagonal one, at about 3.54, is out,
        // hence 3.
        var near = Soldiers(scene).Where(s => Vector3.Distance(s.Transform.Position, aimed) < 3f).ToList();
        var far = Soldiers(scene).Except(near).ToList();
        Assert.Equal(3, near.Count);

        troop.abilityDestination = aimed;
        troop.UseAbility(0);
        var missile = heli.abilityObject!;
        Assert.Null(missile.Transform.Parent);
        // The cart's transform is taken before the steps, since the landing position is read from
        // it after the missile has blasted.
        var body = missile.GetComponentInChildren<ForwardBase.Engine.Paths.DollyCart>()!.Transform;
        Assert.True(scene.Battle.StepUntil(() => near.All(s => s.Health == 0), 3f));

        Assert.True(Vector3.Distance(body.Position, aimed) < 0.05f, "the missile came down at " + body.Position);
        Assert.All(far, s => Assert.Equal(s.MaxHealth, s.Health));
        Assert.True(troop.countCooldown);
        Assert.Equal(5f, troop.totalAbilityCooldownTime);
    }

    [Fact]
    public void A_missile_fired_is_saved_as_spent_so_a_restart_keeps_it_spent_and_the_last_one_takes_the_helicopter()
    {
        MemoryPlayerPrefsStore saved;
        using (var scene = new UnitScene(fillTrench: false))
        {
            var troop = scene.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, new Vector3(15, 0, 0));
            var heli = troop.GetComponentInChildren<PlayerUnit>()!;
            Assert.Equal(2, troop.AbilityCount());

            troop.abilityDestination = new Vector3(40, 0, 20);
            troop.UseAbility(0);

            Assert.Equal(1, heli.totalAmmo);
            Assert.Equal(1f, scene.Manager.GetSpecialStrikesInfo2(AbilitiesID.AttackHelicopter, 0, -1f));
            // Saved before the crash, so the store handed to the second scene holds a count of 1.
            scene.Battle.Session.Save.Save();
            saved = ForceTests.Crash(scene.Battle);
        }

        using (var restarted = new UnitScene(saved, fillTrench: false))
        {
            var troop = restarted.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, new Vector3(15, 0, 0));
            var heli = troop.GetComponentInChildren<PlayerUnit>()!;
            Assert.Equal(1, heli.totalAmmo);

            troop.abilityDestination = new Vector3(40, 0, 20);
            troop.UseAbility(0);
            // Checked before any step: the last shot stores 0 at once, but the helicopter starts
            // dying only later, and its death puts the slot back to 2.
            Assert.Equal(0f, restarted.Manager.GetSpecialStrikesInfo2(AbilitiesID.AttackHelicopter, 0, -1f));
            Assert.False(heli.isDying);
            Assert.True(restarted.Battle.StepUntil(() => heli.isDying, 3f));

            // Its slot is free again and full for the next helicopter.
            Assert.Equal(Vector3.Zero, restarted.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.AttackHelicopter, 0));
            Assert.Equal(2f, restarted.Manager.GetSpecialStrikesInfo2(AbilitiesID.AttackHelicopter, 0, -1f));
            Assert.DoesNotContain(troop, restarted.Trench.moveableTroopsInBattle!);
            Assert.Empty(restarted.Strikes.StoredObjects(AbilitiesID.AttackHelicopter));
        }
    }

    [Fact]
    public void A_helicopter_placed_with_no_missile_left_dies_at_once()
    {
        using var scene = new UnitScene(fillTrench: false);
        // The 0 is stored before placing, because the helicopter takes its missiles from the slot;
        // an untouched slot would give it the full 2.
        scene.Manager.SetSpecialStrikesInfo2(AbilitiesID.AttackHelicopter, 0, 0f);
        var troop = scene.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, new Vector3(15, 0, 0));
        scene.Step(1);

        Assert.False(troop.HasActiveUnits());
        Assert.True(troop.IsDying);
        Assert.DoesNotContain(troop, scene.Trench.moveableTroopsInBattle!);
        Assert.False(scene.Strikes.IsAbilityActiveInScene(AbilitiesID.AttackHelicopter));
        // Dying takes it out of the battle lists at once, while the object itself is destroyed
        // within the next 60 frames.
        scene.Step(60);
        Assert.True(troop.IsDestroyed);
    }

    private static IEnumerable<BattleObject> Soldiers(UnitScene scene) => scene.Force.Soldiers.Select(s => s!).ToList();
}
