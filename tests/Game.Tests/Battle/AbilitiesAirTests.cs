/*
 * Checks what an armed surface-to-air tap resolves to: a live drone, which missile and marker then
 * follow, or a bare ground point, which gets only the cross. A test first takes a deployed and
 * armed regiment from SamRegiment, then adds the enemy through SpottedGun, and then clicks. That
 * order matters, because deploying may step the scene for up to twenty seconds, in which a drone
 * added earlier would fly on along its path.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Tests.Battle.Units;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>A surface-to-air regiment with its ability armed aims only at air units: a live drone near the tap, never the ground.</summary>
public sealed class AbilitiesAirTests
{
    private static readonly Vector3 Stand = BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(14, 0, 0);

    /// <summary>A spotted gun beside the regiment, its drone 8 up and about 7 units from the regiment, made the current force.</summary>
    private static Artillery SpottedGun(UnitScene scene)
    {
        var forceObject = new SceneObject("Air force");
        var force = forceObject.AddComponent<EnemyManager>();
        force.sector = 7;
        // Both path points lie 4 to the side of Stand and 6 before or after it in Z, so either end
        // is sqrt(16 + 36), about 7.2, away over the ground.
        var gun = ArtilleryBuilder.DroneArtillery(forceObject.Transform, Stand + new Vector3(4, 0, -14), [Stand + new Vector3(4, 0, -6), Stand + new Vector3(4, 0, 6)], droneSpeed: 1f);
        force.SetData();
        force.Setup(scene.Manager);
        scene.Manager.CurrentEnemyManager = force;
        scene.Step(1);
        return gun;
    }

    private static Regiment SamRegiment(UnitScene scene, int armed)
    {
        var regiment = AbilitiesTests.Deploy(scene, Stand);
        AbilitiesTests.Arm(regiment, armed, TroopID.Troop_SAM, AbilitiesID.SurfaceAirMissile);
        // Arming comes last: Deploy needs its clicks to select and to order, while from here on
        // the next tap uses the ability.
        scene.Manager.ArmTroopAbility();
        return regiment;
    }

    [Fact]
    public void A_tap_on_a_live_drone_aims_the_missile_at_it_the_marker_follows_it_and_the_hit_brings_it_down()
    {
        using var scene = new UnitScene();
        var regiment = SamRegiment(scene, 2);
        var gun = SpottedGun(scene);
        var drone = gun.drone!;
        var marine = regiment.Characters[0];

        scene.Battle.Click(drone.Transform.Position);

        Assert.Same(drone.Transform, regiment.abilityTargetFollow);
        Assert.NotNull(marine.abilityObject);
        Assert.Same(drone.Transform, marine.abilityObject!.worldEndTransform);
        Assert.True(regiment.airAbilityTargetObject is { ActiveSelf: true });
        Assert.False(regiment.abilityCrossTargetObject is { ActiveSelf: true });
        // With the cart stopped, the jump of 2 along the path is the drone's only travel, so a
        // marker left at the tapped point would show up as clearly off.
        drone.dolly!.Speed = 0f;
        drone.dolly.Position += 2f;
        scene.Step(2);
        Assert.True(Vector3.Distance(drone.Transform.Position, regiment.airAbilityTargetObject!.Transform.Position) < 1e-3f, "the marker stays with the drone");

        Assert.True(scene.Battle.StepUntil(() => gun.DroneDestroyed, 3f), "the missile never brought the drone down");
        Assert.True(drone.IsKilled);
        Assert.False(regiment.airAbilityTargetObject.ActiveSelf);

        // A drone shot down is no target: after the cooldown the same tap shows the cross and fires nothing.
        Assert.True(scene.Battle.StepUntil(() => !regiment.countCooldown, 4f));
        scene.Battle.Click(drone.Transform.Position);
        Assert.Null(regiment.abilityTargetFollow);
        // The second marine still holds his missile, so it was the dead drone and not a lack of
        // charges that stopped the shot.
        Assert.Equal(TroopID.Troop_SAM, regiment.Characters[1].troopID);
        Assert.True(regiment.abilityCrossTargetObject is { ActiveSelf: true });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(11f)]
    public void A_tap_on_the_ground_or_beyond_a_drones_reach_shows_the_cross_and_fires_nothing(float fromDrone)
    {
        using var scene = new UnitScene();
        var regiment = SamRegiment(scene, 1);
        var gun = SpottedGun(scene);
        // Zero is a switch, not a distance: it picks open ground 5 units from Stand. The other
        // value is measured along X from the point under the drone.
        var tapped = fromDrone == 0f ? Stand + new Vector3(3, 0, 4) : gun.drone!.Transform.Position with { Y = 0 } + new Vector3(-fromDrone, 0, 0);

        scene.Battle.Click(tapped);

        Assert.Equal(TroopID.Troop_SAM, regiment.Characters[0].troopID);
        Assert.Null(regiment.Characters[0].abilityObject);
        Assert.False(regiment.countCooldown);
        Assert.Null(regiment.abilityTargetFollow);
        var cross = regiment.abilityCrossTargetObject;
        Assert.True(cross is { ActiveSelf: true });
        Assert.Equal(tapped.X, cross!.Transform.Position.X, 1);
        Assert.Equal(tapped.Z, cross.Transform.Position.Z, 1);
        Assert.False(regiment.airAbilityTargetObject is { ActiveSelf: true });
    }
}
