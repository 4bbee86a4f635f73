/*
 * Stores the page, page count and priority page last reported under each view id, and raises
 * events only for values that differ from the stored ones. RegisterInstance serves as both first
 * registration and later update; UiScrollViewPageSnapPopulator calls it on every refresh while its
 * pager has pages. The dictionary holds the records and the list holds their ids in order of
 * arrival, so the two must change together.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A pager's target page and switch, shared by every view bound to it; each view reports its page, page count and
/// priority page under its own instance id.
/// </summary>
public partial class UiDataStorageNodeScrollViewPageSnap : UiDataStorageNode
{
    [Stored] public BooleanValue interactable = new();
    [Stored] public IntegerValue targetPage = new();

    private readonly Dictionary<string, Instance> instanceMap = new();
    /// <summary>
    /// Same ids as instanceMap, oldest first. FirstInstance looks up the first entry in the map, so
    /// an id left only here would make it throw.
    /// </summary>
    private readonly List<string> registrationOrder = new();

    public event Action<string>? instanceRegistered;

    public event Action<string>? InstanceHasRegistered;

    public event Action<string>? instancePageChanged;

    public event Action<string, Instance>? InstancePageHasChanged;

    public event Action<string, Instance>? InstancePageCountHasChanged;

    public event Action<string, Instance>? InstancePriorityPageHasChanged;

    public event Action<string, Vector2, bool>? instanceDraggedOverLimit;

    /// <summary>Declared for game code; raised together with <see cref="instanceDraggedOverLimit"/>.</summary>
    public event Action<string, Vector2, bool>? InstanceHasDraggedOverLimit;

    public int InstanceCount => instanceMap.Count;

    /// <summary>The earliest-registered instance still held, or null.</summary>
    public Instance? FirstInstance => registrationOrder.Count > 0 ? instanceMap[registrationOrder[0]] : null;

    /// <summary>
    /// Throws InvalidOperationException while nothing is registered, as do the two properties
    /// below.
    /// </summary>
    public int FirstInstancePage => RequireFirst().page;

    public int FirstInstancePageCount => RequireFirst().pageCount;

    public int FirstInstancePriorityPage => RequireFirst().priorityPage;

    /// <summary>
    /// On a miss the out value is null despite its type. A null identifier throws here, whereas
    /// RegisterInstance ignores it.
    /// </summary>
    public bool TryGetInstance(string identifier, out Instance instance) => instanceMap.TryGetValue(identifier, out instance!);

    /// <summary>Stores a view's values, raising an event for each that changed; a new id is announced first.</summary>
    public void RegisterInstance(string identifier, int page, int pageCount, int priorityPage)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }
        if (!instanceMap.TryGetValue(identifier, out var instance))
        {
            // A new record starts at zeros, so a first report of page 0 of 3 with priority page 0
            // raises the registration and page count events only.
            instance = new Instance();
            instanceMap.Add(identifier, instance);
            registrationOrder.Add(identifier);
            // Handlers can already look the instance up, but it still holds zeros because the
            // reported values are stored further down.
            instanceRegistered?.Invoke(identifier);
            InstanceHasRegistered?.Invoke(identifier);
        }
        if (instance.page != page)
        {
            // Stored before the events so that handlers read the new page; the page count may
            // still be the previous one at this point.
            instance.page = page;
            instancePageChanged?.Invoke(identifier);
            InstancePageHasChanged?.Invoke(identifier, instance);
        }
        if (instance.pageCount != pageCount)
        {
            instance.pageCount = pageCount;
            InstancePageCountHasChanged?.Invoke(identifier, instance);
        }
        if (instance.priorityPage != priorityPage)
        {
            instance.priorityPage = priorityPage;
            InstancePriorityPageHasChanged?.Invoke(identifier, instance);
        }
    }

    public void UnregisterInstance(string identifier)
    {
        // Null, empty and unknown ids do nothing. An id that registers again later gets a fresh
        // record and goes to the end of the order.
        if (!string.IsNullOrEmpty(identifier) && instanceMap.Remove(identifier))
        {
            registrationOrder.Remove(identifier);
        }
    }

    public void DraggedOverLimit(string identifier, Vector2 overshoot, bool held)
    {
        instanceDraggedOverLimit?.Invoke(identifier, overshoot, held);
        InstanceHasDraggedOverLimit?.Invoke(identifier, overshoot, held);
    }

    private Instance RequireFirst() =>
        FirstInstance ?? throw new InvalidOperationException($"Page snap node '{this}' has no registered instance; check InstanceCount first.");
}
