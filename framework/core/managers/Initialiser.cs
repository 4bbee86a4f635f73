using System.Collections;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>
/// The owner of a scene's managers: one per scene, on one of its root objects. Its start routine finds the
/// initialiser of the previous scene, takes over the managers that this scene acquires again in its
/// <see cref="OnInitialise"/> chain, creates the others (from the single template of their type under "Managers",
/// or as a new object), activates them all in the order they were recorded and shuts down the previous scene's
/// managers that nobody acquired. Managers find each other through <see cref="GetManager{T}"/>.
/// </summary>
public class Initialiser : EngineBehaviour, INotificationListener, IInitialiser
{
    /// <summary>The resources folder of manager object templates.</summary>
    public const string ManagersFolder = "Managers";

    [DebugLogging.Category]
    public static readonly string logCategory = typeof(Initialiser).FullName!;

    // Ordered, so that activation follows the order in which managers were recorded.
    private readonly OrderedDictionary<Type, BaseManager> managerMap = new();
    private readonly Dictionary<BaseManager, BaseManager.Activation> activationMap = new();
    private readonly HashSet<BaseManager> transferredManagerSet = new();
    private readonly Dictionary<Type, object> implementerManagerMap = new();
    private OrderedDictionary<Type, BaseManager>? transferedManagerMap;
    private bool activated;
    private bool previousePauseState;

    public Initialiser()
    {
        Epoch = DateTime.UnixEpoch;
    }

    /// <summary>Raised at the end of <see cref="OnActivate"/>.</summary>
    public event Action? InitialiserHasActivated;

    /// <summary>Whether the initialiser is activated now.</summary>
    public bool IsActivated => activated;

    /// <summary>Raised at the end of <see cref="OnDeactivate"/>.</summary>
    public event Action? InitialiserHasDeactivated;

    /// <summary>True while <see cref="OnInitialise"/> runs during set-up: the only time managers may be acquired.</summary>
    public bool InInitialise { get; private set; }

    /// <summary>The name of the start-up step that is running; failures report it.</summary>
    public string? InitialisationMarker { private get; set; }

    /// <summary>1970-01-01 00:00:00 UTC.</summary>
    public DateTime Epoch { get; }

    public ExecutionManager? ExecutionManager { get; private set; }

    public NotificationManager? NotificationManager { get; private set; }

    /// <summary>Seconds since the epoch, with fraction, by the engine's clock.</summary>
    public virtual double RealEpochSeconds => (Runtime.Current.Time.Clock.GetUtcNow().UtcDateTime - Epoch).TotalSeconds;

    /// <summary>The managers in the order they were recorded.</summary>
    protected IEnumerable<BaseManager> AcquiredManagers => managerMap.Values;

    /// <summary>
    /// Returns the manager of exactly type <typeparamref name="T"/>: one already held, one taken over from the previous
    /// scene, or a new one. Only legal inside <see cref="OnInitialise"/>.
    /// </summary>
    public T AcquireManager<T>()
        where T : BaseManager
    {
        if (!InInitialise)
        {
            throw new InvalidOperationException("RegisterManager may only be called from the OnInitialise method");
        }
        var type = typeof(T);
        if (managerMap.TryGetValue(type, out var held))
        {
            return (T)held;
        }
        T manager;
        bool initial;
        BaseManager.Activation activation;
        if (transferedManagerMap is not null && transferedManagerMap.Remove(type, out var transferred))
        {
            manager = (T)transferred;
            activation = activationMap[manager];
            initial = false;
        }
        else
        {
            manager = CreateManager<T>();
            activation = new BaseManager.Activation(manager);
            activationMap.Add(manager, activation);
            initial = true;
        }
        // Under this object the manager lives in this scene, so a taken-over one survives the old scene's unloading.
        manager.Transform.SetParent(Transform, false);
        activation.InitialiseInitialiser(this, initial);
        // Recorded after its OnInitialise and before its OnRegister: this fixes the activation order.
        managerMap.Add(type, manager);
        activation.RegisterInitialiser();
        return manager;
    }

    public T? GetManager<T>()
        where T : BaseManager => managerMap.TryGetValue(typeof(T), out var manager) ? (T)manager : null;

    public bool TryGetManager<T>(out T? manager)
        where T : BaseManager
    {
        manager = GetManager<T>();
        return manager is not null;
    }

    /// <summary>
    /// Every recorded manager that implements <typeparamref name="TInterface"/>, in record order. The first call for an
    /// interface builds the list and later calls answer it, so managers recorded after that first call are not in it.
    /// </summary>
    public IReadOnlyList<TInterface> GetManagerImplementerList<TInterface>()
    {
        if (implementerManagerMap.TryGetValue(typeof(TInterface), out var cached))
        {
            return (List<TInterface>)cached;
        }
        var implementers = new List<TInterface>();
        foreach (var manager in managerMap.Values)
        {
            if (manager is TInterface implementer)
            {
                implementers.Add(implementer);
            }
        }
        implementerManagerMap.Add(typeof(TInterface), implementers);
        return implementers;
    }

    /// <summary>Reports a failed start-up step with the current marker; the caller then throws the exception again.</summary>
    public void InitialisationException(Exception exception, bool forceHalt) =>
        OnInitialisationException(exception, InitialisationMarker, forceHalt);

    /// <summary>Acquires the execution manager, then the notification bus. Overrides call the base first.</summary>
    protected virtual void OnInitialise()
    {
        ExecutionManager = AcquireManager<ExecutionManager>();
        NotificationManager = AcquireManager<NotificationManager>();
    }

    /// <summary>Stops every subscription the initialiser made for itself.</summary>
    protected virtual void OnShutdown() => NotificationManager?.StopListener(this);

    protected virtual void OnActivate()
    {
        activated = true;
        Raise(InitialiserHasActivated);
    }

    protected virtual void OnDeactivate()
    {
        activated = false;
        Raise(InitialiserHasDeactivated);
    }

    /// <summary>Empty; called when the application's pause state changes while the initialiser is activated.</summary>
    protected override void OnPause(bool paused)
    {
    }

    /// <summary>Empty; a subclass decides what the player sees when start-up fails.</summary>
    protected virtual void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
    }

    /// <summary>The start routine: sets the managers up and activates, both in its first step. Overrides run the base last.</summary>
    protected override IEnumerator? OnStart() => SetupAndActivate();

    protected override void OnCreated()
    {
        // The engine's own log stays quiet while the initialiser is made; it is switched back afterwards because the
        // framework's categorised log goes through the same switch.
        var logging = EngineLog.Enabled;
        EngineLog.Enabled = false;
        try
        {
            base.OnCreated();
        }
        finally
        {
            EngineLog.Enabled = logging;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == previousePauseState)
        {
            return;
        }
        previousePauseState = paused;
        if (activated)
        {
            OnPause(paused);
        }
    }

    protected override void OnQuit()
    {
        base.OnQuit();
        if (!previousePauseState)
        {
            previousePauseState = true;
            OnPause(true);
        }
    }

    private IEnumerator SetupAndActivate()
    {
        SetupManagers();
        OnActivate();
        yield break;
    }

    private void SetupManagers()
    {
        var previous = FindPreviousInitialiser();
        if (previous is not null)
        {
            transferedManagerMap = previous.managerMap;
            foreach (var manager in new List<BaseManager>(previous.managerMap.Values))
            {
                var activation = new BaseManager.Activation(manager);
                activationMap.Add(manager, activation);
                activation.DeactivateInitialiser();
                transferredManagerSet.Add(manager);
            }
            previous.OnDeactivate();
        }

        InInitialise = true;
        try
        {
            OnInitialise();
        }
        catch (Exception exception)
        {
            InitialisationException(exception, false);
            throw;
        }
        InInitialise = false;

        foreach (var manager in new List<BaseManager>(managerMap.Values))
        {
            try
            {
                activationMap[manager].ActivateInitialiser(!transferredManagerSet.Contains(manager));
            }
            catch (Exception exception)
            {
                OnInitialisationException(exception, InitialisationMarker, false);
                throw;
            }
        }

        if (transferedManagerMap is not null)
        {
            foreach (var manager in new List<BaseManager>(transferedManagerMap.Values))
            {
                try
                {
                    activationMap[manager].ShutdownInitialiser();
                }
                catch (Exception exception)
                {
                    OnInitialisationException(exception, InitialisationMarker, false);
                    throw;
                }
            }
            transferedManagerMap = null;
        }

        foreach (var activation in activationMap.Values)
        {
            activation.Complete();
        }
        transferredManagerSet.Clear();
        activationMap.Clear();

        previous?.OnShutdown();
    }

    // The first root object, scene by scene in the engine's order, that carries another initialiser.
    private Initialiser? FindPreviousInitialiser()
    {
        var scenes = Runtime.Current.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var root in scenes[s].GetRootObjects())
            {
                var found = root.GetComponent<Initialiser>();
                if (found is not null && found != this)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static T CreateManager<T>()
        where T : BaseManager
    {
        var templates = Runtime.Current.Resources.LoadAll<T>(ManagersFolder);
        if (templates.Length > 1)
        {
            throw new InvalidOperationException(templates.Length + " object templates of " + typeof(T).Name + " were found in the resources folder \"" + ManagersFolder + "\". There must be one only in the project");
        }
        if (templates.Length == 1)
        {
            return SceneObject.Instantiate(templates[0]);
        }
        var item = new SceneObject(typeof(T).Name);
        return (T)item.AddComponent(typeof(T));
    }

    private void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        try
        {
            handlers();
        }
        catch (Exception exception)
        {
            // A failing handler ends this event call but must not stop the set-up; it leaves a trace.
            DebugLogging.Log(LogKind.Exception, logCategory, "An initialiser event handler failed: " + exception, this);
        }
    }
}
