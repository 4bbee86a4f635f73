namespace ForwardBase.Framework.Core;

/// <summary>A message carried by the notification bus.</summary>
public interface INotification
{
}
