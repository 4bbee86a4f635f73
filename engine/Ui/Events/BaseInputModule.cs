using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Turns the frame's input into events: the event system on the same object calls <see cref="Process"/> once a frame,
/// in the frame's input phase, while it is the current event system and this is its module.
/// </summary>
public abstract class BaseInputModule : UiBehaviour
{
    private EventSystem? eventSystem;

    /// <summary>The event system on this module's object.</summary>
    public EventSystem? EventSystem => eventSystem is { IsDestroyed: false } ? eventSystem : eventSystem = GetComponent<EventSystem>();

    /// <summary>The input this frame.</summary>
    protected InputState Input => (SceneObject.Runtime ?? throw new InvalidOperationException("The input module is not in a running engine.")).Input;

    /// <summary>False keeps the event system from using this module.</summary>
    public virtual bool IsModuleSupported => true;

    protected override bool RequiresRectTransform => false;

    /// <summary>The processing pass of one frame: raycasts and sends the events.</summary>
    public abstract void Process();

    /// <summary>Every frame before <see cref="Process"/>, while this is the event system's module.</summary>
    public virtual void UpdateModule()
    {
    }

    /// <summary>The module became the one its event system uses.</summary>
    public virtual void ActivateModule()
    {
    }

    /// <summary>The module stopped being used: pointers should leave what they are over.</summary>
    public virtual void DeactivateModule()
    {
    }

    /// <summary>True when the pointer with <paramref name="pointerId"/> is over a UI object that a raycast hits.</summary>
    public virtual bool IsPointerOverUiObject(int pointerId) => false;

    /// <summary>The first valid hit of a sorted raycast, or no hit.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i].SceneObject is not null)
            {
                return results[i];
            }
        }
        return default;
    }

    /// <summary>
    /// Moves the pointer's hover to <paramref name="newEnter"/>: exit events go to the objects it leaves, from the old
    /// one up to the ancestor the two share; enter events go to the objects it comes over, from the new one up.
    /// </summary>
    protected static void HandlePointerExitAndEnter(PointerEventData eventData, SceneObject? newEnter)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (newEnter is { IsDestroyed: true })
        {
            newEnter = null;
        }
        var oldEnter = eventData.PointerEnter is { IsDestroyed: false } live ? live : null;
        var hovered = eventData.Hovered;
        if (newEnter is null || oldEnter is null)
        {
            for (var i = 0; i < hovered.Count; i++)
            {
                ExecuteEvents.Execute(hovered[i], eventData, ExecuteEvents.PointerExitHandler);
            }
            hovered.Clear();
            if (newEnter is null)
            {
                eventData.PointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(oldEnter, newEnter))
        {
            return;
        }
        var commonRoot = FindCommonRoot(oldEnter, newEnter);
        for (var current = oldEnter?.Transform; current is not null; current = current.Parent)
        {
            if (commonRoot is not null && ReferenceEquals(commonRoot.Transform, current))
            {
                break;
            }
            ExecuteEvents.Execute(current.SceneObject, eventData, ExecuteEvents.PointerExitHandler);
            hovered.Remove(current.SceneObject);
        }
        eventData.PointerEnter = newEnter;
        for (var current = newEnter.Transform; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current.SceneObject, commonRoot))
            {
                break;
            }
            ExecuteEvents.Execute(current.SceneObject, eventData, ExecuteEvents.PointerEnterHandler);
            hovered.Add(current.SceneObject);
        }
    }

    /// <summary>The nearest object that is <paramref name="first"/> or an ancestor of it and also <paramref name="second"/> or an ancestor of that.</summary>
    protected static SceneObject? FindCommonRoot(SceneObject? first, SceneObject? second)
    {
        if (first is null || second is null)
        {
            return null;
        }
        for (Transform? a = first.Transform; a is not null; a = a.Parent)
        {
            for (Transform? b = second.Transform; b is not null; b = b.Parent)
            {
                if (ReferenceEquals(a, b))
                {
                    return a.SceneObject;
                }
            }
        }
        return null;
    }
}
