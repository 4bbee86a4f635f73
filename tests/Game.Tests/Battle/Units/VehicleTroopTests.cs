/*
 * Places vehicle troops in a simulated battle, then checks how they die, are selected, fight and
 * take orders. The tests share no state: each builds its own UnitScene with fillTrench off, places
 * its vehicles through PlaceVehicle and then acts on the troop or on scene.Manager. Effects that
 * need time are reached by stepping the scene, where 60 steps count as one second. The scene must
 * be stepped before a timed result is read, while selection, orders and point checks answer at
 * once.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>Vehicle troops: they go their wait after the last unit, mark their selection on their tap box, and fight and move as troops.</summary>
public sealed class VehicleTroopTests
{
    [Theory]
    [InlineData(AbilitiesID.Tanklette, 1)]
    [InlineData(AbilitiesID.MobileMedical, 2)]
    public void A_troop_leaves_the_battle_with_its_last_unit_and_is_removed_its_wait_later(AbilitiesID id, int wait)
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(id, 0, new Vector3(10, 0, 20));
        var unit = troop.GetComponentInChildren<PlayerUnit>()!;
        Assert.Contains(unit, scene.Trench.unitsInBattle);
        Assert.Equal(wait, troop.deathWaitTime);

        unit.TakeDamage(unit.Health);

        // The troop leaves the battle lists in the same call that kills its last unit; only the
        // removal of the object waits.
        Assert.DoesNotContain(troop, scene.Trench.moveableTroopsInBattle!);
        Assert.DoesNotContain(unit, scene.Trench.unitsInBattle);
        // Checks three steps either side of the wait. With a wait of 1 the troop still exists
        // after 57 steps and is gone after 63; with a wait of 2 the counts are 117 and 123.
        scene.Step((wait * 60) - 3);
        Assert.False(troop.IsDestroyed);
        scene.Step(6);
        Assert.True(troop.IsDestroyed);
    }

    [Fact]
    public void A_sector_change_takes_every_unit_and_the_troop_goes_its_wait_later()
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.Tanklette, 0, new Vector3(10, 0, 20));

        scene.Manager.InvokeSectorChanged();

        Assert.False(troop.HasActiveUnits());
        // The vehicle was placed at (10, 0, 20), so a zero vector shows that its saved point was
        // cleared rather than left behind.
        Assert.Equal(Vector3.Zero, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.Tanklette, 0));
        scene.Step(57);
        Assert.False(troop.IsDestroyed);
        scene.Step(6);
        Assert.True(troop.IsDestroyed);
    }

    [Fact]
    public void The_selection_corners_stand_on_the_corners_of_the_tap_box()
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.Tanklette, 0, new Vector3(10, 0, 20));
        // An off-centre box: halving centre minus size would put the corners inside it, on one side.
        troop.OriginBoxCollider!.Center = new Vector3(1f, 1f, 2f);

        scene.Manager.SelectMoveableTroop(troop);

        var corners = troop.corners.Select(c => c.LocalPosition).ToArray();
        // The box is 3 wide and 4 deep about its centre, so x runs from 1 - 1.5 = -0.5 to 2.5 and
        // z from 2 - 2 = 0 to 4. The order matters as well: the corners go round the box.
        Assert.Equal(
            [new Vector3(-0.5f, 0.075f, 0f), new Vector3(-0.5f, 0.075f, 4f), new Vector3(2.5f, 0.075f, 4f), new Vector3(2.5f, 0.075f, 0f)],
            corners);
        Assert.True(troop.selected!.ActiveSelf);
        Assert.Same(troop.Transform, troop.selected.Transform.Parent);
    }

    [Fact]
    public void The_tank_shoots_an_enemy_in_its_range_and_an_order_moves_it_and_its_saved_point()
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.Tanklette, 0, new Vector3(20, 0, 0));
        var tank = troop.GetComponentInChildren<PlayerUnit>()!;
        // Health is raised far above the tank's damage of 3, so a target outlives the 90 steps and
        // any drop below 1000 proves a hit.
        foreach (var soldier in scene.Force.Soldiers)
        {
            soldier!.MaxHealth = soldier.Health = 1000;
        }

        scene.Step(90);

        Assert.NotNull(tank.soldiertarget);
        Assert.True(tank.soldiertarget!.Health < 1000);
        Assert.Equal(3, tank.damage);
        Assert.False(troop.HasAbility(0));
        Assert.Equal(4f, troop.navAgent!.Speed);

        var destination = new Vector3(15, 0, 20);
        troop.SetDestinationPoint(destination);
        Assert.Equal(destination, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.Tanklette, 0));
        // The way from (20, 0, 0) to (15, 0, 20) is about 20.6 units, a little over 5 seconds at
        // speed 4, so the limit of 10 seconds leaves room for turning and slowing.
        Assert.True(scene.Battle.StepUntil(() => Vector3.Distance(troop.Transform.Position, destination) < 0.7f, 10f));
        scene.Step(2);
        Assert.False(troop.lineRenderer is { Enabled: true });
    }

    [Theory]
    [InlineData(7.9f, 0f, false)]
    [InlineData(12f, 0f, true)]
    [InlineData(12f, 45f, false)]
    public void The_helicopter_flies_only_to_its_surface_over_ground_8_units_beyond_the_trench(float x, float z, bool valid)
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, new Vector3(15, 0, 0));
        scene.AddFlightSurfaces();

        // The world point is projected to the screen and IsValidPoint has to find it again on the
        // flight surface. The destination is filled in even when the answer is false, which is why
        // the position is checked for the refused rows too.
        var answer = troop.IsValidPoint(scene.Battle.Screen(new Vector3(x, UnitTemplates.HelicopterHeight, z)), out var destination);

        Assert.Equal(valid, answer);
        Assert.Equal(x, destination.X, 0.1f);
        Assert.Equal(UnitTemplates.HelicopterHeight + 0.05f, destination.Y, 0.01f);
    }

    [Fact]
    public void The_medical_unit_never_marches_on_an_enemy_while_the_tank_does()
    {
        using var scene = new UnitScene(fillTrench: false);
        var medical = scene.PlaceVehicle(AbilitiesID.MobileMedical, 0, new Vector3(15, 0, 20));
        var tank = scene.PlaceVehicle(AbilitiesID.Tanklette, 0, new Vector3(15, 0, -20));
        var enemy = scene.Force.Soldiers[0]!.Transform.Position;

        // Both vehicles get the same enemy position, so the difference in IsRedOrder can come only
        // from the kind of vehicle.
        medical.SetDestinationPoint(enemy);
        tank.SetDestinationPoint(enemy);

        Assert.False(medical.IsRedOrder);
        Assert.True(tank.IsRedOrder);
    }
}
