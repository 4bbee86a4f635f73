/*
 * Drives the helicopter by clicks on the battlefield, as a player would, and follows one ability
 * order from tap to blast. Selected prepares a scene with the helicopter selected and its ability
 * armed; a test then taps and reads the state left behind. A non-null abilityObject is a missile
 * in flight, movingToUseAbility marks an order still waiting for arrival, and countCooldown marks
 * the pause after a shot. The markers, the ammunition and the HUD texts are checked against these.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>
/// A player selects the attack helicopter, arms its ability from the HUD and taps the battlefield: within the troop's
/// shoot radius (15) the missile goes at once, beyond it the helicopter flies to a firing position first. The missile
/// lands on the ground under the tap, not on the helicopter's flight surface 4 units above it.
/// </summary>
public sealed class HelicopterAbilityTests
{
    /// <summary>On a soldier of the opening platoon, 2.5 from two more: (30, −2.5), (32.5, −2.5) and (30, 0).</summary>
    private static readonly Vector3 Aimed = new(30, 0, -2.5f);

    /// <summary>
    /// Reaches the two neighbours 2.5 away but not the soldier diagonally opposite, at √(2.5² +
    /// 2.5²) ≈ 3.54, so three soldiers are hit.
    /// </summary>
    private const float BlastRadius = 3f;

    /// <summary>
    /// Returns with the ability already armed, so the caller's next click is an ability order; a
    /// test that wants a plain move disarms it first. The troop must be selected before arming,
    /// hence the frames and the check in between. The caller owns the scene and disposes it.
    /// </summary>
    private static (UnitScene Scene, BattleMoveableTroop Troop, PlayerUnit Heli) Selected(Vector3 at, float cameraPitch = 90f, bool fillTrench = false)
    {
        var scene = new UnitScene(fillTrench: fillTrench);
        scene.AddFlightSurfaces();
        scene.Battle.Camera.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(cameraPitch, 0, 0));
        var troop = scene.PlaceVehicle(AbilitiesID.AttackHelicopter, 0, at);
        scene.Battle.Click(at + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        Assert.True(troop.activeSelected);
        scene.Manager.ArmTroopAbility();
        return (scene, troop, troop.GetComponentInChildren<PlayerUnit>()!);
    }

    private static List<BattleObject> Soldiers(UnitScene scene) => scene.Force.Soldiers.Select(s => s!).ToList();

    [Theory]
    [InlineData(90f)]
    [InlineData(55f)]
    public void Within_reach_the_missile_goes_at_once_to_the_ground_under_the_tap_and_hurts_only_the_soldiers_in_its_blast(float cameraPitch)
    {
        // The helicopter is √(14² + 2.5²) ≈ 14.2 from the point, inside 15. Looking straight down,
        // ground and flight surface share the same spot; along the axis of a camera pitched at 55
        // degrees they lie 4 / tan 55° ≈ 2.8 apart, so that case shows which of them the tap uses.
        var (scene, troop, heli) = Selected(new Vector3(16, 0, 0), cameraPitch);
        using var _ = scene;
        // Sorted before the tap, while the soldiers are still alive and in their places.
        var near = Soldiers(scene).Where(s => Vector3.Distance(s.Transform.Position, Aimed) < BlastRadius).ToList();
        var far = Soldiers(scene).Except(near).ToList();
        Assert.Equal(3, near.Count);
        Assert.Equal("2", scene.Manager.AbilityCountText);

        scene.Battle.Click(Aimed);

        var missile = heli.abilityObject;
        Assert.NotNull(missile);
        Assert.True(Vector3.Distance(missile!.WorldEndPosition, Aimed) < 0.05f, "aimed at " + missile.WorldEndPosition);
        Assert.False(troop.movingToUseAbility);
        Assert.Equal(5f, troop.totalAbilityCooldownTime);
        Assert.Equal("1", scene.Manager.AbilityCountText);
        Assert.True(troop.abilityTargetObject is { ActiveSelf: true } marker && Vector3.Distance(marker.Transform.Position, Aimed) < 0.05f);

        Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is null, 3f), "the missile never ended");
        Assert.All(near, s => Assert.Equal(0, s.Health));
        Assert.All(far, s => Assert.Equal(s.MaxHealth, s.Health));
        Assert.False(troop.abilityTargetObject!.ActiveSelf);
        // The fill grows to 1 over the cooldown of 5 seconds, so 0.2 to 0.4 means that 1 to 2
        // seconds have passed when the missile ends.
        Assert.InRange(scene.Manager.AbilityCooldownFill, 0.2f, 0.4f);
        Assert.True(troop.activeSelected);
    }

    [Fact]
    public void Beyond_reach_the_helicopter_flies_a_shoot_radius_short_of_the_point_and_fires_on_arrival()
    {
        // From here the point is √(20² + 14.5²) ≈ 24.7 away, well beyond 15, so the tap may only
        // start a flight.
        var (scene, troop, heli) = Selected(new Vector3(10, 0, 12));
        using var _ = scene;
        var under = Soldiers(scene).Single(s => Vector3.Distance(s.Transform.Position, Aimed) < 0.1f);

        scene.Battle.Click(Aimed);

        Assert.Null(heli.abilityObject);
        Assert.True(troop.movingToUseAbility);
        Assert.True(Vector3.Distance(troop.abilityDestination, Aimed) < 0.05f);
        var firing = troop.navAgent!.Destination;
        // Measured on the ground plane, because the helicopter's height must not count towards the
        // reach. The agent's destination is the firing position, while abilityDestination keeps
        // the tapped point.
        Assert.InRange(Vector2.Distance(new Vector2(firing.X, firing.Z), new Vector2(Aimed.X, Aimed.Z)), 15f - MoveableTroop.FiringPositionReach, 15f + 0.5f);
        Assert.True(troop.abilityTargetObject is { ActiveSelf: true });

        Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is not null, 10f), "no missile on arrival");
        Assert.True(troop.AtDestination);
        Assert.False(troop.movingToUseAbility);
        Assert.True(Vector3.Distance(heli.abilityObject!.WorldEndPosition, Aimed) < 0.05f);
        Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is null, 3f));
        Assert.Equal(0, under.Health);
    }

    [Fact]
    public void A_tap_just_beyond_reach_whose_firing_position_is_where_the_helicopter_hovers_still_fires()
    {
        // 15.2 from the soldier at (30, 0): the firing position lies 0.2 away, so the order arrives as it is given.
        var (scene, troop, heli) = Selected(new Vector3(14.8f, 0, 0));
        using var _ = scene;

        scene.Battle.Click(new Vector3(30, 0, 0));
        Assert.True(troop.movingToUseAbility);

        Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is not null, 1f), "the aim was lost");
        Assert.False(troop.movingToUseAbility);
        scene.Step(2);
        // An order that arrives as it is given must still end the movement, or the units would
        // keep the moving animation while they hover.
        Assert.All(troop.battleObjects, u => Assert.False(((PlayerUnit)u).animator!.GetBool(PlayerUnit.IsMovingHash)));
    }

    [Fact]
    public void Within_reach_while_flying_the_helicopter_stops_where_it_is_and_fires()
    {
        var (scene, troop, heli) = Selected(new Vector3(16, 0, 0));
        using var _ = scene;
        // Disarmed so that the next click is a move order; armed, it would be an aim.
        scene.Manager.DisarmTroopAbility();
        scene.Battle.Click(new Vector3(16, 0, 20));
        scene.Step(20);
        // Proves that the helicopter is still under way. At x = 16 it stays within 15 of the aimed
        // point up to z ≈ 2.9, so the 20 frames must also leave it short of that for the missile
        // to go at once.
        Assert.True(troop.navAgent!.RemainingDistance >= MoveableTroop.distanceCheck);
        var tapMarker = troop.tapObject!.Transform.Position;

        scene.Manager.ArmTroopAbility();
        var here = troop.Transform.Position;
        scene.Battle.Click(Aimed);

        Assert.NotNull(heli.abilityObject);
        Assert.True(Vector3.Distance(troop.navAgent.Destination with { Y = 0 }, here with { Y = 0 }) < 0.5f, "kept flying to " + troop.navAgent.Destination);
        // Aiming must not move the marker of the earlier move order.
        Assert.Equal(tapMarker, troop.tapObject.Transform.Position);
    }

    /// <summary>A missile still flying (its cooldown over, as a row without one would have it) or the cooldown counting after it: the tap is ignored.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_armed_tap_is_ignored_while_the_missile_flies_or_the_cooldown_counts(bool whileFlying)
    {
        var (scene, troop, heli) = Selected(new Vector3(16, 0, 0));
        using var _ = scene;
        scene.Battle.Click(Aimed);
        var first = heli.abilityObject!;
        var under = Soldiers(scene).Single(s => Vector3.Distance(s.Transform.Position, Aimed) < 0.1f);
        if (whileFlying)
        {
            // Ends the cooldown by hand, so that only the missile in the air can be the reason for
            // ignoring the tap. The other case waits until the missile is gone and leaves only the
            // cooldown.
            troop.countCooldown = false;
        }
        else
        {
            Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is null, 3f));
        }
        var destination = troop.navAgent!.Destination;

        // This point is about 14.1 from the helicopter, within reach, so distance does not explain
        // the refusal. One missile of two stays unused.
        scene.Battle.Click(Aimed + new Vector3(0, 0, 4));
        if (!whileFlying)
        {
            // Beyond reach the cooldown sends it nowhere either.
            scene.Battle.Click(new Vector3(45, 0, 10));
        }

        Assert.Equal(1, heli.totalAmmo);
        Assert.Same(whileFlying ? first : null, heli.abilityObject);
        Assert.False(troop.movingToUseAbility);
        Assert.Equal(destination, troop.navAgent.Destination);
        if (whileFlying)
        {
            Assert.True(Vector3.Distance(Aimed, troop.abilityTargetObject!.Transform.Position) < 0.05f);
        }
        else
        {
            Assert.False(troop.abilityTargetObject!.ActiveSelf);
        }
        if (whileFlying)
        {
            // The first missile still lands.
            Assert.True(scene.Battle.StepUntil(() => heli.abilityObject is null, 3f));
            Assert.Equal(0, under.Health);
        }
    }

    [Fact]
    public void An_armed_tap_short_of_the_trench_shows_the_cross_and_keeps_the_helicopter_selected()
    {
        var (scene, troop, heli) = Selected(new Vector3(16, 0, 0));
        using var _ = scene;

        // The tap is 8.5 from the helicopter and so within its reach; it is refused for where it
        // lies. Nothing is spent and the ability stays armed, so the player can tap again.
        scene.Battle.Click(new Vector3(7.5f, 0, 0));

        Assert.Null(heli.abilityObject);
        Assert.False(troop.countCooldown);
        Assert.True(troop.abilityCrossTargetObject is { ActiveSelf: true });
        Assert.False(troop.abilityTargetObject is { ActiveSelf: true });
        Assert.True(troop.activeSelected);
        Assert.True(scene.Manager.TroopAbilityAcitvated);
    }

    [Fact]
    public void The_hud_shows_the_helicopters_own_icon_and_missiles_left_and_clears_when_the_last_missile_takes_it()
    {
        var (scene, troop, heli) = Selected(new Vector3(16, 0, 0), fillTrench: true);
        using var _ = scene;
        var manager = scene.Manager;
        var regiment = scene.RegimentInBattle();
        // Gives the regiment an ability of its own, so that there is a second icon to compare
        // with. It is selected only after this, so the HUD reads the new ability.
        AbilitiesTests.Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        manager.DeselectRegiment();
        manager.SelectMoveableTroop(regiment);
        var grenadeIcon = manager.AbilityIconName;

        manager.DeselectRegiment();
        scene.Battle.Click(troop.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        Assert.True(troop.activeSelected);
        Assert.NotNull(manager.AbilityIconName);
        Assert.NotEqual(grenadeIcon, manager.AbilityIconName);
        Assert.Equal(("2", true), (manager.AbilityCountText, manager.AbilityButtonsShown.First));

        manager.ArmTroopAbility();
        scene.Battle.Click(Aimed);
        Assert.Equal("1", manager.AbilityCountText);
        Assert.True(scene.Battle.StepUntil(() => !troop.countCooldown, 6f));
        scene.Step(1);
        Assert.Equal(1f, manager.AbilityCooldownFill);
        // No second arming is needed after the first shot. This missile takes the count to 0, and
        // once the helicopter is dying the selection and the HUD must clear with it.
        scene.Battle.Click(Aimed + new Vector3(0, 0, 2.5f));
        Assert.Equal("0", manager.AbilityCountText);

        Assert.True(scene.Battle.StepUntil(() => heli.isDying, 3f), "the last missile left the helicopter flying");
        Assert.False(troop.activeSelected);
        Assert.Equal((false, false, string.Empty), (manager.AbilityButtonsShown.First, manager.TroopAbilityAcitvated, manager.AbilityCountText));
    }
}
