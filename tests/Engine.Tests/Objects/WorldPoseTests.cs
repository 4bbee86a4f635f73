/*
 * Checks that world poses read once and kept are refreshed after a later change. Both tests follow
 * the same order: build a small hierarchy, read its poses so they are kept, change something, then
 * read again. The theory compares the engine's answers with poses multiplied out from the local
 * values by the helpers at the end, while the clone test uses fixed coordinates. Without the first
 * read nothing would be kept, and a stale pose could not show.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Objects;

/// <summary>A transform keeps its world pose between reads; every change above or at it must show in the next read.</summary>
public sealed class WorldPoseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name must match a case label in the theory's switch. The switch has no default, so an
    /// unmatched name would change nothing and still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "grandparent moved", "grandparent turned", "grandparent scaled", "parent's world position set", "parent's world rotation set",
        "child moved", "child re-parented", "child re-parented keeping its world pose", "middle re-parented to the root",
        "grandparent turned into a rectangle transform",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_a_transform_shows_in_its_world_pose_read_after_it(string change)
    {
        var top = new SceneObject("Top", new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f)).Transform;
        var middle = new SceneObject("Middle", top).Transform;
        middle.LocalPosition = new Vector3(0f, 1f, 2f);
        // The uneven scale makes the multiplication order matter: the child's offset (1, 0, 0)
        // becomes (2, 0, 0), which puts it at (2, 1, 2) in the grandparent's space.
        middle.LocalScale = new Vector3(2f, 1f, 1f);
        var child = new SceneObject("Child", middle).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.4f, 0f);
        var other = new SceneObject("Other", new Vector3(-5f, 0f, 0f), Quaternion.Identity).Transform;
        // Read everything first, so every pose is kept.
        Read(child);
        // This one is not above the child, so the walk from the child does not reach it.
        Read(other);

        switch (change)
        {
            case "grandparent moved": top.LocalPosition = new Vector3(7f, 0f, 1f); break;
            case "grandparent turned": top.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0.1f, 0f); break;
            case "grandparent scaled": top.LocalScale = new Vector3(3f, 0.5f, 1f); break;
            case "parent's world position set": middle.Position = new Vector3(4f, 4f, 4f); break;
            case "parent's world rotation set": middle.Rotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0f, 0.2f); break;
            case "child moved": child.LocalPosition = new Vector3(0f, 0f, 9f); break;
            case "child re-parented": child.SetParent(other, keepWorldPose: false); break;
            case "child re-parented keeping its world pose": child.SetParent(other); break;
            case "middle re-parented to the root": middle.SetParent(null, keepWorldPose: false); break;
            case "grandparent turned into a rectangle transform": top.SceneObject.UseRectTransform().LocalPosition = new Vector3(0f, 8f, 0f); break;
        }

        var kept = child.SceneObject.Transform;
        // Compared without tolerance, so the engine has to compose in the same order as the
        // helpers, down to the rounding.
        Assert.Equal(Worked(kept), kept.LocalToWorldMatrix);
        Assert.Equal(WorkedRotation(kept), kept.Rotation);
        Assert.Equal(Vector3.Transform(Vector3.Zero, Worked(kept)), kept.Position);
    }

    [Fact]
    public void A_clone_and_its_children_stand_where_the_clone_was_put_not_where_the_original_stands()
    {
        var original = new SceneObject("Original", new Vector3(1f, 0f, 0f), Quaternion.Identity);
        var part = new SceneObject("Part", original.Transform).Transform;
        part.LocalPosition = new Vector3(0f, 1f, 0f);
        // Keeps the original's pose before cloning; a clone that carried it over would answer (1,
        // 1, 0) instead of (10, 1, 0).
        Read(part);

        var clone = SceneObject.Instantiate(original, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var clonedPart = clone.Transform.GetChild(0);
        Assert.Equal(new Vector3(10f, 1f, 0f), clonedPart.Position);
        clone.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        Assert.Equal(new Vector3(20f, 1f, 0f), clonedPart.Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), part.Position);
    }

    private static void Read(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            _ = current.LocalToWorldMatrix;
            _ = current.Rotation;
        }
    }

    // The pose worked out from scratch, each local pose up the chain.
    private static Matrix4x4 Worked(Transform transform)
    {
        var local = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation) * Matrix4x4.CreateTranslation(transform.LocalPosition);
        // Row vectors put the parent on the right, so the local pose is applied first.
        return transform.Parent is null ? local : local * Worked(transform.Parent);
    }

    /// <summary>
    /// Quaternions multiply the other way round, parent on the left. Working from local rotations
    /// keeps the uneven scale out of the result.
    /// </summary>
    private static Quaternion WorkedRotation(Transform transform) =>
        transform.Parent is null ? transform.LocalRotation : Quaternion.Normalize(WorkedRotation(transform.Parent) * transform.LocalRotation);
}
