namespace ForwardBase.Framework.Services;

/// <summary>The operation type of sessions and senders: session messages, their answers and transport responses.</summary>
public class SessionResponseOperation : SessionResponseOperation<ISessionMessage, ISessionMessageResponse, ITransportResponse>
{
}
