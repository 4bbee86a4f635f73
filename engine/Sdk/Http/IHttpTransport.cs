namespace ForwardBase.Engine.Sdk;

/// <summary>The platform's HTTP client. It reports each exchange once, possibly on a thread of its own.</summary>
public interface IHttpTransport
{
    IHttpExchange Send(HttpRequestData request, Action<HttpResponseData> report);
}
