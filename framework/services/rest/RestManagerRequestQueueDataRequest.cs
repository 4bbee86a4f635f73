/*
 * Sends a queued request through the typed Send of the underlying request, so that the caller's
 * action receives a typed response. The queue treats it like a plain request; only Send differs,
 * while cancelling and the queue position come from the base class.
 */
namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class RequestQueue
    {
        /// <summary>A queued request whose answer is read into <typeparamref name="TData"/>.</summary>
        public class DataRequest<TData> : Request
        {
            private readonly Action<IResponse<TData>> dataResponseAction;

            public DataRequest(IRequest sendRequest, Action<IResponse<TData>> responseAction, Action? cancelAction)
                : base(sendRequest, null, cancelAction)
            {
                dataResponseAction = responseAction;
            }

            public override void Send(Action completed) =>
                SetSendHandle(SendRequest.Send<TData>(response =>
                {
                    try
                    {
                        dataResponseAction(response);
                    }
                    finally
                    {
                        // In a finally block, so the queue moves on to the next request even when
                        // the caller's action throws.
                        completed();
                    }
                }, () => RunCancel(completed)));
        }
    }
}
