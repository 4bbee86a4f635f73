using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>What an event tells its handlers: the event system it came from, and whether a handler used it up.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem)
    {
        ArgumentNullException.ThrowIfNull(eventSystem);
        EventSystem = eventSystem;
    }

    public EventSystem EventSystem { get; }

    /// <summary>True once a handler has marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>The event system's input module.</summary>
    public BaseInputModule? CurrentInputModule => EventSystem.CurrentInputModule;

    /// <summary>The event system's selected object.</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem.CurrentSelected;
        set => EventSystem.SetSelected(value, this);
    }

    public void Use() => Used = true;

    /// <summary>Clears the used mark so the data can carry the next event.</summary>
    public virtual void Reset() => Used = false;
}
