namespace ForwardBase.Framework.Core;

/// <summary>Asking about and ending one subscription of a listener.</summary>
public interface INotificationListenerComplete : INotificationListener
{
    bool IsListening<TNotification>(INotificationListener listener)
        where TNotification : INotification;

    void StopListener<TNotification>(INotificationListener listener)
        where TNotification : INotification;
}
