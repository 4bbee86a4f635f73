/*
 * Checks that the drag camera fades the tilt-shift radius between zero and its maximum over the
 * controller's own duration. The constructor begins with the blur fully on, runs Setup and waits
 * for the fade to zero, so each test starts from a settled, sharp picture. Tests then toggle the
 * effect, advance the host by a part of the duration and compare the radius.
 */
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Camera;

/// <summary>The base camera's tilt-shift: blended over the controller's duration, on 60 frames a second.</summary>
public sealed class DragCameraTiltShiftTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DragCameraController controller;
    private readonly TiltShiftEffect blur;

    public DragCameraTiltShiftTests()
    {
        var eye = new SceneObject("Main Camera");
        var camera = eye.AddComponent<ForwardBase.Engine.Rendering.Camera>();
        blur = eye.AddComponent<TiltShiftEffect>();
        // Left on by an earlier scene: set-up switches it off.
        blur.Radius = TiltShiftEffect.MaxRadius;
        var rig = new SceneObject("Rig");
        rig.AddComponent<VirtualCamera>();
        controller = rig.AddComponent<DragCameraController>();
        controller.Setup(null, camera);
        // The extra 0.05 s carries the host past the last frame of the blend, so the exact
        // comparisons with zero and the maximum hold.
        host.StepSeconds(controller.tiltShiftDuration + 0.05);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Set_up_switches_the_blur_off_and_a_switch_blends_it_on_over_the_duration()
    {
        Assert.Same(blur, controller.TiltShift);
        Assert.Equal(0f, blur.Radius);

        controller.ToggleTiltShift(true);
        host.StepSeconds(controller.tiltShiftDuration / 2);
        // Half the duration gives half the maximum; one decimal place allows for frame rounding.
        Assert.Equal(TiltShiftEffect.MaxRadius / 2, blur.Radius, 1);
        host.StepSeconds((controller.tiltShiftDuration / 2) + 0.05);
        Assert.Equal(TiltShiftEffect.MaxRadius, blur.Radius);
    }

    [Fact]
    public void A_switch_during_a_blend_takes_over_from_where_the_blend_got_to()
    {
        controller.ToggleTiltShift(true);
        host.StepSeconds(controller.tiltShiftDuration / 2);
        // The radius is noted at the moment of the switch, as the return blend must start here and
        // not at the maximum. From half the maximum, half a duration later leaves a quarter.
        var reached = blur.Radius;

        controller.ToggleTiltShift(false);
        host.StepSeconds(controller.tiltShiftDuration / 2);

        // Half-way back from where it was, not fighting the first blend up to the top.
        Assert.Equal(reached / 2, blur.Radius, 1);
        host.StepSeconds((controller.tiltShiftDuration / 2) + 0.05);
        Assert.Equal(0f, blur.Radius);
    }

    [Fact]
    public void A_disabled_controller_leaves_the_blur_alone()
    {
        controller.Enabled = false;

        // The toggle is ignored while the controller is disabled, so the radius keeps the zero
        // from set-up even after a full duration.
        controller.ToggleTiltShift(true);
        host.StepSeconds(controller.tiltShiftDuration + 0.05);

        Assert.Equal(0f, blur.Radius);
    }
}
