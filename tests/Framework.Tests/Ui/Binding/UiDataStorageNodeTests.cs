/*
 * Checks the behaviour common to UI data nodes: naming, matching, shutdown events, the animating
 * count, access to the manager, and the map that swaps template nodes for clones. Nodes are built
 * by the Node helper from an identifier, and a node gets its manager when the asset holding it is
 * initialised. The reference map tests skip that step, as the map works on bare nodes.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeTests : EngineTest
{
    /// <summary>
    /// Null and empty both count as having no custom identifier, so neither gives empty brackets.
    /// </summary>
    [Theory]
    [InlineData(null, "reward")]
    [InlineData("", "reward")]
    [InlineData("gold", "reward[gold]")]
    [InlineData("3", "reward[3]")]
    public void A_node_displays_its_identifier_and_a_clone_its_custom_identifier_in_brackets(string? customIdentifier, string expected)
    {
        var node = Node<UiDataStorageNodeFixture>("reward");
        node.customIdentifier = customIdentifier;

        Assert.Equal(expected, node.GetDisplayName(7, []));
    }

    [Fact]
    public void A_template_and_its_clones_match_while_other_identifiers_do_not()
    {
        var template = Node<UiDataStorageNodeFixture>("reward");
        var other = Node<UiDataStorageNodeFixture>("cost");
        Asset(template, other).Initialise(Manager());

        var clone = CloneListElement(template, "gold");

        Assert.True(template.Matches(clone));
        Assert.True(clone.Matches(template));
        Assert.False(template.Matches(other));
        // Two nodes without an identifier match, so null compares equal to null instead of
        // throwing.
        Assert.True(Node<UiDataStorageNodeFixture>(null!).Matches(Node<UiDataStorageNodeFixture>(null!)));
    }

    [Fact]
    public void Shutdown_subscribers_run_once_and_a_second_shutdown_raises_nothing_until_new_ones_come()
    {
        var node = Node<UiDataStorageNodeFixture>("reward");
        var raised = 0;
        node.shutdownEvent += () => raised++;

        node.OnShutdown();
        node.OnShutdown();
        Assert.Equal(1, raised);

        // Adding 10 shows which subscriber ran: 1 + 10 = 11, while a first subscriber that was
        // still attached would give 12.
        node.shutdownEvent += () => raised += 10;
        node.OnShutdown();
        Assert.Equal(11, raised);
    }

    [Fact]
    public void The_animating_count_is_not_clamped()
    {
        var node = Node<UiDataStorageNodeFixture>("reward");

        // Stopping before starting takes the count from 0 to -1, and two starts bring it to 1. A
        // count held at zero would end at 2.
        node.StopAnimator();
        Assert.Equal(-1, node.AnimatorReferenceCount);
        node.StartAnimator();
        node.StartAnimator();
        Assert.Equal(1, node.AnimatorReferenceCount);
    }

    [Fact]
    public void The_manager_is_absent_and_the_converter_an_error_until_the_asset_is_initialised()
    {
        var node = Node<UiDataStorageNodeFixture>("reward");
        var asset = Asset(node);

        Assert.Null(node.Manager);
        var error = Assert.Throws<NullReferenceException>(() => node.LocalisationConverter);
        Assert.Contains("'reward'", error.Message, StringComparison.Ordinal);

        var manager = Manager();
        asset.Initialise(manager);
        Assert.Same(manager, node.Manager);
        Assert.Same(manager.LocalisationConverter, node.LocalisationConverter);
    }

    [Fact]
    public void A_reference_map_refuses_a_second_mapping_and_leaves_nodes_it_does_not_hold()
    {
        var template = Node<UiDataStorageNodeFixture>("a");
        var clone = Node<UiDataStorageNodeFixture>("a");
        var outside = Node<UiDataStorageNodeFixture>("b");
        var gone = Node<UiDataStorageNodeFixture>("c");
        var map = new UiDataStorageNode.ReferenceMap();
        map.AddMapping(template, clone);
        // Two keys share one clone, which is why the remapped nodes are made distinct below. The
        // node must be mapped before it is destroyed, so that the map holds an entry with a
        // destroyed key.
        map.AddMapping(gone, clone);
        EngineObject.DestroyImmediate(gone);

        // The refused mapping leaves the first one in place, as the remap of the template below
        // still gives the clone.
        Assert.Throws<ArgumentException>(() => map.AddMapping(template, outside));
        Assert.Same(clone, Assert.Single(map.RemappedNodes.Distinct()));
        Assert.Same(clone, map.Remap(template));
        Assert.Same(outside, map.Remap(outside));
        Assert.Null(map.Remap<UiDataStorageNodeFixture>(null));
        // The entry for a destroyed node is passed over: the node itself comes back, not the clone
        // it was mapped to.
        Assert.Same(gone, map.Remap(gone));
        UiDataStorageNodeFixture? variable = gone;
        Assert.False(map.TryRemap(ref variable));
        Assert.Same(gone, variable);
        variable = template;
        Assert.True(map.TryRemap(ref variable));
        Assert.Same(clone, variable);
    }

    [Fact]
    public void Remapping_to_a_clone_of_another_class_is_an_invalid_cast()
    {
        var template = Node<UiDataStorageNodeOtherFixture>("a");
        var map = new UiDataStorageNode.ReferenceMap();
        // The mapping itself accepts nodes of different classes. The cast fails on Remap, whose
        // result has the type of its argument.
        map.AddMapping(template, Node<UiDataStorageNodeFixture>("a"));

        Assert.Throws<InvalidCastException>(() => map.Remap(template));
    }
}
