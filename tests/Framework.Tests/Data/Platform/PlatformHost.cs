using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

/// <summary>
/// A headless engine in throwaway folders whose scene acquires the platform-facing managers. File work runs on the
/// thread pool, so tests step frames until what they wait for has happened, for at most five seconds.
/// </summary>
internal sealed class PlatformHost : IDisposable
{
    private readonly TemporaryFolders folders = new();

    public PlatformHost()
    {
        EngineLog.Reset();
        EngineLog.Handler = Log;
        Initialiser = Core.LifeCycle.StartScene<PlatformInitialiser>(Host, "Platform");
    }

    public Engine.Frame.HeadlessHost Host => folders.Host;

    public PlatformServices Platform => Host.Runtime.Platform;

    public Initialiser Initialiser { get; }

    public Core.RecordingLogHandler Log { get; } = new();

    public T Manager<T>() where T : BaseManager => Initialiser.GetManager<T>()!;

    /// <summary>The persistent "Data" folder of this run, as text.</summary>
    public string Data => BasePath.Manipulator.GetAsString(SystemPath.PersistentDataPath);

    public string Root => folders.Root;

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after five seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, string what) => folders.StepUntil(condition, what);

    public void Dispose()
    {
        folders.Dispose();
        EngineLog.Reset();
    }

    public sealed class PlatformInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<FileManager>();
            AcquireManager<KeyboardManager>();
            AcquireManager<ScreenCaptureManager>();
            AcquireManager<CacheManager>();
        }
    }
}
