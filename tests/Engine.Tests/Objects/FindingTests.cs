/*
 * Checks how scene objects are looked up by component, name and tag, and how messages, transforms
 * and layers behave across a hierarchy. The tests share no objects: each gets its own host through
 * the field, builds a small tree in it and asserts at once, without stepping a frame, so these
 * calls have to take effect immediately.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Objects;

public sealed class FindingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : ScriptComponent
    {
        public object? Received { get; private set; }

        /// <summary>
        /// The handler is registered during creation, so a probe on an object that has not been
        /// active yet would not receive messages.
        /// </summary>
        protected override void OnCreated() => RegisterMessageHandler("Ping", argument => Received = argument);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents_with_or_without_inactive_ones()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        var probe = leaf.AddComponent<Probe>();
        // Switches the leaf off through its ancestor, so the searches have to respect the
        // hierarchy and not just the object's own flag.
        middle.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // The upward search includes the object it starts from; the probe sits on the leaf itself.
        Assert.Same(probe, leaf.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Null(SceneObject.FindComponent<Probe>());
        Assert.Same(probe, SceneObject.FindComponent<Probe>(includeInactive: true));
        Assert.Null(SceneObject.Find("leaf"));

        middle.SetActive(true);
        Assert.Same(leaf, SceneObject.Find("leaf"));
        Assert.Same(root.Transform, leaf.GetComponentInParent<Transform>()!.Root);
    }

    [Fact]
    public void Objects_are_found_by_tag_and_messages_reach_registered_handlers()
    {
        var item = new SceneObject("boat") { Tag = "Recruit" };
        var probe = item.AddComponent<Probe>();

        Assert.Same(item, SceneObject.FindWithTag("Recruit"));
        // The result tells whether a handler took the message; an unknown name gives false and
        // does not throw.
        Assert.True(item.SendMessage("Ping", 42));
        Assert.Equal(42, probe.Received);
        Assert.False(item.SendMessage("Unknown"));
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        var dropped = new SceneObject("dropped");
        dropped.Transform.Position = new Vector3(1, 2, 3);

        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        dropped.Transform.SetParent(parent.Transform, keepWorldPose: false);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), kept.Transform.Position) < 1e-4f);
        // Without keeping the world pose, (1, 2, 3) becomes the local position. Scaled by 2 and
        // moved by 10 along x, it gives (12, 4, 6).
        Assert.True(Vector3.Distance(new Vector3(12, 4, 6), dropped.Transform.Position) < 1e-4f);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal(1, dropped.Transform.GetSiblingIndex());
        // Kept is already a child of parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(kept.Transform));
    }

    /// <summary>
    /// Forward is +Z and a yaw of 90 turns it to +X. Looking up is pitch 270, that is -90 wrapped
    /// into the positive range. The tiny z of the last case keeps the direction from being exactly
    /// vertical, so its yaw stays defined.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0, 0)]
    [InlineData(10, 0, 0, 0, 90, 0)]
    [InlineData(0, 10, 0.0001f, 270, 0, 0)]
    public void Look_at_turns_the_forward_axis_onto_the_target(float x, float y, float z, float pitch, float yaw, float roll)
    {
        var item = new SceneObject("gun");
        item.Transform.LookAt(new Vector3(x, y, z));
        var expected = Vector3.Normalize(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(expected, item.Transform.Forward) < 1e-3f);
        var angles = item.Transform.EulerAngles;
        Assert.True(Vector3.Distance(new Vector3(pitch, yaw, roll), angles) < 0.1f, angles.ToString());
    }

    [Fact]
    public void Layers_are_checked_and_set_on_a_subtree()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        root.SetLayer(7, includeChildren: true);
        Assert.Equal(7, child.Layer);
        // A layer of 32 throws and is not clamped or wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Layer = 32);
    }
}
