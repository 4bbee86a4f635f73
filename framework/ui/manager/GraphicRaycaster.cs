using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A panel's canvas raycaster: it stands in its <see cref="UiPanel"/>'s raycaster list from creation to destruction,
/// so the UI manager can switch the panel's hit testing off while input is blocked and test touches against the panel.
/// </summary>
public class GraphicRaycaster : CanvasRaycaster
{
    /// <summary>When set, sees every raycast's result list after the hits are in.</summary>
    public static Action<List<RaycastResult>>? filterRaycastArrayDelegate;

    [Stored]
    public UiPanel? uiPanel;

    private PointerEventData? pointerData;

    /// <summary>Raycasts a pointer at the screen position <paramref name="position"/>, appending the hits.</summary>
    public void Raycast(Vector2 position, EventSystem eventSystem, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventSystem);
        if (pointerData is null || !ReferenceEquals(pointerData.EventSystem, eventSystem))
        {
            pointerData = new PointerEventData(eventSystem);
        }
        pointerData.Position = position;
        Raycast(pointerData, results);
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        base.Raycast(eventData, results);
        filterRaycastArrayDelegate?.Invoke(results);
    }

    /// <summary>Joins the panel's list; a raycaster given its panel after creation calls this itself.</summary>
    public void Register()
    {
        if (!EngineObject.IsGone(uiPanel))
        {
            uiPanel!.OnRaycasterAdded(this);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Register();
    }

    protected override void OnDestroyed()
    {
        if (!EngineObject.IsGone(uiPanel))
        {
            uiPanel!.OnRaycasterRemoved(this);
        }
        base.OnDestroyed();
    }
}
