using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A toolkit toggle's state; each change is heard through <see cref="tickedAction"/>, or as a notification when nobody listens.</summary>
public class UiDataStorageNodeToggle : UiDataStorageNode
{
    [Stored] public BooleanValue ticked = new();

    public event Action<bool>? tickedAction;

    /// <summary>Stores the toggle's new state and reports it.</summary>
    public virtual void OnTickedChanged(bool value)
    {
        ticked.Value = value;
        if (tickedAction is { } handler)
        {
            handler(value);
        }
        else
        {
            Manager?.Trigger(new UiToggleNotification(this, value));
        }
    }
}
