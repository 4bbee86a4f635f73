using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The input module for the desktop and for touch screens. Each touch (the mouse is the first touch while its button
/// is held) is followed by its pointer id: a press sends enter, down and, to a drag handler, potential-drag start;
/// moving past the event system's drag threshold begins a drag, after which each move drags; the release sends up,
/// a click when it came up where it went down without dragging away, end drag and exit. Without touches the mouse
/// hovers (enter and exit) and its wheel scrolls; when touches come, the hovering mouse exits until they are gone. Pointer data is kept per pointer id and reused.
/// </summary>
public class StandaloneInputModule : BaseInputModule
{
    /// <summary>The pointer id of the mouse's left button when no touch is down.</summary>
    public const int MouseLeftPointerId = -1;

    /// <summary>Two presses closer than this (unscaled seconds) count as a double tap.</summary>
    public const double DoubleClickTime = 0.3;

    private readonly Dictionary<int, PointerEventData> pointerData = new(8);
    private readonly List<RaycastResult> raycastResults = new(16);
    private bool touchesLastFrame;

    /// <summary>The pointer data by pointer id, kept from frame to frame.</summary>
    protected IReadOnlyDictionary<int, PointerEventData> PointerData => pointerData;

    /// <summary>The processing pass: touches when there are any, else the mouse.</summary>
    public override void Process()
    {
        var input = Input;
        if (input.TouchCount > 0)
        {
            ProcessTouchEvents(input);
        }
        else
        {
            ProcessMouseEvent(input);
        }
    }

    /// <summary>The pointer data of the pointer with <paramref name="pointerId"/> as of its last processing, or null.</summary>
    public PointerEventData? GetLastPointerEventData(int pointerId) => pointerData.TryGetValue(pointerId, out var data) ? data : null;

    /// <summary>True when the pointer is over a UI object; for the mouse's id, the mouse's touch in frames with touches.</summary>
    public override bool IsPointerOverUiObject(int pointerId)
    {
        if (pointerId == MouseLeftPointerId && touchesLastFrame && pointerData.TryGetValue(0, out var mouseTouch))
        {
            return IsOverUi(mouseTouch);
        }
        return GetLastPointerEventData(pointerId) is { } data && IsOverUi(data);
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        foreach (var data in pointerData.Values)
        {
            HandlePointerExitAndEnter(data, null);
        }
        EventSystem?.SetSelected(null);
    }

    /// <summary>Finds or makes the data of a pointer id; <paramref name="created"/> says it was made now.</summary>
    protected PointerEventData GetPointerData(int pointerId, out bool created)
    {
        if (pointerData.TryGetValue(pointerId, out var data))
        {
            created = false;
            return data;
        }
        var system = EventSystem ?? throw new InvalidOperationException("The input module has no event system on its object.");
        data = new PointerEventData(system) { PointerId = pointerId };
        pointerData.Add(pointerId, data);
        created = true;
        return data;
    }

    /// <summary>The touch's pointer data, moved to the touch and raycast; a began touch is pressed, an ended or cancelled one released.</summary>
    protected PointerEventData GetTouchPointerEventData(Touch touch, out bool pressed, out bool released)
    {
        var data = GetPointerData(touch.FingerId, out var created);
        data.Reset();
        // Only a touch seen beginning presses: one that began under a modal box is not a press of what lies below it.
        pressed = touch.Phase == TouchPhase.Began;
        released = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
        data.Delta = created || pressed ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.Button = PointerButton.Left;
        data.ScrollDelta = Vector2.Zero;
        if (touch.Phase == TouchPhase.Cancelled)
        {
            data.PointerCurrentRaycast = default;
        }
        else
        {
            Raycast(data);
        }
        return data;
    }

    /// <summary>The mouse's pointer data, moved to the mouse with this frame's wheel turn and raycast.</summary>
    protected PointerEventData GetMousePointerEventData(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var data = GetPointerData(MouseLeftPointerId, out var created);
        data.Reset();
        data.Delta = created ? Vector2.Zero : input.MousePosition - data.Position;
        data.Position = input.MousePosition;
        data.ScrollDelta = new Vector2(0f, input.ScrollDelta);
        data.Button = PointerButton.Left;
        Raycast(data);
        return data;
    }

    /// <summary>Sends the press events of a pointer that went down this frame and the release events of one that came up.</summary>
    protected void ProcessTouchPress(PointerEventData data, bool pressed, bool released)
    {
        ArgumentNullException.ThrowIfNull(data);
        var currentOver = data.PointerCurrentRaycast.SceneObject;
        if (pressed)
        {
            Press(data, currentOver);
        }
        if (released)
        {
            Release(data, currentOver);
            HandlePointerExitAndEnter(data, null);
        }
    }

    /// <summary>Moves the pointer's hover to what it is over now.</summary>
    protected virtual void ProcessMove(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        HandlePointerExitAndEnter(data, data.PointerCurrentRaycast.SceneObject);
    }

    /// <summary>Begins a drag once the pointer moved past the threshold, then drags on every move.</summary>
    protected virtual void ProcessDrag(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.IsPointerMoving || data.PointerDrag is not { } drag || drag.IsDestroyed)
        {
            return;
        }
        if (!data.Dragging && ShouldStartDrag(data.PressPosition, data.Position, EventSystem?.PixelDragThreshold ?? 10, data.UseDragThreshold))
        {
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging)
        {
            return;
        }
        // Dragging away from the pressed object ends its press: it hears the up now and no click later.
        if (!ReferenceEquals(data.PointerPress, drag))
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(drag, data, ExecuteEvents.DragHandler);
    }

    // The game view behind the UI is hit everywhere, but a pointer over it is not over the UI.
    private static bool IsOverUi(PointerEventData data) =>
        data.PointerEnter is { IsDestroyed: false } && data.PointerCurrentRaycast.Module is not { HitsUi: false };

    /// <summary>True when the pointer moved far enough from where it went down for a drag to begin.</summary>
    protected static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPosition - position).LengthSquared() >= threshold * threshold;

    private void ProcessTouchEvents(InputState input)
    {
        touchesLastFrame = true;
        // While touches are down the hovering mouse leaves what it was over (the held mouse is touch 0 now); it comes
        // back over it in the first frame without touches, so a button's highlight follows the pointer.
        if (pointerData.TryGetValue(MouseLeftPointerId, out var mouse) && mouse.PointerEnter is not null)
        {
            HandlePointerExitAndEnter(mouse, null);
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var data = GetTouchPointerEventData(touch, out var pressed, out var released);
            ProcessTouchPress(data, pressed, released);
            if (!released)
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
        }
        if (input.ScrollDelta != 0f)
        {
            ProcessScroll(GetMousePointerEventData(input));
        }
    }

    private void ProcessMouseEvent(InputState input)
    {
        touchesLastFrame = false;
        var data = GetMousePointerEventData(input);
        ProcessMove(data);
        ProcessScroll(data);
    }

    private static void ProcessScroll(PointerEventData data)
    {
        if (!data.IsScrolling)
        {
            return;
        }
        var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(data.PointerCurrentRaycast.SceneObject);
        ExecuteEvents.ExecuteHierarchy(handler, data, ExecuteEvents.ScrollHandler);
    }

    private void Press(PointerEventData data, SceneObject? currentOver)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        DeselectIfSelectionChanged(currentOver, data);
        if (!ReferenceEquals(data.PointerEnter, currentOver))
        {
            HandlePointerExitAndEnter(data, currentOver);
        }
        var newPressed = ExecuteEvents.ExecuteHierarchy(currentOver, data, ExecuteEvents.PointerDownHandler);
        var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOver);
        newPressed ??= newClick;
        var time = SceneObject.Runtime?.Time.UnscaledTime ?? 0d;
        if (newPressed is not null && ReferenceEquals(newPressed, data.LastPress) && time - data.ClickTime < DoubleClickTime)
        {
            data.ClickCount++;
        }
        else
        {
            data.ClickCount = 1;
        }
        data.ClickTime = time;
        data.PointerPress = newPressed;
        data.RawPointerPress = currentOver;
        data.PointerClick = newClick;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(currentOver);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }
    }

    private static void Release(PointerEventData data, SceneObject? currentOver)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOver);
        if (data.PointerClick is not null && ReferenceEquals(data.PointerClick, clickHandler) && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
        }
        data.EligibleForClick = false;
        data.LastPress = data.PointerPress;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        }
        data.Dragging = false;
        data.PointerDrag = null;
        data.IsPressed = false;
    }

    private static void DeselectIfSelectionChanged(SceneObject? currentOver, BaseEventData data)
    {
        var system = data.EventSystem;
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOver);
        if (!ReferenceEquals(selectHandler, system.CurrentSelected))
        {
            system.SetSelected(null, data);
        }
    }

    private void Raycast(PointerEventData data)
    {
        var system = EventSystem;
        if (system is null)
        {
            data.PointerCurrentRaycast = default;
            return;
        }
        system.RaycastAll(data, raycastResults);
        data.PointerCurrentRaycast = FindFirstRaycast(raycastResults);
        raycastResults.Clear();
    }
}
