/*
 * Runs artillery emplacements in a stepped battle scene and checks when they fire, where the
 * shells land and what survives a restart. Each test passes a build function to EmplacementScene,
 * fetches the finished components and steps until the artillery's hitting flag rises (shell in
 * flight) or falls (blast done). The target is fixed while the shell flies, so marines can be
 * moved in or out of the blast in between. Restart tests take the store returned by Crash and hand
 * it to a second scene built by the same function.
 */
using System.Numerics;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Artillery shelling its target area, held by a linked object, spotted for by a drone, and brought back after a restart.</summary>
public sealed class ArtilleryTests
{
    private static readonly Vector3 Site = EmplacementScene.Site;

    /// <summary>Steps until a shell is in flight; false when none was fired within <paramref name="seconds"/>.</summary>
    private static bool UntilFired(EmplacementScene scene, Artillery artillery, float seconds) => scene.Battle.StepUntil(() => artillery.hitting, seconds);

    [Fact]
    public void Without_a_drone_it_shells_random_points_of_its_area_and_each_marine_in_the_blast_takes_one_hit()
    {
        using var scene = new EmplacementScene(force => ArtilleryBuilder.Artillery(force, Site));
        var artillery = scene.Get<Artillery>();
        Assert.Equal(3f, artillery.shootRadius);
        Assert.Equal(2.5f, artillery.shootDelay, 4);
        Assert.Equal(new Vector3(15f), artillery.scorch!.Transform.LocalScale);
        var targets = new List<Vector3>();
        // Each round waits for the shell to be fired and then for it to land; without the second
        // wait the next round would see the same shell still flying and record its target twice.
        for (var shot = 0; shot < 6; shot++)
        {
            Assert.True(UntilFired(scene, artillery, 4.1f));
            targets.Add(artillery.target);
            Assert.True(artillery.shell!.SceneObject.ActiveSelf);
            scene.Battle.StepUntil(() => !artillery.hitting, 2f);
        }
        Assert.All(targets, target => Assert.True(artillery.IsInsideArea(target), target + " lies outside the area."));
        // Distinct points and a spread of more than 3 units in depth rule out a fixed target or a
        // tight cluster, which the area check alone would accept.
        Assert.Equal(targets.Count, targets.Distinct().Count());
        Assert.True(targets.Max(target => target.Z) - targets.Min(target => target.Z) > 3f);
        // The area runs from 10 to 30 units in front of the site, with a hundredth of a unit
        // allowed for rounding.
        Assert.All(targets, target => Assert.InRange(target.Z, Site.Z + 10f - 0.01f, Site.Z + 30f + 0.01f));

        Assert.True(UntilFired(scene, artillery, 4.1f));
        var at = artillery.target;
        var near = scene.Marines[0];
        var doubleBoxed = scene.Marines[1];
        var justOutside = scene.Marines[2];
        // A second collider lets the blast find this marine twice, though it must be hurt once.
        doubleBoxed.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
        scene.Place(near, at + new Vector3(1, 0, 0));
        scene.Place(doubleBoxed, at + new Vector3(0, 0, -2));
        // 3.5 units away is beyond the shoot radius of 3. The marines are placed after the shot,
        // so the aimed point is already known.
        scene.Place(justOutside, at + new Vector3(3.5f, 0, 0));
        scene.Battle.StepUntil(() => !artillery.hitting, 2f);
        scene.Step(1);

        // One hit takes 7 of 20 health and leaves 13; a marine counted once per collider would be
        // down to 6.
        Assert.Equal(13, near.Health);
        Assert.Equal(13, doubleBoxed.Health);
        Assert.Equal(20, justOutside.Health);
        Assert.False(artillery.shell!.SceneObject.ActiveSelf);
        // The shell is reused: after the blast it is switched off and put back at its starting
        // position for the next shot.
        Assert.Equal(artillery.startShellPos, artillery.shell.Position);
        Assert.True(Vector3.Distance(at, artillery.projectileHit!.Transform.Position) < 1e-4f, "the blast lands on the aimed point");
    }

    [Fact]
    public void The_shell_flies_out_along_an_arc_and_lands_on_the_aimed_point_as_the_blast_comes()
    {
        using var scene = new EmplacementScene(force => ArtilleryBuilder.Artillery(force, Site));
        var artillery = scene.Get<Artillery>();
        Assert.True(UntilFired(scene, artillery, 4.1f));
        var shell = artillery.shell!;
        var highest = shell.Position.Y;
        Assert.True(artillery.trailRenderers[0].Emitting);
        // The bound of 120 steps ends the loop even if the blast never comes, and the check after
        // it then fails. The height is sampled before each step, so the starting position counts
        // too.
        for (var i = 0; i < 120 && artillery.hitting; i++)
        {
            highest = MathF.Max(highest, shell.Position.Y);
            scene.Step(1);
            // The trail has to stop before the shell arrives, and is checked over the last 0.19 s
            // of the flight.
            if (artillery.hitting && artillery.counter >= artillery.hitDelay - 0.19f)
            {
                Assert.False(artillery.trailRenderers[0].Emitting);
            }
            // In the last 0.02 s the shell must be within a tenth of a unit of its target, so that
            // flight and blast agree in time and place.
            if (artillery.hitting && artillery.counter >= artillery.hitDelay - 0.02f)
            {
                Assert.True(Vector3.Distance(shell.Position, artillery.target) < 0.1f, shell.Position + " is not on " + artillery.target);
            }
        }
        Assert.False(artillery.hitting);
        Assert.InRange(highest, artillery.startShellPos.Y + 7f, artillery.startShellPos.Y + 9f);
    }

    [Fact]
    public void Artillery_linked_to_a_gun_is_silent_until_the_gun_is_dying_and_fires_from_the_next_frame()
    {
        // The gun is kept in an outer variable because it has to exist before the artillery can be
        // linked to it, and the test needs it later to destroy it.
        Gunner? gun = null;
        using var scene = new EmplacementScene(force =>
        {
            gun = GunnerBuilder.GunPosition(force, Site + new Vector3(0, 0, -8));
            ArtilleryBuilder.Artillery(force, Site, linked: gun);
        });
        var artillery = scene.Get<Artillery>();
        var counter = artillery.counter;
        // 5 s is twice the usual shooting delay of 2.5 s, so silence here is due to the link. The
        // counter stands still as well, so no shot is saved up while the gun lives.
        scene.StepSeconds(5f);
        Assert.False(artillery.CanFire);
        Assert.False(artillery.hitting);
        Assert.Equal(counter, artillery.counter);

        // Damage equal to the remaining health is enough to kill; a single step later the
        // artillery may fire and its counter runs.
        gun!.TakeDamage(gun.Health);
        scene.Step(1);
        Assert.True(artillery.CanFire);
        Assert.True(artillery.counter > counter);
        // Another part holding it silent holds it only while its own rule agrees: the gun is gone, so it fires again.
        artillery.CanFire = false;
        scene.Step(1);
        Assert.True(artillery.CanFire);
    }

    [Fact]
    public void A_target_area_of_no_size_is_reported_at_set_up_and_its_shells_fall_on_its_centre()
    {
        // An end range of 0 leaves the area without extent. The random point then falls back to
        // the centre, 20 units in front of the site, and firing goes on as usual.
        using var scene = new EmplacementScene(force => ArtilleryBuilder.Artillery(force, Site, endRange: 0f));
        var artillery = scene.Get<Artillery>();
        Assert.Contains(scene.Battle.Session.Log.Lines, line => line.Contains("artillery 'Artillery' has a target area of no size", StringComparison.Ordinal));
        Assert.Equal(artillery.AreaCentre(), artillery.RandomPointInArea());
        Assert.True(UntilFired(scene, artillery, 4.1f));
        Assert.Equal(new Vector3(Site.X, 0, Site.Z + 20f), artillery.target);
    }

    [Fact]
    public void The_drone_hovers_over_a_spotted_marine_for_its_artillery_flies_on_when_clear_and_once_shot_down_silences_it_for_good()
    {
        // The patrol is a square with sides of 8 units, so the drone's X changes soon after it
        // leaves the first corner.
        Vector3[] patrol = [Site + new Vector3(0, 0, 14), Site + new Vector3(8, 0, 14), Site + new Vector3(8, 0, 22), Site + new Vector3(0, 0, 22)];
        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var scene = new EmplacementScene(force => ArtilleryBuilder.DroneArtillery(force, Site, patrol)))
        {
            var artillery = scene.Get<Artillery>();
            var drone = artillery.drone!;
            Assert.Equal(new Vector3(30, 20, 30), drone.boxCollider!.Size);
            // Artillery with a drone waits for a sighting: until a marine is under the drone it
            // neither may fire nor does.
            Assert.False(artillery.CanFire);
            scene.StepSeconds(1f);
            Assert.False(artillery.hitting);
            Assert.NotEqual(patrol[0].X, drone.Transform.Position.X);

            var marine = scene.Marines[0];
            // The marine is put on the ground straight below the drone's present position, and a
            // few steps pass so that the sighting can register.
            scene.Place(marine, new Vector3(drone.Transform.Position.X, 0, drone.Transform.Position.Z));
            scene.Step(3);
            Assert.Equal(0f, drone.dolly!.Speed);
            Assert.True(artillery.CanFire);
            Assert.True(drone.droneAnimator!.GetBool(Drone.AlarmParameter));
            var hovering = drone.Transform.Position;
            Assert.True(UntilFired(scene, artillery, 4.1f));
            // With a drone the shell goes to the spotted marine's own position, not to a random
            // point, and the drone holds still meanwhile.
            Assert.Equal(marine.Transform.Position, artillery.target);
            Assert.Equal(hovering, drone.Transform.Position);
            scene.Battle.StepUntil(() => !artillery.hitting, 2f);
            Assert.Equal(13, marine.Health);

            // Moving the marine away undoes the whole alarm: the dolly gets its speed of 3 back,
            // and firing and the alarm animation stop.
            scene.Place(marine, EmplacementScene.Parking);
            scene.Step(3);
            Assert.Equal(3f, drone.dolly.Speed);
            Assert.False(artillery.CanFire);
            Assert.False(drone.droneAnimator.GetBool(Drone.AlarmParameter));

            // A marine is spotted again before the drone is shot down, so the silence that follows
            // comes from the loss of the drone and not from an empty view.
            scene.Place(marine, new Vector3(drone.Transform.Position.X, 0, drone.Transform.Position.Z));
            scene.Step(3);
            Assert.True(artillery.CanFire);
            artillery.TakeDroneDamage();
            Assert.True(drone.IsKilled);
            Assert.False(artillery.CanFire);
            Assert.True(artillery.deathAnimator!.GetBool(Drone.DestroyedDroneParameter));
            scene.StepSeconds(8f);
            Assert.False(artillery.hitting);
            Assert.False(artillery.CanFire);
            Assert.Equal("DroneOnlyDead0_7_World_0", artillery.DroneKey);
            saved = scene.Crash();
        }

        using var restarted = new EmplacementScene(force => ArtilleryBuilder.DroneArtillery(force, Site, patrol), saved);
        var again = restarted.Get<Artillery>();
        Assert.True(again.drone!.IsKilled);
        Assert.True(again.DroneDestroyed);
        var marineAgain = restarted.Marines[0];
        // The marine stands right under the dead drone for 8 s, long enough for a shot if the
        // drone still spotted anyone; it keeps all 20 health.
        restarted.Place(marineAgain, new Vector3(again.drone.Transform.Position.X, 0, again.drone.Transform.Position.Z));
        restarted.StepSeconds(8f);
        Assert.False(again.hitting);
        Assert.Equal(20, marineAgain.Health);
    }

    [Fact]
    public void When_the_spotted_marine_dies_the_next_shell_goes_to_the_next_one_and_with_none_left_the_drone_flies_on()
    {
        Vector3[] patrol = [Site + new Vector3(0, 0, 14), Site + new Vector3(8, 0, 14)];
        using var scene = new EmplacementScene(force => ArtilleryBuilder.DroneArtillery(force, Site, patrol));
        var artillery = scene.Get<Artillery>();
        var drone = artillery.drone!;
        var first = scene.Marines[0];
        var second = scene.Marines[1];
        var under = new Vector3(drone.Transform.Position.X, 0, drone.Transform.Position.Z);
        scene.Place(first, under);
        // Both marines are within the drone's view, 2 units apart, and the list holds them in the
        // order first, second.
        scene.Place(second, under + new Vector3(2, 0, 0));
        scene.Step(3);
        Assert.Equal([first, second], drone.characters);

        first.TakeDamage(first.Health);
        // The first marine's death alone moves the aim on; the test asks for no recheck here.
        Assert.True(UntilFired(scene, artillery, 4.1f));
        Assert.Equal(second.Transform.Position, artillery.target);
        scene.Battle.StepUntil(() => !artillery.hitting, 2f);

        second.TakeDamage(second.Health);
        // The recheck takes effect at once, with no step in between. It also sets the counter back
        // to 0, so waiting time from this sighting is not carried over to the next.
        drone.RecheckCharacters();
        Assert.Equal(0, drone.charactersInRange);
        Assert.False(artillery.CanFire);
        Assert.Equal(0f, artillery.counter);
        Assert.Equal(3f, drone.dolly!.Speed);
    }

    [Fact]
    public void After_a_restart_the_destroyed_stay_destroyed_without_counting_again_and_the_damaged_come_back_whole()
    {
        // Both scenes must be built alike and in the same order, because saved state has to find
        // its way back to the same objects.
        static void Build(Engine.Objects.Transform force)
        {
            GunnerBuilder.GunPosition(force, Site + new Vector3(0, 0, -10));
            GunnerBuilder.Jeep(force, Site + new Vector3(20, 0, -10), Site + new Vector3(12, 0, -10));
            ArtilleryBuilder.Artillery(force, Site).SceneObject.Name = "Shelled";
            ArtilleryBuilder.Artillery(force, Site + new Vector3(6, 0, 0)).SceneObject.Name = "Scratched";
        }

        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var scene = new EmplacementScene(Build))
        {
            var gun = scene.Get<Gunner>();
            // Children come back in the order they were built, so index 0 is "Shelled" and index 1
            // is "Scratched".
            var guns = scene.Force.SceneObject.GetComponentsInChildren<Artillery>(true);
            gun.TakeDamage(gun.Health);
            guns[0].TakeDamage(guns[0].Health);
            guns[1].TakeDamage(10);
            scene.Step(2);
            // Four objects were built: gun, jeep and two artillery pieces. Two are destroyed,
            // which leaves two soldiers in the force.
            Assert.Equal(2, scene.Force.enemyRegimentsDead);
            Assert.Equal(2, scene.Force.Soldiers.Count);
            saved = scene.Crash();
        }

        using var restarted = new EmplacementScene(Build, saved);
        restarted.Step(30);
        var gunAgain = restarted.Get<Gunner>();
        var gunsAgain = restarted.Force.SceneObject.GetComponentsInChildren<Artillery>(true);
        // The count is still 2; counting the restored ruins again would make it 4 and could end
        // the sector early.
        Assert.Equal(2, restarted.Force.enemyRegimentsDead);
        Assert.Equal(2, restarted.Force.Soldiers.Count);
        Assert.DoesNotContain(gunAgain, restarted.Force.Soldiers);
        // A restored ruin is dying but not removed: its object remains with the destroyed
        // animation, out of the force's soldiers and without a field of fire.
        Assert.True(gunAgain.isDying);
        Assert.False(gunAgain.IsDestroyed);
        Assert.Null(gunAgain.fieldOfFire);
        Assert.True(gunAgain.deathAnimator!.GetBool(Gunner.DestroyedParameter));
        Assert.True(gunsAgain[0].isDying);
        Assert.False(gunsAgain[0].Enabled);
        // Partial damage is not carried over: the 10 points taken before the restart are gone.
        Assert.Equal(gunsAgain[1].MaxHealth, gunsAgain[1].Health);
        Assert.False(restarted.Force.attemptingToGoToNextSector);
    }
}
