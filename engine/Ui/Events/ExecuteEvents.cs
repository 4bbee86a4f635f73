using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Delivers events to the handler components of an object, or of the nearest object up the parents that has one.
/// Only enabled handlers on active objects take events; a handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    public static EventFunction<IPointerDownHandler> PointerDownHandler { get; } = static (handler, data) => handler.OnPointerDown(AsPointer(data));

    public static EventFunction<IPointerUpHandler> PointerUpHandler { get; } = static (handler, data) => handler.OnPointerUp(AsPointer(data));

    public static EventFunction<IPointerClickHandler> PointerClickHandler { get; } = static (handler, data) => handler.OnPointerClick(AsPointer(data));

    public static EventFunction<IPointerEnterHandler> PointerEnterHandler { get; } = static (handler, data) => handler.OnPointerEnter(AsPointer(data));

    public static EventFunction<IPointerExitHandler> PointerExitHandler { get; } = static (handler, data) => handler.OnPointerExit(AsPointer(data));

    public static EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler { get; } =
        static (handler, data) => handler.OnInitializePotentialDrag(AsPointer(data));

    public static EventFunction<IBeginDragHandler> BeginDragHandler { get; } = static (handler, data) => handler.OnBeginDrag(AsPointer(data));

    public static EventFunction<IDragHandler> DragHandler { get; } = static (handler, data) => handler.OnDrag(AsPointer(data));

    public static EventFunction<IEndDragHandler> EndDragHandler { get; } = static (handler, data) => handler.OnEndDrag(AsPointer(data));

    public static EventFunction<IScrollHandler> ScrollHandler { get; } = static (handler, data) => handler.OnScroll(AsPointer(data));

    public static EventFunction<ISelectHandler> SelectHandler { get; } = static (handler, data) => handler.OnSelect(data);

    public static EventFunction<IDeselectHandler> DeselectHandler { get; } = static (handler, data) => handler.OnDeselect(data);

    /// <summary>Sends the event to every enabled <typeparamref name="T"/> on <paramref name="target"/>; true when one took it.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(function);
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        var components = target.ComponentList;
        var handled = false;
        // By index: a handler may add components to the object it handles.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]))
            {
                continue;
            }
            handled = true;
            try
            {
                function(handler, eventData);
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, components[i]);
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="root"/> up the parents that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null)
        {
            return null;
        }
        Execute(handler, eventData, function);
        return handler;
    }

    /// <summary>The nearest object from <paramref name="root"/> up the parents with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || root.IsDestroyed)
        {
            return null;
        }
        for (Transform? current = root.Transform; current is not null; current = current.Parent)
        {
            if (CanHandleEvent<T>(current.SceneObject))
            {
                return current.SceneObject;
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="target"/> has an enabled <typeparamref name="T"/> on an active object.</summary>
    public static bool CanHandleEvent<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.Enabled);

    private static PointerEventData AsPointer(BaseEventData data) =>
        data as PointerEventData ?? throw new ArgumentException("A pointer event needs pointer event data, not " + data.GetType().Name + ".", nameof(data));
}
