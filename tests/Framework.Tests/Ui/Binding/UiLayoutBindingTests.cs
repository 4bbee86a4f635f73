/*
 * Checks that layout nodes drive the sizing and arranging components of an element, and that a
 * resizable element reports its state back to its node. Tests create an element under a canvas,
 * set the widget's own values, attach a populator with Bind and then change the node. Comparing
 * the values before and after that change shows which ones the node takes over and which stay with
 * the widget. Some changes apply at once and others are checked after a step, so the placing of
 * Host.Step matters.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>Layout nodes changing how elements are sized and arranged, and the resizable element reporting back.</summary>
public sealed class UiLayoutBindingTests : EngineTest
{
    /// <summary>
    /// Keeps the element inactive until wire has filled in the populator's fields. Activated
    /// earlier, the populator could start without its widget and switch itself off, as the last
    /// test here shows.
    /// </summary>
    private static TPopulator Bind<TPopulator>(SceneObject target, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        target.SetActive(false);
        var populator = target.AddComponent<TPopulator>();
        wire(populator);
        target.SetActive(true);
        return populator;
    }

    /// <summary>
    /// Gives the element a canvas of its own as parent, so elements made in one test do not share a
    /// parent or influence each other's layout.
    /// </summary>
    private static SceneObject Element(string name)
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        return new SceneObject(name, canvas.Transform, true);
    }

    [Fact]
    public void A_resizable_element_reports_uncontracted_from_its_first_motion_frame_and_contracted_only_after_a_full_close()
    {
        var node = Node<UiDataStorageNodeResizableLayoutElement>("banner");
        Asset(node).Initialise(Manager());
        var element = Element("Banner");
        var widget = element.AddComponent<ResizableLayoutElement>();
        widget.PreferredHeight = 100f;
        Bind<UiResizableLayoutElementPopulator>(element, p =>
        {
            p.layoutElementData = node;
            p.layoutElement = widget;
        });
        var heard = new List<string>();
        node.ElementHasResized += e => heard.Add("resized " + e);
        // Stores the state's name at the moment it is set, so the list shows the order of states
        // and resize events together.
        node.stateSetAction += () => heard.Add(node.CurrentStateString);
        Host.Step(3);
        Assert.Equal(0f, widget.Expansion);

        node.expanded.Value = true;
        // Two frames into the opening the state has already changed, but the resize event is still
        // missing: it is held back until the expansion reaches 1, which the 30 further frames
        // allow for.
        Host.Step(2);
        Assert.Equal("Uncontracted", node.CurrentStateString);
        Assert.DoesNotContain("resized True", heard);
        Host.Step(30);
        Assert.Equal(1f, widget.Expansion);
        Assert.Contains("resized True", heard);

        // Clearing the list leaves just the events of the closing for the checks at the end.
        heard.Clear();
        node.expanded.Value = false;
        // Part of the way through closing, the element still counts as uncontracted. The state
        // changes when the close is complete, not when it is asked for.
        Host.Step(2);
        Assert.Equal("Uncontracted", node.CurrentStateString);
        Host.Step(30);

        Assert.Equal("Contracted", node.CurrentStateString);
        // On a full close the resize event comes just before the change to Contracted, so the last
        // two entries are compared in that order.
        Assert.Equal("resized False", heard[^2]);
        Assert.Equal("Contracted", heard[^1]);
    }

    /// <summary>
    /// Node values that were never assigned must not overwrite the widget. After the first step the
    /// widget keeps 10, 40, 1 and priority 2, although the node holds values of its own for these
    /// settings.
    /// </summary>
    [Fact]
    public void A_layout_element_keeps_its_own_sizes_until_the_node_assigns_one()
    {
        var node = Node<UiDataStorageNodeLayoutElement>("row");
        var element = Element("Row");
        var widget = element.AddComponent<LayoutElement>();
        widget.MinWidth = 10f;
        widget.PreferredHeight = 40f;
        widget.FlexibleWidth = 1f;
        widget.LayoutPriority = 2;
        Bind<UiLayoutElementPopulator>(element, p =>
        {
            p.layoutElementData = node;
            p.layoutElement = widget;
        });
        Host.Step();
        Assert.Equal((10f, 40f, 1f, 2, false), (widget.MinWidth, widget.PreferredHeight, widget.FlexibleWidth, widget.LayoutPriority, widget.IgnoreLayout));

        // No step follows these writes, so assigned values reach the widget at once. The height
        // goes from 40 to 80 while the unassigned width, flexible width and priority stay put.
        node.preferredHeight.Value = 80f;
        node.ignoreLayout.Value = true;

        Assert.Equal((10f, 80f, 1f, 2, true), (widget.MinWidth, widget.PreferredHeight, widget.FlexibleWidth, widget.LayoutPriority, widget.IgnoreLayout));
    }

    [Fact]
    public void The_fitter_and_group_nodes_write_their_values_every_frame_and_follow_a_shared_aspect_mode()
    {
        var shared = Node<UiDataStorageNodeAspectModeValue>("mode");
        shared.value = AspectMode.EnvelopeParent;
        var fitterNode = Node<UiDataStorageNodeAspectRatioFitter>("fitter");
        // The fitter node takes its mode from the shared node through this reference instead of
        // holding one itself. All three nodes go into one asset and are initialised together.
        fitterNode.aspectMode.referenceValue = shared;
        var groupNode = Node<UiDataStorageNodeLayoutGroup>("group");
        Asset(shared, fitterNode, groupNode).Initialise(Manager());
        var element = Element("Picture");
        var fitter = element.AddComponent<AspectRatioFitter>();
        // This ratio is set on the widget alone. It survives the first step because the node's
        // ratio is unassigned, and gives way to 0.5 once the node has a value.
        fitter.AspectRatio = 2f;
        Bind<UiAspectRatioFitterPopulator>(element, p =>
        {
            p.aspectRatioFitterData = fitterNode;
            p.aspectRatioFitter = fitter;
        });
        var list = Element("List");
        var group = list.AddComponent<VerticalLayoutGroup>();
        Bind<UiLayoutGroupPopulator>(list, p =>
        {
            p.layoutGroupData = groupNode;
            p.layoutGroup = group;
        });
        Host.Step();
        Assert.Equal((AspectMode.EnvelopeParent, 2f), (fitter.AspectMode, fitter.AspectRatio));

        fitterNode.aspectRatio.Value = 0.5f;
        groupNode.childAlignment.Value = TextAnchor.LowerRight;
        Host.Step();

        Assert.Equal(0.5f, fitter.AspectRatio);
        Assert.Equal(TextAnchor.LowerRight, group.ChildAlignment);
    }

    [Fact]
    public void Layout_populators_without_their_widget_switch_themselves_off()
    {
        // Each element has a node but lacks the layout component the populator would write to, so
        // one step must leave all five disabled.
        var populators = new UiPopulator[]
        {
            Bind<UiAspectRatioFitterPopulator>(Element("a"), p => p.aspectRatioFitterData = Node<UiDataStorageNodeAspectRatioFitter>("a")),
            Bind<UiLayoutElementPopulator>(Element("b"), p => p.layoutElementData = Node<UiDataStorageNodeLayoutElement>("b")),
            Bind<UiLayoutGroupPopulator>(Element("c"), p => p.layoutGroupData = Node<UiDataStorageNodeLayoutGroup>("c")),
            Bind<UiRadialLayoutGroupPopulator>(Element("d"), p => p.radialLayoutGroupData = Node<UiDataStorageNodeRadialLayoutGroup>("d")),
            Bind<UiResizableLayoutElementPopulator>(Element("e"), p => p.layoutElementData = Node<UiDataStorageNodeResizableLayoutElement>("e")),
        };
        Host.Step();
        Assert.All(populators, p => Assert.False(p.Enabled));
    }
}
