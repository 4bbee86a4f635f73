/*
 * Polls the mouse once a frame in Tick and, for a press or release that has a listener, asks
 * ChildPressed whether to raise the event. ChildPressed raycasts through the current event system
 * and looks for this object among the ancestors of what was hit, reusing one pointer record and
 * one hit list between queries.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Reports presses and releases anywhere but on itself or its children: a popup closes when the player taps outside it.</summary>
public class AntiButton : EngineBehaviour
{
    private readonly List<RaycastResult> hits = new(8);
    private PointerEventData? pointerData;

    public event Action? onPressedDown;

    public event Action? onPressedUp;

    /// <summary>Whether the pointer is over this object or any of its descendants now.</summary>
    public bool ChildPressed
    {
        get
        {
            var events = EventSystem.Current;
            // With no event system nothing counts as hit, so Tick reports the press as outside.
            if (events is null)
            {
                return false;
            }
            // The pointer data belongs to one event system, so it is rebuilt when the current one
            // changes.
            if (pointerData is null || !ReferenceEquals(pointerData.EventSystem, events))
            {
                pointerData = new PointerEventData(events);
            }
            pointerData.Position = Runtime.Current.Input.MousePosition;
            hits.Clear();
            events.RaycastAll(pointerData, hits);
            var found = false;
            foreach (var hit in hits)
            {
                // Climbs from the hit object to the root, so a hit on a nested child counts; once
                // found is true, later hits skip the climb and cannot reset it.
                for (var current = hit.SceneObject?.Transform; current is not null && !found; current = current.Parent)
                {
                    found = ReferenceEquals(current.SceneObject, SceneObject);
                }
            }
            hits.Clear();
            return found;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        var input = Runtime.Current.Input;
        if (input.IsMousePressedThisFrame && onPressedDown is not null)
        {
            if (!ChildPressed)
            {
                onPressedDown();
            }
            return;
        }
        if (input.IsMouseReleasedThisFrame && onPressedUp is not null && !ChildPressed)
        {
            onPressedUp();
        }
    }
}
