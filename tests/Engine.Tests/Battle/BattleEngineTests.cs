/*
 * Checks engine features that battle code leans on by setting public properties on components and
 * reading the results back. The aiming test depends on frames: it changes state, steps a
 * HeadlessHost and only then looks at the rotation. The others read at once, because health bar
 * placement, value clamping, cloning and curve copying show their results without a step. Tests
 * that build scene objects open their own host and dispose it at the end.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Battle;

/// <summary>What battles ask of the engine: aiming, health bars over the world, body velocity, the flying agent type and audio curves.</summary>
public sealed class BattleEngineTests
{
    [Fact]
    public void An_aim_constraint_turns_its_object_toward_the_node_every_frame_only_while_on()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Upper body");
        var aim = body.AddComponent<AimConstraint>();
        var node = new SceneObject("Aim node");
        node.Transform.Position = new Vector3(5, 0, 0);
        aim.AimNode = node.Transform;

        // The node is already set, yet a frame leaves the rotation at identity, so the constraint
        // starts switched off.
        host.Step(1);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);

        aim.ConstraintActive = true;
        host.Step(1);
        // The dot product of two unit vectors is 1 only when they point the same way, which checks
        // the aim without caring about roll.
        Assert.Equal(1f, Vector3.Dot(body.Transform.Forward, Vector3.UnitX), 3);

        node.Transform.Position = new Vector3(0, 0, -5);
        host.Step(1);
        Assert.Equal(1f, Vector3.Dot(body.Transform.Forward, -Vector3.UnitZ), 3);

        aim.ConstraintActive = false;
        // The node moves back to +X after the switch-off while the body must still face -Z:
        // turning the constraint off keeps the last aim and does not restore the starting
        // rotation.
        node.Transform.Position = new Vector3(5, 0, 0);
        host.Step(1);
        Assert.Equal(1f, Vector3.Dot(body.Transform.Forward, -Vector3.UnitZ), 3);
    }

    [Fact]
    public void A_health_bar_is_read_headless_where_its_object_stands_and_hides_behind_the_camera()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 800, ScreenHeight = 600 });
        new SceneObject("Main Camera").AddComponent<Camera>();
        var soldier = new SceneObject("Soldier");
        soldier.Transform.Position = new Vector3(0, 0, 10);
        var bar = soldier.AddComponent<WorldHealthBar>();
        bar.PixelOffset = new Vector2(0, 30);
        bar.Fill = 0.4f;

        Assert.True(bar.IsShown);
        // A point straight ahead of the camera lands in the middle of the 800 by 600 screen, at
        // (400, 300), and the pixel offset of 30 makes the height 330.
        Assert.Equal(400f, bar.ScreenPosition.X, 1);
        Assert.Equal(330f, bar.ScreenPosition.Y, 1);
        Assert.Equal(0.4f, bar.Fill);

        // Fill reads back within 0 to 1: NaN becomes 0 and 3 becomes 1.
        bar.Fill = float.NaN;
        Assert.Equal(0f, bar.Fill);
        bar.Fill = 3f;
        Assert.Equal(1f, bar.Fill);

        // Behind the camera there is no usable screen position, so X reads as NaN; check IsShown
        // before using it.
        soldier.Transform.Position = new Vector3(0, 0, -10);
        Assert.False(bar.IsShown);
        Assert.True(float.IsNaN(bar.ScreenPosition.X));
    }

    [Fact]
    public void A_body_keeps_the_velocity_set_and_takes_a_bad_one_as_zero_and_clones_keep_it()
    {
        using var host = new HeadlessHost();
        var marine = new SceneObject("Marine");
        var body = marine.AddComponent<PhysicsBody>();
        body.Velocity = new Vector3(3, 0, 1);
        Assert.Equal(new Vector3(3, 0, 1), SceneObject.Instantiate(marine).GetComponent<PhysicsBody>()!.Velocity);

        // One NaN component turns the whole vector to zero; the earlier (3, 0, 1) is not kept.
        body.Velocity = new Vector3(float.NaN, 0, 0);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// Two names share id 1, and an unknown name answers -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Walkable", 0)]
    [InlineData("Flying", 1)]
    [InlineData("Fly Object", 1)]
    [InlineData("Swimming", -1)]
    public void The_flying_agent_type_answers_to_fly_object(string name, int id) => Assert.Equal(id, NavigationAgentTypes.FindId(name));

    [Fact]
    public void Audio_curves_are_copied_with_the_source_and_by_copy_from_without_sharing()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("War cry").AddComponent<AudioSource>();
        template.CustomRolloffCurve = AnimationCurve.Linear(0, 1, 1, 0);
        template.SpatialBlendCurve = AnimationCurve.Linear(0, 0, 1, 1);
        template.SpreadCurve = AnimationCurve.Linear(0, 0, 1, 90);

        var cloned = SceneObject.Instantiate(template.SceneObject).GetComponent<AudioSource>()!;
        Assert.Equal(0.5f, cloned.CustomRolloffCurve!.Evaluate(0.5f), 3);

        var copy = new SceneObject("Regiment").AddComponent<AudioSource>();
        copy.CopyCurvesFrom(template);
        Assert.Equal(45f, copy.SpreadCurve!.Evaluate(0.5f), 3);
        Assert.Equal(0.5f, copy.SpatialBlendCurve!.Evaluate(0.5f), 3);
        // The template's curve now has a key of 10 at 0.5. A shared curve would read 10 here, so
        // the copy's 45 shows it owns its keys.
        template.SpreadCurve.AddKey(0.5f, 10f);
        Assert.Equal(45f, copy.SpreadCurve.Evaluate(0.5f), 3);

        // Copying from a source without curves overwrites with null, so nothing from the earlier
        // copy lingers.
        copy.CopyCurvesFrom(new SceneObject("Plain").AddComponent<AudioSource>());
        Assert.Null(copy.CustomRolloffCurve);
    }
}
