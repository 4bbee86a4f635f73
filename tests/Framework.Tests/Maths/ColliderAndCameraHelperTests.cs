/*
 * Checks the collider and camera helpers against real components in a headless engine, whose Host
 * comes from the EngineTest base class. Collider tests build boxes with the Box helper and compare
 * corners, edges and intersections with geometry worked out by hand. Camera and lightmap tests set
 * up scene objects, step the host so that the components can act, and then look at what they
 * changed.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class ColliderAndCameraHelperTests : EngineTest
{
    /// <summary>
    /// Yaw is in degrees about y. The size goes on the collider, not into the transform's scale.
    /// </summary>
    private static BoxCollider Box(Vector3 position, Vector3 size, float yaw = 0f)
    {
        var item = new SceneObject("Box", position, EulerRotation.ToQuaternion(new Vector3(0, yaw, 0)));
        var box = item.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void Unit_boxes_meet_when_a_corner_is_inside(float apart, bool meet)
    {
        // Each box reaches 0.5 from its centre: 0.9 apart they overlap by 0.1, and 1.1 apart they
        // leave a gap of 0.1.
        Assert.Equal(meet, ColliderHelper.BoxCollidersIntersect(Box(Vector3.Zero, Vector3.One), Box(new Vector3(apart, 0, 0), Vector3.One)));
    }

    /// <summary>
    /// In the second case the turned box's world bounds start at 1.15 - 0.707 = 0.443 on x and z,
    /// inside the 0.5 of the other. Along the diagonal, though, its face lies 1.626 - 0.5 = 1.126
    /// from the origin, beyond the corner at 0.707, so comparing world bounds alone would give the
    /// wrong answer.
    /// </summary>
    [Fact]
    public void Crossed_boxes_meet_only_through_one_of_the_six_tried_edges()
    {
        // A plus sign: no corner of either is inside the other; the long box's edges along x pass through the tall one.
        Assert.True(ColliderHelper.BoxCollidersIntersect(Box(Vector3.Zero, new Vector3(4, 1, 1)), Box(Vector3.Zero, new Vector3(1, 4, 1))));
        // A turned box beside a corner: their world boxes overlap, the boxes themselves do not.
        Assert.False(ColliderHelper.BoxCollidersIntersect(Box(Vector3.Zero, Vector3.One), Box(new Vector3(1.15f, 0, 1.15f), Vector3.One, 45f)));
    }

    [Fact]
    public void Corners_follow_the_transform_in_their_order_and_edges_run_from_corner_to_corner()
    {
        // Three different sizes, so that swapped axes show up in the corners and the edge lengths.
        var box = Box(new Vector3(10, 0, 0), new Vector3(2, 4, 6), 90f);

        var corners = ColliderHelper.GetBoxColliderWorldCorners(box);
        // Measured against the box's own transform, which cancels position and yaw and leaves
        // plain half sizes of 1, 2 and 3.
        var relative = ColliderHelper.GetBoxColliderRelativeCorners(box, box.Transform);
        var rays = ColliderHelper.GetBoxColliderRays(relative);

        // Turned a quarter about y, local +z (depth 6) lies along world +x.
        Assert.Equal(new Vector3(13, 2, -1), corners[0], new ToleranceComparer(1e-4f));
        Assert.Equal(new Vector3(1, 2, 3), relative[0], new ToleranceComparer(1e-4f));
        // Corner 6 is diagonally opposite corner 0. The edges are built from corner indices, so
        // the order of corners is part of what callers depend on.
        Assert.Equal(new Vector3(-1, -2, -3), relative[6], new ToleranceComparer(1e-4f));
        var near = new ToleranceComparer(1e-4f);
        // Six of the twelve edges, two along each axis: 2 is the width on x, 4 the height on y and
        // 6 the depth on z.
        Assert.Equal([2f, 6f, 4f, 6f, 2f, 4f], rays.Select(ray => MathF.Round(ray.Distance, 4)));
        Assert.Equal(-Vector3.UnitX, rays[0].Ray.Direction, near);
        Assert.Equal(-Vector3.UnitZ, rays[1].Ray.Direction, near);
        Assert.Equal(Vector3.UnitY, rays[5].Ray.Direction, near);
    }

    /// <summary>
    /// Both rows describe the same horizontal view. For the size, 8.89 x 1080 / 1920 and 2.81 x
    /// 1920 / 1080 both give a half width of about 5; the two fields of view both work out at 45
    /// degrees across.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 72.7f, 8.89f)]
    [InlineData(1920, 1080, 26.2f, 2.81f)]
    public void Cameras_keep_their_horizontal_view_whatever_the_screen(int width, int height, float fieldOfView, float size)
    {
        Host.Runtime.Screen.SetSize(width, height);
        var perspective = new SceneObject("Perspective").AddComponent<Camera>();
        perspective.SceneObject.AddComponent<HorizontalFov>();
        var orthographic = new SceneObject("Orthographic").AddComponent<Camera>();
        orthographic.SceneObject.AddComponent<HorizontalSize>();
        var alone = new SceneObject("No camera").AddComponent<HorizontalFov>();

        // The components adjust their cameras while the host steps, so nothing can be checked
        // before this.
        Host.Step();

        Assert.Equal(fieldOfView, perspective.FieldOfView, 0.1f);
        Assert.Equal(size, orthographic.OrthographicSize, 0.01f);
        // With no camera beside it, the component switches itself off rather than failing.
        Assert.False(alone.Enabled);
    }

    [Fact]
    public void A_lightmap_merger_assigns_to_active_renderers_below_it_and_removes_itself()
    {
        var root = new SceneObject("Island");
        var near = new SceneObject("Near", root.Transform).AddComponent<MeshRenderer>();
        var hidden = new SceneObject("Hidden", root.Transform);
        var off = hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        var merger = root.AddComponent<LightmapMerger>();
        // Kept disabled while its index and offset are filled in, so it cannot act on unset
        // values.
        merger.Enabled = false;
        merger.lightMapIndex = 3;
        merger.lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0f);
        merger.Enabled = true;
        var unset = new SceneObject("Unset").AddComponent<LightmapMerger>();

        Host.Step(2);

        // The final 1 is a count: the renderer's global illumination must be refreshed exactly
        // once.
        Assert.Equal((3, new Vector4(0.5f, 0.5f, 0.25f, 0f), 1), (near.LightmapIndex, near.LightmapScaleOffset, near.GlobalIlluminationUpdates));
        // A renderer on an inactive object is passed over and keeps -1, the index of one that was
        // given no lightmap.
        Assert.Equal(-1, off.LightmapIndex);
        Assert.True(merger.IsDestroyed);
        // A merger whose fields were left alone removes itself as well.
        Assert.True(unset.IsDestroyed);
    }

    [Fact]
    public void Camera_rendering_flags_store_what_they_are_given()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        camera.AllowHdr = false;
        camera.AllowMsaa = false;
        camera.UseOcclusionCulling = false;
        camera.DepthTextureMode = DepthTextureMode.Depth | DepthTextureMode.DepthNormals;

        Assert.Equal((false, false, false, DepthTextureMode.Depth | DepthTextureMode.DepthNormals), (camera.AllowHdr, camera.AllowMsaa, camera.UseOcclusionCulling, camera.DepthTextureMode));
        // Switched back on to show that the setter works in both directions.
        camera.AllowHdr = true;
        Assert.True(camera.AllowHdr);
    }
}
