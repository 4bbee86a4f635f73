/*
 * Tests a list node whose cells are cloned from a template cell, together with the populator that
 * keeps one widget per cloned cell. The constructor builds the nodes, then a template widget, then
 * the list populator, and runs one frame. Tests add cells through Offer, step the host so that the
 * populator catches up, and look up widgets in its Elements by cell. Removing, enabling and
 * sorting go through the nodes, and the widgets follow in later frames.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiListTests : EngineTest
{
    /// <summary>
    /// These four nodes are the originals that cells are copied from. Tests pass label and price to
    /// FindNode as keys for the matching copy inside a cell, and do not write offer texts to them.
    /// </summary>
    private readonly UiDataStorageNodeList list;
    private readonly UiDataStorageNodeRawText label;
    private readonly UiDataStorageNodeRawText price;
    private readonly UiDataStorageNodeCell cell;
    private readonly UiDataStorageAsset asset;
    private readonly FixtureUiManager ui;
    private readonly UiListPopulator listPopulator;
    private readonly SceneObject template;

    // A shop list: each offer cell has a label whose "{price}" is filled by the cell's own price text.
    public UiListTests()
    {
        label = Node<UiDataStorageNodeRawText>("label");
        price = Node<UiDataStorageNodeRawText>("price");
        // This link is what makes cloning delicate: a copied label has to point at the price
        // copied with it, or every offer would show the original's price.
        label.substitutionList = [price];
        cell = Node<UiDataStorageNodeCell>("offer");
        cell.components = [label, price];
        list = Node<UiDataStorageNodeList>("offers");
        list.element = cell;
        asset = Asset(label, price, cell, list);
        ui = Manager();
        asset.Initialise(ui);

        var root = new SceneObject("Offers", null, true);
        template = new SceneObject("Offer", root.Transform, true);
        var text = new SceneObject("Label", template.Transform, true).AddComponent<Text>();
        var textPopulator = text.SceneObject.AddComponent<UiRawTextPopulator>();
        textPopulator.text = text;
        textPopulator.textData = label;
        var cellPopulator = template.AddComponent<UiCellPopulator>();
        cellPopulator.cellData = cell;
        cellPopulator.cellElementList = [textPopulator];
        // The template is hidden once it is wired. It serves as the pattern for the offer widgets
        // and must not appear as an offer itself.
        template.SetActive(false);
        // The root is inactive while the list populator gets its node and element, so these are in
        // place before the populator goes live.
        root.SetActive(false);
        listPopulator = root.AddComponent<UiListPopulator>();
        listPopulator.listData = list;
        listPopulator.element = cellPopulator;
        root.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Clones the template cell into the list under the given name and fills in the copies.
    /// FindNode takes an original node and returns this cell's copy of it, so the template's own
    /// texts stay unchanged. The widget follows in a later frame.
    /// </summary>
    private UiDataStorageNodeCell Offer(string name, string priceText, bool disabled = false)
    {
        var offer = ui.CloneListElement<UiDataStorageNodeCell>(list, name, disabled);
        offer.FindNode<UiDataStorageNodeRawText>(label)!.text.Value = "Crate for {price}";
        offer.FindNode<UiDataStorageNodeRawText>(price)!.text.Value = priceText;
        return offer;
    }

    /// <summary>
    /// Reads the text as rendered by the offer's widget, not the node's raw text, so it proves the
    /// whole way from node to widget. The tests step the host before calling it.
    /// </summary>
    private string Shown(UiDataStorageNodeCell offer) => listPopulator.Elements[offer].GetComponentInChildren<Text>(true)!.Content;

    [Fact]
    public void A_cloned_cell_takes_its_components_with_references_pointing_at_each_others_copies()
    {
        var offer = Offer("gold", "5");

        var labelCopy = offer.FindNode<UiDataStorageNodeRawText>(label)!;
        var priceCopy = offer.FindNode<UiDataStorageNodeRawText>(price)!;
        // A copy's display name is the original's name with the cell's name in brackets, which
        // keeps the copies of different offers apart.
        Assert.Equal(["label[gold]", "price[gold]"], [labelCopy.DisplayName, priceCopy.DisplayName]);
        // Both directions are checked: the copied label refers to the copied price, and the
        // original label still refers to the original price, so cloning did not alter the
        // template.
        Assert.Same(priceCopy, Assert.Single(labelCopy.substitutionList));
        Assert.Same(price, Assert.Single(label.substitutionList));
        Assert.Null(offer.FindNode<UiDataStorageNodeRawText>(null));
        Assert.Equal([labelCopy, priceCopy], offer.FindNodes<UiDataStorageNodeRawText>());
        Assert.Same(labelCopy, offer.FirstComponent<UiDataStorageNodeRawText>());

        ui.RemoveListElement(list, offer);

        // After the removal the asset holds just the four nodes it was built with. The cell and
        // its copied components must all be gone, or they would pile up as offers come and go.
        Assert.Equal(["label", "price", "offer", "offers"], asset.UiDataStorage.ConvertAll(n => n.DisplayName));
    }

    [Fact]
    public void Elements_get_widgets_bound_to_their_copies_and_a_disabled_one_stays_hidden_until_enabled()
    {
        var gold = Offer("gold", "5");
        var gems = Offer("gems", "9", disabled: true);
        var wood = Offer("wood", "1");
        Host.Step(2);

        Assert.Equal("Crate for 5", Shown(gold));
        Assert.Equal("Crate for 1", Shown(wood));
        Assert.False(listPopulator.Elements[gems].SceneObject.ActiveSelf);
        // The return value tells whether anything changed: disabling a disabled cell and enabling
        // an enabled one both give false.
        Assert.False(list.DisableNode(gems));
        Assert.False(list.EnableNode(gold));
        // The disabled cell already has a widget, merely an inactive one. Enabling must show this
        // same widget and not build a second.
        var gemsWidget = listPopulator.Elements[gems];

        Assert.True(list.EnableNode(gems));
        Host.Step(2);

        Assert.Same(gemsWidget, listPopulator.Elements[gems]);
        Assert.True(gemsWidget.SceneObject.ActiveSelf);
        Assert.Equal("Crate for 9", Shown(gems));
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void Removing_the_middle_element_destroys_only_its_widget_and_the_others_move_up()
    {
        var gold = Offer("gold", "5");
        var gems = Offer("gems", "9");
        var wood = Offer("wood", "1");
        Host.Step();
        var woodWidget = listPopulator.Elements[wood];
        // Widgets stand in the order their offers were added, so the third one has index 2. Once
        // gems is gone the same widget has index 1; it is moved up, not rebuilt.
        Assert.Equal(2, UiListPopulator.GetSiblingIndex(woodWidget));

        ui.RemoveListElement(list, gems);
        Host.Step();

        Assert.Equal(2, listPopulator.Elements.Count);
        Assert.Same(woodWidget, listPopulator.Elements[wood]);
        Assert.Equal(1, UiListPopulator.GetSiblingIndex(woodWidget));
        Assert.Equal(0, UiListPopulator.GetSiblingIndex(listPopulator.Elements[gold]));
    }

    [Fact]
    public void Remove_all_destroys_every_widget_and_cells_with_one_name_give_one_locator()
    {
        Offer("gold", "5");
        // Two cells with the same name are allowed and get a widget each, but locators are keyed
        // by name, so the pair yields a single entry.
        Offer("gold", "6");
        Host.Step();
        Assert.Equal("gold", Assert.Single(listPopulator.GetLocators()).Key);

        list.RemoveAll();
        Host.Step();

        Assert.Empty(listPopulator.Elements);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void An_order_node_places_the_widgets_by_its_own_order_once_both_sets_agree()
    {
        var order = Node<UiDataStorageNodeListOrder>("offerOrder");
        list.order = order;
        var orderPopulator = listPopulator.SceneObject.AddComponent<UiListOrderPopulator>();
        orderPopulator.orderData = order;
        listPopulator.order = orderPopulator;
        Host.Step();
        var gold = Offer("gold", "5");
        var gems = Offer("gems", "9");
        var wood = Offer("wood", "1");
        Host.Step();

        // Ordinal comparison puts "gems" before "gold" because e sorts before o, and "wood" last.
        // The offers were added as gold, gems, wood, so the widgets have to be rearranged to pass.
        order.Sort((a, b) => string.CompareOrdinal(a.customIdentifier, b.customIdentifier));
        Host.Step(2);

        Assert.Equal([0, 1, 2], new[] { gems, gold, wood }.Select(n => UiListPopulator.GetSiblingIndex(listPopulator.Elements[n])));
        // The template cell is not an element of the list, so the order node does not know it and
        // returns -1.
        Assert.Equal(-1, order.GetIndex(cell));
    }

    [Fact]
    public void Element_widgets_can_follow_the_template_widget()
    {
        // Set before an offer exists, so the first widget is already placed by this rule: directly
        // behind the template, at the template's index plus one.
        listPopulator.orderAfterElement = true;
        var gold = Offer("gold", "5");
        Host.Step();

        Assert.Equal(UiListPopulator.GetSiblingIndex(listPopulator.element!) + 1, UiListPopulator.GetSiblingIndex(listPopulator.Elements[gold]));
    }
}
