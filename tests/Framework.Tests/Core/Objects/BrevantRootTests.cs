/*
 * Covers the lifetime of the single BrevantRoot and the services found or created beneath it.
 * HierarchyHelper.Root makes the root on demand, and BrevantRoot.Instance exposes the current one
 * without being used here to create it. The tests follow that pair through repeated requests, a
 * scene load, a rejected duplicate and destruction.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class BrevantRootTests : EngineTest
{
    /// <summary>
    /// Its class name is also the name expected on the child object created for it.
    /// </summary>
    private sealed class Service : ScriptComponent
    {
    }

    [Fact]
    public void The_first_request_makes_one_root_with_one_child_named_after_the_service()
    {
        var first = HierarchyHelper.GetChildOfBrevantRoot<Service>();
        var second = HierarchyHelper.GetChildOfBrevantRoot<Service>();

        Assert.Same(first, second);
        var root = HierarchyHelper.Root;
        Assert.Same(root, BrevantRoot.Instance);
        Assert.Equal("Brevant", root.SceneObject.Name);
        Assert.Equal(1, root.Transform.ChildCount);
        var child = root.Transform.GetChild(0);
        Assert.Equal("Service", child.SceneObject.Name);
        Assert.Same(first.SceneObject, child.SceneObject);
    }

    [Fact]
    public void A_service_on_the_root_itself_is_found()
    {
        var onRoot = HierarchyHelper.Root.SceneObject.AddComponent<Service>();

        Assert.Same(onRoot, HierarchyHelper.GetChildOfBrevantRoot<Service>());
        // A zero child count shows that the component on the root satisfied the request and no
        // extra object was made.
        Assert.Equal(0, HierarchyHelper.Root.Transform.ChildCount);
    }

    [Fact]
    public void The_root_survives_a_scene_load()
    {
        var root = HierarchyHelper.Root;
        Host.Runtime.Scenes.Register("Next", _ => { });

        // Single mode replaces the loaded scenes, so an ordinary object would go with them; the
        // two steps let the load finish.
        Host.Runtime.Scenes.LoadScene("Next", LoadSceneMode.Single);
        Host.Step(2);

        Assert.False(EngineObject.IsGone(root));
        Assert.Same(root, HierarchyHelper.Root);
    }

    [Fact]
    public void A_second_root_is_refused_and_its_destruction_leaves_the_first_in_place()
    {
        var root = HierarchyHelper.Root;

        var stray = new SceneObject("Stray").AddComponent<BrevantRoot>();
        EngineObject.DestroyImmediate(stray.SceneObject);

        // The refusal arrives through the log, so AddComponent still returns and the stray object
        // can be destroyed.
        Assert.Contains(Log.Exceptions, exception => exception.Message == "You can only ever instantiate one BrevantRoot.");
        Assert.Same(root, BrevantRoot.Instance);
    }

    [Fact]
    public void Destroying_the_root_lets_the_next_request_make_a_new_one()
    {
        var root = HierarchyHelper.Root;

        EngineObject.DestroyImmediate(root.SceneObject);

        Assert.Null(BrevantRoot.Instance);
        Assert.NotSame(root, HierarchyHelper.Root);
    }
}
