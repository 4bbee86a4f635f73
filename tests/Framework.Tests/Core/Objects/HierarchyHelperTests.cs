/*
 * Tests how HierarchyHelper creates, finds and destroys scene objects, together with the defaults
 * of DummyLocator. Created objects are parented to a container root in the active scene, so the
 * tests switch scenes to show that each gets its own container. Lookups by name consider root
 * objects only, and creation with a component has a fixed order that ParentWatcher observes from
 * inside its creation hook.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Core;

public sealed class HierarchyHelperTests : EngineTest
{
    [Fact]
    public void Created_objects_gather_under_one_game_objects_root_per_active_scene()
    {
        var first = HierarchyHelper.CreateSceneObject("first");
        var second = HierarchyHelper.CreateSceneObject("second");
        var other = Host.Runtime.Scenes.CreateScene("Other");
        // The container is chosen by the active scene at the moment of creation, so the switch
        // must come before the third object is made.
        Host.Runtime.Scenes.SetActiveScene(other);
        var third = HierarchyHelper.CreateSceneObject("third");

        Assert.Same(first.Transform.Parent, second.Transform.Parent);
        Assert.Equal(HierarchyHelper.gameObjectsName, first.Transform.Parent!.SceneObject.Name);
        Assert.NotSame(first.Transform.Parent, third.Transform.Parent);
        Assert.Same(other, third.Scene);
        Assert.Same(other.FindRoot("Game Objects"), third.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void Acquiring_a_root_object_finds_roots_only()
    {
        var scene = Host.Runtime.Scenes.ActiveScene;
        var root = new SceneObject("Root");
        _ = new SceneObject("Child", root.Transform);

        Assert.Same(root, HierarchyHelper.AcquireRootSceneObject(scene, "Root"));
        // An object named Child exists but has a parent, so it does not count and a new root with
        // the same name is created.
        var made = HierarchyHelper.AcquireRootSceneObject(scene, "Child");

        Assert.Null(made.Transform.Parent);
        Assert.Same(made, scene.FindRoot("Child"));
        Assert.False(HierarchyHelper.TryGetRootSceneObject(scene, "Missing", out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void A_component_is_added_before_its_new_object_is_placed()
    {
        var parent = new SceneObject("Parent");
        var position = new Vector3(1, 2, 3);

        var component = HierarchyHelper.CreateSceneObjectWithComponent<ParentWatcher>("Watched", position, Quaternion.Identity, parent.Transform);

        // The hook saw no parent although the finished object has one: code in OnCreated cannot
        // rely on the parent passed to this method.
        Assert.False(component.HadParentWhenCreated);
        Assert.Same(parent.Transform, component.Transform.Parent);
        Assert.Equal(position, component.Transform.Position);
    }

    [Fact]
    public void Destroying_nothing_or_something_already_gone_does_nothing()
    {
        var item = new SceneObject("Gone");
        EngineObject.DestroyImmediate(item);

        HierarchyHelper.Destroy((SceneObject?)null);
        HierarchyHelper.Destroy((Component?)null);
        // The reference is not null but its object is already destroyed, a different case from the
        // two nulls above.
        HierarchyHelper.Destroy(item);
        var live = new SceneObject("Live");
        HierarchyHelper.Destroy(live);
        // Gives the destruction a frame to complete before the check.
        Host.Step();

        Assert.True(EngineObject.IsGone(live));
    }

    [Fact]
    public void A_dummy_locator_from_a_position_has_no_turn_unit_scale_and_the_world_forward()
    {
        var locator = new DummyLocator(new Vector3(4, 5, 6));
        var turned = new DummyLocator(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        Assert.Equal(Quaternion.Identity, locator.rotation);
        Assert.Equal(Vector3.One, locator.scale);
        Assert.Equal(Normal.forward, locator.forward);
        // A quarter turn about the Y axis carries the forward direction onto right, which shows
        // that forward follows the rotation.
        Assert.Equal(Normal.right, turned.forward);
    }

    public sealed class ParentWatcher : ScriptComponent
    {
        public bool HadParentWhenCreated { get; private set; }

        /// <summary>
        /// Takes its reading once, during creation, so later parenting does not alter it.
        /// </summary>
        protected override void OnCreated() => HadParentWhenCreated = Transform.Parent is not null;
    }
}
