/*
 * Places a watched platoon under two cameras, a following guard and a roof trigger with a hero at
 * its centre, then takes the scene through one brief sighting and a long settling run. Only after
 * that does it read the thread's allocation counter, step 660 more frames and read it again,
 * requiring a difference of zero. The order carries the test: allocations made by setup, the
 * sighting and first-time work all have to fall before the first reading.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>The level's props and guards allocate nothing frame after frame.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void Sweeping_cameras_watched_guards_a_follow_and_a_hidden_roof_allocate_nothing_in_steady_frames()
    {
        using var scene = new SpecopsEnemyScene();
        var watched = scene.Platoon(SpecopsEnemyScene.Origin, 1, 2);
        var following = scene.Platoon(SpecopsEnemyScene.Origin + new Vector3(0, 0, 8));
        var camera = scene.Camera(SpecopsEnemyScene.Origin + new Vector3(6, 0, 16), watched);
        scene.Camera(SpecopsEnemyScene.Origin + new Vector3(-6, 0, 16), watched);
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        var roofObject = new SceneObject("Roof");
        roofObject.Transform.Position = SpecopsEnemyScene.Origin + new Vector3(-8, 0, 0);
        var box = roofObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        box.IsTrigger = true;
        roofObject.AddComponent<MeshRenderer>();
        roofObject.AddComponent<HidingRoof>();
        scene.Hero(roofObject.Transform.Position, listed: false);
        var spy = scene.Hero<TestSpy>(SpecopsEnemyScene.Origin + new Vector3(2, 0, 8), listed: false);
        SpecopsEnemyScene.Guard(following).SetToFollow(spy, 1000f);
        // Starts 20 units along Z from the trigger box's centre, so the later move onto the box
        // happens during stepping and is not the starting state.
        var watcher = scene.Hero(camera.triggerBox!.Transform.Position + new Vector3(0, 0, 20), listed: false);
        // Seen once and gone: the watched guards wait, then walk back; the cameras swing on.
        scene.Step(2);
        watcher.Transform.Position = camera.triggerBox.Transform.Position;
        scene.Step(10);
        watcher.Transform.Position += new Vector3(0, 0, 20);
        scene.Step(12 * 60);

        // This counter covers the current thread and only grows, so a garbage collection cannot
        // hide an allocation, while work on other threads is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(11 * 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The whole run is compared, not an average per frame, so a single small object in one of
        // the 660 frames fails the test.
        Assert.Equal(0, allocated);
    }
}
