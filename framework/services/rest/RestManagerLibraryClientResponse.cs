/*
 * Pairs a plain HTTP report with the request it answers and with the caller's action. Execute
 * hands the owning request a closure that passes this response to the action, so the owner decides
 * how and when the closure runs.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class LibraryClient
    {
        /// <summary>A plain answer, handed to the main thread; running it calls the caller's response action.</summary>
        public class Response : ResponseCommon, IResponse, IExecutable
        {
            private readonly Request owner;

            internal Response(HttpResponseData response, Request request, Action<IResponse>? completionAction)
                : base(response, request)
            {
                owner = request;
                CompletionAction = completionAction;
            }

            public Action<IResponse>? CompletionAction { get; }

            public void Execute()
            {
                // The check comes before the owner is involved, so a response without an action
                // throws here and the request's Complete is not reached.
                var action = CompletionAction ?? throw new InvalidOperationException("Responses with no action are not supported");
                owner.Complete(() => action(this));
            }
        }
    }
}
