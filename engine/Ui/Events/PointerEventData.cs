using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// One pointer (a touch, or the mouse) as the input module follows it: where it is and was pressed, what it is over,
/// pressed, clicking and dragging. The module keeps one per pointer id and reuses it from frame to frame.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The touch's finger id; the mouse's buttons have ids below zero.</summary>
    public int PointerId { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>The position now, pixels from the lower left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel's turn this frame; positive y is away from the player (scroll up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (the first raycast hit).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (the down handler, or the click handler when no down handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the press landed on, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that would take a click on release.</summary>
    public SceneObject? PointerClick { get; set; }

    /// <summary>The object that took the previous press, for counting double taps.</summary>
    public SceneObject? LastPress { get; set; }

    /// <summary>The object that takes the drag events of this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The objects the pointer is over, the hit object and its ancestors, nearest first.</summary>
    public List<SceneObject> Hovered { get; } = new(8);

    /// <summary>The first hit of this frame's raycast.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The first hit when the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>True while the release would still be a click: it has not been dragged away.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Presses in quick succession (a double tap is 2).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press, seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>False lets a drag begin at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Dragging { get; set; }

    /// <summary>True while the pointer is pressed down.</summary>
    public bool IsPressed { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    /// <summary>The camera of the raycaster of the current hit; null for overlay canvases.</summary>
    public Rendering.Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    /// <summary>The camera of the raycaster of the press hit.</summary>
    public Rendering.Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, over {PointerEnter?.Name ?? "nothing"}, pressed {PointerPress?.Name ?? "nothing"}, dragging {Dragging}";
}
