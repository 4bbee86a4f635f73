/*
 * Drives a resizable element from a node's flag and sends the element's progress back to that
 * node. Setup subscribes to the element's events, supplies its clock and applies the flag once;
 * Refresh then acts only when flag and element disagree. Shutdown undoes the subscriptions and the
 * clock.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Opens and closes a resizable element as the node's <c>expanded</c> value says, on the UI clock, and reports the
/// element's motion to the node.
/// </summary>
public class UiResizableLayoutElementPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeResizableLayoutElement? layoutElementData;
    [Stored] public ResizableLayoutElement? layoutElement;

    public BooleanValue? expanded;

    /// <summary>
    /// The delegates are created once and kept, so repeated Setups reuse them and Shutdown removes
    /// the ones that were added.
    /// </summary>
    private Action<float>? resized;
    private Action<float>? resizing;
    private Func<float>? uiDeltaTime;

    public override UiDataStorageNode? Node => layoutElementData;

    public override void Register(UiDataStorageNode node) => layoutElementData = (UiDataStorageNodeResizableLayoutElement)node;

    public override void Refresh()
    {
        if (expanded!.Value != layoutElement!.Expanded)
        {
            Apply();
        }
    }

    /// <summary>
    /// A final size of 0 reports closed, and a size of 120 reports open.
    /// </summary>
    public void OnResized(float size) => layoutElementData?.OnResized(size > float.Epsilon);

    public void OnResizing(float size) => layoutElementData?.OnResizing();

    protected override bool Setup()
    {
        if (EngineObject.IsGone(layoutElement) || EngineObject.IsGone(layoutElementData))
        {
            return false;
        }
        var element = layoutElement!;
        expanded = new BooleanValue(layoutElementData!.expanded, element.Expanded);
        resized ??= OnResized;
        resizing ??= OnResizing;
        uiDeltaTime ??= UiDeltaTime;
        element.ElementHasResized += resized;
        element.ElementIsResizing += resizing;
        element.SetDeltaTimeFunction(uiDeltaTime);
        // Runs after subscribing, so motion started by this first call is reported to the node
        // too.
        Apply();
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(layoutElement))
        {
            // Takes the clock back so the element no longer calls into this populator.
            layoutElement!.SetDeltaTimeFunction(null);
            layoutElement.ElementHasResized -= resized;
            layoutElement.ElementIsResizing -= resizing;
        }
        base.Shutdown();
    }

    private void Apply()
    {
        if (expanded!.Value)
        {
            layoutElement!.Expand();
        }
        else
        {
            layoutElement!.Contract();
        }
    }

    /// <summary>
    /// Without a node or a manager, the capped unscaled frame time is used instead.
    /// </summary>
    private float UiDeltaTime() => layoutElementData?.Manager?.DeltaTime ?? TimeHelper.CappedUnscaledDeltaTime;
}
