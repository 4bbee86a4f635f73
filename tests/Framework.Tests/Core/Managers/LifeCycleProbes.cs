/*
 * Supplies the probes for the life-cycle tests: managers and initialisers that note their calls,
 * scenes to run them in, and a managed object that counts what happens to it. LoadScene loads a
 * scene and steps one frame; on the way the initialiser's OnInitialise calls its Acquire, which
 * acquires managers whose hooks write to the shared Journal. A concrete initialiser differs from
 * the others mainly in what its Acquire asks for. The journal and the actions of StagedInitialiser
 * are static and outlive a test, so they have to be cleared before a scene is loaded.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>The shared record of life-cycle calls, as "Label:call"; tests clear it first.</summary>
internal static class LifeCycle
{
    /// <summary>
    /// Managers and initialisers write to this one list, so the order of entries is the order of
    /// calls across all of them.
    /// </summary>
    public static List<string> Journal { get; } = [];

    public static void Note(string label, string call) => Journal.Add(label + ":" + call);

    /// <summary>Registers a scene whose one root object "Init" carries an initialiser of type <typeparamref name="TInitialiser"/>.</summary>
    public static void RegisterScene<TInitialiser>(SceneSystem scenes, string name)
        where TInitialiser : Initialiser, new() =>
        scenes.Register(name, _ => new SceneObject("Init").AddComponent<TInitialiser>());

    /// <summary>Registers such a scene, loads it alone, runs one frame and returns its initialiser.</summary>
    public static TInitialiser StartScene<TInitialiser>(HeadlessHost host, string name)
        where TInitialiser : Initialiser, new()
    {
        RegisterScene<TInitialiser>(host.Runtime.Scenes, name);
        return LoadScene<TInitialiser>(host, name);
    }

    /// <summary>Loads a registered scene, runs one frame and returns the initialiser on its root object "Init".</summary>
    public static TInitialiser LoadScene<TInitialiser>(HeadlessHost host, string name, LoadSceneMode mode = LoadSceneMode.Single)
        where TInitialiser : Initialiser
    {
        var scene = host.Runtime.Scenes.LoadSceneNow(name, mode)!;
        // Activation happens in this frame and not while loading, so callers receive an
        // initialiser that is already active unless its set-up failed.
        host.Step();
        // Init is the root name RegisterScene uses. TInitialiser may be a base class of the
        // component, which lets a caller load scenes with different initialisers through one type.
        return scene.FindRoot("Init")!.GetComponent<TInitialiser>()!;
    }
}

/// <summary>A manager that writes its life-cycle calls to the journal under its type name less "Manager".</summary>
public abstract class RecordingManager : Manager
{
    /// <summary>
    /// Uses the runtime type, so AlphaManager is noted as "Alpha" without any code of its own.
    /// </summary>
    public string Label => GetType().Name.Replace("Manager", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Turns false at shut-down, when the manager loses its initialiser.
    /// </summary>
    public bool HasOwner => Initialiser is not null;

    /// <summary>
    /// Opens ValidateManager to tests; it throws an InvalidOperationException once the manager has
    /// been shut down.
    /// </summary>
    public void CheckUsable() => ValidateManager();

    protected override void OnInitialise()
    {
        // Noted before the base call and before whatever a subclass does afterwards, so a nested
        // acquisition appears below the entry of the manager that caused it.
        LifeCycle.Note(Label, "initialise");
        base.OnInitialise();
    }

    protected override void OnRegister()
    {
        LifeCycle.Note(Label, "register");
        base.OnRegister();
    }

    protected override void OnActivate(bool firstActivation)
    {
        // The flag becomes part of the text: "activate(True)" the first time, and
        // "activate(False)" when a later scene takes the manager over.
        LifeCycle.Note(Label, "activate(" + firstActivation + ")");
        base.OnActivate(firstActivation);
    }

    protected override void OnDeactivate()
    {
        LifeCycle.Note(Label, "deactivate");
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        LifeCycle.Note(Label, "shutdown");
        base.OnShutdown();
    }

    protected override void OnPause(bool paused) => LifeCycle.Note(Label, paused ? "pause" : "resume");
}

public sealed class AlphaManager : RecordingManager
{
    protected override void OnInitialise()
    {
        base.OnInitialise();
        // The initialiser is still inside its own OnInitialise here, so acquiring another manager
        // is allowed.
        Initialiser!.AcquireManager<InnerManager>();
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        // Registration also runs within the initialiser's OnInitialise, so acquiring is still
        // allowed at this later point.
        Initialiser!.AcquireManager<LaterManager>();
    }
}

public sealed class InnerManager : RecordingManager
{
}

public sealed class LaterManager : RecordingManager
{
}

/// <summary>A service interface that some probe managers offer.</summary>
public interface IProbeService
{
}

public sealed class BetaManager : RecordingManager, IProbeService
{
}

/// <summary>
/// Offers the same service as BetaManager, so its absence from a service list shows when that list
/// was built.
/// </summary>
public sealed class GammaManager : RecordingManager, IProbeService
{
}

public sealed class TemplatedManager : RecordingManager
{
    /// <summary>
    /// The template test sets this on a template and expects to find the value again on the clone.
    /// </summary>
    [Stored]
    public int Setting;
}

public sealed class DuplicatedManager : RecordingManager
{
}

/// <summary>An initialiser that writes its own calls to the journal and acquires what <see cref="Acquire"/> says.</summary>
public abstract class RecordingInitialiser : Initialiser
{
    public string Label => GetType().Name.Replace("Initialiser", string.Empty, StringComparison.Ordinal);

    public List<Exception> Failures { get; } = [];

    public string? FailedMarker { get; private set; }

    /// <summary>
    /// Runs inside OnInitialise, the only phase in which managers may be acquired. An exception
    /// thrown here ends up in OnInitialisationException.
    /// </summary>
    protected abstract void Acquire();

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Has to be set before Acquire, because a failure is reported with the marker that is
        // current at that moment.
        InitialisationMarker = Label + " managers";
        Acquire();
    }

    protected override void OnActivate()
    {
        LifeCycle.Note(Label, "activate");
        base.OnActivate();
    }

    protected override void OnDeactivate()
    {
        LifeCycle.Note(Label, "deactivate");
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        LifeCycle.Note(Label, "shutdown");
        base.OnShutdown();
    }

    protected override void OnPause(bool paused) => LifeCycle.Note(Label, paused ? "pause" : "resume");

    /// <summary>
    /// Keeps the exception and marker for the test to inspect. A failed set-up is therefore not
    /// thrown out of LoadScene, and a test has to look at Failures to notice it.
    /// </summary>
    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt)
    {
        Failures.Add(exception);
        FailedMarker = marker;
    }
}

public sealed class FirstInitialiser : RecordingInitialiser
{
    protected override void Acquire()
    {
        AcquireManager<AlphaManager>();
        AcquireManager<BetaManager>();
    }
}

public sealed class SecondInitialiser : RecordingInitialiser
{
    protected override void Acquire()
    {
        AcquireManager<BetaManager>();
        AcquireManager<GammaManager>();
        // Beta is already held, so this second request sets nothing up again.
        AcquireManager<BetaManager>();
    }
}

public sealed class TemplateInitialiser : RecordingInitialiser
{
    protected override void Acquire()
    {
        AcquireManager<TemplatedManager>();
        AcquireManager<DuplicatedManager>();
    }
}

/// <summary>Asks for the service list between two acquisitions.</summary>
public sealed class ImplementerInitialiser : RecordingInitialiser
{
    public IReadOnlyList<IProbeService>? EarlyServices { get; private set; }

    protected override void Acquire()
    {
        AcquireManager<BetaManager>();
        // Must stay between the two acquisitions: the list is built by this call and reused
        // afterwards, so it holds Beta alone.
        EarlyServices = GetManagerImplementerList<IProbeService>();
        AcquireManager<GammaManager>();
    }
}

/// <summary>
/// Acquires nothing, so loading its scene shuts down the managers of the scene before it.
/// </summary>
public sealed class PlainInitialiser : RecordingInitialiser
{
    protected override void Acquire()
    {
    }
}

/// <summary>A manager that opens its managed-object operations to tests.</summary>
public sealed class KeeperManager : RecordingManager
{
    public int Count => ManagedCount;

    /// <summary>
    /// The arguments choose the constructor of the created object: none gives a Widget its default
    /// name, and one string becomes its name.
    /// </summary>
    public T Create<T>(params object?[] arguments)
        where T : class, IManaged<KeeperManager> => CreateManagedObject<KeeperManager, T>(arguments);

    /// <summary>
    /// Takes an object made elsewhere, and fails if that object already has an owner.
    /// </summary>
    public void Adopt(Widget widget) => RegisterManagedObject<KeeperManager, Widget>(widget);

    public void Persist(IManaged managed) => PersistManagedObject(managed);

    public List<Widget> Widgets() => GetManagedObjects<Widget>();
}

/// <summary>A plain managed object that counts its updates and what it hears.</summary>
public sealed class Widget : ManagedObject<KeeperManager>
{
    public Widget()
    {
    }

    public Widget(string name)
    {
        Name = name;
    }

    public string Name { get; } = "widget";

    public int Updates { get; private set; }

    public int Heard { get; private set; }

    public int Shutdowns { get; private set; }

    /// <summary>
    /// Runs when a manager takes ownership. Updates and notifications are subscribed here, so a
    /// Widget made with new counts neither until then.
    /// </summary>
    public override void OnInitialise(KeeperManager ownerManager)
    {
        base.OnInitialise(ownerManager);
        RegisterForUpdate(UpdateType.Update);
        Listen<Ping>(this, _ => Heard++);
    }

    public override void OnShutdown()
    {
        // Can run without OnInitialise before it: a manager asked to release a Widget it does not
        // own still shuts that Widget down.
        Shutdowns++;
        base.OnShutdown();
    }

    public override UpdateState OnUpdate()
    {
        Updates++;
        // Returning Updating keeps the updates coming, so the counter grows by one per frame.
        return UpdateState.Updating;
    }
}

public sealed class KeeperInitialiser : RecordingInitialiser
{
    protected override void Acquire() => AcquireManager<KeeperManager>();
}

/// <summary>An initialiser that acquires the scene manager and hands it the actions the test sets.</summary>
public sealed class StagedInitialiser : RecordingInitialiser
{
    /// <summary>
    /// Static because the scene creates the initialiser itself, and Acquire has run before a test
    /// could reach the instance.
    /// </summary>
    public static Action<Action<bool>>? Prepare { get; set; }

    public static Action<Action>? Load { get; set; }

    public static bool AssignPrepareTwice { get; set; }

    /// <summary>
    /// To be called between tests, since actions left behind would be handed to the next scene
    /// manager.
    /// </summary>
    public static void ResetActions()
    {
        Prepare = null;
        Load = null;
        AssignPrepareTwice = false;
    }

    protected override void Acquire()
    {
        var scenes = AcquireManager<SceneManager>();
        // Null leaves the property of the scene manager as it is.
        if (Prepare is not null)
        {
            scenes.PrepareLoadAssetsAction = Prepare;
            if (AssignPrepareTwice)
            {
                // Assigns the same delegate again, so that a test can observe how the property
                // reacts to a second assignment.
                scenes.PrepareLoadAssetsAction = Prepare;
            }
        }
        if (Load is not null)
        {
            scenes.LoadAssetsAction = Load;
        }
    }
}
