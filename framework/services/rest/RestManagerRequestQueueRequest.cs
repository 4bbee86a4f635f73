/*
 * Wraps one request for the queue and doubles as the handle its caller can cancel. It starts
 * waiting, with a queue node and no send handle; the queue calls Initialise once and then Send
 * when the entry is at the head. From then on Cancel goes to the send handle. Whichever callback
 * ends the exchange runs the caller's action and then the completed callback, by which the queue
 * drops its head and sends the next one.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class RequestQueue
    {
        /// <summary>A request waiting in, or sent from, a queue; the handle given out for it.</summary>
        public class Request : Core.IHandle
        {
            private RequestQueue? queue;
            /// <summary>
            /// The entry's place in the queue's list, or null once it has been removed. Whoever
            /// removes the node must clear this, since Cancel takes a non-null node as still being
            /// in the list.
            /// </summary>
            internal LinkedListNode<Request>? queueNode;
            private Core.IHandle? sendHandle;

            public Request(IRequest sendRequest, Action<IResponse>? responseAction, Action? cancelAction)
            {
                SendRequest = sendRequest;
                ResponseAction = responseAction;
                CancelAction = cancelAction;
            }

            public Action<IResponse>? ResponseAction { get; }

            public Action? CancelAction { get; }

            public IRequest SendRequest { get; }

            /// <summary>Cancels a sent request through its handle, or withdraws a waiting one and runs its cancel action.</summary>
            public virtual bool Cancel()
            {
                if (sendHandle is not null)
                {
                    // The queue and the cancel action are left alone here: both are dealt with by
                    // the cancel callback given to Send, through RunCancel.
                    return sendHandle.Cancel();
                }
                // Holds for a request that was never queued and for one already withdrawn, so a
                // second Cancel of a waiting request returns false and does not repeat the cancel
                // action.
                if (queue is null || queueNode is null)
                {
                    return false;
                }
                queue.queue.Remove(queueNode);
                // Cleared before the cancel action runs, so an action that calls Cancel again gets
                // false instead of a second removal.
                queueNode = null;
                CancelAction?.Invoke();
                return true;
            }

            /// <summary>Sends the request; <paramref name="completed"/> runs after the response or cancel action.</summary>
            public virtual void Send(Action completed)
            {
                sendHandle = SendRequest.Send(response =>
                {
                    try
                    {
                        ResponseAction?.Invoke(response);
                    }
                    finally
                    {
                        // Must run even if the response action throws; without it the entry would
                        // stay at the head and block those behind it.
                        completed();
                    }
                }, () => RunCancel(completed));
            }

            internal void Initialise(RequestQueue ownerQueue, LinkedListNode<Request> ownerNode)
            {
                // An entry belongs to one queue for its whole life: the queue field is not cleared
                // after completion, so a used request cannot be queued again.
                if (queue is not null || queueNode is not null)
                {
                    throw new InvalidOperationException("Request has already been initialised");
                }
                queue = ownerQueue ?? throw new ArgumentNullException(nameof(ownerQueue));
                queueNode = ownerNode ?? throw new ArgumentNullException(nameof(ownerNode));
            }

            /// <summary>
            /// The cancel path of a sent request. As with a response, the caller's action comes
            /// first and the queue advances afterwards, even when the action throws.
            /// </summary>
            protected void RunCancel(Action completed)
            {
                try
                {
                    CancelAction?.Invoke();
                }
                finally
                {
                    completed();
                }
            }

            /// <summary>
            /// Lets an override of Send store its handle; without it Cancel would still treat the
            /// sent request as waiting.
            /// </summary>
            protected void SetSendHandle(Core.IHandle handle) => sendHandle = handle;
        }
    }
}
