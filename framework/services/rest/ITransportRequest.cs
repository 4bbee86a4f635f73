namespace ForwardBase.Framework.Services;

/// <summary>A request of some transport; a kind of object, without members.</summary>
public interface ITransportRequest
{
}
