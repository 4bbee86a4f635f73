/*
 * Moves a controller's flag through three states. Setting it true only schedules Complete on the
 * executor collection, so the getter still answers false until Complete has run. Complete then
 * passes the controller to the callback given at construction. Reset and Dispose both withdraw a
 * scheduled Complete.
 */
namespace ForwardBase.Framework.Core;

/// <summary>
/// The bookkeeping of a controller's "initialised" flag: setting it true reports completion on the next frame's
/// update, once however often it is set; setting it false first withdraws a pending report.
/// </summary>
public sealed partial class ControllerInitialisationWrapper<TController> : IDisposable
{
    private TController? controller;
    private AsyncExecutorCollection? asyncExecutors;
    private IAsyncExecutor? completionHandle;
    private State state = State.Uninitialised;
    private readonly Action completeAction;

    public ControllerInitialisationWrapper(TController controller, AsyncExecutorCollection asyncExecutors, Action<TController>? onInitialised)
    {
        this.controller = controller;
        this.asyncExecutors = asyncExecutors;
        this.onInitialised = onInitialised;
        completeAction = Complete;
    }

    private event Action<TController>? onInitialised;

    public bool isInitialised
    {
        get => state == State.Initialised;
        set
        {
            if (!value)
            {
                CancelPending();
                state = State.Uninitialised;
                return;
            }
            // A second true while Initialising or Initialised stops here, so one report is
            // scheduled at most; after Dispose the executors are null and setting true does
            // nothing.
            if (state != State.Uninitialised || asyncExecutors is null)
            {
                return;
            }
            state = State.Initialising;
            completionHandle = asyncExecutors.DeferExecution(completeAction, UpdateType.Update);
        }
    }

    public void Reset()
    {
        CancelPending();
        state = State.Uninitialised;
    }

    public void Dispose()
    {
        // Withdraws the pending call before the controller is dropped, so Complete does not run
        // with a null controller.
        Reset();
        onInitialised = null;
        controller = default;
        asyncExecutors = null;
    }

    private void CancelPending()
    {
        var pending = completionHandle;
        completionHandle = null;
        pending?.Cancel();
    }

    private void Complete()
    {
        // Set before the callback, which can therefore read isInitialised as true.
        state = State.Initialised;
        completionHandle = null;
        onInitialised?.Invoke(controller!);
    }
}
