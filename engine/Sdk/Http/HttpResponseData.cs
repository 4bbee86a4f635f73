using System.Net;

namespace ForwardBase.Engine.Sdk;

/// <summary>The platform client's report of one exchange: its status, any exception or error text, and the answer.</summary>
public sealed class HttpResponseData
{
    public HttpResponseStatus Status { get; init; }

    public Exception? Exception { get; init; }

    public string ErrorMessage { get; init; } = string.Empty;

    public HttpStatusCode StatusCode { get; init; }

    public byte[] RawBytes { get; init; } = [];

    public string Content { get; init; } = string.Empty;

    public string ContentType { get; init; } = string.Empty;

    public string ContentEncoding { get; init; } = string.Empty;

    public long ContentLength => RawBytes.LongLength;

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>An answer with a JSON body.</summary>
    public static HttpResponseData Json(HttpStatusCode statusCode, string json, params KeyValuePair<string, string>[] headers) => new()
    {
        Status = HttpResponseStatus.Completed,
        StatusCode = statusCode,
        Content = json,
        RawBytes = System.Text.Encoding.UTF8.GetBytes(json),
        ContentType = "application/json",
        Headers = headers,
    };
}
