/*
 * Builds one HTTP request, sends it through the client's transport and settles whether the caller
 * hears the response or the cancel. Both Send overloads go through Start, which gives the
 * transport a callback to OnReport; that wraps the report as an executable response and queues it
 * on the ExecutionManager. Complete and Cancel compete for the finished flag under the gate, and
 * whichever sets it first decides the outcome. Format and the matching serialiser must be set
 * before AddBody, and the body, headers and parameters before Send.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class LibraryClient
    {
        /// <summary>
        /// One request of the client. It is sent once; its caller then hears exactly one of the response (on the main
        /// thread) or the cancel. The HTTP client may report on its own thread, so the request's state is kept under a lock.
        /// </summary>
        public class Request : IRequest, Core.IHandle
        {
            /// <summary>
            /// Guards the fields from handle to finished, which both the sending side and the
            /// transport's callback change. Transport calls and the caller's actions run after it
            /// is released, so a slow action cannot hold up an incoming report.
            /// </summary>
            private readonly object gate = new();
            private readonly HttpRequestData request;
            private readonly LibraryClient client;
            private LibrarySerialiser? jsonSerialiser;
            private LibrarySerialiser? xmlSerialiser;
            private IHttpExchange? handle;
            /// <summary>
            /// Set from the moment a report has been wrapped until Complete or Cancel takes it;
            /// Cancel needs the reference to withdraw the response from the execution queue.
            /// </summary>
            private IExecutable? pendingResponse;
            private Action? cancelAction;
            /// <summary>
            /// Set by the client's shutdown on a request not yet sent; a later Send then runs its
            /// cancel action and never reaches the transport.
            /// </summary>
            private bool aborted;
            private bool sent;
            private bool finished;

            internal Request(LibraryClient client, HttpRequestData request)
            {
                this.client = client;
                this.request = request;
            }

            public virtual RequestFormat Format
            {
                // Any value other than XML selects JSON. AddBody reads the format when it is
                // called, so changing it afterwards does not rewrite a body already added.
                set => request.BodyFormat = value == RequestFormat.XML ? HttpBodyFormat.Xml : HttpBodyFormat.Json;
            }

            public virtual IJsonSerialiser JsonSerialiser
            {
                set => jsonSerialiser = new LibrarySerialiser(value);
            }

            public virtual IXmlSerialiser XmlSerialiser
            {
                set => xmlSerialiser = new LibrarySerialiser(value);
            }

            /// <summary>The body the client will send, as written by the serialiser of the request's format.</summary>
            public string? Body => request.Body;

            /// <summary>
            /// Serialises at once, so later changes to the object are not sent, and a second call
            /// replaces the first body. Throws if the current format has no serialiser: with the
            /// format at XML, a JSON serialiser alone is not enough.
            /// </summary>
            public virtual void AddBody(object body)
            {
                var serialiser = (request.BodyFormat == HttpBodyFormat.Xml ? xmlSerialiser : jsonSerialiser)
                    ?? throw new InvalidOperationException("Cannot add a body to the request: no " + request.BodyFormat + " serialiser has been set");
                request.Body = serialiser.Serialize(body);
                request.BodyContentType = serialiser.ContentType;
            }

            /// <summary>
            /// Takes the text as it stands, without a serialiser or a check that it is JSON, and
            /// replaces any earlier body.
            /// </summary>
            public virtual void AddJsonBody(string json)
            {
                request.Body = json;
                request.BodyContentType = "application/json";
            }

            public virtual void AddHeader(string name, string value) => request.Headers.Add(new KeyValuePair<string, string>(name, value));

            public virtual void AddQueryParameter(string name, string value) => request.QueryParameters.Add(new KeyValuePair<string, string>(name, value));

            public virtual void AddUrlSegmentParameter(string name, string value) => request.UrlSegments.Add(new KeyValuePair<string, string>(name, value));

            public virtual string Uri => request.BuildUri().ToString();

            /// <summary>
            /// Joins headers, query parameters, URL segments and body, in that order, as unescaped
            /// name=value pairs. A header Accept of text/xml, a query parameter page of 2 and a
            /// JSON body {} give "Accept=text/xml page=2 application/json={}".
            /// </summary>
            public virtual string Content
            {
                get
                {
                    var parts = new List<string>();
                    foreach (var header in request.Headers)
                    {
                        parts.Add(header.Key + "=" + header.Value);
                    }
                    foreach (var parameter in request.QueryParameters)
                    {
                        parts.Add(parameter.Key + "=" + parameter.Value);
                    }
                    foreach (var segment in request.UrlSegments)
                    {
                        parts.Add(segment.Key + "=" + segment.Value);
                    }
                    if (request.Body is not null)
                    {
                        parts.Add((request.BodyContentType ?? string.Empty) + "=" + request.Body);
                    }
                    return string.Join(" ", parts);
                }
            }

            /// <summary>
            /// Builds a new dictionary on each read, so changes to it do not reach the request.
            /// </summary>
            public virtual Dictionary<string, object> Headers
            {
                get
                {
                    var headers = new Dictionary<string, object>();
                    foreach (var header in request.Headers)
                    {
                        headers.Add(header.Key, header.Value);
                    }
                    return headers;
                }
            }

            /// <summary>
            /// Seconds outside, whole milliseconds inside, with the rest cut off: 1.5 becomes 1500,
            /// while 0.0005 becomes 0, which Start takes as not set.
            /// </summary>
            public virtual float Timeout
            {
                get => request.TimeoutMilliseconds / 1000f;
                set => request.TimeoutMilliseconds = (int)(value * 1000);
            }

            public virtual float ReadWriteTimeout
            {
                get => request.ReadWriteTimeoutMilliseconds / 1000f;
                set => request.ReadWriteTimeoutMilliseconds = (int)(value * 1000);
            }

            public virtual Core.IHandle Send(Action<IResponse> responseAction, Action? cancelAction) =>
                Start(cancelAction, report => new Response(report, this, responseAction));

            /// <summary>
            /// The serialiser is looked up when the answer arrives, since its content type is
            /// unknown before; one registered after sending still counts. Read receives null when
            /// none matches.
            /// </summary>
            public virtual Core.IHandle Send<TData>(Action<IResponse<TData>> responseAction, Action? cancelAction) =>
                Start(cancelAction, report => Response<TData>.Read(report, this, responseAction, client.FindResponseSerialiser(report.ContentType)));

            /// <summary>
            /// Cancels the request: a running exchange is aborted and an answer not yet handed over is withdrawn; the
            /// cancel action runs now, on the main thread. False once the request has been answered or cancelled.
            /// </summary>
            public virtual bool Cancel()
            {
                IHttpExchange? running;
                IExecutable? withdrawn;
                Action? cancel;
                lock (gate)
                {
                    // An unsent request has no cancel action yet. Unless shutdown marked it, it
                    // stays in the client's list and can still be sent.
                    if (!sent)
                    {
                        if (!aborted)
                        {
                            return false;
                        }
                        client.Remove(this);
                        return true;
                    }
                    if (finished)
                    {
                        return false;
                    }
                    // Claims the outcome before the gate is released: a Complete that comes later
                    // returns without running the response action.
                    finished = true;
                    running = handle;
                    withdrawn = pendingResponse;
                    cancel = cancelAction;
                    handle = null;
                    pendingResponse = null;
                }
                if (withdrawn is not null)
                {
                    client.Manager?.ExecutionManager.RemoveExecution(withdrawn);
                }
                try
                {
                    running?.Abort();
                    cancel?.Invoke();
                }
                finally
                {
                    // Leaves the client's list even if the abort or the caller's action throws.
                    client.Remove(this);
                }
                return true;
            }

            internal HttpRequestData Data => request;

            /// <summary>
            /// Shutdown marks all pending requests before cancelling the first, so a cancel action
            /// that sends another of them gets that one's cancel instead of new traffic.
            /// </summary>
            internal void MarkAbortedIfUnsent()
            {
                lock (gate)
                {
                    if (!sent)
                    {
                        aborted = true;
                    }
                }
            }

            /// <summary>Runs the caller's response action on the main thread, unless the request was cancelled first.</summary>
            internal void Complete(Action run)
            {
                lock (gate)
                {
                    if (finished)
                    {
                        return;
                    }
                    // Set before the response action runs, so a Cancel called from inside that
                    // action returns false.
                    finished = true;
                    handle = null;
                    pendingResponse = null;
                }
                try
                {
                    run();
                }
                finally
                {
                    client.Remove(this);
                }
            }

            private Core.IHandle Start(Action? cancel, Func<HttpResponseData, IExecutable> wrap)
            {
                lock (gate)
                {
                    if (aborted)
                    {
                        sent = true;
                        finished = true;
                    }
                    else if (sent)
                    {
                        throw new InvalidOperationException("Request has already been sent");
                    }
                }
                if (finished)
                {
                    // The client was shut down before this request went out: nothing is sent.
                    client.Remove(this);
                    cancel?.Invoke();
                    return this;
                }
                // Resolved before the request is marked as sent, so a failure here leaves it
                // unsent.
                var executionManager = client.Manager?.ExecutionManager
                    ?? throw new InvalidOperationException("Cannot send a request of a client that has been released");
                lock (gate)
                {
                    sent = true;
                    cancelAction = cancel;
                }
                // Zero means the client's value applies: 0 here and 5000 on the client sends 5000.
                // The result is stored, so Timeout reports it afterwards.
                request.TimeoutMilliseconds = request.TimeoutMilliseconds == 0 ? client.TimeoutMilliseconds : request.TimeoutMilliseconds;
                request.ReadWriteTimeoutMilliseconds = request.ReadWriteTimeoutMilliseconds == 0 ? client.ReadWriteTimeoutMilliseconds : request.ReadWriteTimeoutMilliseconds;
                var exchange = client.Transport.Send(request, report => OnReport(report, wrap, executionManager));
                lock (gate)
                {
                    // The report may arrive before Send returns; the exchange is then over and is
                    // not kept for a later abort.
                    if (!finished && pendingResponse is null)
                    {
                        handle = exchange;
                    }
                }
                return this;
            }

            // Runs on the HTTP client's thread. Every outcome, the aborted one too, reaches the caller on the main thread.
            private void OnReport(HttpResponseData report, Func<HttpResponseData, IExecutable> wrap, ExecutionManager executionManager)
            {
                if (report.Status == HttpResponseStatus.Aborted)
                {
                    // After the caller's own Cancel this second one finds finished set and does
                    // nothing; if the transport aborted by itself, it runs the cancel action.
                    executionManager.EnqueueExecution(this, static request => request.Cancel());
                    return;
                }
                var response = wrap(report);
                lock (gate)
                {
                    if (finished)
                    {
                        return;
                    }
                    // Stored before queueing, so that Cancel can find it. If Cancel slips in
                    // before the enqueue, there is nothing to withdraw yet, and the finished check
                    // in Complete stops the response.
                    pendingResponse = response;
                    handle = null;
                }
                executionManager.EnqueueExecution(response);
            }
        }
    }
}
