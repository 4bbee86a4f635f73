/*
 * Turns one HTTP report into the guarded view shared by the plain and the typed response. Status
 * is worked out afresh on each read, from ReadException first and the report's own status second.
 * The members of a completed answer go through Completed, which consults Status and throws unless
 * the exchange completed. A subclass can override ReadException to turn a completed exchange into
 * a failed one, and Status, Exception, Error and Completed then follow.
 */
using System.Net;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class LibraryClient
    {
        /// <summary>
        /// What both kinds of response read from the HTTP client's report. The members of a completed answer may be read
        /// only when the status is Completed; the exception and the error only with their own status.
        /// </summary>
        public abstract class ResponseCommon
        {
            private readonly HttpResponseData response;
            /// <summary>
            /// Null until Headers is first read successfully; afterwards the same dictionary is
            /// handed out on each read, so a caller's change to it is seen by later readers.
            /// </summary>
            private Dictionary<string, object>? headerObjectsByFieldName;

            protected ResponseCommon(HttpResponseData response, IRequest request)
            {
                this.response = response;
                Request = request;
            }

            public IRequest Request { get; }

            /// <summary>An exception of the exchange wins over the status line; an aborted or empty report is refused.</summary>
            public ResponseStatus Status
            {
                get
                {
                    // Asked first, so a report marked Completed whose body could not be read gives
                    // Exception, not Completed.
                    if (ReadException is not null)
                    {
                        return ResponseStatus.Exception;
                    }
                    return response.Status switch
                    {
                        HttpResponseStatus.Completed => ResponseStatus.Completed,
                        HttpResponseStatus.Error => ResponseStatus.Error,
                        HttpResponseStatus.TimedOut => ResponseStatus.TimedOut,
                        _ => throw new InvalidOperationException("Unexpected response status: " + response.Status + ": from the HTTP client"),
                    };
                }
            }

            public Exception Exception => ReadException
                ?? throw new InvalidOperationException("Execption has not been set. Check Status for 'Exception' before calling");

            /// <summary>
            /// Both conditions mirror Status: a report marked Error that also carries an exception
            /// counts as Exception, so reading Error then throws. A successful read builds a new
            /// Error each time.
            /// </summary>
            public Error Error => response.Status == HttpResponseStatus.Error && ReadException is null
                ? new Error(response.ErrorMessage)
                : throw new InvalidOperationException("Error has not been set. Check Status for 'Error' before calling");

            public byte[] RawBytes => Completed.RawBytes;

            public string Content => Completed.Content;

            public string ContentType => Completed.ContentType;

            public long ContentLength => Completed.ContentLength;

            public string ContentEncoding => Completed.ContentEncoding;

            public HttpStatusCode StatusCode => Completed.StatusCode;

            /// <summary>
            /// Completed concerns the exchange, not the HTTP code: a completed report with
            /// HttpStatusCode.NotFound passes the guard and gives 404 here.
            /// </summary>
            public int StatusCodeValue => (int)Completed.StatusCode;

            public Dictionary<string, object> Headers
            {
                get
                {
                    // Read before the cache is looked at, so the status guard applies on each call
                    // and not only on the first.
                    var completed = Completed;
                    if (headerObjectsByFieldName is null)
                    {
                        var headers = new Dictionary<string, object>();
                        foreach (var header in completed.Headers)
                        {
                            // Add throws on a repeated key. The field is assigned only after the
                            // loop, so a failed build leaves no half-filled dictionary behind.
                            headers.Add(header.Key, header.Value);
                        }
                        headerObjectsByFieldName = headers;
                    }
                    return headerObjectsByFieldName;
                }
            }

            /// <summary>The service's "EC" header, or null.</summary>
            public string? ErrorCode
            {
                get
                {
                    // Reads the report directly instead of through Completed, so the code can be
                    // fetched whatever the status is. The name is matched with exact case, and the
                    // first match wins.
                    foreach (var header in response.Headers)
                    {
                        if (header.Key == "EC")
                        {
                            return header.Value;
                        }
                    }
                    return null;
                }
            }

            /// <summary>The exchange's exception, or one met while reading the answer.</summary>
            protected virtual Exception? ReadException => response.Exception;

            /// <summary>
            /// The single gate for the members of a completed answer. It relies on Status, so an
            /// override of ReadException closes it as well.
            /// </summary>
            protected HttpResponseData Completed => Status == ResponseStatus.Completed
                ? response
                : throw new InvalidOperationException("The request did not complete. Check Status for 'Completed' before calling");
        }
    }
}
