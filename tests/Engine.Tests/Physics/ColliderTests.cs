/*
 * Checks collider geometry and the physics queries that depend on it. The tests change transforms,
 * sizes, or enabled and active states and query straight afterwards without stepping the host, so
 * a query has to see the change at once. Only the destruction test steps, to let destroyed objects
 * go before it counts the ignored pairs. Expected values come from the default shapes: a unit box,
 * a sphere of radius 0.5 and a capsule of height 2 and radius 0.5.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Physics;

using Physics = ForwardBase.Engine.Physics.Physics;

public sealed class ColliderTests
{
    [Fact]
    public void Bounds_and_closest_points_follow_the_transform_and_the_size()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Box");
        item.Transform.Position = new Vector3(10, 0, 0);
        item.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = item.AddComponent<BoxCollider>();

        // The unit box is doubled along x by the transform's scale, so it spans x = 9 to 11, and
        // the closest point to x = 20 lies on the face at 11.
        Assert.Equal(new Vector3(2, 1, 1), box.Bounds.Size);
        Assert.Equal(new Vector3(11, 0, 0), box.ClosestPoint(new Vector3(20, 0, 0)));

        box.Size = new Vector3(1, 4, 1);
        box.Center = new Vector3(0, 2, 0);
        Assert.Equal(new Bounds(new Vector3(10, 2, 0), new Vector3(2, 4, 1)), box.Bounds);
        // A point inside is its own closest point.
        Assert.Equal(new Vector3(10, 1, 0), box.ClosestPoint(new Vector3(10, 1, 0)));

        item.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0, 90, 0));
        // A quarter turn about y swaps the x and z extents, (2, 4, 1) to (1, 4, 2), since bounds
        // stay aligned to the world axes.
        Assert.Equal(new Vector3(1, 4, 2), box.Bounds.Size, new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void Spheres_and_capsules_answer_their_surface_point()
    {
        using var host = new HeadlessHost();
        var sphere = new SceneObject("Sphere").AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        var capsuleObject = new SceneObject("Capsule");
        capsuleObject.Transform.Position = new Vector3(0, 0, 10);
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();

        Assert.Equal(new Vector3(0, 2, 0), sphere.ClosestPoint(new Vector3(0, 7, 0)), new ToleranceComparer(1e-5f));
        Assert.Equal(new Vector3(4, 4, 4), sphere.Bounds.Size);
        // Height 2 end to end along y: the caps reach y = ±1, the side x = ±0.5.
        Assert.Equal(new Vector3(0, 1, 10), capsule.ClosestPoint(new Vector3(0, 5, 10)), new ToleranceComparer(1e-5f));
        Assert.Equal(new Vector3(0.5f, 0, 10), capsule.ClosestPoint(new Vector3(3, 0, 10)), new ToleranceComparer(1e-5f));

        capsule.Direction = 0;
        capsule.Height = 6f;
        // Direction 0 lays the capsule along x. The height includes the caps, so the length is 6
        // and not 6 plus two radii.
        Assert.Equal(new Vector3(6, 1, 1), capsule.Bounds.Size, new ToleranceComparer(1e-5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
    }

    [Fact]
    public void A_ray_sees_a_collider_where_it_was_moved_or_resized_and_not_once_it_is_disabled()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Target");
        var sphere = item.AddComponent<SphereCollider>();
        var ray = new Ray(new Vector3(5, 0, -10), Vector3.UnitZ);

        Assert.False(Physics.Raycast(ray, out _));
        item.Transform.Position = new Vector3(5, 0, 0);
        Assert.True(Physics.Raycast(ray, out var hit));
        // The ray starts 10 before the centre, so it meets the surface at 10 - 0.5 = 9.5, and at 9
        // once the radius is 1.
        Assert.Equal(9.5f, hit.Distance, 1e-5f);
        sphere.Radius = 1f;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(9f, hit.Distance, 1e-5f);

        sphere.Enabled = false;
        Assert.False(Physics.Raycast(ray, out _));
        // Enabled again so that the next miss can only come from the inactive object.
        sphere.Enabled = true;
        item.SetActive(false);
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void A_sphere_overlap_fills_the_callers_list_with_the_colliders_it_touches_on_the_mask()
    {
        using var host = new HeadlessHost();
        // The box's near face is at x = 0.9 and the trigger's surface at z = 0.7, both within the
        // radius of 1. The capsule's side at x = 2.5 is not.
        var near = Place<BoxCollider>("Near", new Vector3(1.4f, 0, 0), 0);
        var trigger = Place<SphereCollider>("Trigger", new Vector3(0, 0, 1.2f), 0);
        trigger.IsTrigger = true;
        Place<CapsuleCollider>("Far", new Vector3(3, 0, 0), 0);
        var ignored = Place<BoxCollider>("Other layer", new Vector3(0, 0.5f, 0), 9);
        // The list starts with a collider that the mask leaves out, so the result shows that old
        // contents are cleared.
        var results = new List<Collider> { ignored };

        var count = Physics.OverlapSphere(Vector3.Zero, 1f, results, ~(1 << 9));

        Assert.Equal(2, count);
        Assert.Equal([near, trigger], results);
        // Without a mask the box on layer 9 joins the other two, and the trigger still counts.
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 1f, results));
    }

    [Fact]
    public void Ignored_pairs_are_kept_until_restored()
    {
        using var host = new HeadlessHost();
        var a = Place<BoxCollider>("A", Vector3.Zero, 0);
        var b = Place<SphereCollider>("B", Vector3.One, 0);

        Assert.False(Physics.GetIgnoreCollision(a, b));
        Physics.IgnoreCollision(a, b);
        // Asked with the arguments swapped, because a pair has no order.
        Assert.True(Physics.GetIgnoreCollision(b, a));
        Physics.IgnoreCollision(b, a, false);
        Assert.False(Physics.GetIgnoreCollision(a, b));
    }

    [Fact]
    public void Ignored_pairs_outlive_a_disable_and_go_with_a_destroyed_collider_so_the_set_does_not_grow_with_every_marine()
    {
        using var host = new HeadlessHost();
        var a = Place<BoxCollider>("A", Vector3.Zero, 0);
        var world = PhysicsWorld.For(host.Runtime);
        for (var round = 0; round < 3; round++)
        {
            var b = Place<SphereCollider>("B", Vector3.One, 0);
            var c = Place<SphereCollider>("C", Vector3.One, 0);
            Physics.IgnoreCollision(a, b);
            // Gives the second collider two pairs, one with the collider that lives through all
            // the rounds and one with a collider destroyed alongside it. Both must go, so the
            // count returns to 0 each round.
            Physics.IgnoreCollision(b, c);
            b.SceneObject.SetActive(false);
            b.SceneObject.SetActive(true);
            Assert.True(Physics.GetIgnoreCollision(a, b));

            EngineObject.Destroy(b.SceneObject);
            EngineObject.Destroy(c.SceneObject);
            host.Step();

            Assert.Equal(0, world.IgnoredPairCount);
        }
    }

    internal static T Place<T>(string name, Vector3 position, int layer) where T : Collider, new()
    {
        var item = new SceneObject(name) { Layer = layer };
        item.Transform.Position = position;
        return item.AddComponent<T>();
    }
}
