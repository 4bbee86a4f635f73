/*
 * Checks how security cameras react to heroes in their view box and how an officer's sphere
 * affects a spy. Level builds one camera linked to one platoon, sets the force up and steps a
 * frame; heroes then start at Away and are moved into view. What a camera sees is read in several
 * places that must agree: its trigger box's list, its animator flag, the force and the linked
 * platoon. The sweep is followed through the head's yaw, which must hold still during a detection
 * and then continue.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>Cameras sweep, stop on whoever stands in view and call their platoons; officers unmask spies near them.</summary>
public sealed class SecurityCameraTests
{
    /// <summary>
    /// The camera stands at z offset 10 and its view reaches 2 units to each side, so this spot at
    /// 25 is out of view.
    /// </summary>
    private static readonly Vector3 Away = SpecopsEnemyScene.Origin + new Vector3(0, 0, 25);

    /// <summary>
    /// The caller must dispose the returned scene. The camera is created before SetupForce so that
    /// set-up can register it along with the platoon.
    /// </summary>
    private static (SpecopsEnemyScene Scene, EnemyTroop Platoon, SecurityCamera Camera) Level()
    {
        var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin);
        var camera = scene.Camera(SpecopsEnemyScene.Origin + new Vector3(0, 0, 10), platoon);
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        scene.Step(1);
        return (scene, platoon, camera);
    }

    private static Vector3 InView(SecurityCamera camera) => camera.triggerBox!.Transform.Position;

    private static bool Detected(SecurityCamera camera) => camera.GetComponent<Animator>()!.GetBool(SecurityCamera.DetectedParameter);

    /// <summary>The head's yaw in degrees, between -180 and 180.</summary>
    private static float Yaw(SecurityCamera camera)
    {
        // The remainder keeps its sign, so both ends need folding: 350 becomes -10 and -190
        // becomes 170. Without this, a swing to the left could not be compared with negative
        // bounds.
        var y = camera.cameraRotate!.LocalEulerAngles.Y % 360f;
        return y > 180f ? y - 360f : y < -180f ? y + 360f : y;
    }

    /// <summary>
    /// One flag drives the checks from view to guard: a disguised spy must leave no trace at any
    /// stage, and an undisguised one must be known to camera, force and platoon and send the guard
    /// to look.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_disguised_spy_walks_through_the_view_unseen_and_an_undisguised_one_raises_the_alarm(bool disguised, bool seen)
    {
        var (scene, platoon, camera) = Level();
        using var _scene = scene;
        var guard = SpecopsEnemyScene.Guard(platoon);
        var spy = scene.Hero<TestSpy>(Away);
        spy.Disguise(disguised);

        spy.Transform.Position = InView(camera);
        scene.Step(3);

        Assert.Equal(seen, camera.triggerBox!.UnitsInRange.Contains(spy));
        Assert.Equal(seen, Detected(camera));
        Assert.Equal(seen, scene.Force.IsInSecurityCameraRange(spy));
        Assert.Equal(seen, platoon.InRangeOfSecurityCamera(spy));
        Assert.Equal(seen, guard.goingToPointOfInterest);
        if (seen)
        {
            // The guard starts 10 units from the view, so a destination within 3.1 shows it was
            // really sent there. Height is ignored.
            Assert.InRange(Vector3.Distance(guard.agent!.Destination with { Y = 0 }, InView(camera) with { Y = 0 }), 0f, 3.1f);
        }
    }

    [Fact]
    public void With_two_in_view_one_leaving_keeps_it_detecting_and_the_second_leaving_clears_it_and_the_sweep_goes_on_from_its_angle()
    {
        var (scene, platoon, camera) = Level();
        using var _scene = scene;
        var first = scene.Hero(Away);
        var second = scene.Hero(Away + new Vector3(3, 0, 0));
        scene.Step(120);
        var swept = Yaw(camera);
        // After about 2 s the head must be partway through its swing, neither at the start nor at
        // the end, or holding and resuming could not be told from a restart.
        Assert.InRange(swept, -44f, -1f);

        first.Transform.Position = InView(camera);
        second.Transform.Position = InView(camera) + new Vector3(0.5f, 0, 0);
        scene.Step(2);
        // Taken after the detection has begun, since the head may still turn a little in the
        // frames before it.
        var held = Yaw(camera);
        scene.Step(120);
        Assert.True(Detected(camera));
        Assert.Equal(held, Yaw(camera), 2);

        // Added by hand so that leaving the view has something to clear: the platoon must drop
        // this hero although the camera is still detecting the other.
        platoon.targets.Add(first);
        first.Transform.Position = Away;
        scene.Step(3);
        Assert.True(Detected(camera));
        Assert.DoesNotContain(first, platoon.targets);
        Assert.Equal(held, Yaw(camera), 2);

        second.Transform.Position = Away + new Vector3(3, 0, 0);
        scene.Step(3);
        Assert.False(Detected(camera));
        // Three frames of turning may move the head by 2 degrees at most, so a jump back to the
        // middle would fail.
        Assert.InRange(Yaw(camera), held - 2f, held);
        // The rest of the swing, not a whole new one: about 3 s of the 5 are left.
        Assert.True(scene.StepUntil(() => Yaw(camera) <= -44.9f, 3.2f), "the sweep did not go on to its end");
        Assert.True(scene.StepUntil(() => Yaw(camera) >= 44.9f, 5.1f), "the next sweep did not swing back");
    }

    [Fact]
    public void Entries_that_are_dying_or_destroyed_leave_the_view_one_a_frame()
    {
        var (scene, _, camera) = Level();
        using var _scene = scene;
        var heroes = new[] { scene.Hero(Away), scene.Hero(Away), scene.Hero(Away) };
        foreach (var hero in heroes)
        {
            hero.Transform.Position = InView(camera);
        }
        scene.Step(3);
        // The collection is fetched once and checked again after later steps, so the trigger box
        // must keep changing this same one.
        var seen = camera.triggerBox!.UnitsInRange;
        Assert.Equal(3, seen.Count);

        // Two of the three are dying at once, yet one leaves per frame: the count goes from 3 to
        // 2, then to 1, with the healthy hero left.
        heroes[0].isDying = true;
        heroes[2].isDying = true;
        scene.Step(1);
        Assert.Equal(2, seen.Count);
        scene.Step(1);
        Assert.Equal([heroes[1]], seen);
        Assert.True(Detected(camera));

        EngineObject.Destroy(heroes[1].SceneObject);
        scene.Step(2);
        Assert.Empty(seen);
        Assert.False(Detected(camera));
    }

    [Fact]
    public void An_officers_sphere_marks_a_spy_inside_it_as_being_detected_and_leaving_clears_it()
    {
        using var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin, officers: true);
        var officer = SpecopsEnemyScene.Guard(platoon);
        // Must be added before SetupForce, which gives the sphere its radius of 4.5 from the
        // officer's row.
        officer.SceneObject.AddComponent<Engine.Physics.SphereCollider>().IsTrigger = true;
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        var spy = scene.Hero<TestSpy>(Away, listed: false);
        scene.Step(2);

        // 4 units is inside the 4.5 radius. The later 5.5 is outside, with one unit to spare for
        // the spy's own collider.
        spy.Transform.Position = officer.Transform.Position + new Vector3(4f, 0, 0);
        scene.Step(3);
        Assert.True(spy.beingDetected);

        spy.Transform.Position = officer.Transform.Position + new Vector3(5.5f, 0, 0);
        scene.Step(3);
        Assert.False(spy.beingDetected);
    }
}
