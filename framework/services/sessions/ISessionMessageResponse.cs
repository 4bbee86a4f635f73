namespace ForwardBase.Framework.Services;

/// <summary>A game service's answer to a session message; a kind of object, without members.</summary>
public interface ISessionMessageResponse
{
}
