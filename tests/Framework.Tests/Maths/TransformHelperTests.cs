/*
 * Checks that a transform's path is built by following its parents up to the root and written from
 * the root down, after the scene name and a colon.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Maths;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class TransformHelperTests : EngineTest
{
    [Fact]
    public void A_path_is_the_scene_name_then_the_names_from_the_root_down()
    {
        var root = new SceneObject("Root");
        var leaf = new SceneObject("Leaf", new SceneObject("Branch", root.Transform).Transform);

        Assert.Equal(Host.Runtime.Scenes.ActiveScene.Name + ":Root/Branch/Leaf", TransformHelper.GetPathOfNames(leaf.Transform));
        // A root has no parent, so its path has no slash.
        Assert.Equal(Host.Runtime.Scenes.ActiveScene.Name + ":Root", TransformHelper.GetPathOfNames(root.Transform));
    }
}
