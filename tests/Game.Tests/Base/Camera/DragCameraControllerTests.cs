/*
 * Drives the drag camera through fed touches, a simulated wheel pinch and timed pans, then reads
 * the follow target's position and the zoom width. The constructor builds ground, camera, follow
 * target and rig, and calls Setup last, when all the parts exist. A gesture needs InputPointerDown
 * first, then touches fed to the runtime input, then a controller step that consumes them.
 * Gestures call the controller's Step directly with a fixed frame time, whereas shakes and pans
 * run over time on the host.
 */
using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Camera;

/// <summary>A camera 20 units above flat ground, looking straight down, and the rig's follow target at the origin.</summary>
public sealed class DragCameraControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Centre = new(640, 360);
    private readonly HeadlessHost host = new();
    private readonly DragCameraController controller;
    private readonly FollowZoom zoom;
    private readonly Transform target;

    public DragCameraControllerTests()
    {
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(400, 1, 400);
        // The box is 1 high and centred at -0.5, which puts its upper face exactly at height 0.
        ground.Center = new Vector3(0, -0.5f, 0);
        var eye = new SceneObject("Main Camera");
        // A quarter turn about the X axis points the camera straight down.
        eye.Transform.SetPositionAndRotation(new Vector3(0, 20, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var camera = eye.AddComponent<ForwardBase.Engine.Rendering.Camera>();
        target = new SceneObject("Follow").Transform;
        var rig = new SceneObject("Rig");
        rig.AddComponent<VirtualCamera>().Follow = target;
        zoom = rig.AddComponent<FollowZoom>();
        // The range of 25 to 65 also bounds the zoom width in the tests below, so 30 leaves little
        // room to zoom in and much to zoom out.
        zoom.MinFieldOfView = 25;
        zoom.MaxFieldOfView = 65;
        zoom.Width = 30;
        controller = rig.AddComponent<DragCameraController>();
        controller.Setup(null, camera);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shake_moves_the_view_for_a_second_and_leaves_the_camera_where_it_stood()
    {
        var camera = controller.MainCam!;
        var start = camera.Transform.Position;
        controller.Shake();
        var moved = false;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            // Collects over the frames, since a single displaced frame is enough to show movement.
            moved |= camera.Transform.Position != start;
        }
        Assert.True(moved, "The camera never moved while it shook.");
        Assert.True(controller.Shaking);

        // With the 30 frames before, this makes 62, just over one second at 60 frames a second, so
        // the shake has ended.
        host.Step(32);

        Assert.False(controller.Shaking);
        // Exact equality: the shake's offset must be taken off completely and leave no drift
        // behind.
        Assert.Equal(start, camera.Transform.Position);
        Assert.Equal(1, controller.ShakeCount);
    }

    [Fact]
    public void A_press_the_input_manager_never_saw_neither_drags_nor_pinches()
    {
        // Touches reach the runtime input here, but InputPointerDown was not called, so the
        // controller must ignore them.
        DragFrom(Centre, new Vector2(30, 0));
        Assert.Equal(Vector3.Zero, target.Position);
        Pinch(3);
        Assert.Equal(30, zoom.Width);

        controller.InputPointerDown(Centre);
        DragFrom(Centre, new Vector2(30, 0));
        Assert.NotEqual(Vector3.Zero, target.Position);
        controller.InputPointerUp(Centre);
        // Releasing the pointer withdraws the permission to move, and the next gesture needs a new
        // press.
        Assert.False(controller.CanMove);
    }

    [Fact]
    public void A_drag_moves_the_ground_with_the_finger_then_glides_at_falling_fractions_of_its_speed()
    {
        controller.InputPointerDown(Centre);
        DragFrom(Centre, new Vector2(40, 0));
        var dragged = target.Position;
        // The ground under the finger stays under it: the view moves the other way.
        Assert.True(dragged.X < 0f);
        Assert.Equal(0f, dragged.Z, 3);

        Feed(new Touch(0, TouchPhase.Ended, Centre + new Vector2(40, 0), Vector2.Zero));
        var steps = new List<float>();
        var last = target.Position;
        for (var i = 0; i < 4; i++)
        {
            // The first step still sees the ended touch; the empty feed below then clears it, so
            // the later steps run with no finger down.
            controller.Step(Frame, Frame);
            steps.Add(Vector3.Distance(last, target.Position));
            last = target.Position;
            Feed();
        }
        // The target began at the origin and the drag took one moving frame, so its distance from
        // there is the speed per frame. The glide starts at that speed and keeps 0.8 of it per
        // step: 0.8, 0.64, 0.512.
        var speed = dragged.Length();
        Assert.Equal(speed, steps[0], 3);
        Assert.Equal([0.8f, 0.64f, 0.512f], [steps[1] / speed, steps[2] / speed, steps[3] / speed], new ToleranceComparer(1e-3f));
    }

    /// <summary>
    /// From width 30 one step changes the width by 1.875, down to 28.125 or up to 31.875. Five
    /// steps at that rate would reach 20.625, so the result is held at the lower limit of 25.
    /// </summary>
    [Theory]
    [InlineData(1, 28.125f)]
    [InlineData(5, 25f)]
    [InlineData(-1, 31.875f)]
    public void A_wheel_step_pinches_the_zoom_within_the_follow_zoom_limits(float steps, float width)
    {
        controller.InputPointerDown(Centre);
        Pinch(steps);
        Assert.Equal(width, zoom.Width, 3);
        Assert.Equal(Vector3.Zero, target.Position);
    }

    [Fact]
    public void Pinching_needs_zoom_allowed_and_dragging_needs_drag_allowed()
    {
        // The pointer is down throughout, so it is the allowed input type alone that blocks each
        // gesture.
        controller.InputPointerDown(Centre);
        controller.SetAllowedInput(DragCameraController.TypeOfInputAllowed.Drag);
        Pinch(1);
        Assert.Equal(30, zoom.Width);
        controller.SetAllowedInput(DragCameraController.TypeOfInputAllowed.Zoom);
        DragFrom(Centre, new Vector2(40, 0));
        Assert.Equal(Vector3.Zero, target.Position);
    }

    [Fact]
    public void A_pan_of_no_duration_jumps_keeps_the_width_for_a_negative_zoom_and_restores_input()
    {
        var done = 0;
        controller.PanToTarget(new Vector3(5, 3, 7), 0f, -1f, () => done++);
        // The target's height stays 0 although the pan asked for 3. The callback has already run
        // once and input is on again, with no frame stepped.
        Assert.Equal((new Vector3(5, 0, 7), 30f, 1, true, false), (target.Position, zoom.Width, done, controller.InputEnabled, controller.Tracking));

        controller.PanToTarget(Vector3.Zero, 1f, 40f, () => done++);
        // This pan arrives while the one-second pan is still running and is ignored: its callback
        // would add 10, but the count ends at 2 and the target at the first pan's goal.
        controller.PanToTarget(new Vector3(9, 0, 9), 0f, -1f, () => done += 10);
        host.StepSeconds(1.2);
        Assert.Equal((Vector3.Zero, 40f, 2), (target.Position, zoom.Width, done));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Input_switched_while_a_pan_runs_is_what_the_camera_has_after_the_pan(bool atStart, bool duringPan)
    {
        // A building menu holds the camera's input off while it shows; a pan that starts under it and outlives it must
        // not put the menu's setting back when it ends, or the camera could never be dragged again.
        controller.InputEnabled = atStart;
        controller.PanToTarget(new Vector3(10, 0, 0), 0.5f, -1f, null);
        // The switch comes 0.2 s into a 0.5 s pan, and the wait after it runs past the end, to 0.7
        // s in total.
        host.StepSeconds(0.2);
        controller.InputEnabled = duringPan;
        host.StepSeconds(0.5);

        Assert.Equal((duringPan, false), (controller.InputEnabled, controller.Tracking));
        var before = target.Position;
        controller.InputPointerDown(Centre);
        DragFrom(Centre, new Vector2(40, 0));
        // A real drag confirms the setting: the target moves exactly when input was switched on
        // during the pan.
        Assert.Equal(duringPan, target.Position != before);
    }

    [Fact]
    public void The_follow_target_stays_inside_the_limit_box_and_turning_two_fingers_only_turns_the_rings()
    {
        var limits = new SceneObject("Limits").AddComponent<BoxCollider>();
        // A box of 4 by 6 around the origin allows x from -2 to 2 and z from -3 to 3, so the
        // requested (10, 2, -10) ends at (2, 0, -3) after a step.
        limits.Size = new Vector3(4, 1, 6);
        controller.limitCollider = limits;
        controller.SetVCamFollowPos(new Vector3(10, 2, -10));
        controller.Step(Frame, Frame);
        Assert.Equal(new Vector3(2, 0, -3), target.Position);

        var turned = 0;
        controller.RefreshProgressTimers += () => turned++;
        controller.InputPointerDown(Centre);
        // The fingers start 200 pixels apart side by side and end 200 apart one above the other.
        // Turning without changing their distance raises the refresh event once and leaves the
        // width at 30.
        Feed(new Touch(0, TouchPhase.Began, Centre - new Vector2(100, 0), Vector2.Zero), new Touch(1, TouchPhase.Began, Centre + new Vector2(100, 0), Vector2.Zero));
        controller.Step(Frame, Frame);
        Feed(new Touch(0, TouchPhase.Moved, Centre - new Vector2(0, 100), new Vector2(100, -100)), new Touch(1, TouchPhase.Moved, Centre + new Vector2(0, 100), new Vector2(-100, 100)));
        controller.Step(Frame, Frame);
        Assert.Equal((1, 30f), (turned, zoom.Width));
    }

    [Theory]
    [InlineData(true, 25f, 65f, 65f)]
    [InlineData(false, 4f, 40f, 40f)]
    public void The_projection_mode_sets_the_zoom_range_a_pinch_is_held_to(bool perspective, float min, float max, float widest)
    {
        controller.SetProjectionMode(perspective);
        Assert.Equal((min, max), (zoom.MinFieldOfView, zoom.MaxFieldOfView));

        controller.InputPointerDown(Centre);
        // Ten pinches of five steps outwards go well past the upper limit, so the width shows
        // where the range stops.
        for (var i = 0; i < 10; i++)
        {
            Pinch(-5);
        }
        Assert.Equal(widest, zoom.Width, 3);
    }

    [Fact]
    public void Experiment_values_widen_the_zoom_range_set_the_width_to_20_and_leave_the_lens_and_the_shot_alone()
    {
        var camera = controller.MainCam!;
        // Values are noted before the call, because the test is about what the experiment must not
        // touch.
        var (near, far) = (camera.NearClipPlane, camera.FarClipPlane);
        var shot = controller.VCam!;
        var (offset, damping) = (shot.FollowOffset, shot.Damping);

        controller.SetExperimentValues(150f, 1f, 1f, 1000f, new Vector3(-7.4f, 87.75f, -98.8f), 0f);

        // The 150 and the first 1 become the top and bottom of the range. The width becomes 20,
        // which is none of the values passed in.
        Assert.Equal((1f, 150f, 20f), (zoom.MinFieldOfView, zoom.MaxFieldOfView, zoom.Width));
        Assert.Equal((near, far, offset, damping), (camera.NearClipPlane, camera.FarClipPlane, shot.FollowOffset, shot.Damping));
        controller.InputPointerDown(Centre);
        for (var i = 0; i < 10; i++)
        {
            Pinch(-5);
        }
        // 65 was the upper limit from set-up; passing it proves that pinches obey the new range.
        Assert.True(zoom.Width > 65f, "The width stopped at " + zoom.Width + ", short of the experiment's range.");
    }

    /// <summary>
    /// Needs two steps, one for the finger going down and one for its move. The finger stays down
    /// afterwards, so a test that wants the glide must feed the ended touch itself.
    /// </summary>
    private void DragFrom(Vector2 start, Vector2 delta)
    {
        Feed(new Touch(0, TouchPhase.Began, start, Vector2.Zero));
        controller.Step(Frame, Frame);
        Feed(new Touch(0, TouchPhase.Moved, start + delta, delta));
        controller.Step(Frame, Frame);
    }

    /// <summary>
    /// Turns wheel steps into touches for two fingers. The steps are fed once, then zero is fed
    /// until the pinch has played out, with a controller step after each feed. The final empty feed
    /// lifts the fingers, so they don't leak into the next gesture.
    /// </summary>
    private void Pinch(float steps)
    {
        var pinch = new WheelPinch(host.Runtime.Screen);
        var input = host.Runtime.Input;
        pinch.Feed(input, Centre, false, steps, false);
        controller.Step(Frame, Frame);
        while (pinch.IsPinching)
        {
            pinch.Feed(input, Centre, false, 0f, false);
            controller.Step(Frame, Frame);
        }
        Feed();
        controller.Step(Frame, Frame);
    }

    /// <summary>
    /// Sets the touches that the next controller step reads; with no arguments there are none.
    /// </summary>
    private void Feed(params Touch[] touches) => host.Runtime.Input.FeedTouches(touches);

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the one choice that holds for every pair.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
