namespace ForwardBase.Framework.Core;

/// <summary>A trigger that handles notifications of <typeparamref name="TNotification"/>.</summary>
public interface INotificationTrigger<TNotification> : INotificationTrigger
    where TNotification : INotification
{
}
