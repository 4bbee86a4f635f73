/*
 * Exercises the asset that holds a panel's data nodes in a table keyed by type: starting and
 * stopping them, cloning, removing, and the component that owns the asset. Fixture nodes write
 * each life-cycle call to a journal, which lets the tests check both what ran and in which order.
 * Cloning a group takes two passes that share a ReferenceMap: AddNode makes the clones and
 * AddMapping records them, then RemapReferences redirects references between them. Removal is
 * keyed by type as well as node, and a refused removal must leave the table and the nodes as they
 * were.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageAssetTests : EngineTest
{
    [Fact]
    public void Initialising_stores_the_manager_and_initialises_every_node_in_table_order_and_shutting_down_clears_it()
    {
        var order = new List<string>();
        var first = Node<UiDataStorageNodeFixture>("first");
        var other = Node<UiDataStorageNodeOtherFixture>("other");
        var second = Node<UiDataStorageNodeFixture>("second");
        foreach (var node in new UiDataStorageNodeFixture[] { first, other, second })
        {
            node.onInitialise = () => order.Add(node.identifier!);
        }
        var asset = Asset(first, other, second);
        var manager = Manager();

        asset.Initialise(manager);

        Assert.Same(manager, asset.Manager);
        // Nodes are grouped by type, so "second" comes before "other" although it was handed over
        // after it.
        Assert.Equal(["first", "second", "other"], order);
        asset.Shutdown();
        Assert.Null(asset.Manager);
        Assert.All([first, other, second], node => Assert.Equal(["initialise", "shutdown"], node.journal));
    }

    [Fact]
    public void A_failing_node_stops_the_shutdown_and_the_manager_stays_set()
    {
        var failing = Node<UiDataStorageNodeFixture>("failing");
        var after = Node<UiDataStorageNodeFixture>("after");
        var asset = Asset(failing, after);
        asset.Initialise(Manager());
        // The handler throws out of the node's own shutdown. Since "failing" precedes "after" in
        // the same list, the exception ends the walk before "after" is reached and before the
        // manager is cleared.
        failing.shutdownEvent += () => throw new InvalidOperationException("broken");

        Assert.Throws<InvalidOperationException>(asset.Shutdown);

        Assert.NotNull(asset.Manager);
        Assert.Equal(["initialise"], after.journal);
    }

    [Fact]
    public void A_clone_is_filed_last_under_its_type_named_and_initialised_from_its_template_with_fresh_values()
    {
        var template = Node<UiDataStorageNodeFixture>("reward");
        // The constant is the authored value, while the 9 assigned after initialisation is
        // run-time state. A clone that copied the current value would show 9 instead of 5.
        template.count.SetConstant(5);
        var asset = Asset(Node<UiDataStorageNodeOtherFixture>("other"), template);
        asset.Initialise(Manager());
        template.count.Value = 9;
        var templateChanges = 0;
        // Counts changes on the template's slot from here on, so a clone that shared the slot or
        // its subscribers would be caught when its own count is set.
        template.count.onChanged += (_, _) => templateChanges++;

        var clone = CloneListElement(template, "gold");

        Assert.NotSame(template, clone);
        Assert.Same(asset, clone.DataStorageAsset);
        Assert.Equal("gold", clone.customIdentifier);
        Assert.Null(template.customIdentifier);
        Assert.Equal("reward", clone.identifier);
        Assert.Same(clone, asset.GetSpecificDataStorage<UiDataStorageNodeFixture>()[^1]);
        // The clone is told that it was added before it is initialised, and that initialisation
        // receives the template.
        Assert.Equal(["add", "initialise from reward"], clone.journal);
        // The clone's slot carries the authored constant but none of the template's run-time state.
        Assert.Equal(5, clone.count.Value);
        clone.count.Value = 1;
        Assert.Equal(9, template.count.Value);
        Assert.Equal(0, templateChanges);
        Assert.True(clone.count.AcquireChanged());
    }

    [Fact]
    public void A_clone_of_a_type_without_a_list_makes_the_list()
    {
        var template = Node<UiDataStorageNodeFixture>("reward");
        var asset = Asset(template);
        asset.Initialise(Manager());
        var map = new UiDataStorageNode.ReferenceMap();

        // The type argument, not the template's own type, decides which list the clone is filed
        // under. No node of that type exists yet, so the list has to be created.
        var clone = asset.AddNode(ref map, typeof(UiDataStorageNodeOtherFixture), template, "x");

        Assert.Same(clone, Assert.Single(asset.GetSpecificDataStorage<UiDataStorageNodeOtherFixture>()));
    }

    [Fact]
    public void A_cloned_group_points_at_its_own_clones_and_keeps_references_outside_it()
    {
        var outside = Node<UiDataStorageNodeFixture>("outside");
        var a = Node<UiDataStorageNodeFixture>("a");
        var b = Node<UiDataStorageNodeFixture>("b");
        var c = Node<UiDataStorageNodeFixture>("c");
        // Two cases are set up: b refers to a node inside the group to be cloned, c to one that
        // stays outside it.
        b.partner = a;
        c.partner = outside;
        var asset = Asset(outside, a, b, c);
        asset.Initialise(Manager());
        var map = new UiDataStorageNode.ReferenceMap();

        foreach (var template in new[] { a, b, c })
        {
            map.AddMapping(template, asset.AddNode(ref map, template, "1"));
        }
        // Remapping waits until the whole group is in the map. A clone remapped earlier could not
        // find a partner that had yet to be cloned, and would keep pointing at the template.
        foreach (var clone in map.RemappedNodes)
        {
            clone.RemapReferences(map);
        }

        Assert.Same(map.map[a], ((UiDataStorageNodeFixture)map.map[b]).partner);
        // A reference with no entry in the map is left as it is, so the clone of c shares the
        // outside node with its template.
        Assert.Same(outside, ((UiDataStorageNodeFixture)map.map[c]).partner);
        Assert.Same(a, b.partner);
    }

    [Fact]
    public void Removing_the_only_clone_of_a_type_drops_the_type_and_destroys_the_clone_after_removing_and_shutting_it_down()
    {
        var template = Node<UiDataStorageNodeFixture>("reward");
        var asset = Asset(template);
        asset.Initialise(Manager());
        var map = new UiDataStorageNode.ReferenceMap();
        var clone = (UiDataStorageNodeFixture)asset.AddNode(ref map, typeof(UiDataStorageNodeOtherFixture), template, "x");

        asset.RemoveNode(typeof(UiDataStorageNodeOtherFixture), clone);
        // Destruction is checked after a step, when the engine has had the chance to carry it out.
        Host.Step();

        // Asking for a type with no entry gives an empty list, whereas removing under such a type
        // throws.
        Assert.Empty(asset.GetSpecificDataStorage<UiDataStorageNodeOtherFixture>());
        // A round trip through the serialised form rebuilds the table. An empty list left behind
        // for the removed type would have to survive it, and DataStorage must come back with the
        // template alone.
        asset.OnBeforeSerialise();
        asset.OnAfterDeserialise();
        Assert.Same(template, Assert.Single(asset.DataStorage));
        Assert.Equal(["add", "initialise from reward", "remove", "shutdown"], clone.journal);
        Assert.True(EngineObject.IsGone(clone));
    }

    [Fact]
    public void Removing_one_of_three_nodes_removes_exactly_that_one()
    {
        var template = Node<UiDataStorageNodeFixture>("reward");
        var asset = Asset(template);
        asset.Initialise(Manager());
        var first = CloneListElement(template, "1");
        var second = CloneListElement(template, "2");

        // The removed node stands in the middle of the list, between the template and the second
        // clone, so removing by a wrong position would show at either neighbour.
        asset.RemoveNode(typeof(UiDataStorageNodeFixture), first);

        Assert.Equal([template, second], asset.GetSpecificDataStorage<UiDataStorageNodeFixture>());
        Assert.Equal(["add", "initialise from reward"], second.journal);
    }

    // The type's list holding one node used to lose its entry whichever node was asked for, shutting that one down.
    [Fact]
    public void Removing_a_node_not_filed_under_the_type_is_an_error_naming_both_and_nothing_is_shut_down()
    {
        var filed = Node<UiDataStorageNodeFixture>("filed");
        var stranger = Node<UiDataStorageNodeFixture>("stranger");
        // The custom identifier appears in brackets after the identifier, which gives
        // 'stranger[7]' in the message.
        stranger.customIdentifier = "7";
        var asset = Asset(filed);
        asset.Initialise(Manager());

        var error = Assert.Throws<ArgumentException>(() => asset.RemoveNode(typeof(UiDataStorageNodeFixture), stranger));
        // A step is run before the checks so that a destruction requested by mistake would have
        // taken effect by then.
        Host.Step();

        Assert.Contains("'stranger[7]'", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(UiDataStorageNodeFixture), error.Message, StringComparison.Ordinal);
        Assert.Same(filed, Assert.Single(asset.GetSpecificDataStorage<UiDataStorageNodeFixture>()));
        Assert.Equal(["initialise"], filed.journal);
        Assert.Empty(stranger.journal);
        Assert.False(EngineObject.IsGone(stranger));
    }

    [Fact]
    public void Removing_under_a_type_that_has_no_entry_is_a_missing_key_error()
    {
        var filed = Node<UiDataStorageNodeFixture>("filed");
        var asset = Asset(filed);

        // The asset has not been initialised, so the lookup by type works on the table alone. The
        // node's empty journal shows that the failed call did not touch it.
        var error = Assert.Throws<KeyNotFoundException>(() => asset.RemoveNode(typeof(UiDataStorageNodeOtherFixture), filed));

        Assert.Contains(nameof(UiDataStorageNodeOtherFixture), error.Message, StringComparison.Ordinal);
        Assert.Empty(filed.journal);
    }

    [Fact]
    public void An_asset_without_nodes_only_stores_and_clears_the_manager_and_lists_its_name_prefixes()
    {
        var asset = Asset();

        asset.Initialise(Manager());
        Assert.NotNull(asset.Manager);
        asset.Shutdown();

        Assert.Null(asset.Manager);
        Assert.Equal(["DataStorage", "UiDataStorageNode", "UiData"], asset.NamePrefixList);
    }

    [Fact]
    public void A_storage_component_initialises_its_asset_and_refuses_another_kind_of_table()
    {
        var node = Node<UiDataStorageNodeFixture>("reward");
        var storage = new SceneObject("Panel").AddComponent<UiDataStorage>();
        storage.asset = Asset(node);
        var manager = Manager();

        storage.Initialise(manager);
        // The manager is passed from the component through the asset to the node, and shutting the
        // component down clears it again at the far end.
        Assert.Same(manager, node.Manager);
        storage.Shutdown();
        Assert.Null(node.Manager);

        // The asset field accepts this other kind of asset; the mismatch surfaces when UiAsset
        // casts it.
        storage.asset = Engine.Content.DataAsset.Create<Framework.Data.MetaDataStorageAsset>();
        Assert.Throws<InvalidCastException>(() => storage.UiAsset);
    }
}
