/*
 * Checks how navigation targets and the mesh helper turn positions into points on the mesh, using
 * a flat floor at height 0 as the registered surface. The floor measures distance by height alone,
 * so each test picks its height to fall within or beyond reach. The headless host is made first,
 * as a field, because scene objects need it.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Navigation;

/// <summary>Targets and helpers over a flat floor at height 0.</summary>
public sealed class NavigationHelperTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public NavigationHelperTests() => NavigationMesh.Register(new Floor());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// From height 5 the target drops to 0 and counts as on the mesh. From 25 nothing is found, and
    /// the target keeps the position it was given, not zero.
    /// </summary>
    [Theory]
    [InlineData(25f, false)]
    [InlineData(5f, true)]
    public void A_target_snaps_onto_the_mesh_only_within_reach(float height, bool onMesh)
    {
        var target = new NavigationTarget(new Vector3(2, height, 3), Quaternion.Identity);
        Assert.Equal(onMesh, target.IsOnNavmesh);
        Assert.Equal(onMesh ? new Vector3(2, 0, 3) : new Vector3(2, height, 3), target.Position);
    }

    [Fact]
    public void Copies_keep_the_source_and_a_transform_names_its_target()
    {
        var item = new SceneObject("QueueCheck");
        item.Transform.SetPositionAndRotation(new Vector3(1, 4, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        var source = new NavigationTarget(item.Transform);
        Assert.Equal("QueueCheck", source.Name);
        Assert.Equal(new Vector3(1, 0, 1), source.Position);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        var copy = new NavigationTarget(source, turned);
        // The copy takes everything from its source except the rotation, which the second argument
        // replaces.
        Assert.Equal((source.Position, source.IsOnNavmesh, source.Name, turned), (copy.Position, copy.IsOnNavmesh, copy.Name, copy.Rotation));
        var plain = new NavigationTarget(source);
        Assert.Equal(source.Rotation, plain.Rotation);
    }

    /// <summary>
    /// Heights 9 and 11 lie either side of the limit of ten. A miss returns zero, which is itself a
    /// point on this floor, so a caller must ask FindNavmesh to tell the two apart.
    /// </summary>
    [Fact]
    public void The_mesh_helper_answers_within_ten_units_and_zero_beyond()
    {
        Assert.True(NavMeshHelper.FindNavmesh(new Vector3(4, 9, 4)));
        Assert.Equal(new Vector3(4, 0, 4), NavMeshHelper.PointOnNavmesh(new Vector3(4, 9, 4)));
        Assert.False(NavMeshHelper.FindNavmesh(new Vector3(4, 11, 4)));
        Assert.Equal(Vector3.Zero, NavMeshHelper.PointOnNavmesh(new Vector3(4, 11, 4)));
    }

    [Fact]
    public void The_mesh_root_hides_its_objects_when_made()
    {
        var root = new SceneObject("NavmeshRoot");
        root.AddComponent<NavmeshRoot>();
        Assert.False(root.ActiveSelf);
    }

    private sealed class Floor : INavigationMeshSurface
    {
        public bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point)
        {
            // The point straight below or above is written even when the answer is false, so
            // callers must go by the return value.
            point = position with { Y = 0 };
            return MathF.Abs(position.Y) <= maxDistance;
        }
    }
}
