/*
 * Layers drag reporting and content watching over the base scroll view. The pointer callbacks
 * return early while interaction is off; otherwise they call the base handler and publish the drag
 * through Dragging and the events. Each LateTick lets the base run first, compares the content's
 * size and children with the previous check, then lets Adapt set the scrolling axes and pivot.
 * OnCreated has to run before any of this, as it makes the sets and records the axis settings that
 * later steps read.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The game's scroll view: it can be made non-interactable, reports drags starting and stopping, pulls past the ends
/// and content changes, and in an adaptive mode stops scrolling on an axis where the content fits, re-pivoting it.
/// </summary>
public partial class ScrollRect : ScrollView
{
    [Stored] public AdaptiveMode adaptiveMode;

    private HashSet<RectTransform> contentSet = null!;
    private HashSet<RectTransform> previousContentSet = null!;
    private bool draggingValue;
    private bool interactionDisabled;
    /// <summary>
    /// The overshoot seen by the latest OnDrag, or null if that was within the ends; OnEndDrag uses
    /// it to report the release.
    /// </summary>
    private Vector2? draggedOverLimit;
    private Vector3 currentContentSize;
    /// <summary>
    /// The axis settings as they were at creation. Adapt overwrites Horizontal and Vertical, so
    /// without these an axis switched off while the content fitted could not come back when it
    /// grew.
    /// </summary>
    private bool originalHorizontal;
    private bool originalVertical;

    public event Action? startedScrolling;

    public event Action<Vector3>? ContentSizeHasChanged;

    public event Action<bool>? draggingChanged;

    /// <summary>How far past the ends, the velocity, and whether the pointer still holds the content.</summary>
    public event Action<Vector2, Vector2, bool>? draggingOverLimit;

    public bool Dragging
    {
        get => draggingValue;
        set
        {
            if (draggingValue == value)
            {
                return;
            }
            // Stored before the event is raised, so a handler that reads Dragging sees the new
            // value.
            draggingValue = value;
            draggingChanged?.Invoke(value);
        }
    }

    public bool Interactable
    {
        get => !interactionDisabled;
        set
        {
            interactionDisabled = !value;
            if (!value)
            {
                // OnEndDrag returns early while interaction is off, so a drag in progress has to
                // be ended here.
                Dragging = false;
            }
        }
    }

    /// <summary>The velocity in viewport sizes per second.</summary>
    public Vector2 ScaledVelocity
    {
        get
        {
            var size = ViewRect.Rect.Size;
            // An axis without size yields 0 instead of a division by zero; 600 units a second in a
            // viewport 300 wide gives 2.
            return new Vector2(size.X > 0f ? Velocity.X / size.X : 0f, size.Y > 0f ? Velocity.Y / size.Y : 0f);
        }
    }

    public bool HorizontalScrollingNeeded => IsPlaying && base.HScrollingNeeded;

    public bool VerticalScrollingNeeded => IsPlaying && base.VScrollingNeeded;

    private static bool IsPlaying => Runtime.CurrentOrNull?.App.IsPlaying == true;

    /// <summary>The rectangle of a content child in the viewport's local space.</summary>
    public Rect GetContentRectangle(RectTransform child)
    {
        var view = ViewRect;
        var rect = child.Rect;
        // Two opposite corners go from the child's space through world space into the viewport's,
        // which describes the child exactly only while it is not rotated against the viewport.
        var min = view.InverseTransformPoint(child.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f)));
        var max = view.InverseTransformPoint(child.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f)));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (interactionDisabled)
        {
            return;
        }
        base.OnBeginDrag(eventData);
        // Raised for whichever button began the drag, whereas Dragging needs the left one.
        startedScrolling?.Invoke();
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled)
        {
            Dragging = true;
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (interactionDisabled)
        {
            return;
        }
        var position = NormalizedPosition;
        // Zero on an axis within 0 to 1, otherwise the signed excess: position (1.2, -0.1) gives
        // (0.2, -0.1).
        var overLimit = Vector2.Min(Vector2.Zero, position) + Vector2.Max(Vector2.Zero, position - Vector2.One);
        if (overLimit.LengthSquared() > float.Epsilon)
        {
            draggingOverLimit?.Invoke(overLimit, Velocity, true);
            draggedOverLimit = overLimit;
        }
        else
        {
            draggedOverLimit = null;
        }
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (interactionDisabled)
        {
            return;
        }
        base.OnEndDrag(eventData);
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        if (draggedOverLimit is { } over)
        {
            draggedOverLimit = null;
            // Sent before Dragging turns false, so listeners learn of the release before the
            // drag's end.
            draggingOverLimit?.Invoke(over, Velocity, false);
        }
        Dragging = false;
    }

    protected override void OnCreated()
    {
        contentSet = new HashSet<RectTransform>();
        previousContentSet = new HashSet<RectTransform>();
        originalHorizontal = Horizontal;
        originalVertical = Vertical;
        base.OnCreated();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Dragging = false;
    }

    protected override void LateTick()
    {
        base.LateTick();
        if (Content is not { IsDestroyed: false } content)
        {
            return;
        }
        var size = ContentBounds.Size;
        // Called outside the condition below, where a size change would short-circuit it and leave
        // the remembered children stale.
        var childrenChanged = ContentChildrenChanged(content);
        if (!Near(size.X, currentContentSize.X) || !Near(size.Y, currentContentSize.Y) || !Near(size.Z, currentContentSize.Z)
            || childrenChanged)
        {
            currentContentSize = size;
            ContentSizeHasChanged?.Invoke(size);
        }
        if (IsPlaying && adaptiveMode != AdaptiveMode.None)
        {
            Adapt(content);
        }
    }

    private void Adapt(RectTransform content)
    {
        var horizontal = originalHorizontal && HorizontalScrollingNeeded;
        var vertical = originalVertical && VerticalScrollingNeeded;
        Horizontal = horizontal;
        Vertical = vertical;
        var (x, y) = adaptiveMode switch
        {
            AdaptiveMode.TopLeft => (0f, 1f),
            AdaptiveMode.TopCentre => (0.5f, 1f),
            AdaptiveMode.TopRight => (1f, 1f),
            AdaptiveMode.MiddleLeft => (0f, 0.5f),
            AdaptiveMode.MiddleRight => (1f, 0.5f),
            AdaptiveMode.BottomLeft => (0f, 0f),
            AdaptiveMode.BottomCentre => (0.5f, 0f),
            _ => (1f, 0f),
        };
        // With TopLeft and only vertical scrolling needed, the pivot is (0.5, 1).
        var pivot = new Vector2(horizontal ? x : 0.5f, vertical ? y : 0.5f);
        if (content.Pivot != pivot)
        {
            content.Pivot = pivot;
        }
    }

    /// <summary>Whether the content's direct children differ from the last check; the current ones become the last.</summary>
    private bool ContentChildrenChanged(RectTransform content)
    {
        (previousContentSet, contentSet) = (contentSet, previousContentSet);
        // After the swap this set holds the children from two checks ago; reusing it avoids a new
        // set each frame.
        contentSet.Clear();
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform child)
            {
                contentSet.Add(child);
            }
        }
        // Sets ignore order, so merely reordering the children is no change.
        return !contentSet.SetEquals(previousContentSet);
    }

    /// <summary>
    /// The tolerance is relative above 1 and absolute below: 0.01 at 1000, 0.00001 at 0.5.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
