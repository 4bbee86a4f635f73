namespace ForwardBase.Framework.Services;

/// <summary>A conversation with a game service, through which messages go out and answers come back.</summary>
public interface ISession
{
    void Close();

    void SendMessage(ISessionMessage message);

    void SendMessage(ISessionMessage message, SessionResponseOperation operation);

    void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation)
        where TResponse : ISessionMessageResponse;
}
