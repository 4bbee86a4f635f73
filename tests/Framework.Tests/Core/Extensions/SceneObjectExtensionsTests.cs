/*
 * These tests cover helpers around scene objects: turning a mask into a layer, destroying
 * children, finding components among ancestors, and snapping navigation targets to a mesh. Where a
 * destroy is delayed, Host.Step runs the frame that carries it out, so children are counted before
 * and after it. The navigation tests register a surface before they create the target that should
 * find it. Marker and Floor are minimal types to search for and to snap to.
 */
using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class SceneObjectExtensionsTests : EngineTest
{
    private sealed class Marker : ScriptComponent
    {
    }

    /// <summary>
    /// An endless plane at height 0 that keeps x and z and reports success at any distance and for
    /// any area. Since it ignores maxDistance, a target refused for being too far must have been
    /// refused by its caller.
    /// </summary>
    private sealed class Floor : INavigationMeshSurface
    {
        public bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point)
        {
            point = position with { Y = 0 };
            return true;
        }
    }

    /// <summary>
    /// With bits 3 and 5 set the answer is 5. A mask with the sign bit set gives -1, the same as an
    /// empty mask, while int.MaxValue has bits 0 to 30 and gives 30.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, 5)]
    [InlineData((1 << 3) | (1 << 5), 5)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, -1)]
    [InlineData(-1, -1)]
    [InlineData(int.MaxValue, 30)]
    public void ToLayer_gives_the_highest_set_layer(int mask, int expected) =>
        Assert.Equal(expected, new LayerMask(mask).ToLayer());

    [Fact]
    public void DestroyChildren_spares_the_exceptions_and_waits_for_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var kept = new SceneObject("kept", parent.Transform);
        var gone = new SceneObject("gone", parent.Transform);
        var inactive = new SceneObject("inactive", parent.Transform);
        inactive.SetActive(false);

        // Asking for an immediate destroy has no immediate effect during play: all three children
        // are still counted until the frame has run. The inactive child goes as well.
        parent.Transform.DestroyChildren([kept.Transform], immediate: true);
        Assert.Equal(3, parent.Transform.ChildCount);
        Host.Step();

        Assert.Same(kept.Transform, Assert.Single(EnumerateChildren(parent.Transform)));
        Assert.True(EngineObject.IsGone(gone));
        Assert.True(EngineObject.IsGone(inactive));
    }

    [Fact]
    public void DestroyChildren_without_exceptions_destroys_nothing_and_without_arguments_everything()
    {
        var parent = new SceneObject("parent");
        _ = new SceneObject("a", parent.Transform);
        _ = new SceneObject("b", parent.Transform);

        // A null list of exceptions makes the call do nothing, which differs from passing no
        // arguments at all.
        parent.Transform.DestroyChildren(null, false);
        Host.Step();
        Assert.Equal(2, parent.Transform.ChildCount);

        parent.Transform.DestroyChildren();
        Host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Outside_play_an_immediate_destroy_happens_at_once_and_spares_inactive_children_when_asked()
    {
        // Immediate destruction takes effect at once only when the application is not playing, so
        // this has to be set before the destroy call, and no step is needed afterwards.
        Host.Runtime.App.IsPlaying = false;
        var parent = new SceneObject("parent");
        var active = new SceneObject("active", parent.Transform);
        var inactive = new SceneObject("inactive", parent.Transform);
        inactive.SetActive(false);

        // An empty list spares nobody, unlike null in the test above. The inactive child survives
        // because this variant passes over inactive children.
        parent.Transform.DestroyActiveChildren([], immediate: true);

        Assert.True(EngineObject.IsGone(active));
        Assert.Same(inactive.Transform, Assert.Single(EnumerateChildren(parent.Transform)));
    }

    [Fact]
    public void GetComponentInParent_without_self_walks_ancestors_active_or_not()
    {
        var root = new SceneObject("root");
        var rootMarker = root.AddComponent<Marker>();
        var middle = new SceneObject("middle", root.Transform);
        var middleMarker = middle.AddComponent<Marker>();
        var leaf = new SceneObject("leaf", middle.Transform);
        var leafMarker = leaf.AddComponent<Marker>();
        // Switching off the middle object also makes the leaf below it inactive in the hierarchy,
        // which leaves root as the only active one of the three.
        middle.SetActive(false);

        // Leaving out self starts the walk at the parent and accepts it although it is inactive,
        // so callers can get a component on a switched-off object.
        Assert.Same(middleMarker, ComponentExtensions.GetComponentInParent<Marker>(leafMarker, includeSelf: false));
        Assert.Same(middleMarker, leafMarker.GetComponentInParent(typeof(Marker), false));
        // With self the engine's search skips the inactive objects and lands on the root.
        Assert.Same(rootMarker, leafMarker.GetComponentInParent(typeof(Marker), true));
        // The root has no ancestor, so its own marker must not be returned.
        Assert.Null(rootMarker.GetComponentInParent(typeof(Marker), false));
        Assert.True(leafMarker.HasComponent<Marker>());
        Assert.False(root.Transform.HasComponent(typeof(Floor)));
    }

    [Fact]
    public void A_navigation_target_off_the_mesh_keeps_its_position()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // No surface is registered here, so there is nothing to snap to and the given position and
        // rotation come back unchanged.
        var target = new NavigationTarget(new Vector3(1, 2, 3), rotation);

        Assert.False(target.IsOnNavmesh);
        Assert.Equal(new Vector3(1, 2, 3), target.Position);
        Assert.Equal(rotation, target.Rotation);
        Assert.Equal("Custom", target.Name);
    }

    [Fact]
    public void A_navigation_target_snaps_onto_the_mesh_within_twenty_units_and_a_random_one_snaps_again()
    {
        NavigationMesh.Register(new Floor());

        // The two heights lie on either side of the limit of 20: from 19 the target drops to
        // height 0, from 21 it stays off the mesh.
        var near = new NavigationTarget(new Vector3(1, 19, 3), Quaternion.Identity);
        var far = new NavigationTarget(new Vector3(1, 21, 3), Quaternion.Identity);
        // Scattering by 5 around x = 1 allows -4 to 6, and a height of exactly 0 shows that the
        // new point was snapped too.
        var scattered = near.Random(5f);

        Assert.True(near.IsOnNavmesh);
        Assert.Equal(new Vector3(1, 0, 3), near.Position);
        Assert.False(far.IsOnNavmesh);
        Assert.True(scattered.IsOnNavmesh);
        Assert.Equal(0f, scattered.Position.Y);
        Assert.InRange(scattered.Position.X, -4f, 6f);
    }

    [Fact]
    public void A_navigation_target_snaps_onto_the_walkable_area_only_passing_a_nearer_area_of_another_kind()
    {
        // Area 1 runs beside the target; the walkable area 0 lies 6 units further on.
        var surface = new NavigationSurface(0, new Vector2(0, 0), 10, 1);
        surface.SetWalkable(1, 0, 0f, area: 1);
        surface.SetWalkable(7, 0, 0f, area: 0);
        NavigationMesh.Register(surface);

        // At x = 1.5 the target stands by the area 1 cell. A result near there would mean that the
        // closest cell was taken whatever its area.
        var target = new NavigationTarget(new Vector3(1.5f, 0, 0.5f), Quaternion.Identity);

        Assert.True(target.IsOnNavmesh);
        Assert.InRange(target.Position.X, 7f, 8f);
    }

    /// <summary>
    /// Copies the children into a list so that Assert.Single can both check that one is left and
    /// return it for comparison.
    /// </summary>
    private static List<Transform> EnumerateChildren(Transform parent)
    {
        var children = new List<Transform>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            children.Add(parent.GetChild(i));
        }
        return children;
    }
}
