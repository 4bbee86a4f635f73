/*
 * Covers how virtual cameras steer the real one, and two lens helpers. MainCamera puts a Camera
 * and a CameraBrain on one object, and Shot makes a VirtualCamera on an object of its own; on each
 * host step the brain picks a shot and moves the camera to it. Changes to priority, target or
 * enabled state therefore show only after a step. Follow zoom limits and tilt-shift shares are
 * plain calculations, tested without a host.
 */
using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.CameraRig;

public sealed class CameraRigTests
{
    private static (Camera Camera, CameraBrain Brain) MainCamera()
    {
        var item = new SceneObject("Main Camera");
        var camera = item.AddComponent<Camera>();
        return (camera, item.AddComponent<CameraBrain>());
    }

    /// <summary>
    /// With the default damping of zero the camera reaches its place in a single step, which lets
    /// the tests compare positions exactly.
    /// </summary>
    private static VirtualCamera Shot(string name, int priority, Transform follow, Vector3 offset, float damping = 0f)
    {
        var virtualCamera = new SceneObject(name).AddComponent<VirtualCamera>();
        virtualCamera.Priority = priority;
        virtualCamera.Follow = follow;
        virtualCamera.FollowOffset = offset;
        virtualCamera.Damping = damping;
        return virtualCamera;
    }

    [Fact]
    public void The_enabled_shot_of_highest_priority_places_the_camera_looking_at_its_target()
    {
        using var host = new HeadlessHost();
        var (camera, brain) = MainCamera();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var wide = Shot("Base", 10, target, new Vector3(0f, 10f, -10f));
        var close = Shot("Building", 100, target, new Vector3(0f, 2f, -4f));

        host.Step();
        // Priority 100 beats 10, and the camera stands at the target plus the offset: (10, 0, 0) +
        // (0, 2, -4).
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.True(close.IsLive);
        Assert.Equal(new Vector3(10f, 2f, -4f), camera.Transform.Position);
        // Looking from the camera to the target gives (0, -2, 4), normalised here because Forward
        // has length one.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -2f, 4f)), camera.Transform.Forward) < 1e-4f);

        // Disabling the winner hands over to the next shot, and after one step the camera is fully
        // at the new place.
        close.Enabled = false;
        host.Step();
        Assert.Same(wide, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(10f, 10f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void The_offset_turns_with_the_target_and_damping_closes_the_gap_over_its_seconds()
    {
        using var host = new HeadlessHost();
        var (camera, _) = MainCamera();
        var target = new SceneObject("Target").Transform;
        Shot("Base", 10, target, new Vector3(0f, 0f, -10f), damping: 1f);
        // This step settles the camera at (0, 0, -10) before the target turns, so the damped move
        // has a known start.
        host.Step();

        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The gap starts at about 14.1 units. After half a second at least 0.5 must remain, which
        // rules out a snap, and after the full second of damping less than 0.15, about one
        // percent.
        host.Step(30);
        var halfway = camera.Transform.Position;
        host.Step(30);

        // Turned a quarter about y, the offset (0, 0, -10) becomes (-10, 0, 0).
        Assert.InRange(Vector3.Distance(halfway, new Vector3(-10f, 0f, 0f)), 0.5f, 10f);
        Assert.True(Vector3.Distance(camera.Transform.Position, new Vector3(-10f, 0f, 0f)) < 0.15f);
    }

    /// <summary>
    /// The angle is 2 * atan(width / (2 * distance)): 10 at 10 gives 53.13 degrees. Width 35 would
    /// need about 120 and is held at 60, and 0.1 would need about 0.6 and is raised to 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 53.13f)]
    [InlineData(35f, 10f, 60f)]
    [InlineData(0.1f, 10f, 3f)]
    public void Follow_zoom_keeps_the_width_in_view_within_its_limits(float width, float distance, float expected)
    {
        var zoom = new SceneObject("Rig").AddComponent<FollowZoom>();
        zoom.Width = width;

        Assert.Equal(expected, zoom.FieldOfViewAt(distance), 2);
    }

    [Fact]
    public void Follow_zoom_drives_the_real_cameras_field_of_view()
    {
        using var host = new HeadlessHost();
        var (camera, _) = MainCamera();
        var target = new SceneObject("Target").Transform;
        var shot = Shot("Base", 10, target, new Vector3(0f, 0f, -10f));
        var zoom = shot.SceneObject.AddComponent<FollowZoom>();
        zoom.Width = 10f;
        // Without damping the angle is reached in the first step; the follow offset supplies the
        // distance of 10.
        zoom.Damping = 0f;

        host.Step();

        Assert.Equal(53.13f, camera.FieldOfView, 2);
    }

    /// <summary>
    /// The share grows by 0.175 per unit of radius, stops at 0.35 from radius 2 upwards and is 0
    /// for a negative radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.175f)]
    [InlineData(2f, 0.35f)]
    [InlineData(5f, 0.35f)]
    [InlineData(-1f, 0f)]
    public void Tilt_shift_veils_bands_in_proportion_to_its_radius(float radius, float share)
    {
        var effect = new SceneObject("Main Camera").AddComponent<TiltShiftEffect>();
        effect.Radius = radius;

        Assert.Equal(share, effect.BandShare, 5);
    }
}
