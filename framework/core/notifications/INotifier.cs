namespace ForwardBase.Framework.Core;

/// <summary>Dispatches a notification to the subscribers of its exact class.</summary>
public interface INotifier
{
    void Trigger(INotification notification);
}
