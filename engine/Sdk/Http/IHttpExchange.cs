namespace ForwardBase.Engine.Sdk;

/// <summary>An HTTP exchange in progress.</summary>
public interface IHttpExchange
{
    /// <summary>Stops the exchange; the client then reports it as aborted, unless it has already reported.</summary>
    void Abort();
}
