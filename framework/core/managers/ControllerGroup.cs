/*
 * Tracks a set of controllers until all have reported completion. Registering puts a controller in
 * a waiting set and subscribes to its completion event; each report takes it out, and the one that
 * empties the set defers the group's own completion to an update. That deferred step sets the flag
 * and raises the event. The flag also decides which calls are legal: registering needs it false,
 * unregistering needs it true. Reset starts another round with the same controllers.
 */
using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Collects controllers, one per exact type, and reports once on the frame after the last of them finishes
/// initialising. Only a controller's own completion completes the group: registering finished controllers, or
/// none, never does.
/// </summary>
public sealed class ControllerGroup : EngineScriptableObject
{
    private Dictionary<Type, IController>? controllersByType = new();
    private HashSet<IController>? initialisingControllers = new();
    private readonly Action<IController> controllerCompleted;
    private readonly Action groupCompleted;
    private IAsyncExecutor? pendingCompletion;

    public ControllerGroup()
    {
        controllerCompleted = OnControllerInitialised;
        groupCompleted = OnGroupInitialised;
    }

    public event Action? onAllControllersInitialised;

    public bool allControllersInitialised { get; private set; }

    public static ControllerGroup Create(Action? onAllControllersInitialised)
    {
        var group = DataAsset.Create<ControllerGroup>();
        if (onAllControllersInitialised is not null)
        {
            group.onAllControllersInitialised += onAllControllersInitialised;
        }
        return group;
    }

    public void RegisterController(IController controller)
    {
        if (allControllersInitialised)
        {
            throw new InvalidOperationException("Cannot add any controllers to a group once it's fully initialised.");
        }
        // Add throws when a controller of the same runtime type is present. It runs first, so a
        // rejected controller is neither waited for nor subscribed to.
        controllersByType!.Add(controller.GetType(), controller);
        initialisingControllers!.Add(controller);
        controller.onInitialisationComplete += controllerCompleted;
    }

    public void UnregisterController(IController controller)
    {
        if (!allControllersInitialised)
        {
            throw new InvalidOperationException("Cannot unregister controllers during initialisation.");
        }
        controller.onInitialisationComplete -= controllerCompleted;
        controllersByType!.Remove(controller.GetType());
        initialisingControllers!.Remove(controller);
    }

    /// <summary>Calls <paramref name="action"/> for every controller; one that is not a <typeparamref name="TController"/> fails the cast.</summary>
    public void ForeachController<TController>(Action<TController> action)
    {
        foreach (var controller in controllersByType!.Values)
        {
            action((TController)controller);
        }
    }

    public override void Reset()
    {
        base.Reset();
        pendingCompletion = null;
        allControllersInitialised = false;
        // The waiting set is refilled with every registered controller, finished or not, so each
        // must report again before the group completes again.
        initialisingControllers!.Clear();
        foreach (var controller in controllersByType!.Values)
        {
            controller.Reset();
            initialisingControllers.Add(controller);
        }
    }

    public override void Dispose()
    {
        if (controllersByType is not null)
        {
            foreach (var controller in controllersByType.Values)
            {
                controller.Dispose();
            }
        }
        allControllersInitialised = false;
        // With the collections null, a second call skips the disposal loop and a controller
        // reporting late is ignored by OnControllerInitialised.
        controllersByType = null;
        initialisingControllers = null;
        pendingCompletion = null;
        base.Dispose();
    }

    private void OnControllerInitialised(IController controller)
    {
        // Remove answers false for a controller that has already reported, so a repeated report
        // cannot complete the group. With two controllers waiting, the first report leaves a count
        // of 1 and returns; the second leaves 0 and schedules the completion.
        if (initialisingControllers is null || !initialisingControllers.Remove(controller) || initialisingControllers.Count != 0)
        {
            return;
        }
        pendingCompletion ??= GetAsynchronousExecutors().DeferExecution(groupCompleted, UpdateType.Update);
    }

    private void OnGroupInitialised()
    {
        pendingCompletion = null;
        // Set before the event is raised, so handlers see the group as complete and may already
        // unregister controllers.
        allControllersInitialised = true;
        onAllControllersInitialised?.Invoke();
    }
}
