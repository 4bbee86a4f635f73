/*
 * Checks that cells cloned from one list element each keep their own badge instance and title
 * while cells come and go. The constructor builds both halves: the title, badge, cell and list
 * nodes, and the scene objects whose populators show them. Tests add cells with Reward, step the
 * host so that the populators catch up, and read the visible text with Shown.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class UiPrefabListChurnTests : EngineTest
{
    private readonly UiDataStorageNodeRawText title = Node<UiDataStorageNodeRawText>("title");
    private readonly UiDataStorageNodePrefab badge = Node<UiDataStorageNodePrefab>("badge");
    private readonly UiDataStorageNodeCell cell = Node<UiDataStorageNodeCell>("reward");
    private readonly UiDataStorageNodeList list = Node<UiDataStorageNodeList>("rewards");
    private readonly FixtureUiManager ui = Manager();
    private readonly UiListPopulator listPopulator;
    private readonly SceneObject template;

    // A list of reward cells, each showing the badge template with its own title.
    public UiPrefabListChurnTests()
    {
        Host.Runtime.Resources.RegisterTemplate("Badge", TemplateFixture.BuildBadge);
        template = Host.Runtime.Resources.Load<SceneObject>("Badge")!;
        // Ties the template's child called Title to the title node. Cloning a cell must repoint
        // this entry at the clone's own title, or the cells would share one text.
        badge.textList = [new UiDataStorageNodePrefab.Text { id = "Title", data = title }];
        badge.prefab.SetConstant(template);
        cell.components = [title, badge];
        list.element = cell;
        Asset(title, badge, cell, list).Initialise(ui);

        var root = new SceneObject("Rewards", null, true);
        root.AddComponent<Canvas>();
        var cellObject = new SceneObject("Reward", root.Transform, true);
        var slot = new SceneObject("Slot", cellObject.Transform, true);
        var prefabPopulator = slot.AddComponent<UiPrefabPopulator>();
        prefabPopulator.prefabData = badge;
        var cellPopulator = cellObject.AddComponent<UiCellPopulator>();
        cellPopulator.cellData = cell;
        cellPopulator.cellElementList = [prefabPopulator];
        // The cell object is only the pattern for list elements, so it is switched off. The root
        // is off just while the list populator is added and wired, so that it is enabled with
        // listData and element in place.
        cellObject.SetActive(false);
        root.SetActive(false);
        listPopulator = root.AddComponent<UiListPopulator>();
        listPopulator.listData = list;
        listPopulator.element = cellPopulator;
        root.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Looking up the pattern's title node in the clone returns the clone's own copy, so the text
    /// set here belongs to this cell alone.
    /// </summary>
    private UiDataStorageNodeCell Reward(string name)
    {
        var reward = ui.CloneListElement<UiDataStorageNodeCell>(list, name, false);
        reward.FindNode<UiDataStorageNodeRawText>(title)!.text.Value = "Title " + name;
        return reward;
    }

    /// <summary>
    /// Follows the path from the cell node to its scene element, that element's badge instance and
    /// the Title child in it. A missing link throws, so call it only after the host has stepped and
    /// the cell has been built.
    /// </summary>
    private string Shown(UiDataStorageNodeCell reward) =>
        listPopulator.Elements[reward].GetComponentInChildren<UiPrefabPopulator>()!.prefabInstance!.Transform.FindChild("Title")!.SceneObject.GetComponent<RichText>()!.Text;

    [Fact]
    public void A_cloned_template_node_points_its_lists_at_the_cell_copies_and_leaves_the_template_alone()
    {
        var reward = Reward("gold");

        var badgeCopy = reward.FindNode<UiDataStorageNodePrefab>(badge)!;
        // The copy's entry points at the cell's title while the pattern's entry still points at
        // the original. The entries must also be separate objects, since repointing a shared one
        // would change the pattern too.
        Assert.Same(reward.FindNode<UiDataStorageNodeRawText>(title), badgeCopy.textList[0].data);
        Assert.Same(title, badge.textList[0].data);
        Assert.NotSame(badge.textList[0], badgeCopy.textList[0]);
    }

    [Fact]
    public void Each_cell_shows_its_own_instance_through_removals_and_new_clones()
    {
        var gold = Reward("gold");
        var gems = Reward("gems");
        Host.Step(2);
        Assert.Equal(["Title gold", "Title gems"], [Shown(gold), Shown(gems)]);
        var goldInstance = listPopulator.Elements[gold].GetComponentInChildren<UiPrefabPopulator>()!.prefabInstance!;

        // The removal and the new clone happen before the same step, so a new cell that wrongly
        // took over the old one's instance would be caught by the checks below.
        ui.RemoveListElement(list, gold);
        var crates = Reward("crates");
        Host.Step(2);

        Assert.True(goldInstance.IsDestroyed);
        Assert.Equal(["Title gems", "Title crates"], [Shown(gems), Shown(crates)]);
        // A late change to a surviving cell shows that its binding still leads to its own title
        // after the list has changed, and that its neighbour is untouched.
        gems.FindNode<UiDataStorageNodeRawText>(title)!.text.Value = "More gems";
        Host.Step();
        Assert.Equal(["More gems", "Title crates"], [Shown(gems), Shown(crates)]);
    }
}
