using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// Turns the UI event system's pointer events on the game view into the game's taps, presses, releases and drags.
/// Only pointers that land on the game view, not on a panel above it, reach it, and it raises nothing while the
/// game manager has game input switched off.
/// </summary>
public class InputManager : ScriptComponent, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>No pointer is panning.</summary>
    public const int NoPanTouch = -9999;

    private Vector2 lastPointerPosition;
    private int panningTouchID = NoPanTouch;
    private bool dragged;
    private bool restrictingTap;
    private int restrictRadius;

    /// <summary>A pointer was pressed and released without a drag.</summary>
    public event Action<Vector2>? PlayerHasTapped;

    public event Action<Vector2>? PointerDown;

    public event Action<Vector2>? PointerUp;

    public event Action<Vector2>? Drag;

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>The world position of the tutorial's arrow, near which restricted taps are accepted.</summary>
    public Vector3 ArrowLocation { get; set; }

    public Vector2 LastPointerPosition => lastPointerPosition;

    public void Setup(IdleTemplateGameManager gameManager) => GameManager = gameManager;

    public void RestrictTap(bool restrict, int radius)
    {
        restrictingTap = restrict;
        restrictRadius = radius;
    }

    /// <summary>Whether game code may accept a tapped world point: any while taps are free, else one near the arrow.</summary>
    public bool IsValidPosition(Vector3 worldPosition) =>
        !restrictingTap || Vector3.DistanceSquared(worldPosition, ArrowLocation) <= (float)restrictRadius * restrictRadius;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        PressAt(eventData.PointerId, eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        DragAt(eventData.PointerId, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ReleaseAt(eventData.PointerId, eventData.Position);
    }

    public void PressAt(int pointerId, Vector2 position)
    {
        if (!InputOn)
        {
            return;
        }
        if (panningTouchID == NoPanTouch)
        {
            panningTouchID = pointerId;
            lastPointerPosition = position;
        }
        PointerDown?.Invoke(position);
        // Any press clears the drag, a second finger's too, so lifting a first finger held still still taps.
        dragged = false;
    }

    public void DragAt(int pointerId, Vector2 position)
    {
        if (!InputOn)
        {
            return;
        }
        if (pointerId == panningTouchID)
        {
            dragged = true;
            lastPointerPosition = position;
        }
        Drag?.Invoke(position);
    }

    public void ReleaseAt(int pointerId, Vector2 position)
    {
        if (!InputOn)
        {
            return;
        }
        if (pointerId == panningTouchID)
        {
            panningTouchID = NoPanTouch;
            lastPointerPosition = position;
            if (!dragged)
            {
                PlayerHasTapped?.Invoke(position);
            }
        }
        PointerUp?.Invoke(position);
    }

    private bool InputOn => GameManager is { InputEnabled: true };
}
