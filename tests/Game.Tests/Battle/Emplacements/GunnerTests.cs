/*
 * Runs one gun position, jeep or tank at a time against marines put at chosen spots around the
 * site. EmplacementScene sets the force up and parks its fifteen marines far away, so a test's
 * Place calls decide who is in reach. Tests then step the battle and read targets, headings and
 * health; a marine starts with 20 health, so the loss tells how many shots landed. Times run
 * slightly past a whole number of fire intervals or legs, which leaves room for the frame in which
 * the event falls.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Gun positions, jeeps and tanks against a deployed regiment.</summary>
public sealed class GunnerTests
{
    private static readonly Vector3 Site = EmplacementScene.Site;

    [Fact]
    public void A_gun_fires_on_marines_inside_its_field_only_and_drops_one_that_walks_out_at_once()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.GunPosition(force, Site));
        var gun = scene.Get<Gunner>();
        var first = scene.Marines[0];
        var second = scene.Marines[1];
        var outside = scene.Marines[2];
        scene.Place(first, Site + new Vector3(4, 0, 0));
        scene.Place(second, Site + new Vector3(-5, 0, 2));
        scene.Place(outside, Site + new Vector3(0, 0, 9.5f));

        // This makes 63 frames at 60 a second; the three beyond one second let the second shot
        // land before the health is read.
        scene.StepSeconds(1.05f);
        Assert.Same(first, gun.soldiertarget);
        // The order matters as well as the content: the gun aims at the first entry, and the
        // second takes over once the first is gone.
        Assert.Equal([first, second], gun.charactersInRange);
        // Two shots of 3 in a second at a fire rate of 0.5 s.
        Assert.Equal(14, first.Health);
        Assert.Equal(20, second.Health);
        Assert.Equal(20, outside.Health);
        Assert.True(gun.shootingAnimator!.GetBool("fire"));
        // A dot product above 0.99 allows about 8 degrees between the rifle and the x axis, along
        // which the first marine stands.
        Assert.True(Vector3.Dot(gun.rifle!.Forward, Vector3.UnitX) > 0.99f);

        scene.Place(first, Site + new Vector3(14, 0, 0));
        // Four frames are far less than the 0.5 s between shots, so the change of target cannot be
        // waiting for the next shot.
        scene.Step(4);
        Assert.Same(second, gun.soldiertarget);
        Assert.DoesNotContain(first, gun.charactersInRange);
        scene.StepSeconds(1f);
        Assert.Equal(14, first.Health);
        Assert.True(second.Health < 20);
    }

    [Fact]
    public void A_gun_skips_a_marine_lying_dead_in_its_field_and_a_destroyed_gun_stays_a_wreck_that_counts_once()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.GunPosition(force, Site));
        var gun = scene.Get<Gunner>();
        var first = scene.Marines[0];
        var second = scene.Marines[1];
        scene.Place(first, Site + new Vector3(3, 0, 0));
        scene.Place(second, Site + new Vector3(-3, 0, 0));
        // Three health is exactly one shot, so the first marine dies early in the second that
        // follows and leaves time for the gun to choose again.
        first.MaxHealth = first.Health = 3;
        scene.StepSeconds(1f);
        Assert.True(first.isDying);
        Assert.Same(second, gun.soldiertarget);

        gun.TakeDamage(gun.Health);
        scene.Step(30);
        Assert.True(gun.isDying);
        // The object stays in the scene as a wreck, while its collider is gone and the force no
        // longer lists it.
        Assert.False(gun.IsDestroyed);
        Assert.Null(gun.GetComponent<BoxCollider>());
        Assert.True(gun.deathAnimator!.GetBool("destroyed"));
        Assert.Equal(1, scene.Force.enemyRegimentsDead);
        Assert.DoesNotContain(gun, scene.Force.Soldiers);
        // Read only after the gun is dead, so shots fired earlier do not matter; the second that
        // follows would hold two more.
        var health = second.Health;
        scene.StepSeconds(1f);
        Assert.Equal(health, second.Health);
    }

    [Fact]
    public void A_jeep_drives_its_leg_drifts_and_turns_at_the_end_and_halts_to_fire_then_drives_on_from_where_it_stood()
    {
        // 8 units at 4 a second: a leg of 2 s, from point 2 to point 1.
        var point1 = Site + new Vector3(8, 0, 0);
        var point2 = Site;
        using var scene = new EmplacementScene(force => GunnerBuilder.Jeep(force, point1, point2, 4f));
        var jeep = scene.Get<Jeep>();
        Assert.Contains(jeep, scene.Force.MovingSoldiers);
        scene.StepSeconds(1f);
        // One second at 4 units a second gives 4 units; the margin of 0.4 covers the two frames
        // the scene has already run after setting the force up.
        Assert.InRange(jeep.Body.Position.X, Site.X + 3.6f, Site.X + 4.4f);
        // The body moves within the jeep's own transform, so the collider's centre has to follow
        // it for hits to land where the jeep is seen.
        Assert.Equal(jeep.Body.LocalPosition, jeep.collider!.Center);

        // Together with the first second this passes the 2 s leg, so the jeep has reached point 1
        // and begun its drift.
        scene.StepSeconds(1.05f);
        Assert.True(jeep.drifting);
        var forward = jeep.Body.Forward;
        Assert.Equal(point1.X, jeep.Body.Position.X, 3);
        scene.StepSeconds(1.5f);
        Assert.Equal(point1.X, jeep.Body.Position.X, 3);
        scene.StepSeconds(0.3f);
        Assert.False(jeep.drifting);
        // A dot product near -1 means that the drift has turned the jeep about, to face back along
        // the leg.
        Assert.True(Vector3.Dot(forward, jeep.Body.Forward) < -0.99f);
        Assert.True(jeep.Body.Position.X < point1.X);

        // Back along the leg: a marine in reach halts it where it is.
        scene.StepSeconds(0.5f);
        var marine = scene.Marines[0];
        scene.Place(marine, jeep.Body.Position + new Vector3(0, 0, 5));
        scene.Step(3);
        Assert.Same(marine, jeep.soldiertarget);
        var halted = jeep.Body.Position;
        scene.StepSeconds(1f);
        Assert.Equal(halted, jeep.Body.Position);
        Assert.True(marine.Health < 20);

        scene.Place(marine, EmplacementScene.Parking);
        scene.Step(3);
        Assert.Null(jeep.soldiertarget);
        // Nine frames have passed since the marine left, and at 4 units a second they cover at
        // most 0.6 units. Had the leg's progress run on during the one-second halt, the jeep would
        // jump about 4 units instead.
        scene.Step(6);
        Assert.True(jeep.Body.Position.X < halted.X);
        Assert.True(halted.X - jeep.Body.Position.X < 0.6f, "It drives on from where it halted, not from a jump along the leg.");
    }

    [Fact]
    public void A_jeep_switched_off_mid_drift_comes_back_turned_about_and_driving_and_one_that_never_drifted_keeps_its_heading()
    {
        var point1 = Site + new Vector3(8, 0, 0);
        using var scene = new EmplacementScene(force => GunnerBuilder.Jeep(force, point1, Site, 4f));
        var jeep = scene.Get<Jeep>();
        var heading = jeep.Body.Forward;
        // Switching off and on before any drift must leave the heading alone; only an interrupted
        // drift is completed by a turn.
        jeep.Enabled = false;
        jeep.Enabled = true;
        Assert.Equal(heading, jeep.Body.Forward);

        scene.StepSeconds(2.1f);
        Assert.True(jeep.drifting);
        jeep.Enabled = false;
        scene.Step(5);
        jeep.Enabled = true;
        Assert.False(jeep.drifting);
        Assert.True(Vector3.Dot(heading, jeep.Body.Forward) < -0.99f);
        // A trigger left set would start the drift animation again after the jeep has already
        // turned and driven off.
        Assert.False(jeep.shootingAnimator!.GetTrigger("drift"));
        // Half a second at 4 units a second is 2 units, well beyond the one unit asked for.
        scene.StepSeconds(0.5f);
        Assert.True(jeep.Body.Position.X < point1.X - 1f);
    }

    [Fact]
    public void A_tank_turns_onto_a_new_target_over_five_seconds_while_firing_and_its_shell_splashes_everyone_near_once()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.Tank(force, Site));
        var tank = scene.Get<Tank>();
        Assert.Contains(tank, scene.Force.MovingSoldiers);
        var target = scene.Marines[0];
        var beside = scene.Marines[1];
        var doubleBoxed = scene.Marines[2];
        var apart = scene.Marines[3];
        // A second collider on one marine: the blast must still hit it once.
        doubleBoxed.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
        // The marine beside is 3 units from the target and the double-boxed one about 2.8, both
        // within the splash of 10; the one apart is about 20 away and must stay unhurt.
        scene.Place(target, Site + new Vector3(9, 0, 0));
        scene.Place(beside, Site + new Vector3(9, 0, 3));
        scene.Place(doubleBoxed, Site + new Vector3(7, 0, -2));
        scene.Place(apart, Site + new Vector3(-9, 0, 9));
        var rest = tank.rifle!.Forward;

        scene.StepSeconds(2.5f);
        Assert.Same(target, tank.soldiertarget);
        // The clamp keeps rounding from pushing the dot product past 1, where Acos gives NaN.
        // Halfway through the five seconds, 30 to 60 degrees lies around the middle of a quarter
        // turn.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(rest, tank.rifle.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 30f, 60f);
        Assert.True(target.Health < 20, "It fires while it turns.");

        scene.StepSeconds(2.6f);
        Assert.True(Vector3.Dot(tank.rifle.Forward, Vector3.UnitX) > 0.999f, tank.rifle.Forward + " " + tank.rotateTimer);
        // Five shots of 2 in 5 s; everyone within 10 of the target takes each, the double-boxed marine once a shot.
        Assert.Equal(target.Health, beside.Health);
        Assert.Equal(target.Health, doubleBoxed.Health);
        // Five shots of 2 cost 10, and the range allows one shot more or fewer. Equal losses above
        // rule out a second hit through the extra collider.
        Assert.InRange(20 - target.Health, 8, 12);
        Assert.Equal(20, apart.Health);
    }
}
