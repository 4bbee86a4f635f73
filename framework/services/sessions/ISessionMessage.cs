namespace ForwardBase.Framework.Services;

/// <summary>A message that a session sends to a game service; a kind of object, without members.</summary>
public interface ISessionMessage
{
}
