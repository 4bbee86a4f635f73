/*
 * Provides the shared setup for asset bundle tests, with downloads that finish only when a test
 * says so. BundleTest resets the static state, builds manifest and mapping texts, and boots a
 * scene whose initialiser acquires the bundle manager. SetupReady fills the downloader's static
 * bundle table, calls Setup and answers downloads frame by frame until the manager is ready. After
 * that a test starts loads with a Recorder operation, settles them through Answer, Fail or a
 * handle's Cancel, and reads the outcome from Journal.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>An initialiser that acquires only the bundle manager.</summary>
public sealed class BundleInitialiser : Initialiser
{
    /// <summary>
    /// Null until the scene has started and OnInitialise has run, so read it only after Boot.
    /// </summary>
    public AssetBundleManager? Bundles { get; private set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Bundles = AcquireManager<AssetBundleManager>();
    }
}

/// <summary>A downloader that serves the bundles it is given, each only when the test answers its download.</summary>
public sealed class StandInDownloader : AssetBundleManager.IDownloader
{
    private readonly Dictionary<string, Framework.Core.IHandle> running = new();

    public StandInDownloader()
    {
        // Setup receives the downloader as a type argument, so the test has no instance of its own
        // and picks it up here.
        Current = this;
    }

    public static StandInDownloader? Current { get; set; }

    /// <summary>
    /// Static because it must be filled before the downloader exists. It outlives a test, so
    /// BundleTest clears it.
    /// </summary>
    public static Dictionary<string, AssetBundle> Bundles { get; } = new();

    public List<string> Started { get; } = [];

    private Dictionary<string, IAsynchronousOperation<AssetBundle>> Operations { get; } = new();

    public bool Ready => true;

    public bool IsRunning(string bundleName) => Operations.ContainsKey(bundleName);

    /// <summary>
    /// Both overloads drop the URL and the hash or checksum, so a test sees which bundle was asked
    /// for but not with what values.
    /// </summary>
    public Framework.Core.IHandle Download(string baseUrl, string assetBundleName, string hash, IAsynchronousOperation<AssetBundle> asynchronousOperation) =>
        Start(assetBundleName, asynchronousOperation);

    public Framework.Core.IHandle Download(string baseUrl, string assetBundleName, uint crc, IAsynchronousOperation<AssetBundle> asynchronousOperation) =>
        Start(assetBundleName, asynchronousOperation);

    public void Update()
    {
    }

    /// <summary>
    /// The name must be pending, otherwise the lookup throws. The entry is removed before the
    /// callback runs, so that the callback sees IsRunning as false and may request the same bundle
    /// again without a duplicate key.
    /// </summary>
    public void Answer(string bundleName)
    {
        var operation = Operations[bundleName];
        Operations.Remove(bundleName);
        operation.OnComplete(Bundles[bundleName]);
    }

    public void AnswerAll()
    {
        // Works on a copy of the names because a callback may start new downloads, and adding to
        // the dictionary while enumerating it would throw. Downloads started that way wait for the
        // next call.
        foreach (var name in new List<string>(Operations.Keys))
        {
            Answer(name);
        }
    }

    public void Fail(string bundleName)
    {
        var operation = Operations[bundleName];
        Operations.Remove(bundleName);
        operation.OnFailed(new LogError("test", "no network"));
    }

    private Framework.Core.IHandle Start(string bundleName, IAsynchronousOperation<AssetBundle> operation)
    {
        Started.Add(bundleName);
        // Add throws if this bundle is already pending, so a second simultaneous download of one
        // bundle fails the test instead of passing unnoticed.
        Operations.Add(bundleName, operation);
        return new Handle(this, bundleName);
    }

    private sealed class Handle(StandInDownloader owner, string name) : Framework.Core.IHandle
    {
        /// <summary>
        /// Returns false once the download has been answered, failed or cancelled, and then reports
        /// nothing to the operation.
        /// </summary>
        public bool Cancel()
        {
            if (!owner.Operations.Remove(name, out var operation))
            {
                return false;
            }
            operation.OnCancel();
            return true;
        }
    }
}

/// <summary>An error handler that records what it was shown and keeps the recovery for the test to run.</summary>
public sealed class RecordingErrorHandler : BaseManager.IErrorHandler
{
    public List<string> Messages { get; } = [];

    public Action? Recovery { get; private set; }

    public void OnError(Manager manager, string message, Action recoveryAction)
    {
        Messages.Add(message);
        // Only the latest recovery is kept, while Messages keeps the full list. It is not run
        // here, so a test can inspect the failed state before it retries.
        Recovery = recoveryAction;
    }

    public void OnError(Manager manager, string title, string message, string confirmText, Action recoveryAction) =>
        OnError(manager, message, recoveryAction);
}

/// <summary>A fresh engine on the "Desktop" platform with a bundle manager and a journal of what the loads reported.</summary>
public abstract class BundleTest : EngineTest
{
    protected const string Hash = "0123456789abcdef0123456789abcdef";

    protected BundleTest()
    {
        // Static members survive from one test to the next, so both are reset before each one.
        StandInDownloader.Current = null;
        StandInDownloader.Bundles.Clear();
        // The platform name must match the "Desktop" bundle that SetupReady registers to carry the
        // manifest.
        Host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", () => new ApplicationConfiguration { CurrentPlatformName = "Desktop" });
    }

    protected List<string> Journal { get; } = [];

    protected AssetBundleManager Bundles { get; private set; } = null!;

    /// <summary>The manifest text: bundle name followed by its direct dependencies.</summary>
    protected static string Manifest(params string[][] bundles)
    {
        var entries = new List<string>();
        foreach (var bundle in bundles)
        {
            // The first name is the bundle and the rest are its dependencies, so ["a", "b"] gives
            // "a" with dependencies ["b"]. Names are pasted in unescaped and must not hold quotes
            // or backslashes.
            var dependencies = string.Join(",", bundle.Skip(1).Select(name => "\"" + name + "\""));
            entries.Add("\"" + bundle[0] + "\":{\"hash\":\"" + Hash + "\",\"dependencies\":[" + dependencies + "]}");
        }
        return "{\"bundles\":{" + string.Join(",", entries) + "}}";
    }

    /// <summary>The mapping text: asset name, bundle name, extension.</summary>
    protected static string Mapping(params (string Asset, string Bundle, string Extension)[] assets) =>
        "{\"keyList\":[" + string.Join(",", assets.Select(item => "\"" + item.Asset + "\"")) + "],\"valueList\":["
        + string.Join(",", assets.Select(item => "{\"bundleName\":\"" + item.Bundle + "\",\"extension\":\"" + item.Extension + "\"}")) + "]}";

    /// <summary>
    /// Goes through the serialiser, so the texts may hold quotes or line breaks. Two assets with
    /// the same name throw in ToDictionary.
    /// </summary>
    protected static string BundleFile(params (string Asset, string Text)[] assets) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { ["assets"] = assets.ToDictionary(item => item.Asset, item => item.Text) });

    protected void Boot()
    {
        Bundles = LifeCycle.StartScene<BundleInitialiser>(Host, "Bundles").Bundles!;
    }

    /// <summary>Sets up with the stand-in downloader holding these bundles and answers every download until ready.</summary>
    protected StandInDownloader SetupReady(string manifest, string mapping, params (string Name, AssetBundle Bundle)[] bundles)
    {
        StandInDownloader.Bundles["Desktop"] = new AssetBundle("Desktop", new Dictionary<string, object> { [AssetBundleManager.ManifestAssetName] = manifest });
        StandInDownloader.Bundles[AssetBundleManager.MappingAssetBundleName] = new AssetBundle(AssetBundleManager.MappingAssetBundleName, new Dictionary<string, object> { [AssetBundleManager.MappingAssetName] = mapping });
        foreach (var (name, bundle) in bundles)
        {
            StandInDownloader.Bundles[name] = bundle;
        }
        Boot();
        Bundles.Setup<StandInDownloader>("https://cdn.example", 7);
        var downloader = StandInDownloader.Current!;
        // Setup takes several rounds, since answering one download can lead to the next. Each pass
        // steps the engine, then answers what is pending, and the limit of ten turns a stalled
        // setup into a failed assertion.
        for (var frame = 0; frame < 10 && !Bundles.Ready; frame++)
        {
            Host.Step();
            downloader.AnswerAll();
        }
        Assert.True(Bundles.Ready);
        // Forgets the setup downloads, so that Started lists only what the test itself causes.
        downloader.Started.Clear();
        return downloader;
    }

    protected DefaultAsynchronousOperation<TAsset> Recorder<TAsset>(string label, Action<TAsset>? onComplete = null)
    {
        var operation = new DefaultAsynchronousOperation<TAsset>(asset =>
        {
            // Text assets are journalled by content and others by type name. The entry is written
            // before onComplete runs, so it precedes entries from loads which that callback
            // starts.
            Journal.Add(label + " complete " + (asset is TextAsset text ? text.Text : asset?.GetType().Name));
            onComplete?.Invoke(asset);
        });
        operation.onFailed += error => Journal.Add(label + " failed " + error);
        operation.onException += exception => Journal.Add(label + " exception " + exception.Message);
        operation.onCancel += () => Journal.Add(label + " cancel");
        return operation;
    }
}
