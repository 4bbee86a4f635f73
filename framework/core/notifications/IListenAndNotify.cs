namespace ForwardBase.Framework.Core;

/// <summary>Every subscription operation of the notification bus, and dispatch.</summary>
public interface IListenAndNotify : INotificationListenerSimple, INotificationListenerPredicate, INotificationListenerComplete, INotifier
{
}
