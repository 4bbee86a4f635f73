/*
 * Supplies what the asset tests share: sample assets, a scene initialiser that acquires the
 * managers, a controllable bundle service and a base class that wires them to a fresh engine.
 * AssetTest registers resources and scenes in its constructor, and a test then calls Start, which
 * loads the Depot scene, steps one frame and fills Owner and Assets. Results are observed through
 * the Journal, to which the recorder operations and finalisers add a line as they are called.
 * Loads sent to StubBundleManager stay open until the test calls Complete or the load is
 * cancelled.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>A small data asset served by the test resources.</summary>
public sealed class Crate : DataAsset
{
    [Stored]
    public int Size;
}

/// <summary>A component on the test object template.</summary>
public sealed class Beacon : ScriptComponent
{
    [Stored]
    public int Range;
}

/// <summary>An initialiser that acquires the scene and asset managers, and the bundle stand-in when asked to.</summary>
public sealed class DepotInitialiser : Initialiser
{
    /// <summary>
    /// Static because the scene creates the initialiser and a test cannot reach the instance
    /// beforehand. It must be set before the scene loads, and AssetTest resets it so that it does
    /// not leak into the next test.
    /// </summary>
    public static bool WithBundles { get; set; }

    public List<(Exception Exception, string? Marker)> Failures { get; } = [];

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Set before the managers are acquired. A later exception from a load callback is reported
        // with this marker, and a test checks for it.
        InitialisationMarker = "Depot assets";
        AcquireManager<SceneManager>();
        AcquireManager<AssetManager>();
        if (WithBundles)
        {
            AcquireManager<StubBundleManager>();
        }
    }

    /// <summary>
    /// Records the exception for the test to inspect and does not call the base method; forceHalt
    /// is ignored.
    /// </summary>
    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt) =>
        Failures.Add((exception, marker));
}

/// <summary>A bundle service that serves the names it is given and holds every load until the test ends it.</summary>
public sealed class StubBundleManager : Manager, IAssetBundleService
{
    /// <summary>
    /// Loads not yet answered, oldest first. Being in this list is the only sign that a load is
    /// still open.
    /// </summary>
    private readonly List<Pending> pending = [];

    public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// One entry per load that reached this service, such as "crates/small as Crate", so a test can
    /// tell which requests were routed here and with what type.
    /// </summary>
    public List<string> Requests { get; } = [];

    public int Withdrawn { get; private set; }

    public bool Ready { get; set; } = true;

    /// <summary>
    /// Answers from Names alone, whatever Ready says, so a test can list a name while the service
    /// is not ready.
    /// </summary>
    public bool ContainsAsset(string assetName) => Names.Contains(assetName);

    public Framework.Core.IHandle LoadAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> asynchronousOperation)
        where TAsset : class
    {
        Requests.Add(assetName + " as " + typeof(TAsset).Name);
        // The cast runs only when the test completes the load, so passing an asset of the wrong
        // type throws out of Complete, not out of LoadAsset.
        var load = new Pending(this, assetName, loaded => asynchronousOperation.OnComplete((TAsset)loaded));
        pending.Add(load);
        return load;
    }

    /// <summary>Answers the oldest load of that name.</summary>
    public void Complete(string assetName, object asset)
    {
        // Find takes the first match, which is the oldest because loads are appended. The name
        // must have an open load, or the last line fails on null.
        var load = pending.Find(item => item.Name == assetName)!;
        // Removed before the callback runs, so a Cancel made from inside that callback already
        // returns false.
        pending.Remove(load);
        load.Complete(asset);
    }

    private sealed class Pending : Framework.Core.IHandle
    {
        private readonly StubBundleManager owner;

        public Pending(StubBundleManager owner, string name, Action<object> complete)
        {
            this.owner = owner;
            Name = name;
            Complete = complete;
        }

        public string Name { get; }

        public Action<object> Complete { get; }

        public bool Cancel()
        {
            // Removal succeeds only while the load is open. A repeated cancel, or one after
            // completion, returns false and leaves Withdrawn unchanged.
            if (!owner.pending.Remove(this))
            {
                return false;
            }
            owner.Withdrawn++;
            return true;
        }
    }
}

/// <summary>A fresh engine with the depot scene, its resources and a journal of what the loads reported.</summary>
public abstract class AssetTest : EngineTest
{
    protected AssetTest()
    {
        DepotInitialiser.WithBundles = false;
        var resources = Host.Runtime.Resources;
        resources.RegisterAsset("crates/small", () => new Crate { Size = 1 });
        resources.RegisterAsset("crates/large", () => new Crate { Size = 9 });
        resources.RegisterTemplate("towers/radar", item => item.AddComponent<Beacon>().Range = 40);
        // Two scenes with the same initialiser, so a test can change from one to the other and
        // still have managers running.
        LifeCycle.RegisterScene<DepotInitialiser>(Host.Runtime.Scenes, "Depot");
        LifeCycle.RegisterScene<DepotInitialiser>(Host.Runtime.Scenes, "Harbour");
        // An asset scene with just a root object and no initialiser, to be loaded beside the
        // running scene.
        Host.Runtime.Scenes.Register("Depot_Assets", _ => new SceneObject("Depot Asset Root").SetActive(true));
    }

    protected List<string> Journal { get; } = [];

    /// <summary>
    /// Null until Start has run, as is Assets; a test that skips Start must not touch either.
    /// </summary>
    protected DepotInitialiser Owner { get; private set; } = null!;

    protected AssetManager Assets { get; private set; } = null!;

    public override void Dispose()
    {
        DepotInitialiser.WithBundles = false;
        base.Dispose();
    }

    /// <summary>Loads the depot scene and runs its first frame, in which the initialiser sets the managers up.</summary>
    protected void Start(bool withBundles = false)
    {
        // Set ahead of the load because the initialiser reads it in OnInitialise.
        DepotInitialiser.WithBundles = withBundles;
        Host.Runtime.Scenes.LoadSceneNow("Depot");
        Host.Step();
        Owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<DepotInitialiser>()!;
        Assets = Owner.GetManager<AssetManager>()!;
    }

    /// <summary>An operation that writes each outcome to the journal under <paramref name="label"/>.</summary>
    protected DefaultAsynchronousOperation<TAsset> Recorder<TAsset>(string label, Action<TAsset>? onComplete = null)
    {
        var operation = new DefaultAsynchronousOperation<TAsset>(asset =>
        {
            // Written before the extra callback, so the completion is on record even when that
            // callback throws.
            Journal.Add(label + " complete " + Describe(asset));
            onComplete?.Invoke(asset);
        });
        operation.onFailed += error => Journal.Add(label + " failed " + ((LogError)error).Message);
        operation.onException += exception => Journal.Add(label + " exception " + exception.Message);
        operation.onCancel += () => Journal.Add(label + " cancel");
        return operation;
    }

    /// <summary>
    /// A group delivers no asset, so only completion and cancellation are recorded; its finalising
    /// is recorded separately through Finaliser.
    /// </summary>
    protected DefaultAsynchronousOperation GroupRecorder(string label)
    {
        var operation = new DefaultAsynchronousOperation(() => Journal.Add(label + " complete"));
        operation.onCancel += () => Journal.Add(label + " cancel");
        return operation;
    }

    protected Action Finaliser(string label) => () => Journal.Add(label + " finalise");

    /// <summary>Steps frames until the condition holds; fails after a second of frames.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        // The condition is tested before the first step, so no frame runs if it already holds. The
        // assertion after the loop tests it once more, which also covers a condition met by the
        // sixtieth frame.
        for (var frame = 0; frame < 60 && !condition(); frame++)
        {
            Host.Step();
        }
        Assert.True(condition(), "The condition did not come true within 60 frames.");
    }

    /// <summary>
    /// Turns an asset into stable journal text, for example "crate 9" for a Crate of size 9. Crate
    /// is itself an EngineObject, so its arm must come before the general one.
    /// </summary>
    private static string Describe(object? asset) => asset switch
    {
        null => "(none)",
        Crate crate => "crate " + crate.Size,
        SceneManager.IScene scene => "scene " + scene.Name,
        EngineObject item => item.Name,
        _ => asset.ToString() ?? string.Empty,
    };
}
