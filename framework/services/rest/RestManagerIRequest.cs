using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>One request of a client, built up and then sent once.</summary>
    public interface IRequest : ITransportRequest
    {
        RequestFormat Format { set; }

        IJsonSerialiser JsonSerialiser { set; }

        IXmlSerialiser XmlSerialiser { set; }

        void AddBody(object body);

        void AddJsonBody(string json);

        void AddHeader(string name, string value);

        void AddQueryParameter(string name, string value);

        void AddUrlSegmentParameter(string name, string value);

        string Uri { get; }

        string Content { get; }

        Dictionary<string, object> Headers { get; }

        float Timeout { get; set; }

        float ReadWriteTimeout { get; set; }

        /// <summary>Sends the request; the response action runs on the main thread, the cancel action if it is aborted.</summary>
        Core.IHandle Send(Action<IResponse> responseAction, Action? cancelAction);

        /// <summary>Sends the request and reads the answer into <typeparamref name="TData"/> with the serialiser for its content type.</summary>
        Core.IHandle Send<TData>(Action<IResponse<TData>> responseAction, Action? cancelAction);
    }
}
