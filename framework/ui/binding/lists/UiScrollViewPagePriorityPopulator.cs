/*
 * Writes the sum of a node's priority and modifier into a page's priority component. Setup creates
 * the two local values, RegisterObservers puts them under observation and Refresh writes the sum.
 * Setup has to succeed first, because the other two use the values without a null check.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets a page's priority from its node whenever the priority or its modifier changes.</summary>
public class UiScrollViewPagePriorityPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeScrollViewPagePriority? scrollViewPagePagePriorityData;
    [Stored] public ScrollViewPagePriority? scrollViewPagePriority;

    public IntegerValue? priority;
    public IntegerValue? modifier;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => scrollViewPagePagePriorityData;

    public override void Register(UiDataStorageNode node) => scrollViewPagePagePriorityData = (UiDataStorageNodeScrollViewPagePriority)node;

    /// <summary>
    /// A priority of 3 with a modifier of -3 writes 0, which no longer counts as a priority.
    /// </summary>
    public override void Refresh() => scrollViewPagePriority!.priority = priority!.Value + modifier!.Value;

    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(priority!);
        RegisterForObservation(modifier!);
    }

    public override void UnregisterObservers()
    {
        // Both values are still null if Setup never succeeded, so each is checked before it is
        // released.
        if (modifier is not null)
        {
            UnregisterForObservation(modifier);
        }
        if (priority is not null)
        {
            UnregisterForObservation(priority);
        }
        base.UnregisterObservers();
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(scrollViewPagePagePriorityData) || EngineObject.IsGone(scrollViewPagePriority))
        {
            return false;
        }
        var node = scrollViewPagePagePriorityData!;
        // Takes in the component's own priority here, before Refresh starts overwriting it.
        priority = new IntegerValue(node.priority, scrollViewPagePriority!.priority);
        modifier = new IntegerValue(node.modifier, 0);
        return true;
    }
}
