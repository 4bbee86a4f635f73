/*
 * Setup joins the node's order slot to the group's present order, and Refresh writes the resulting
 * number to the group. Both depend on the references that Setup checks, so Refresh must not run
 * after a failed Setup.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets a sorting group's order from its node every frame.</summary>
public class UiSortingGroupPopulator : UiPopulator
{
    [Stored] public SortingGroup? sortingGroup;
    [Stored] public UiDataStorageNodeSortingGroup? sortingGroupData;

    public IntegerValue? sortingOrder;

    public override UiDataStorageNode? Node => sortingGroupData;

    /// <exception cref="InvalidCastException">The node is not a sorting group node.</exception>
    public override void Register(UiDataStorageNode node) => sortingGroupData = (UiDataStorageNodeSortingGroup)node;

    public override void Refresh() => sortingGroup!.SortingOrder = sortingOrder!.Value;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(sortingGroup) || EngineObject.IsGone(sortingGroupData))
        {
            return false;
        }
        // The group's order is captured before the first write: a group at 5 has 5 as its default,
        // whatever Refresh writes later.
        sortingOrder = new IntegerValue(sortingGroupData!.sortingOrder, sortingGroup!.SortingOrder);
        return true;
    }
}
