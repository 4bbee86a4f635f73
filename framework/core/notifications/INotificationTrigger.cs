namespace ForwardBase.Framework.Core;

/// <summary>What one subscription runs when its notification is dispatched; higher priorities run first.</summary>
public interface INotificationTrigger
{
    int priority { get; }

    void Invoke(INotification notification);
}
