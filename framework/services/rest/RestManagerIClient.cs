namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>A client of one base URL: makes requests and holds the response deserialisers and time-outs.</summary>
    public interface IClient
    {
        IRequest CreateRequest(RequestMethod method);

        IRequest CreateRequest(string resource, RequestMethod method);

        void AddResponseSerialiser(ISerialiser serialiser);

        /// <summary>Seconds; kept in whole milliseconds.</summary>
        float Timeout { get; set; }

        float ReadWriteTimeout { get; set; }

        void Release();
    }
}
