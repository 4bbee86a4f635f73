using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A scroll view's switches, its vertical position (0 bottom, 1 top) and word of a drag starting.</summary>
public class UiDataStorageNodeScrollView : UiDataStorageNode
{
    /// <summary>Keeps the view pinned at position (0, 0) while set.</summary>
    [Stored] public bool resetNormalizedPosition;

    [Stored] public FloatValue normalizedVerticalPosition = new();
    [Stored] public BooleanValue interactable = new();
    [Stored] public BooleanValue horizontal = new();
    [Stored] public BooleanValue vertical = new();

    public event Action? startedScrolling;

    public void OnStartedScrolling() => startedScrolling?.Invoke();
}
