namespace ForwardBase.Framework.Core;

/// <summary>
/// Base of every manager: a component owned by exactly one <see cref="Initialiser"/> at a time. Its life cycle is
/// driven by the initialisers' set-ups: <see cref="OnInitialise"/> once when an acquisition creates it,
/// <see cref="OnRegister"/> at every acquisition, <see cref="OnActivate"/> after it, <see cref="OnDeactivate"/> when a
/// newer scene takes the managers over and <see cref="OnShutdown"/> when that scene does not acquire it again.
/// A scene change looks to a manager that is taken over like a pause and a resume; quitting looks like a pause.
/// The manager owns its managed objects: ordinary ones end at deactivation, persistent ones at shut-down.
/// </summary>
public abstract partial class BaseManager : EngineBehaviour, INotificationListener
{
    private Activation? activation;
    private readonly HashSet<IManaged> managedObjectMap = new();
    private readonly HashSet<IManaged> persistentManagedObjectMap = new();
    private bool previousePauseState;

    /// <summary>The owner; null before the first acquisition and after shut-down.</summary>
    public Initialiser? Initialiser { get; private set; }

    /// <summary>The owner's epoch; needs an owner.</summary>
    public DateTime Epoch => Initialiser!.Epoch;

    /// <summary>Seconds since the epoch, with fraction, by the engine's clock; needs an owner.</summary>
    public double RealEpochSeconds => Initialiser!.RealEpochSeconds;

    /// <summary>
    /// <see cref="RealEpochSeconds"/> truncated toward zero. Kept in 64 bits so that it does not wrap in January 2038
    /// as a 32-bit count would.
    /// </summary>
    public long EpochSeconds => (long)RealEpochSeconds;

    protected int ManagedCount => managedObjectMap.Count + persistentManagedObjectMap.Count;

    /// <summary>Empty; called once, when an acquisition has just created the manager.</summary>
    protected virtual void OnInitialise()
    {
    }

    /// <summary>Empty; called at every acquisition, new or taken over. Managers acquire what they depend on here.</summary>
    protected virtual void OnRegister()
    {
    }

    /// <summary>Resumes from the pause that deactivation began.</summary>
    protected virtual void OnActivate(bool firstActivation)
    {
        _ = firstActivation;
        if (previousePauseState)
        {
            ChangePauseState(false);
        }
    }

    /// <summary>Pauses, then disposes the ordinary managed objects.</summary>
    protected virtual void OnDeactivate()
    {
        if (!previousePauseState)
        {
            ChangePauseState(true);
        }
        DisposeAll(managedObjectMap);
    }

    /// <summary>Disposes the persistent managed objects and cancels everything the manager started.</summary>
    protected virtual void OnShutdown()
    {
        DisposeAll(persistentManagedObjectMap);
        Reset();
    }

    /// <summary>Empty; called for each manager when the scene's asset loading is complete.</summary>
    public virtual void OnAssetLoadingComplete(SceneManager.IScene scene)
    {
    }

    /// <summary>Empty; called only when the manager's pause state changes.</summary>
    protected override void OnPause(bool paused)
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused != previousePauseState)
        {
            ChangePauseState(paused);
        }
    }

    protected override void OnQuit()
    {
        base.OnQuit();
        if (!previousePauseState)
        {
            ChangePauseState(true);
        }
    }

    /// <summary>Constructs a <typeparamref name="TObject"/> with the constructor matching the arguments and registers it.</summary>
    protected TObject CreateManagedObject<TManager, TObject>(params object?[] arguments)
        where TManager : BaseManager
        where TObject : class, IManaged<TManager>
    {
        var created = (TObject)Data.TypeHelper.InvokeConstructor(typeof(TObject), arguments, Data.TypeHelper.BindingFlagConstants.publicConstructor);
        RegisterManagedObject<TManager, TObject>(created);
        return created;
    }

    /// <summary>Takes ownership of a plain object; null is ignored.</summary>
    protected void RegisterManagedObject<TManager, TObject>(TObject? managedObject)
        where TManager : BaseManager
        where TObject : class, IManaged<TManager> => Register<TManager>(managedObject);

    /// <summary>Takes ownership of a component; null is ignored.</summary>
    protected void RegisterManagedBehaviour<TManager, TBehaviour>(TBehaviour? managedBehaviour)
        where TManager : BaseManager
        where TBehaviour : EngineBehaviour, IManaged<TManager> => Register<TManager>(managedBehaviour);

    /// <summary>Takes ownership of a data-asset object; null is ignored.</summary>
    protected void RegisterManagedScriptableObject<TManager, TScriptableObject>(TScriptableObject? managedScriptableObject)
        where TManager : BaseManager
        where TScriptableObject : EngineScriptableObject, IManaged<TManager> => Register<TManager>(managedScriptableObject);

    /// <summary>Keeps an ordinary managed object past deactivation, until shut-down or release.</summary>
    protected void PersistManagedObject(IManaged managedObject)
    {
        var wasOrdinary = managedObjectMap.Remove(managedObject);
        var wasPersistent = !persistentManagedObjectMap.Add(managedObject);
        if (!wasOrdinary && !wasPersistent)
        {
            // Not ours: do not keep it, or shut-down would dispose an object another owner holds.
            persistentManagedObjectMap.Remove(managedObject);
            throw new InvalidOperationException("Managed object cannot be found. Ensure that it is created with CreateManaged*Object()?");
        }
        if (wasOrdinary && wasPersistent)
        {
            throw new InvalidOperationException("Managed object was both persistent and non-persistent");
        }
    }

    /// <summary>Disposes the object and gives it up.</summary>
    public void ReleaseManagedObject(IManaged managedObject)
    {
        managedObject.Dispose();
        var wasOrdinary = managedObjectMap.Remove(managedObject);
        var wasPersistent = persistentManagedObjectMap.Remove(managedObject);
        if (!wasOrdinary && !wasPersistent)
        {
            throw new InvalidOperationException("Object is not owned by this manager. Ensure " + GetType().Name + ".Create/RegisterManagedObject was called");
        }
        if (wasOrdinary && wasPersistent)
        {
            throw new InvalidOperationException("Managed object was both persistent and non-persistent");
        }
    }

    /// <summary>A new list of the managed objects of that type, ordinary ones first.</summary>
    protected List<TManaged> GetManagedObjects<TManaged>()
    {
        var found = new List<TManaged>();
        foreach (var managed in managedObjectMap)
        {
            if (managed is TManaged match)
            {
                found.Add(match);
            }
        }
        foreach (var managed in persistentManagedObjectMap)
        {
            if (managed is TManaged match)
            {
                found.Add(match);
            }
        }
        return found;
    }

    protected void ForEachManaged(Action<IManaged> action)
    {
        foreach (var managed in managedObjectMap)
        {
            action(managed);
        }
        foreach (var managed in persistentManagedObjectMap)
        {
            action(managed);
        }
    }

    /// <summary>Fails when the manager has been shut down (it has no owner).</summary>
    protected void ValidateManager()
    {
        if (Initialiser is null)
        {
            throw new InvalidOperationException("Manager has been shut down and cannot be used at this point in time");
        }
    }

    private void Register<TManager>(IManaged<TManager>? managed)
        where TManager : BaseManager
    {
        if (managed is null)
        {
            return;
        }
        managedObjectMap.Add(managed);
        managed.OnInitialise((TManager)(object)this);
    }

    private void ChangePauseState(bool paused)
    {
        previousePauseState = paused;
        OnPause(paused);
    }

    // Disposing may release further objects, so the set is copied and emptied first.
    private static void DisposeAll(HashSet<IManaged> set)
    {
        if (set.Count == 0)
        {
            return;
        }
        var disposing = new List<IManaged>(set);
        set.Clear();
        foreach (var managed in disposing)
        {
            managed.Dispose();
        }
    }
}
