using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Whether an animated resizable element is open; the element's motion comes back as <see cref="ElementHasResized"/>
/// and as the selector state: <c>Uncontracted</c> from the first frame of any motion, <c>Contracted</c> only after a
/// full close.
/// </summary>
public partial class UiDataStorageNodeResizableLayoutElement : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeResizableLayoutElement.State>
{
    [Stored] public BooleanValue expanded = new();

    public event Action<bool>? ElementHasResized;

    public void OnResized(bool isExpanded)
    {
        ElementHasResized?.Invoke(isExpanded);
        CurrentState = isExpanded ? State.Uncontracted : State.Contracted;
    }

    public void OnResizing() => CurrentState = State.Uncontracted;
}
