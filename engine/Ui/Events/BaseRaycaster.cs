using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Finds what a pointer is over for the event system. Enabled raycasters take part in every raycast of the event
/// system; a switched-off one finds nothing. Its priorities sort its hits against other raycasters' hits.
/// </summary>
public abstract class BaseRaycaster : UiBehaviour
{
    private static readonly List<BaseRaycaster> enabledRaycasters = new(16);

    /// <summary>The enabled raycasters, in the order they were enabled.</summary>
    public static IReadOnlyList<BaseRaycaster> EnabledRaycasters => enabledRaycasters;

    /// <summary>The camera the hits are seen through; null for the screen itself.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>Between raycasters, a higher value comes first (in front).</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Between raycasters of equal sort order, a higher value comes first.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>False for a raycaster of the world behind the UI: its hits do not put a pointer over the UI.</summary>
    public virtual bool HitsUi => true;

    protected override bool RequiresRectTransform => false;

    /// <summary>Appends the hits at the pointer's position to <paramref name="results"/>, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!enabledRaycasters.Contains(this))
        {
            enabledRaycasters.Add(this);
        }
    }

    protected override void OnDisabled()
    {
        enabledRaycasters.Remove(this);
        base.OnDisabled();
    }
}
