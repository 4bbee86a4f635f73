using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Binds a pager to its node: the node's target page moves the view, and each frame the view reports its page, page
/// count and priority page, and fast pulls past its ends, under this view's id.
/// </summary>
public partial class UiScrollViewPageSnapPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeScrollViewPageSnap? scrollViewPageSnapData;
    [Stored] public ScrollViewPageSnap? scrollViewPageSnap;

    /// <summary>This view's instance id in the node.</summary>
    [Stored] public string id = string.Empty;

    /// <summary>Per axis, the speed a pull past the ends must exceed to be reported.</summary>
    [Stored] public Vector2 scrollLimitVelocity = Vector2.One;

    public BooleanValue? interactable;
    public IntegerValue? targetPage;

    private bool activePageSet;
    private DragLimit? draggedOverLimit;
    private DragLimit? spareLimit;
    private Action<int, int>? onTargetPageAssigned;
    private Action<Vector2, Vector2, bool>? onDraggingOverLimit;

    public override UiDataStorageNode? Node => scrollViewPageSnapData;

    public override void Register(UiDataStorageNode node) => scrollViewPageSnapData = (UiDataStorageNodeScrollViewPageSnap)node;

    public void OnTargetPageAssigned(int currentValue, int value) => scrollViewPageSnap!.ActivePage = value;

    public void OnDraggingOverLimit(Vector2 limit, Vector2 velocity, bool held)
    {
        var fast = Against(limit.X, velocity.X, scrollLimitVelocity.X) || Against(limit.Y, velocity.Y, scrollLimitVelocity.Y);
        if (!fast)
        {
            ClearRecord();
            return;
        }
        // One record object is reused so that pulls every drag frame allocate nothing.
        var record = draggedOverLimit ?? spareLimit ?? new DragLimit(limit, Vector3.Zero, held);
        record.Limit = limit;
        record.Velocity = new Vector3(velocity, 0f);
        record.Held = held;
        draggedOverLimit = record;
        spareLimit = null;
    }

    public override void Refresh()
    {
        var snap = scrollViewPageSnap!;
        var node = scrollViewPageSnapData!;
        snap.Interactable = interactable!.Value;
        if (snap.PageCount > 0)
        {
            if (!activePageSet)
            {
                activePageSet = true;
                snap.ActivePage = targetPage!.Value;
            }
            node.RegisterInstance(id, snap.ActivePage, snap.PageCount, snap.PriorityPage);
        }
        if (draggedOverLimit is { } record)
        {
            node.DraggedOverLimit(id, record.Limit, record.Held);
            ClearRecord();
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(scrollViewPageSnapData) || EngineObject.IsGone(scrollViewPageSnap))
        {
            return false;
        }
        var node = scrollViewPageSnapData!;
        var snap = scrollViewPageSnap!;
        interactable = new BooleanValue(node.interactable, snap.Interactable);
        targetPage = new IntegerValue(node.targetPage, snap.ActivePage);
        targetPage.onDataValueAssigned += onTargetPageAssigned ??= OnTargetPageAssigned;
        snap.draggingOverLimit += onDraggingOverLimit ??= OnDraggingOverLimit;
        return true;
    }

    protected override void Shutdown()
    {
        if (targetPage is not null)
        {
            targetPage.onDataValueAssigned -= onTargetPageAssigned;
        }
        if (!EngineObject.IsGone(scrollViewPageSnap))
        {
            scrollViewPageSnap!.draggingOverLimit -= onDraggingOverLimit;
        }
        base.Shutdown();
    }

    // Moving against the overshoot, faster than the limit: signs count zero as positive.
    private static bool Against(float limit, float velocity, float threshold) =>
        MathF.Abs(velocity) > threshold && (velocity >= 0f ? 1 : -1) != (limit >= 0f ? 1 : -1);

    private void ClearRecord()
    {
        spareLimit ??= draggedOverLimit;
        draggedOverLimit = null;
    }
}
