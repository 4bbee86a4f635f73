using System.Net;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>The answer to a request. Only the members that its <see cref="Status"/> allows may be read.</summary>
    public interface IResponse : ITransportResponse
    {
        IRequest Request { get; }

        ResponseStatus Status { get; }

        Exception Exception { get; }

        Error Error { get; }

        byte[] RawBytes { get; }

        string Content { get; }

        string ContentType { get; }

        long ContentLength { get; }

        string ContentEncoding { get; }

        HttpStatusCode StatusCode { get; }

        Dictionary<string, object> Headers { get; }
    }

    /// <summary>An answer read into <typeparamref name="TData"/>.</summary>
    public interface IResponse<TData> : IResponse
    {
        TData Data { get; }
    }
}
