using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Starts the analytics and crash-reporting SDK once per process. Its dependency check answers on a worker
/// thread; the answer is brought to the main thread and handed to every party that asks, now or later.
/// </summary>
public class FirebaseManager : Manager
{
    private bool? available;

    private event Action<bool>? HasActivated;

    private ExecutionManager? ExecutionManager { get; set; }

    /// <summary>Null until the dependency check answered; then whether the SDK can be used.</summary>
    public bool? Available => available;

    /// <summary>Calls <paramref name="onActivated"/> with the answer: at once when it is known, else when it arrives. Each party is called once.</summary>
    public void RegisterActivation(Action<bool> onActivated)
    {
        ArgumentNullException.ThrowIfNull(onActivated);
        if (available is { } known)
        {
            onActivated(known);
            return;
        }
        HasActivated += onActivated;
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        ExecutionManager = Initialiser!.AcquireManager<ExecutionManager>();
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        if (!firstActivation)
        {
            return;
        }
        var queue = ExecutionManager!;
        // The answer arrives on the SDK's thread; only the hand-off to the main thread happens there.
        Runtime.Current.Platform.CrashReporter.CheckDependencies(success => queue.EnqueueExecution(success, ActivationComplete));
    }

    private void ActivationComplete(bool success)
    {
        available = success;
        var waiting = HasActivated;
        HasActivated = null;
        waiting?.Invoke(success);
    }
}
