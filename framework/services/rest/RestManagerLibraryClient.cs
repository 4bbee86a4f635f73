using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>
    /// A client over the platform's HTTP client for one base URL. It keeps every request it made until that request has
    /// been answered or cancelled; shutting it down cancels them all.
    /// </summary>
    public partial class LibraryClient : ManagedObject<RestManager>, IClient
    {
        [DebugLogging.Category]
        public static readonly string LogCategory = typeof(LibraryClient).FullName!;

        private readonly List<Request> requestList = new();
        private readonly Dictionary<string, ISerialiser> responseSerialisers = new(StringComparer.OrdinalIgnoreCase);
        private readonly List<KeyValuePair<string, ISerialiser>> wildcardSerialisers = new();

        public LibraryClient(string url, IHttpTransport transport)
        {
            BaseUrl = url;
            Transport = transport;
        }

        public string BaseUrl { get; }

        internal IHttpTransport Transport { get; }

        internal int TimeoutMilliseconds { get; private set; }

        internal int ReadWriteTimeoutMilliseconds { get; private set; }

        /// <summary>The requests made and not yet answered or cancelled.</summary>
        public int PendingRequestCount
        {
            get
            {
                lock (requestList)
                {
                    return requestList.Count;
                }
            }
        }

        public virtual IRequest CreateRequest(RequestMethod method) => CreateRequest(string.Empty, method);

        public virtual IRequest CreateRequest(string resource, RequestMethod method)
        {
            var request = new Request(this, new HttpRequestData(BaseUrl, resource, method.ToString().ToUpperInvariant()));
            lock (requestList)
            {
                requestList.Add(request);
            }
            return request;
        }

        /// <summary>Reads answers of each of the serialiser's content types with it; "*+json" stands for any "+json" type.</summary>
        public virtual void AddResponseSerialiser(ISerialiser serialiser)
        {
            lock (responseSerialisers)
            {
                foreach (var contentType in serialiser.ReponseContentTypeList)
                {
                    if (contentType.StartsWith('*'))
                    {
                        wildcardSerialisers.Add(new KeyValuePair<string, ISerialiser>(contentType[1..], serialiser));
                    }
                    else
                    {
                        responseSerialisers[contentType] = serialiser;
                    }
                }
            }
        }

        public virtual float Timeout
        {
            get => TimeoutMilliseconds / 1000f;
            set => TimeoutMilliseconds = (int)(value * 1000);
        }

        public virtual float ReadWriteTimeout
        {
            get => ReadWriteTimeoutMilliseconds / 1000f;
            set => ReadWriteTimeoutMilliseconds = (int)(value * 1000);
        }

        public virtual void Release() => Manager!.ReleaseManagedObject(this);

        /// <summary>Marks the unsent requests aborted, cancels every request, then ends like any managed object.</summary>
        public override void OnShutdown()
        {
            List<Request> pending;
            lock (requestList)
            {
                pending = new List<Request>(requestList);
            }
            foreach (var request in pending)
            {
                request.MarkAbortedIfUnsent();
            }
            while (true)
            {
                Request first;
                lock (requestList)
                {
                    if (requestList.Count == 0)
                    {
                        break;
                    }
                    first = requestList[0];
                }
                try
                {
                    first.Cancel();
                }
                finally
                {
                    // Whatever the cancel did, the request leaves the list, so the loop ends.
                    Remove(first);
                }
            }
            base.OnShutdown();
        }

        internal void Remove(Request request)
        {
            lock (requestList)
            {
                requestList.Remove(request);
            }
        }

        /// <summary>The serialiser registered for the media type of <paramref name="contentType"/>; null when none is.</summary>
        internal ISerialiser? FindResponseSerialiser(string contentType)
        {
            var mediaType = contentType;
            var parameters = mediaType.IndexOf(';');
            if (parameters >= 0)
            {
                mediaType = mediaType[..parameters];
            }
            mediaType = mediaType.Trim();
            lock (responseSerialisers)
            {
                if (responseSerialisers.TryGetValue(mediaType, out var serialiser))
                {
                    return serialiser;
                }
                foreach (var wildcard in wildcardSerialisers)
                {
                    if (mediaType.EndsWith(wildcard.Key, StringComparison.OrdinalIgnoreCase))
                    {
                        return wildcard.Value;
                    }
                }
            }
            return null;
        }
    }
}
