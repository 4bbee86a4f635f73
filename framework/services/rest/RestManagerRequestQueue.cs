using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>
    /// Sends its requests strictly one after another: the next goes out only once the one before has been answered or
    /// cancelled. Main thread only.
    /// </summary>
    public partial class RequestQueue : ManagedObject<RestManager>
    {
        private readonly LinkedList<Request> queue = new();
        private bool shutDown;

        /// <summary>The requests waiting or in flight, head first.</summary>
        public int Count => queue.Count;

        public Core.IHandle QueueRequest(IRequest request, Action<IResponse> responseAction, Action? cancelAction)
        {
            ArgumentNullException.ThrowIfNull(responseAction);
            var wrapper = new Request(request, responseAction, cancelAction);
            EnqueueRequest(wrapper);
            return wrapper;
        }

        public Core.IHandle QueueRequest<TData>(IRequest request, Action<IResponse<TData>> responseAction, Action? cancelAction)
        {
            ArgumentNullException.ThrowIfNull(responseAction);
            var wrapper = new DataRequest<TData>(request, responseAction, cancelAction);
            EnqueueRequest(wrapper);
            return wrapper;
        }

        private void EnqueueRequest(Request wrapper)
        {
            var node = queue.AddLast(wrapper);
            wrapper.Initialise(this, node);
            if (queue.First == node)
            {
                ProcessQueue();
            }
        }

        /// <summary>Cancels every request, the waiting ones first, so that no caller is left without an answer.</summary>
        public override void OnShutdown()
        {
            shutDown = true;
            var requests = new List<Request>(queue);
            for (var index = requests.Count - 1; index >= 0; index--)
            {
                requests[index].Cancel();
            }
            queue.Clear();
            base.OnShutdown();
        }

        private void ProcessQueue()
        {
            if (shutDown)
            {
                return;
            }
            if (queue.First is { } head)
            {
                head.Value.Send(OnHeadCompleted);
            }
        }

        private void OnHeadCompleted()
        {
            var head = queue.First;
            if (head is null)
            {
                return;
            }
            queue.RemoveFirst();
            head.Value.queueNode = null;
            ProcessQueue();
        }
    }
}
