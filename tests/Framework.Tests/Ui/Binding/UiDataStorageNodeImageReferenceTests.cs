/*
 * Tests a node that turns an asset name into a sprite by loading it in the background. The
 * constructor registers one loadable asset, Icon makes an initialised node, and the tests assign
 * Reference and step the host until the load settles. A handle is present while a load is pending
 * and is null once it has succeeded or failed.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeImageReferenceTests : IDisposable
{
    private readonly PanelHost host = new();
    private readonly Sprite gold = Sprite.Create(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f), 100f, default, "gold");

    public UiDataStorageNodeImageReferenceTests() =>
        host.Host.Runtime.Resources.RegisterTemplate("sprite_gold", root => root.AddComponent<SpriteReference>().sprite = gold);

    public void Dispose() => host.Dispose();

    private UiDataStorageNodeImageReference Icon()
    {
        var node = Node<UiDataStorageNodeImageReference>("icon");
        Asset(node).Initialise(host.Ui);
        return node;
    }

    [Fact]
    public void A_sprite_loads_by_asset_name_once_however_often_it_is_asked_for()
    {
        var node = Icon();
        node.Reference = "sprite_gold";
        var first = node.handle;
        // Asking for the same name during the load must keep the running handle and not start a
        // second load.
        node.Reference = "sprite_gold";

        Assert.Same(first, node.handle);
        host.StepUntil(() => node.sprite.Assigned);
        Assert.Same(gold, node.sprite.Value);
        Assert.Null(node.handle);
    }

    [Fact]
    public void A_missing_asset_leaves_the_node_empty_and_logged_so_asking_again_loads_again()
    {
        var node = Icon();
        // Gives the node an older picture, so the test can tell that a failed load does not leave
        // it showing.
        node.sprite.Value = gold;

        node.Reference = "sprite_missing";
        host.StepUntil(() => node.handle is null);

        Assert.False(node.sprite.Assigned);
        // The name is cleared along with the sprite. If it stayed, the repeated request below
        // would look like one already made and start no load.
        Assert.False(node.imageReference.Assigned);
        Assert.Contains(host.Log.Lines, line => line.Contains("'icon' did not load", StringComparison.Ordinal));
        node.Reference = "sprite_missing";
        Assert.NotNull(node.handle);
    }
}
