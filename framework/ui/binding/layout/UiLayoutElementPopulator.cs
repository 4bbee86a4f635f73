/*
 * Copies a node's sizing values to a layout element, driven by observation of those values. Setup
 * builds one value for each node slot, RegisterObservers puts them under observation, and Refresh
 * writes them to the element. Setup must have succeeded before the other two run, because they
 * dereference the values it creates.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes the node's eight layout values into a layout element when one of them changes.</summary>
public class UiLayoutElementPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeLayoutElement? layoutElementData;
    [Stored] public LayoutElement? layoutElement;

    public BooleanValue? ignoreLayout;
    public FloatValue? minimumWidth;
    public FloatValue? minimumHeight;
    public FloatValue? preferredWidth;
    public FloatValue? preferredHeight;
    public FloatValue? flexibleWidth;
    public FloatValue? flexibleHeight;
    public IntegerValue? layoutPriority;

    /// <summary>
    /// Selects the observer path, so a value missing from RegisterObservers would not trigger a
    /// refresh by its own change.
    /// </summary>
    public override bool useObservers => true;

    public override UiDataStorageNode? Node => layoutElementData;

    public override void Register(UiDataStorageNode node) => layoutElementData = (UiDataStorageNodeLayoutElement)node;

    /// <summary>
    /// Does not look at which value changed: a new minimum width alone still rewrites all eight
    /// properties.
    /// </summary>
    public override void Refresh()
    {
        var element = layoutElement!;
        element.IgnoreLayout = ignoreLayout!.Value;
        element.MinWidth = minimumWidth!.Value;
        element.MinHeight = minimumHeight!.Value;
        element.PreferredWidth = preferredWidth!.Value;
        element.PreferredHeight = preferredHeight!.Value;
        element.FlexibleWidth = flexibleWidth!.Value;
        element.FlexibleHeight = flexibleHeight!.Value;
        element.LayoutPriority = layoutPriority!.Value;
    }

    /// <summary>
    /// Registers the same value objects that Refresh reads. A slot added to this class needs an
    /// entry here, in UnregisterObservers, in Setup and in Refresh.
    /// </summary>
    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(ignoreLayout!);
        RegisterForObservation(minimumWidth!);
        RegisterForObservation(minimumHeight!);
        RegisterForObservation(preferredWidth!);
        RegisterForObservation(preferredHeight!);
        RegisterForObservation(flexibleWidth!);
        RegisterForObservation(flexibleHeight!);
        RegisterForObservation(layoutPriority!);
    }

    /// <summary>
    /// Mirrors RegisterObservers in reverse, with the base call last. It must see the same value
    /// objects that were registered, so it has to run before another Setup replaces them.
    /// </summary>
    public override void UnregisterObservers()
    {
        UnregisterForObservation(layoutPriority!);
        UnregisterForObservation(flexibleHeight!);
        UnregisterForObservation(flexibleWidth!);
        UnregisterForObservation(preferredHeight!);
        UnregisterForObservation(preferredWidth!);
        UnregisterForObservation(minimumHeight!);
        UnregisterForObservation(minimumWidth!);
        UnregisterForObservation(ignoreLayout!);
        base.UnregisterObservers();
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(layoutElement) || EngineObject.IsGone(layoutElementData))
        {
            return false;
        }
        var node = layoutElementData!;
        var element = layoutElement!;
        // The second argument is the element's setting at this moment, used while the node's slot
        // is unassigned. With an element MinWidth of 40 and no minimumWidth on the node, Refresh
        // writes 40 back and the size stays as it was.
        ignoreLayout = new BooleanValue(node.ignoreLayout, element.IgnoreLayout);
        minimumWidth = new FloatValue(node.minimumWidth, element.MinWidth);
        minimumHeight = new FloatValue(node.minimumHeight, element.MinHeight);
        preferredWidth = new FloatValue(node.preferredWidth, element.PreferredWidth);
        preferredHeight = new FloatValue(node.preferredHeight, element.PreferredHeight);
        flexibleWidth = new FloatValue(node.flexibleWidth, element.FlexibleWidth);
        flexibleHeight = new FloatValue(node.flexibleHeight, element.FlexibleHeight);
        layoutPriority = new IntegerValue(node.layoutPriority, element.LayoutPriority);
        return true;
    }
}
