/*
 * Fixes the priority at construction, so it cannot change once subscribed, and leaves subclasses
 * to say what Invoke does.
 */
namespace ForwardBase.Framework.Core;

/// <summary>A trigger with a fixed priority.</summary>
public abstract class BaseNotificationTrigger<TNotification> : INotificationTrigger<TNotification>
    where TNotification : INotification
{
    protected BaseNotificationTrigger(int priority)
    {
        this.priority = priority;
    }

    public int priority { get; }

    public abstract void Invoke(INotification notification);
}
