/*
 * Runs small battle scenes frame by frame and checks the moving parts of vehicles and guns by
 * reading bone transforms and component angles. A test builds a scene around one or more units,
 * notes a resting pose or an angle, steps the scene, and compares. Where a pose has to be noted at
 * rest, it is read before the steps that disturb it. Rotations are compared as angles between
 * quaternions, and the turret through the flat cosine that Heading returns. The last test runs
 * several units together and measures memory instead of motion.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>What vehicles and emplacements show moving: turrets and barrels on their target, rotors, leaning bodies, wheels, the drone's hover and the guns' recoil.</summary>
public sealed class VehicleMotionTests
{
    private static readonly Vector3 Site = EmplacementScene.Site;

    [Fact]
    public void A_tanks_turret_comes_onto_its_target_its_barrel_tilts_to_it_and_kicks_back_at_each_shell()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.Tank(force, Site));
        var tank = scene.Get<Tank>();
        var turret = tank.rifle!;
        var barrel = turret.FindChild(UnitModels.BarrelBone)!;
        var rest = barrel.LocalPosition;
        var marine = scene.Marines[0];
        // Off to the side and behind, so the turret has a long way round to turn.
        scene.Place(marine, Site + new Vector3(-6f, 0f, -7f));
        scene.StepSeconds(0.5f);
        Assert.Same(marine, tank.soldiertarget);
        // Heading returns a cosine, so 0.95 is about 18°: after half a second the turret must
        // still be further off than that, which shows it turns gradually instead of snapping
        // round.
        var early = Heading(turret, marine.Transform.Position);
        Assert.True(early < 0.95f, "The turret is on its target within half a second: " + early + ".");

        var kicked = false;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            scene.Step(1);
            // A kick is brief, so it is looked for on each frame and latched. The dot product
            // takes the barrel's local shift along Z, and -0.1 means it has run back by more than
            // a tenth of a unit.
            kicked |= Vector3.Dot(barrel.LocalPosition - rest, Vector3.UnitZ) < -0.1f;
        }
        Assert.True(Heading(turret, marine.Transform.Position) > MathF.Cos(3f * MathF.PI / 180f), "The turret does not face its target after six seconds.");
        // Heading ignores height, so the barrel's tilt is checked separately in three dimensions.
        // The aim point is one unit above the marine's position, and 0.995 allows about 5.7° of
        // error.
        Assert.True(Vector3.Dot(barrel.Forward, Vector3.Normalize(marine.Transform.Position + Vector3.UnitY - barrel.Position)) > 0.995f, "The barrel does not point at the target.");
        Assert.True(kicked, "The barrel never kicked back as the tank fired.");

        scene.Place(marine, EmplacementScene.Parking);
        // Two seconds must cover dropping the target, levelling the barrel and running it out,
        // since the three checks below follow without another step.
        scene.StepSeconds(2f);
        Assert.Null(tank.soldiertarget);
        Assert.Equal(0f, tank.BarrelPitch, 3);
        Assert.True(Vector3.Distance(barrel.LocalPosition, rest) < 1e-3f, "The barrel does not run out to its rest.");
    }

    [Fact]
    public void A_firing_artillery_barrel_slides_back_then_returns_to_where_it_stood()
    {
        using var scene = new EmplacementScene(force => ArtilleryBuilder.Artillery(force, Site));
        var artillery = scene.Get<Artillery>();
        var slide = artillery.recoil!.Transform;
        // World positions are compared here, so the measured slide is right only while the gun's
        // parent stays where it was when rest and along were read.
        var rest = slide.Position;
        var along = slide.Parent!.Forward;
        Assert.True(scene.Battle.StepUntil(() => artillery.hitting, 4.1f));
        var deepest = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            scene.Step(1);
            // Rest minus position, taken along the parent's forward, is positive when the barrel
            // is behind its rest: half a unit back gives 0.5. The deepest of the twenty frames is
            // kept because the barrel may already be returning by the last one.
            deepest = MathF.Max(deepest, Vector3.Dot(rest - slide.Position, along));
        }
        Assert.InRange(deepest, 0.4f, 0.61f);
        scene.StepSeconds(1f);
        Assert.True(Vector3.Distance(slide.Position, rest) < 1e-3f, "The barrel stands " + Vector3.Distance(slide.Position, rest) + " from its rest a second after the shot.");
    }

    [Fact]
    public void A_helicopters_rotor_turns_every_frame_and_its_body_leans_into_its_flight()
    {
        using var field = new EmplacementField();
        var helicopter = HelicopterBuilder.Build(field.Root, [EmplacementField.Corner, EmplacementField.Corner + new Vector3(20, 0, 0), EmplacementField.Corner + new Vector3(20, 0, 16)], startPosition: 0.5f);
        field.SetUp();
        var model = helicopter.Transform.FindChild("Model")!;
        var rotor = ModelKit.FindPart(model.SceneObject, UnitModels.RotorBone)!;
        var tilt = model.SceneObject.GetComponent<FlightTilt>()!;
        // A second of flight passes first, so the rotor and the lean are judged under way and not
        // from the starting pose.
        field.Scene.Step(60);
        var before = rotor.Rotation;
        for (var frame = 0; frame < 10; frame++)
        {
            field.Scene.Step(1);
            var now = rotor.Rotation;
            // The angle between two rotations is twice the arc cosine of their dot product. The
            // absolute value is needed because a quaternion and its negative are the same
            // rotation, and the minimum keeps rounding above 1 from giving NaN. The result folds
            // into 0 to 180°, so a turn of 200° reads as 160°.
            var turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(before, now)))) * (180f / MathF.PI);
            Assert.True(turned > 5f, "The rotor turned " + turned + "° in a frame.");
            before = now;
        }
        // Flying ahead the nose dips: the body's up leans forward.
        Assert.True(tilt.Pitch > 2f, "The body leans " + tilt.Pitch + "° flying ahead.");
        // Checks the lean on the body itself and not just the component's number: the dot product
        // is the sine of the lean, and 2° gives about 0.035, just over the limit.
        Assert.True(Vector3.Dot(model.Up, helicopter.Transform.Forward) > 0.03f);
    }

    [Fact]
    public void A_driving_jeeps_wheels_roll_and_stand_still_while_it_halts_to_fire()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.Jeep(force, Site + new Vector3(8, 0, 0), Site, 4f));
        var jeep = scene.Get<Jeep>();
        var roll = jeep.Body.SceneObject.GetComponent<WheelRoll>()!;
        Assert.Equal(4, roll.Wheels.Count);
        var wheel = roll.Wheels[0];
        scene.Step(2);
        var start = wheel.LocalRotation;
        // A quarter second at 4 a second rolls a wheel of 0.3 through about 190°.
        scene.StepSeconds(0.25f);
        // The angle folds at 180°, so the expected 190° or so reads as about 170°, still well over
        // the 90° asked for. A much longer wait could bring the wheel round near its start and
        // fail the check.
        var turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(start, wheel.LocalRotation)))) * (180f / MathF.PI);
        Assert.True(turned > 90f, "The wheel turned " + turned + "° in a quarter second of driving.");

        var marine = scene.Marines[0];
        scene.Place(marine, jeep.Body.Position + new Vector3(0, 0, 5));
        // Three frames let the jeep notice the marine and halt before the angle is read; half a
        // second of driving at 4 a second would otherwise carry it two units and roll the wheels
        // on.
        scene.Step(3);
        var halted = roll.Angle;
        scene.StepSeconds(0.5f);
        Assert.Equal(halted, roll.Angle, 3);
    }

    [Fact]
    public void The_drone_hovers_and_spins_its_rotors_until_it_is_shot_down()
    {
        Vector3[] patrol = [Site + new Vector3(0, 0, 12), Site + new Vector3(10, 0, 12), Site + new Vector3(10, 0, 20)];
        using var scene = new EmplacementScene(force => ArtilleryBuilder.DroneArtillery(force, Site, patrol));
        var drone = scene.Get<Artillery>().drone!;
        var hover = drone.hover!;
        var heights = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Step(1);
            heights.Add(hover.Offset);
        }
        Assert.True(heights.Max() - heights.Min() > 0.2f, "The drone bobs " + (heights.Max() - heights.Min()) + ".");
        Assert.Equal(4, drone.rotors!.Rotors.Count);
        var angle = drone.rotors.Angle;
        scene.Step(1);
        Assert.NotEqual(angle, drone.rotors.Angle);

        drone.Kill();
        // Eight seconds leave time for the drone to come down and its rotors to run out. After
        // that the hover offset must be exactly unchanged over ten frames, while the rotor angle
        // is compared to one decimal.
        scene.StepSeconds(8f);
        var still = drone.rotors.Angle;
        var offset = hover.Offset;
        scene.Step(10);
        Assert.Equal(still, drone.rotors.Angle, 1);
        Assert.Equal(offset, hover.Offset);
    }

    [Fact]
    public void Turning_rotors_leaning_bodies_and_rolling_wheels_allocate_nothing_a_frame()
    {
        using var scene = new EmplacementScene(force =>
        {
            GunnerBuilder.Jeep(force, Site + new Vector3(8, 0, 0), Site, 4f);
            GunnerBuilder.Tank(force, Site + new Vector3(0, 0, 6));
            ArtilleryBuilder.DroneArtillery(force, Site + new Vector3(-6, 0, 0), [Site + new Vector3(0, 0, 12), Site + new Vector3(10, 0, 12)]);
        });
        HelicopterBuilder.Build(scene.Force.Transform, [Site + new Vector3(0, 0, 30), Site + new Vector3(20, 0, 30)], startPosition: 0.5f);
        scene.Place(scene.Marines[0], Site + new Vector3(-3, 0, 4));
        // Two seconds of warm-up keep one-time costs, such as first calls and growing lists, out
        // of the measurement that follows.
        scene.Step(120);
        var allocated = SteadyAllocation.Measure(() => scene.Step(10));
        Assert.Equal(0, allocated);
    }

    // How nearly the turret's level forward points at a point: 1 dead on.
    private static float Heading(Transform turret, Vector3 at)
    {
        // Both directions are flattened before they are normalised, so a height difference does
        // not count as a turning error; a target square to the side gives 0. The point must not
        // lie straight above or below the turret, since a zero vector normalises to NaN.
        var to = at - turret.Position;
        to.Y = 0f;
        var forward = turret.Forward;
        forward.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(to));
    }
}
