/*
 * Exercises SphericalCameraControl as a component on a scene object inside the engine that the
 * base class starts. UpdateCamera takes a pivot, a viewing direction, a radius and a field of
 * view, and the rig passes the resulting pose on to a Camera in a child object. That camera is
 * either one found under the rig or one the rig makes itself, and both cases are covered. The pose
 * is read back through the rig and the lens settings through its camera.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Maths;

/// <summary>The orbit camera rig: its place on the sphere, its own camera, its copies and its rendering switches.</summary>
public sealed class SphericalCameraControlTests : EngineTest
{
    /// <summary>
    /// Compares the squared distance, so 1e-8 allows points to lie up to 1e-4 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, expected + " vs " + actual);

    [Fact]
    public void Pivot_zero_looking_forward_at_radius_ten_puts_the_rig_at_minus_ten_looking_along_z()
    {
        var rig = new SceneObject("rig").AddComponent<SphericalCameraControl>();

        // The rig sits at pivot - direction × radius, here 0 - 10 along z, so that it looks at the
        // pivot.
        rig.UpdateCamera(Vector3.Zero, Normal.forward, 10f, Angle.FromDegrees(45f));

        Near(new Vector3(0f, 0f, -10f), rig.cameraPosition);
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rig.cameraRotation));
        Assert.Equal(45f, rig.cameraComponent.FieldOfView, 3);
        // The camera child follows: the pivot lies straight ahead in the middle of the view.
        var viewport = rig.WorldToViewportPoint(Vector3.Zero);
        // A viewport point has its middle at (0.5, 0.5) and carries the distance from the camera
        // in z.
        Near(new Vector3(0.5f, 0.5f, 10f), viewport);
        Near(new Vector3(0f, 0f, 10f), rig.WorldSpaceToLocalSpace(Vector3.Zero));
        // This converts a direction, so the rig's place at z = -10 must not be added to the
        // result.
        Near(Vector3.UnitZ, rig.LocalSpaceToWorldSpace(Normal.forward));
    }

    [Fact]
    public void A_rig_without_a_camera_makes_its_own_child_and_has_an_animator_only_once_marked_animatable()
    {
        var rig = new SceneObject("rig").AddComponent<SphericalCameraControl>();

        Assert.Equal(SphericalCameraControl.CameraObjectName, rig.cameraComponent.SceneObject.Name);
        Assert.Same(rig.Transform, rig.cameraComponent.Transform.Parent);
        Assert.Null(rig.Animator);
        // Without an animator a trigger is an error, not a silent no-op, so MarkAsAnimatable has
        // to come first.
        Assert.Throws<InvalidOperationException>(() => rig.SetAnimationTrigger(1));

        rig.MarkAsAnimatable();
        Assert.NotNull(rig.Animator);
        rig.MarkAsMain();
        Assert.Same(rig.cameraComponent, Camera.Main);
    }

    [Fact]
    public void A_rig_over_an_existing_camera_drives_that_camera_and_copies_another_cameras_pose()
    {
        var holder = new SceneObject("rig");
        // The camera child exists before the rig is added, so the rig takes it over; Assert.Same
        // below would fail if it made another.
        var own = new SceneObject("lens", holder.Transform, true).AddComponent<Camera>();
        var rig = holder.AddComponent<SphericalCameraControl>();
        var other = new SceneObject("other").AddComponent<Camera>();
        other.FieldOfView = 60f;
        other.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f));

        rig.CopyFromCamera(other);

        Assert.Same(own, rig.cameraComponent);
        Assert.Equal(60f, rig.cameraComponent.FieldOfView, 3);
        Assert.Equal(60f, rig.cameraFieldOfView.ToDegrees(), 3);
        Near(new Vector3(1f, 2f, 3f), rig.cameraPosition);
        // The dot product of unit quaternions is the cosine of half the angle between them, so
        // this allows about half a degree.
        Assert.True(Quaternion.Dot(other.Transform.Rotation, rig.cameraRotation) > 0.99999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rendering_switches_honour_their_flag(bool enabled)
    {
        var rig = new SceneObject("rig").AddComponent<SphericalCameraControl>();
        var camera = rig.cameraComponent;
        // Each switch starts at the opposite value, so a setter that did nothing would fail for
        // both true and false.
        camera.AllowHdr = camera.AllowMsaa = camera.UseOcclusionCulling = !enabled;

        rig.SetHDREnabled(enabled);
        rig.SetMSAAEnabled(enabled);
        rig.SetOcclusionCullingEnabled(enabled);

        Assert.Equal((enabled, enabled, enabled), (camera.AllowHdr, camera.AllowMsaa, camera.UseOcclusionCulling));
    }
}
