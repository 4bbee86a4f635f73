namespace ForwardBase.Framework.Services;

/// <summary>The part of a session that knows the transport: it carries a message to the service and reports on the operation.</summary>
public interface ISessionSender
{
    void SendMessage(ISessionMessage message);

    void SendMessage(ISessionMessage message, SessionResponseOperation operation);

    void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation)
        where TResponse : ISessionMessageResponse;
}
