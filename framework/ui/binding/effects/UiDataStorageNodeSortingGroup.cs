using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets the sorting order of a sorting group.</summary>
public class UiDataStorageNodeSortingGroup : UiDataStorageNode
{
    [Stored] public IntegerValue sortingOrder = new();
}
