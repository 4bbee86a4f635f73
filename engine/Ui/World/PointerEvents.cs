using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Makes its object the game view for the event system: every point on the screen that no UI raycast target covers
/// hits this object, behind every canvas, so the pointer handlers on it (and above it) hear the world's pointers:
/// down, then drag once the pointer has moved past the event system's drag threshold, then up, each with its pointer
/// id and screen position, one pointer data per touch. A press over a UI raycast target goes to the UI and never here.
/// A hit here does not count as the pointer being over the UI.
/// </summary>
public sealed class PointerEvents : BaseRaycaster
{
    [Stored] private Camera? worldCamera;

    /// <summary>The camera the world is seen through; the camera on this object when none is set.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera is { IsDestroyed: false } ? worldCamera : GetComponent<Camera>();
        set => worldCamera = value;
    }

    public override Camera? EventCamera => WorldCamera;

    /// <summary>Behind every canvas, overlay or camera.</summary>
    public override int RenderOrderPriority => int.MinValue;

    public override int SortOrderPriority => int.MinValue;

    public override bool HitsUi => false;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        results.Add(new RaycastResult
        {
            SceneObject = SceneObject,
            Module = this,
            Depth = int.MinValue,
            SortingOrder = int.MinValue,
            Distance = float.PositiveInfinity,
            ScreenPosition = eventData.Position,
        });
    }
}
