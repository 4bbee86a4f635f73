using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The priority of one page of a pager: priority + modifier, where only above 0 counts.</summary>
public class UiDataStorageNodeScrollViewPagePriority : UiDataStorageNode
{
    [Stored] public IntegerValue priority = new();
    [Stored] public IntegerValue modifier = new();
}
