/*
 * Turns a press or drag into a number in a range and shows that number through the anchors of two
 * optional rectangles. Pointer input goes from OnPointerDown or OnDrag through UpdateDrag to
 * NormalizedValue, then Value, and ends in Set, which clamps, rounds, stores, redraws and notifies
 * in that order. Code that assigns Value joins the same path at Set. UpdateVisuals only reads the
 * state, so whatever changes the range, the direction or a rectangle has to call it. The base
 * class supplies the interactable check and the pressed look.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill rectangle
/// stretches from the start to the value (a filled image takes the value as its fill amount instead) and the handle
/// sits at the value; both are placed by anchors inside their parents. <see cref="OnValueChanged"/> tells each change.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Stored] private RectTransform? fillRect;
    [Stored] private RectTransform? handleRect;
    [Stored] private SliderDirection direction = SliderDirection.LeftToRight;
    [Stored] private float minValue;
    [Stored] private float maxValue = 1f;
    [Stored] private bool wholeNumbers;
    /// <summary>
    /// Loading can fill this without passing through Set, so it may lie outside the range or hold a
    /// fraction until OnEnabled normalises it.
    /// </summary>
    [Stored] private float value;
    /// <summary>
    /// Distance from the handle's centre to the point where it was grabbed. OnPointerDown sets it
    /// and each later drag subtracts it, so the handle doesn't jump to centre itself under the
    /// pointer.
    /// </summary>
    private Vector2 handleOffset;

    /// <summary>Raised with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            if (direction != value)
            {
                direction = value;
                UpdateVisuals();
            }
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            if (minValue != value)
            {
                minValue = value;
                // Here this.value is the slider's number, while plain value is the new minimum.
                // Set returns early when the number still fits, yet its fraction has moved, hence
                // the redraw below: 5 in 0 to 10 is 0.5, but in -10 to 10 it is 0.75.
                Set(this.value, true);
                UpdateVisuals();
            }
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (maxValue != value)
            {
                maxValue = value;
                Set(this.value, true);
                UpdateVisuals();
            }
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            if (wholeNumbers != value)
            {
                wholeNumbers = value;
                // Turning rounding on can change the number and raise the event, as 2.6 becomes 3;
                // turning it off does not bring the fraction back.
                Set(this.value, true);
                UpdateVisuals();
            }
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        // The tolerance avoids dividing by zero. A range whose minimum exceeds its maximum still
        // works, as both differences are negative: 7.5 in 10 to 0 gives -2.5 / -10 = 0.25.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Checked before the base call, so a refused press neither selects the slider nor shows it
        // as pressed.
        if (!MayDrag(eventData))
        {
            return;
        }
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        // Pressing the handle itself keeps it where it is under the pointer; pressing elsewhere jumps to the pointer.
        if (handleRect is { IsDestroyed: false } handle && handle.ContainsScreenPoint(eventData.Position, eventData.PressEventCamera)
            && handle.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            handleOffset = local - handle.Rect.Center;
        }
        else
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (MayDrag(eventData))
        {
            UpdateDrag(eventData);
        }
    }

    /// <summary>A slider follows the pointer from its first movement.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Brings the loaded value into range silently. The explicit redraw is needed because Set
        // skips it when the value was already valid.
        Set(value, false);
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        if (IsActiveAndEnabled)
        {
            UpdateVisuals();
        }
    }

    /// <summary>
    /// Tested on each drag event too, so a slider that becomes non-interactable in mid-drag stops
    /// following the pointer.
    /// </summary>
    private bool MayDrag(PointerEventData eventData) => IsActiveAndEnabled && IsInteractable() && eventData.Button == PointerButton.Left;

    private void Set(float input, bool sendCallback)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first.
        var clamped = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (value == clamped)
        {
            return;
        }
        // Stored and drawn before the event, so listeners that read the slider find the new state.
        value = clamped;
        UpdateVisuals();
        if (sendCallback)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickArea();
        if (area is null)
        {
            return;
        }
        var size = Axis == 0 ? area.Rect.Width : area.Rect.Height;
        // An area without extent or a point that can't be mapped leaves the value as it was.
        if (size <= 0f || !area.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }
        // Makes the point relative to the area's start. With the area at -100, 200 wide, and a
        // handle grabbed 10 right of its centre, a pointer at local 0 gives (0 + 100 - 10) / 200 =
        // 0.45.
        local -= area.Rect.Position + handleOffset;
        var fraction = Math.Clamp((Axis == 0 ? local.X : local.Y) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private RectTransform? ClickArea()
    {
        // The handle's parent is preferred because the handle's anchors are fractions of it; the
        // fill's parent serves sliders without a handle. With neither, dragging does nothing.
        if (handleRect is { IsDestroyed: false } handle && handle.Parent is RectTransform handleContainer)
        {
            return handleContainer;
        }
        return fillRect is { IsDestroyed: false } fill && fill.Parent is RectTransform fillContainer ? fillContainer : null;
    }

    private void UpdateVisuals()
    {
        var normalised = NormalizedValue;
        var axis = Axis;
        if (fillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image keeps anchors spanning its whole parent and shows the value by its
            // fill amount. Otherwise one anchor moves: at 0.3 the fill spans 0 to 0.3, or 0.7 to 1
            // when reversed.
            if (fill.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = normalised;
            }
            else if (Reversed)
            {
                SetAxis(ref min, axis, 1f - normalised);
            }
            else
            {
                SetAxis(ref max, axis, normalised);
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (handleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - normalised : normalised;
            // Both anchors meet at the value along the slider's axis and span the parent across
            // it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 vector, int axis, float component)
    {
        if (axis == 0)
        {
            vector.X = component;
        }
        else
        {
            vector.Y = component;
        }
    }
}
