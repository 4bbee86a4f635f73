namespace ForwardBase.Framework.Core;

/// <summary>The identity of a subscriber to the notification bus; its subscriptions are keyed by this object.</summary>
public interface INotificationListener
{
}
