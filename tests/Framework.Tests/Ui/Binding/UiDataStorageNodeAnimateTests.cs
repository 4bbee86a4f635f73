/*
 * Tests the link between an Animate node and the nodes that name it in their animatorList. A node
 * joins the Animate node's AffectedNodes while it is initialised, carries a count while the
 * animation runs, and leaves on shutdown or removal. This makes order matter: the Animate node
 * must be initialised before the nodes that name it. For clones it also matters that joining
 * happens before references are remapped, because the list a clone holds at the end need not be
 * the one it joined with.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeAnimateTests : EngineTest
{
    [Fact]
    public void Nodes_naming_an_Animate_node_join_it_at_initialisation_count_while_it_runs_and_leave_at_shutdown()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        var node = Node<UiDataStorageNodeFixture>("title");
        var plain = Node<UiDataStorageNodeFixture>("plain");
        node.animatorList = [animate];
        var asset = Asset(animate, node, plain);

        asset.Initialise(Manager());
        Assert.Same(node, Assert.Single(animate.AffectedNodes));
        animate.StartAnimators();
        // The second call must not count again. Otherwise the node would hold 2 and a single stop
        // would leave it marked as animated.
        animate.StartAnimators();
        Assert.Equal(1, node.AnimatorReferenceCount);
        Assert.Equal(0, plain.AnimatorReferenceCount);

        // Shuts down in the middle of the run, with no separate stop, so shutdown itself has to
        // give the count back as well as empty the list.
        asset.Shutdown();
        Assert.Equal(0, node.AnimatorReferenceCount);
        Assert.Empty(animate.AffectedNodes);
    }

    [Fact]
    public void A_clone_naming_an_Animate_node_outside_its_group_keeps_it_and_joins_it()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        var template = Node<UiDataStorageNodeFixture>("row");
        template.animatorList = [animate];
        Asset(animate, template).Initialise(Manager());

        var clone = CloneListElement(template, "1");

        // The Animate node was not cloned, so template and clone share it and both stand in its
        // list, the template first.
        Assert.Same(animate, Assert.Single(clone.animatorList));
        Assert.Equal([template, clone], animate.AffectedNodes);
        clone.DataStorageAsset!.RemoveNode(typeof(UiDataStorageNodeFixture), clone);
        Assert.Same(template, Assert.Single(animate.AffectedNodes));
    }

    // A clone joins its template's Animate nodes (it is initialised before its references are remapped); it used to
    // leave the remapped ones instead, so the template's Animate node kept a node that had been destroyed.
    [Fact]
    public void A_clone_leaves_exactly_the_Animate_nodes_it_joined_when_its_animator_list_was_remapped()
    {
        var animate = Node<UiDataStorageNodeAnimate>("rowAnimation");
        var template = Node<UiDataStorageNodeFixture>("row");
        template.animatorList = [animate];
        var asset = Asset(animate, template);
        asset.Initialise(Manager());
        var map = new UiDataStorageNode.ReferenceMap();
        // The Animate node is cloned and mapped along with the row, so the remapping below has a
        // target to swap in.
        var animateClone = asset.AddNode(ref map, animate, "1");
        map.AddMapping(animate, animateClone);
        var clone = asset.AddNode(ref map, template, "1");
        map.AddMapping(template, clone);
        foreach (var remapped in map.RemappedNodes)
        {
            remapped.RemapReferences(map);
        }
        // After remapping, the clone names the cloned Animate node but is still listed by the
        // original one, where it joined.
        Assert.Same(animateClone, Assert.Single(clone.animatorList));
        Assert.Equal([template, clone], animate.AffectedNodes);

        // Leaving must therefore follow what was joined and not the present animatorList, or the
        // original would keep the removed clone.
        asset.RemoveNode(typeof(UiDataStorageNodeFixture), clone);

        Assert.Same(template, Assert.Single(animate.AffectedNodes));
        Assert.Empty(animateClone.AffectedNodes);
    }

    [Fact]
    public void Joining_an_Animate_node_that_stands_after_the_node_is_an_error_naming_both()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        var node = Node<UiDataStorageNodeFixture>("title");
        node.animatorList = [animate];
        // The node is placed ahead of the Animate node it names, so it tries to join one that has
        // yet to be initialised.
        var asset = Asset(node, animate);

        var error = Assert.Throws<InvalidOperationException>(() => asset.Initialise(Manager()));

        Assert.Contains("'popup'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'title'", error.Message, StringComparison.Ordinal);
    }
}
