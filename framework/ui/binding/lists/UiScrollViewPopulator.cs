/*
 * Copies the node's switches to the scroll rect on every refresh, while the vertical position is
 * passed on only by a change handler. In the other direction, a drag start sets a flag that the
 * next refresh turns into the node's event. Setup attaches both handlers and Shutdown detaches
 * them.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Drives a scroll rect's switches and vertical position from its node and passes drag starts back.</summary>
public class UiScrollViewPopulator : UiPopulator
{
    [Stored] public ScrollRect? scrollRect;
    [Stored] public UiDataStorageNodeScrollView? scrollViewData;

    public BooleanValue? interactable;
    public BooleanValue? horizontal;
    public BooleanValue? vertical;
    public FloatValue? normalizedVerticalPosition;

    /// <summary>
    /// Several drag starts between two refreshes collapse into one event on the node.
    /// </summary>
    private bool hasStartedScrolling;
    /// <summary>
    /// Both delegates are kept in fields because Shutdown must remove the same instances that Setup
    /// added; a newly written lambda would not match.
    /// </summary>
    private Action? onStartedScrolling;
    private Action<float, float>? onPositionChanged;

    public override UiDataStorageNode? Node => scrollViewData;

    public override void Register(UiDataStorageNode node) => scrollViewData = (UiDataStorageNodeScrollView)node;

    public override void Refresh()
    {
        var view = scrollRect!;
        view.Interactable = interactable!.Value;
        view.Horizontal = horizontal!.Value;
        view.Vertical = vertical!.Value;
        if (hasStartedScrolling)
        {
            // Cleared before the event is raised, so a drag start signalled by a handler is kept
            // for the next refresh.
            hasStartedScrolling = false;
            scrollViewData!.OnStartedScrolling();
        }
        // Applied on each refresh while set, so it overrides any position the change handler has
        // written since the last one.
        if (scrollViewData!.resetNormalizedPosition)
        {
            view.NormalizedPosition = System.Numerics.Vector2.Zero;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(scrollRect) || EngineObject.IsGone(scrollViewData))
        {
            return false;
        }
        var view = scrollRect!;
        var node = scrollViewData!;
        view.startedScrolling += onStartedScrolling ??= () => hasStartedScrolling = true;
        interactable = new BooleanValue(node.interactable, view.Interactable);
        horizontal = new BooleanValue(node.horizontal, view.Horizontal);
        vertical = new BooleanValue(node.vertical, view.Vertical);
        normalizedVerticalPosition = new FloatValue(node.normalizedVerticalPosition, view.VerticalNormalizedPosition);
        normalizedVerticalPosition.onDataValueChanged += onPositionChanged ??= (_, value) => scrollRect!.VerticalNormalizedPosition = value;
        return true;
    }

    protected override void Shutdown()
    {
        // The scroll rect may be gone by now, and the position value is null if Setup never
        // completed, so each is checked separately.
        if (!EngineObject.IsGone(scrollRect))
        {
            scrollRect!.startedScrolling -= onStartedScrolling;
        }
        if (normalizedVerticalPosition is not null)
        {
            normalizedVerticalPosition.onDataValueChanged -= onPositionChanged;
        }
        base.Shutdown();
    }
}
