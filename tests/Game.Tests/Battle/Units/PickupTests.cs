/*
 * Lays weapon pickups on marines of a regiment in battle, steps a few frames so the triggers
 * touch, and checks who is armed and what is saved. Drop places a pickup and either sets it up in
 * a slot or hangs it under an EnemyManager, whose SetWeaponDropData and SetupWeaponDrops must then
 * run before stepping. Charges are kept by slot and read through GetSpecialStrikesInfo, while a
 * used-up pickup of a force is remembered by a key naming its sector and world. The throwing test
 * arms a marine directly and calls UseAbilityOne before FireAbility.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>Weapon pickups arm the plain marines that touch them, and armed marines throw their weapon at an aimed point.</summary>
public sealed class PickupTests
{
    [Fact]
    public void A_grenade_pickup_arms_the_one_marine_that_touches_it_and_keeps_its_charges()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        var marine = regiment.Characters[4];

        var drop = Drop(scene, AbilitiesID.Grenades, marine.Transform.Position, 0);
        scene.Step(3);

        Assert.Equal(TroopID.Troop_Grenade, marine.troopID);
        Assert.Equal(AbilitiesID.Grenades, marine.abilityID);
        // Counted over the whole regiment, since the neighbours must stay plain; the one touch
        // costs one of the 5 charges.
        Assert.Equal(1, regiment.Characters.Count(c => c.troopID != TroopID.Troop));
        Assert.True(regiment.HasAbility(0));
        Assert.Equal(4, drop.charges);
        Assert.Equal(4f, scene.Manager.GetSpecialStrikesInfo(AbilitiesID.Grenades, 0, -1f));
    }

    [Fact]
    public void A_pickup_used_twice_keeps_its_charges_when_it_moves_to_another_slot()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        var drop = Drop(scene, AbilitiesID.Grenades, regiment.Characters[4].Transform.Position, 1);
        scene.Step(3);
        // Moved onto a second plain marine, it arms that one too, so the 5 charges fall to 3.
        drop.Transform.Position = regiment.Characters[7].Transform.Position;
        scene.Step(3);
        Assert.Equal(3f, scene.Manager.GetSpecialStrikesInfo(AbilitiesID.Grenades, 1, -1f));

        // ResetInfo works on the slot that Index names at that moment, so it comes before the
        // change: slot 1 returns to 5 charges and no position, and UpdateInfo then writes the 3
        // under slot 0.
        drop.ResetInfo();
        drop.Index = 0;
        drop.UpdateInfo();

        Assert.Equal(3f, scene.Manager.GetSpecialStrikesInfo(AbilitiesID.Grenades, 0, -1f));
        Assert.Equal(5f, scene.Manager.GetSpecialStrikesInfo(AbilitiesID.Grenades, 1, -1f));
        Assert.Equal(Vector3.Zero, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.Grenades, 1));
    }

    [Fact]
    public void A_rocket_pickup_refuses_a_plain_marine_of_a_grenade_regiment()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        // One marine with grenades makes this a grenade regiment, so the rocket pickup leaves
        // plain marine 4 unarmed and keeps all 5 charges.
        regiment.Characters[0].SetTroopID(TroopID.Troop_Grenade);
        regiment.Characters[0].SetAbility(AbilitiesID.Grenades, true);
        var marine = regiment.Characters[4];

        var drop = Drop(scene, AbilitiesID.RPG, marine.Transform.Position, 0);
        scene.Step(3);

        Assert.Equal(TroopID.Troop, marine.troopID);
        Assert.Equal(5, drop.charges);
    }

    [Fact]
    public void Body_armour_turns_the_whole_regiment_and_adds_its_bonus_health()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        var marine = regiment.Characters[4];

        Drop(scene, AbilitiesID.BodyArmor, marine.Transform.Position, 0);
        scene.Step(3);

        Assert.All(regiment.Characters, c =>
        {
            Assert.Equal(TroopID.Troop_BodyArmor, c.troopID);
            Assert.Equal(AbilitiesID.BodyArmor, c.abilityID);
            // The maximum is the armoured row's 30 plus the bonus of 20; current health is not
            // filled up to it and ends 10 short.
            Assert.Equal((50, 40), (c.MaxHealth, c.Health));
        });
        Assert.Equal(nameof(TroopID.Troop_BodyArmor), scene.Battle.Session.Save.GetString(RegimentController.GetRegimentTroopIDKey(regiment.RegimentIndex), ""));
    }

    [Fact]
    public void An_armed_marine_throws_at_the_aimed_point_hurts_the_soldiers_there_and_becomes_plain_again()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        var marine = regiment.Characters[0];
        marine.SetTroopID(TroopID.Troop_Grenade);
        marine.SetAbility(AbilitiesID.Grenades, true);
        var aimed = new Vector3(30, 0, 2.5f);
        // Both groups are fixed before the throw. Around (30, 2.5) lie the soldier on that point
        // and two at 2.5, inside the blast of 3.
        var hit = scene.Force.Soldiers.Where(s => Vector3.Distance(s!.Transform.Position, aimed) < 3f).ToList();
        var missed = scene.Force.Soldiers.Except(hit).ToList();

        marine.UseAbilityOne(aimed, null);
        // Aiming already spends the weapon: the marine is plain and the regiment's cooldown is set
        // while the grenade still sits in the hand. Firing stays blocked until the thrown object
        // is gone.
        Assert.False(marine.CanFire);
        Assert.Equal(TroopID.Troop, marine.troopID);
        Assert.Equal(4f, regiment.totalAbilityCooldownTime);
        Assert.Same(marine.rightHandMount ?? marine.Transform, marine.abilityObject!.Transform.Parent);

        marine.FireAbility();
        Assert.True(scene.Battle.StepUntil(() => marine.abilityObject is null, 3f));

        Assert.Equal(3, hit.Count);
        Assert.All(hit, s => Assert.Equal(0, s!.Health));
        Assert.All(missed, s => Assert.Equal(s!.MaxHealth, s.Health));
        Assert.True(marine.CanFire);
    }

    [Fact]
    public void A_laid_out_pickup_used_up_stays_gone_in_its_sector_and_world_only()
    {
        using var scene = new UnitScene();
        var regiment = scene.RegimentInBattle();
        var opening = scene.Battle.Force(-1);
        var marine = regiment.Characters[4];
        var drop = Drop(scene, AbilitiesID.Grenades, marine.Transform.Position, null, opening);
        opening.SetWeaponDropData();
        opening.SetupWeaponDrops();
        Assert.True(scene.Strikes.IsAbilityActiveInScene(AbilitiesID.Grenades));
        drop.charges = 1;

        scene.Step(3);

        Assert.True(drop.IsDestroyed);
        Assert.False(scene.Strikes.IsAbilityActiveInScene(AbilitiesID.Grenades));
        // The key holds the drop's index 0, sector −1 and world 0; a key without the last two
        // could not tell one sector's pickup from another's.
        Assert.True(scene.Battle.Session.Save.GetBoolean("weaponDrop0_-1_World_0_beenPickedUp", false));
        Assert.False(scene.Battle.Session.Save.HasKey("weaponDrop0_beenPickedUp"));

        // Set up again in the same sector, this one is removed by the saved key and not by a
        // touch: a pickup on the same spot in sector 0 below keeps its 5 charges.
        var again = Drop(scene, AbilitiesID.Grenades, new Vector3(20, 0, 30), null, opening);
        opening.SetWeaponDropData();
        opening.SetupWeaponDrops();
        scene.Step(1);
        Assert.True(again.IsDestroyed);

        var next = scene.Battle.Force(0);
        next.Setup(scene.Manager);
        var other = Drop(scene, AbilitiesID.Grenades, new Vector3(20, 0, 30), null, next);
        next.SetWeaponDropData();
        next.SetupWeaponDrops();
        scene.Step(1);
        Assert.False(other.IsDestroyed);
        Assert.Equal(5, other.charges);
    }

    /// <summary>A pickup with a small trigger, set up in <paramref name="slot"/> unless a force sets it up.</summary>
    private static WeaponDrop Drop(UnitScene scene, AbilitiesID weapon, Vector3 at, int? slot, EnemyManager? force = null)
    {
        var drop = scene.Place<WeaponDrop>(weapon, at);
        // With the marines' spheres of 0.4, a touch needs centres within about 0.7, so a pickup
        // laid on one marine can miss its neighbours.
        drop.GetComponent<SphereCollider>()!.Radius = 0.3f;
        if (force is not null)
        {
            drop.Transform.SetParent(force.Transform, true);
        }
        if (slot is { } index)
        {
            drop.Setup(scene.Manager, index);
        }
        return drop;
    }
}
