using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Routes input to the UI. Several event systems may exist (a panel scene brings its own until it is destroyed), but
/// only the current one works: once a frame, in the input phase, it has the input module on its object process the
/// frame's input. It raycasts through every enabled raycaster, front-most hit first, keeps the selected object, and
/// answers whether a pointer is over the UI, which other input (the 3D world) asks before it takes a pointer.
/// </summary>
public class EventSystem : UiBehaviour
{
    private static readonly List<EventSystem> systems = new(4);

    [Stored] private int pixelDragThreshold = 10;
    [Stored] private SceneObject? firstSelected;
    private readonly Action process;
    private readonly List<RaycastResult> queryResults = new(16);
    private Runtime? hookedRuntime;
    private BaseInputModule? currentModule;
    private SceneObject? currentSelected;
    private PointerEventData? queryData;
    private BaseEventData? selectionData;
    private bool selecting;

    public EventSystem() => process = ProcessFrame;

    /// <summary>The event system that works; setting one makes it current ahead of the others.</summary>
    public static EventSystem? Current
    {
        get
        {
            var runtime = Runtime.CurrentOrNull;
            for (var i = 0; i < systems.Count; i++)
            {
                if (!systems[i].IsDestroyed && ReferenceEquals(systems[i].SceneObject.Runtime, runtime))
                {
                    return systems[i];
                }
            }
            return null;
        }
        set
        {
            if (value is not null && systems.Remove(value))
            {
                systems.Insert(0, value);
            }
        }
    }

    /// <summary>How far (pixels) a pressed pointer moves before a drag begins.</summary>
    public int PixelDragThreshold { get => pixelDragThreshold; set => pixelDragThreshold = Math.Max(0, value); }

    /// <summary>The object selected when the system is first enabled.</summary>
    public SceneObject? FirstSelected { get => firstSelected; set => firstSelected = value; }

    /// <summary>The module that processed the last frame.</summary>
    public BaseInputModule? CurrentInputModule => currentModule;

    /// <summary>The selected object (a focused input field, the last pressed selectable), or null.</summary>
    public SceneObject? CurrentSelected => currentSelected is { IsDestroyed: false } ? currentSelected : null;

    /// <summary>True while a selection change is being sent.</summary>
    public bool AlreadySelecting => selecting;

    protected override bool RequiresRectTransform => false;

    /// <summary>
    /// Selects <paramref name="selected"/> (null for none): the old selection hears deselect, the new one select.
    /// A change asked for while one is being sent is refused with a warning.
    /// </summary>
    public void SetSelected(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (selecting)
        {
            Platform.EngineLog.Log(Platform.LogKind.Warning, this, "Attempting to select {0} while already selecting an object.", selected?.Name ?? "nothing");
            return;
        }
        if (ReferenceEquals(selected, CurrentSelected))
        {
            return;
        }
        var data = eventData ?? (selectionData ??= new BaseEventData(this));
        selecting = true;
        try
        {
            ExecuteEvents.Execute(CurrentSelected, data, ExecuteEvents.DeselectHandler);
            currentSelected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Raycasts the pointer's position through every enabled raycaster; <paramref name="results"/> comes front-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var raycasters = BaseRaycaster.EnabledRaycasters;
        var runtime = SceneObject.Runtime;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var raycaster = raycasters[i];
            if (raycaster.IsDestroyed || !raycaster.IsActiveAndEnabled || !ReferenceEquals(raycaster.SceneObject.Runtime, runtime))
            {
                continue;
            }
            var before = results.Count;
            raycaster.Raycast(eventData, results);
            for (var j = before; j < results.Count; j++)
            {
                // The order found breaks ties, so equal hits sort the same way every frame.
                var hit = results[j];
                hit.Index = j;
                results[j] = hit;
            }
        }
        results.Sort(RaycastComparer.All);
        for (var i = 0; i < results.Count; i++)
        {
            var hit = results[i];
            hit.Index = i;
            results[i] = hit;
        }
    }

    /// <summary>True when the mouse (or the touch the mouse is while its button is held) is over a UI raycast target.</summary>
    public bool IsPointerOverUiObject() => IsPointerOverUiObject(StandaloneInputModule.MouseLeftPointerId);

    /// <summary>True when the pointer with <paramref name="pointerId"/> was over a UI raycast target at its last processing.</summary>
    public bool IsPointerOverUiObject(int pointerId) => currentModule is { IsDestroyed: false } module && module.IsPointerOverUiObject(pointerId);

    /// <summary>True when a raycast at <paramref name="screenPosition"/> (pixels, origin lower left) hits a UI raycast target now.</summary>
    public bool IsScreenPointOverUiObject(Vector2 screenPosition)
    {
        var data = queryData ??= new PointerEventData(this);
        data.Reset();
        data.Position = screenPosition;
        RaycastAll(data, queryResults);
        var hit = false;
        for (var i = 0; i < queryResults.Count && !hit; i++)
        {
            hit = queryResults[i].Module is not { HitsUi: false };
        }
        queryResults.Clear();
        return hit;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!systems.Contains(this))
        {
            systems.Add(this);
        }
        hookedRuntime = SceneObject.Runtime;
        hookedRuntime?.AddPhaseCallback(FramePhase.Input, process);
        if (firstSelected is not null && CurrentSelected is null)
        {
            SetSelected(firstSelected);
        }
    }

    protected override void OnDisabled()
    {
        if (currentModule is { IsDestroyed: false } module)
        {
            module.DeactivateModule();
        }
        currentModule = null;
        hookedRuntime?.RemovePhaseCallback(FramePhase.Input, process);
        hookedRuntime = null;
        systems.Remove(this);
        base.OnDisabled();
    }

    private void ProcessFrame()
    {
        if (!ReferenceEquals(Current, this) || !IsActiveAndEnabled)
        {
            return;
        }
        var module = FindModule();
        if (!ReferenceEquals(module, currentModule))
        {
            if (currentModule is { IsDestroyed: false } old)
            {
                old.DeactivateModule();
            }
            currentModule = module;
            module?.ActivateModule();
        }
        if (module is null)
        {
            return;
        }
        module.UpdateModule();
        module.Process();
    }

    private BaseInputModule? FindModule()
    {
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BaseInputModule { IsActiveAndEnabled: true, IsModuleSupported: true } module)
            {
                return module;
            }
        }
        return null;
    }
}
