/*
 * Checks how a PrefabTrimmer removes listed parts from a template copy and takes them out of the
 * lists that refer to them. A listed scene object takes its children and their components with it,
 * while a listed component goes alone. Cells and selectors named in the dereference lists drop the
 * affected entries before the destruction, so they are not left holding dead objects. One selector
 * kind that does not support this is checked for its exception.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class PrefabTrimmerTests : EngineTest
{
    // A shop cell template whose "Sale" ribbon (with a text populator and a badge) is trimmed from the copies: the
    // cell's element list and the enable selector still name parts of the ribbon.
    [Fact]
    public void A_copy_lets_go_of_the_trimmed_parts_before_they_are_destroyed()
    {
        var text = Node<UiDataStorageNodeRawText>("price");
        var toggle = Node<UiDataStorageNodeSelectorToggle>("sale");
        Host.Runtime.Resources.RegisterTemplate("Offer", root =>
        {
            var ribbon = new SceneObject("Sale", root.Transform, true);
            var badge = new SceneObject("Badge", ribbon.Transform, true);
            var kept = new SceneObject("Price", root.Transform, true);
            // This populator sits on the badge, two levels below the root, so the cell's entry for
            // it is found only by walking down from the ribbon.
            var ribbonText = badge.AddComponent<UiRawTextPopulator>();
            ribbonText.textData = text;
            var keptText = kept.AddComponent<UiRawTextPopulator>();
            keptText.textData = text;
            var cell = root.AddComponent<UiCellPopulator>();
            cell.cellElementList = [ribbonText, keptText];
            var selector = root.AddComponent<UiSelectorPopulatorEnable>();
            selector.selectorData = toggle;
            // Mixes a listed parent, its child and a kept object that appears twice, to cover each
            // way an entry can be dropped.
            selector.stateList = [new UiSelectorPopulatorEnable.State { state = "On", enableList = [ribbon, kept, badge, kept] }];
            var trimmer = root.AddComponent<PrefabTrimmer>();
            // The child before its parent: it is collected once and both go.
            trimmer.destroyObjectList = [badge, ribbon];
            trimmer.cellDereferenceList = [cell];
            trimmer.selectorDereferenceList = [selector];
        });

        // Nobody calls Trim here: the copy trims itself, and one frame later the parts are gone.
        var copy = SceneObject.Instantiate(Host.Runtime.Resources.Load<SceneObject>("Offer")!);
        Host.Step();

        var cellCopy = copy.GetComponent<UiCellPopulator>()!;
        var keptCopy = copy.Transform.FindChild("Price")!.SceneObject;
        // The expected entry is the copy's own Price populator, so the lists must refer to parts
        // of the copy and not of the template.
        Assert.Equal([keptCopy.GetComponent<UiRawTextPopulator>()], cellCopy.cellElementList!);
        // Four entries come down to one: the ribbon and badge go, and the doubled Price object is
        // left only once.
        Assert.Equal([keptCopy], copy.GetComponent<UiSelectorPopulatorEnable>()!.stateList![0].enableList);
        Assert.Null(copy.Transform.FindChild("Sale"));
        // An empty log shows that neither the trimming nor the destruction raised a complaint.
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_listed_component_is_destroyed_without_being_walked()
    {
        var root = new SceneObject("Offer", null, true);
        var label = new SceneObject("Label", root.Transform, true).AddComponent<Text>();
        var cell = root.AddComponent<UiCellPopulator>();
        var labelPopulator = label.SceneObject.AddComponent<UiRawTextPopulator>();
        cell.cellElementList = [labelPopulator];
        var trimmer = root.AddComponent<PrefabTrimmer>();
        // This lists the Text component, not its scene object, so nothing else on that object may
        // be touched.
        trimmer.destroyObjectList = [label];
        trimmer.cellDereferenceList = [cell];

        // Trim is called directly, and the frame after it lets the destruction take effect before
        // the checks.
        trimmer.Trim();
        Host.Step();

        Assert.True(label.IsDestroyed);
        Assert.False(label.SceneObject.IsDestroyed);
        // The populator shares its scene object with the destroyed label, yet stays in the cell's
        // list because only the label was collected.
        Assert.Equal([labelPopulator], cell.cellElementList);
    }

    [Fact]
    public void A_selector_kind_that_cannot_let_go_says_so()
    {
        var alpha = new SceneObject("Panel", null, true).AddComponent<UiSelectorPopulatorAlpha>();

        // Both sets are empty, so the exception comes from the kind itself and not from anything
        // that had to be removed.
        Assert.Throws<NotImplementedException>(() => alpha.Dereference(new HashSet<SceneObject>(), new HashSet<Component>()));
    }
}
