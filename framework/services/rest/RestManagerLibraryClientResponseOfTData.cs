/*
 * Builds a typed response from an HTTP report, reading the body once, when the response is
 * created. Read is the only way to make one: it either deserialises the content or records why
 * that failed. The recorded exception feeds ReadException, from which the base class derives
 * Status, so a body that cannot be read reaches the caller as a response with status Exception and
 * not as a throw. Execute later passes the finished response to the caller's action through the
 * owning request.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class LibraryClient
    {
        /// <summary>
        /// An answer read into <typeparamref name="TData"/> by the serialiser registered for its content type. The type
        /// is the caller's; an answer without a registered serialiser, or that does not read, has the status Exception.
        /// </summary>
        public class Response<TData> : ResponseCommon, IResponse<TData>, IExecutable
        {
            private readonly Request owner;
            private readonly TData data;
            /// <summary>
            /// Set only when the exchange itself completed but its body could not be read; null
            /// both for a good answer and for a failed exchange.
            /// </summary>
            private readonly Exception? readException;

            private Response(HttpResponseData response, Request request, Action<IResponse<TData>>? completionAction, TData data, Exception? readException)
                : base(response, request)
            {
                owner = request;
                CompletionAction = completionAction;
                this.data = data;
                this.readException = readException;
            }

            public Action<IResponse<TData>>? CompletionAction { get; }

            public TData Data
            {
                get
                {
                    // Evaluated only for its guard: it throws unless the status is Completed, so
                    // the default value stored for a failed answer is not handed out as data.
                    _ = Completed;
                    return data;
                }
            }

            /// <summary>
            /// The exchange's own exception comes first; the reading failure counts only when there
            /// is none.
            /// </summary>
            protected override Exception? ReadException => base.ReadException ?? readException;

            public void Execute()
            {
                var action = CompletionAction ?? throw new InvalidOperationException("Responses with no action are not supported");
                owner.Complete(() => action(this));
            }

            internal static Response<TData> Read(HttpResponseData response, Request request, Action<IResponse<TData>>? completionAction, ISerialiser? serialiser)
            {
                // A failed exchange has no body worth reading, so the serialiser is not asked and
                // the base class reports the failure from the report alone.
                if (response.Status != HttpResponseStatus.Completed || response.Exception is not null)
                {
                    return new Response<TData>(response, request, completionAction, default!, null);
                }
                if (serialiser is null)
                {
                    var missing = new InvalidOperationException("No response serialiser is registered for the content type '" + response.ContentType + "'");
                    return new Response<TData>(response, request, completionAction, default!, missing);
                }
                try
                {
                    return new Response<TData>(response, request, completionAction, new LibrarySerialiser(serialiser).Deserialize<TData>(response.Content), null);
                }
                catch (Exception exception)
                {
                    // Whatever the serialiser throws is kept in the response. For example, a
                    // completed report with malformed content gives status Exception, and
                    // Exception returns this object.
                    return new Response<TData>(response, request, completionAction, default!, exception);
                }
            }
        }
    }
}
