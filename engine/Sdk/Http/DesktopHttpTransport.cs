namespace ForwardBase.Engine.Sdk;

/// <summary>The desktop build talks to no web service: every request is answered at once with an exception.</summary>
public sealed class DesktopHttpTransport : IHttpTransport
{
    public IHttpExchange Send(HttpRequestData request, Action<HttpResponseData> report)
    {
        report(new HttpResponseData
        {
            Status = HttpResponseStatus.Error,
            Exception = new NotSupportedException("HTTP requests are not available on the desktop: " + request.Method + " " + request.BuildUri()),
        });
        return NoExchange.Instance;
    }

    private sealed class NoExchange : IHttpExchange
    {
        public static readonly NoExchange Instance = new();

        public void Abort()
        {
        }
    }
}
