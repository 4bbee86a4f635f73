namespace ForwardBase.Engine.Sdk;

/// <summary>One notification scheduled on the device: its numeric id, texts, group (its channel), icons and local delivery time.</summary>
public sealed record LocalNotification(
    int Id,
    string Title,
    string Body,
    string Group,
    string SmallIcon,
    string LargeIcon,
    DateTime DeliveryTime);
