using ForwardBase.Engine.Animation;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Relays the animation events of an instance's clips ("Trigger" with a string) to whoever bound the instance: the
/// string as an <see cref="Event"/> when it names one (any case), and the event itself in every case.
/// </summary>
public partial class UiPrefabEventHandler : EngineBehaviour
{
    public event Action<Event>? OnEvent;
    public event Action<AnimationEvent>? OnAnimationEvent;

    public void Trigger(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (OnEvent is { } onEvent && animationEvent.Argument is string name && TryParse(name, out var parsed))
        {
            onEvent(parsed);
        }
        OnAnimationEvent?.Invoke(animationEvent);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RegisterMessageHandler(nameof(Trigger), argument => Trigger(argument as AnimationEvent ?? new AnimationEvent(0f, nameof(Trigger), argument)));
    }

    // Names only: digits are not taken as event values.
    private static bool TryParse(string name, out Event parsed)
    {
        if (string.Equals(name, nameof(Event.Onscreen), StringComparison.OrdinalIgnoreCase))
        {
            parsed = Event.Onscreen;
            return true;
        }
        if (string.Equals(name, nameof(Event.Offscreen), StringComparison.OrdinalIgnoreCase))
        {
            parsed = Event.Offscreen;
            return true;
        }
        parsed = default;
        return false;
    }
}
