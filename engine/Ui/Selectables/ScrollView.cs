using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the wheel. Elastic content can be pulled past its
/// ends and springs back; clamped content stops there. Let go, the content glides on with its velocity and slows down
/// (inertia). The normalised position is 0 at the left and bottom ends and 1 at the right and top. Drag, scroll and
/// gliding work in the viewport's local space; the glide and the spring run in the late update on unscaled time.
/// </summary>
public class ScrollView : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Stored] private RectTransform? content;
    [Stored] private RectTransform? viewport;
    [Stored] private bool horizontal = true;
    [Stored] private bool vertical = true;
    [Stored] private ScrollMovementType movementType = ScrollMovementType.Elastic;
    [Stored] private float elasticity = 0.1f;
    [Stored] private bool inertia = true;
    [Stored] private float decelerationRate = 0.135f;
    [Stored] private float scrollSensitivity = 20f;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocalCursor;
    private Vector2 contentStartPosition;
    private Bounds contentBounds;
    private Bounds viewBounds;
    private Bounds previousContentBounds;
    private Bounds previousViewBounds;
    private Vector2 previousPosition;
    private bool hasPrevious;

    /// <summary>Raised with the normalised position after a frame in which the content or the view moved or changed size.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The scrolled rectangle, usually a child of the viewport.</summary>
    public RectTransform? Content { get => content; set => content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get => viewport; set => viewport = value; }

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Vertical { get => vertical; set => vertical = value; }

    public ScrollMovementType MovementType { get => movementType; set => movementType = value; }

    /// <summary>Seconds the elastic spring takes, roughly, to bring pulled content back.</summary>
    public float Elasticity { get => elasticity; set => elasticity = Math.Max(0f, value); }

    /// <summary>Whether released content glides on.</summary>
    public bool Inertia { get => inertia; set => inertia = value; }

    /// <summary>The fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }

    /// <summary>The glide speed, viewport units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>The viewport rectangle that clips the content.</summary>
    public RectTransform ViewRect => viewport is { IsDestroyed: false } view ? view : RectTransform;

    /// <summary>The content's bounds in the viewport's local space, grown to the viewport where the content is smaller.</summary>
    public Bounds ContentBounds
    {
        get
        {
            UpdateBounds();
            return contentBounds;
        }
    }

    /// <summary>The viewport's bounds in its own local space.</summary>
    public Bounds ViewBounds
    {
        get
        {
            UpdateBounds();
            return viewBounds;
        }
    }

    /// <summary>Both axes of the normalised position.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom end in view, 1 with its top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>True while a drag of the primary button is moving the content.</summary>
    protected bool IsDragging => dragging;

    /// <summary>Whether the content is wider than the viewport.</summary>
    protected virtual bool HScrollingNeeded
    {
        get
        {
            UpdateBounds();
            return contentBounds.Size.X > viewBounds.Size.X + 0.01f;
        }
    }

    /// <summary>Whether the content is taller than the viewport.</summary>
    protected virtual bool VScrollingNeeded
    {
        get
        {
            UpdateBounds();
            return contentBounds.Size.Y > viewBounds.Size.Y + 0.01f;
        }
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerButton.Left)
        {
            velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || content is not { IsDestroyed: false } moved)
        {
            return;
        }
        UpdateBounds();
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out pointerStartLocalCursor))
        {
            return;
        }
        contentStartPosition = moved.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || content is not { IsDestroyed: false } moved)
        {
            return;
        }
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var localCursor))
        {
            return;
        }
        UpdateBounds();
        var position = contentStartPosition + (localCursor - pointerStartLocalCursor);
        var offset = CalculateOffset(position - moved.AnchoredPosition);
        position += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            // Pulled past an end, the content follows less and less the farther it goes.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.Size.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Size.Y);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerButton.Left)
        {
            dragging = false;
        }
    }

    /// <summary>The wheel moves the content; turning it away from the player shows what lies above.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || content is not { IsDestroyed: false } moved)
        {
            return;
        }
        UpdateBounds();
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view that scrolls one way only takes the wheel along that way.
        if (vertical && !horizontal)
        {
            if (Math.Abs(delta.X) > Math.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (Math.Abs(delta.Y) > Math.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0f;
        }
        var position = moved.AnchoredPosition + delta * scrollSensitivity;
        if (movementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - moved.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Moves the content (only along the axes that scroll).</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is not { IsDestroyed: false } moved)
        {
            return;
        }
        var current = moved.AnchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }
        if (!vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            moved.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Moves the content so that the view shows the normalised position <paramref name="value"/> along <paramref name="axis"/> (0 x, 1 y).</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (content is not { IsDestroyed: false } moved)
        {
            return;
        }
        UpdateBounds();
        var hiddenLength = Component(contentBounds.Size, axis) - Component(viewBounds.Size, axis);
        var contentMin = Component(viewBounds.Min, axis) - value * hiddenLength;
        var shift = contentMin - Component(contentBounds.Min, axis);
        if (Math.Abs(shift) > 0.01f)
        {
            var anchored = moved.AnchoredPosition;
            moved.AnchoredPosition = axis == 0 ? anchored with { X = anchored.X + shift } : anchored with { Y = anchored.Y + shift };
            velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
            UpdateBounds();
        }
    }

    /// <summary>The glide after a release, the elastic spring back, the clamp, and the change notice.</summary>
    protected override void LateTick()
    {
        if (content is not { IsDestroyed: false } moved)
        {
            return;
        }
        UpdateBounds();
        var deltaTime = SceneObject.Runtime?.Time.UnscaledDeltaTime ?? 0f;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && deltaTime > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = moved.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Component(velocity, axis);
                var at = Component(position, axis);
                var axisOffset = Component(offset, axis);
                if (movementType == ScrollMovementType.Elastic && axisOffset != 0f)
                {
                    at = Smoothing.SmoothDamp(at, at + axisOffset, ref speed, elasticity, deltaTime);
                    if (Math.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, deltaTime);
                    if (Math.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                    at += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }
                SetComponent(ref velocity, axis, speed);
                SetComponent(ref position, axis, at);
            }
            if (movementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - moved.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && deltaTime > 0f)
        {
            var newVelocity = (moved.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(deltaTime * 10f, 1f));
        }
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || moved.AnchoredPosition != previousPosition)
        {
            if (hasPrevious)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
            UpdatePrevious();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        hasPrevious = false;
    }

    protected override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
        base.OnDisabled();
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to lie within its ends.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (horizontal)
        {
            offset.X = AxisOffset(min.X + delta.X, max.X + delta.X, viewBounds.Min.X, viewBounds.Max.X);
        }
        if (vertical)
        {
            offset.Y = AxisOffset(min.Y + delta.Y, max.Y + delta.Y, viewBounds.Min.Y, viewBounds.Max.Y);
        }
        return offset;
    }

    /// <summary>Recomputes the content and view bounds in the viewport's space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        var viewArea = view.Rect;
        viewBounds = new Bounds(new Vector3(viewArea.Center, 0f), new Vector3(viewArea.Size, 0f));
        if (content is not { IsDestroyed: false } moved)
        {
            contentBounds = default;
            return;
        }
        if (!Matrix4x4.Invert(view.LocalToWorldMatrix, out var worldToView))
        {
            return;
        }
        var toView = moved.LocalToWorldMatrix * worldToView;
        var area = moved.Rect;
        var a = Vector3.Transform(new Vector3(area.XMin, area.YMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(area.XMax, area.YMax, 0f), toView);
        var c = Vector3.Transform(new Vector3(area.XMin, area.YMax, 0f), toView);
        var d = Vector3.Transform(new Vector3(area.XMax, area.YMin, 0f), toView);
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)) with { Z = 0f };
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)) with { Z = 0f };
        var size = max - min;
        var centre = (min + max) / 2f;
        // Content smaller than the view counts as the view's size, placed by its pivot, so it rests at that end.
        var excess = viewBounds.Size - size;
        var pivot = moved.Pivot;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Size.X;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Size.Y;
        }
        contentBounds = new Bounds(centre, size);
    }

    /// <summary>The elastic give: how much of a pull of <paramref name="overStretching"/> past an end the content follows.</summary>
    protected static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Component(contentBounds.Size, axis);
        var viewSize = Component(viewBounds.Size, axis);
        var contentMin = Component(contentBounds.Min, axis);
        var viewMin = Component(viewBounds.Min, axis);
        if (contentSize <= viewSize + 1e-4f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void UpdatePrevious()
    {
        previousPosition = content is { IsDestroyed: false } moved ? moved.AnchoredPosition : Vector2.Zero;
        previousViewBounds = viewBounds;
        previousContentBounds = contentBounds;
        hasPrevious = true;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    private static float Component(Vector3 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static float Component(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static void SetComponent(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
        {
            vector.X = value;
        }
        else
        {
            vector.Y = value;
        }
    }
}
