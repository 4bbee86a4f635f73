using System.Text;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// One HTTP request as the platform client sends it: method, base URL, resource path with "{name}" placeholders,
/// headers, query and path parameters, body and time-outs in milliseconds (0 keeps the client's default).
/// </summary>
public sealed class HttpRequestData
{
    public HttpRequestData(string baseUrl, string resource, string method)
    {
        BaseUrl = baseUrl;
        Resource = resource;
        Method = method;
    }

    public string BaseUrl { get; }

    public string Resource { get; }

    /// <summary>The upper-case method name ("GET", "POST" ...).</summary>
    public string Method { get; }

    public HttpBodyFormat BodyFormat { get; set; } = HttpBodyFormat.Json;

    public List<KeyValuePair<string, string>> Headers { get; } = new();

    public List<KeyValuePair<string, string>> QueryParameters { get; } = new();

    public List<KeyValuePair<string, string>> UrlSegments { get; } = new();

    public string? Body { get; set; }

    public string? BodyContentType { get; set; }

    public int TimeoutMilliseconds { get; set; }

    public int ReadWriteTimeoutMilliseconds { get; set; }

    /// <summary>The full address: base URL, resource with its placeholders filled (escaped), then the query (escaped).</summary>
    public Uri BuildUri()
    {
        var resource = Resource;
        foreach (var segment in UrlSegments)
        {
            resource = resource.Replace("{" + segment.Key + "}", Uri.EscapeDataString(segment.Value), StringComparison.Ordinal);
        }
        var text = new StringBuilder(BaseUrl.TrimEnd('/'));
        if (resource.Length > 0)
        {
            text.Append('/').Append(resource.TrimStart('/'));
        }
        for (var index = 0; index < QueryParameters.Count; index++)
        {
            text.Append(index == 0 ? '?' : '&')
                .Append(Uri.EscapeDataString(QueryParameters[index].Key))
                .Append('=')
                .Append(Uri.EscapeDataString(QueryParameters[index].Value));
        }
        return new Uri(text.ToString(), UriKind.Absolute);
    }
}
