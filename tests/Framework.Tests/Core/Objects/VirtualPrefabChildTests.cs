/*
 * Tests how VirtualPrefabChild fills its object with a clone of a template when it is created.
 * Where a template is used, the holder is kept inactive while the component is added and given its
 * template, because activation is what starts the replacement. The results are read from
 * InstantiatedObject, the holder's name and its remaining children.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class VirtualPrefabChildTests : EngineTest
{
    [Fact]
    public void Creation_replaces_the_children_with_a_marked_clone_scaled_by_the_parents()
    {
        // Given a position and rotation of its own so that the zero position and identity rotation
        // of the clone prove they were reset.
        var template = new SceneObject("Crate", new Vector3(5, 5, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        template.Transform.LocalScale = new Vector3(1, 2, 3);
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var holder = new SceneObject("holder", parent.Transform);
        // Must precede AddComponent; on an active holder creation would run before SetChildPrefab
        // and find no template.
        holder.SetActive(false);
        var old = new SceneObject("old", holder.Transform);
        var virtualChild = holder.AddComponent<VirtualPrefabChild>();
        virtualChild.SetChildPrefab(template);

        holder.SetActive(true);
        // Lets the removal of the old child complete before the children are counted.
        Host.Step();

        var clone = virtualChild.InstantiatedObject!;
        Assert.True(EngineObject.IsGone(old));
        Assert.Same(clone.Transform, Assert.Single(Children(holder.Transform)));
        Assert.Equal("Crate", clone.Name);
        Assert.Equal("Virtual_Crate", holder.Name);
        // The template's (1, 2, 3) times the parent's (2, 2, 2) gives (2, 4, 6), stored as the
        // clone's local scale.
        Assert.Equal(new Vector3(2, 4, 6), clone.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, clone.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, clone.Transform.LocalRotation);
        Assert.NotNull(clone.GetComponent<SceneNestedObject>());
        // The marker belongs on the clone alone; the template must stay unmarked.
        Assert.Null(template.GetComponent<SceneNestedObject>());
    }

    [Fact]
    public void Without_a_template_the_object_is_left_empty_and_named_so()
    {
        var holder = new SceneObject("holder");
        _ = new SceneObject("old", holder.Transform);

        // The holder is active here, so creation runs with no template: the old child is still
        // removed, but nothing replaces it.
        var virtualChild = holder.AddComponent<VirtualPrefabChild>();
        Host.Step();

        Assert.Equal("Virtual_NoChildAssigned", holder.Name);
        Assert.False(virtualChild.HasInstantiatedObject);
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void The_instantiated_object_can_be_destroyed_at_once()
    {
        var template = new SceneObject("Tree");
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var virtualChild = holder.AddComponent<VirtualPrefabChild>();
        virtualChild.SetChildPrefab(template);
        holder.SetActive(true);
        var clone = virtualChild.InstantiatedObject;

        virtualChild.DestroyInstantiatedObject();

        // Checked without stepping a frame, so the destruction has to be immediate.
        Assert.True(EngineObject.IsGone(clone));
        Assert.Null(virtualChild.InstantiatedObject);
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    private static List<Transform> Children(Transform parent)
    {
        var children = new List<Transform>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            children.Add(parent.GetChild(i));
        }
        return children;
    }
}
