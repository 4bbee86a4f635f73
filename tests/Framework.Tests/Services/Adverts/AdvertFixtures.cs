using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>An advert manager over the real adapter, with the units, blocking and activation of the test.</summary>
public sealed class TestAdvertManager : AdvertManager
{
    public static string BannerIds { get; set; } = "banner-1,banner-2";

    public static string InterstitialIds { get; set; } = "inter-1";

    public static string RewardedIds { get; set; } = "reward-1";

    /// <summary>When set, the adapter's activation answer is kept in <see cref="HeldActivation"/> instead of passed on.</summary>
    public static bool HoldActivation { get; set; }

    public Action<bool>? HeldActivation { get; private set; }

    public AppLovinMaxAdvertPlatform? Adapter { get; private set; }

    public HashSet<AdType> Blocked { get; } = [];

    public int PlatformsReleased { get; private set; }

    public override VersionNumber TransparencyTrackingVersion => new("14.5");

    public static void ResetConfiguration()
    {
        BannerIds = "banner-1,banner-2";
        InterstitialIds = "inter-1";
        RewardedIds = "reward-1";
        HoldActivation = false;
    }

    public void DeactivateNow() => OnDeactivate();

    public void Pause(bool paused) => OnPause(paused);

    public void ForceGdpr(bool value) => DebugForceGdpr = value;

    public void ForceNonGdpr(bool value) => DebugForceNonGdpr = value;

    public void ForceAtt(bool value) => DebugForceAtt = value;

    public bool ForcedCcpa => DebugForceCcpa;

    protected override bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform)
    {
        Adapter = new AppLovinMaxAdvertPlatform();
        advertPlatform = Adapter;
        Action<bool> answer = HoldActivation ? result => HeldActivation = onActivated : onActivated;
        return Adapter.Initialise(this, "app", "secret", BannerIds, InterstitialIds, RewardedIds, answer);
    }

    protected override void Deactivate(IAdvertPlatform advertPlatform) => PlatformsReleased++;

    protected override bool AdvertBlocked(AdType type) => Blocked.Contains(type);
}

/// <summary>A scene initialiser with a plain save-game manager and the test's advert manager.</summary>
public sealed class AdvertInitialiser : SceneInitialiser
{
    private SaveGameManager? saveGame;

    public TestAdvertManager? Adverts { get; private set; }

    public override SaveGameManager? SaveGameManager => saveGame;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        saveGame = AcquireManager<SaveGameManager>();
        Adverts = AcquireManager<TestAdvertManager>();
    }
}

/// <summary>Boots an advert initialiser on a fresh engine with the recording ad-mediation SDK.</summary>
public abstract class AdvertTest : EngineTest
{
    protected AdvertTest()
    {
        TestAdvertManager.ResetConfiguration();
        Host.Runtime.Platform.AdMediation = Sdk;
    }

    protected RecordingAdMediation Sdk { get; } = new();

    public override void Dispose()
    {
        TestAdvertManager.ResetConfiguration();
        base.Dispose();
    }

    /// <summary>Runs <paramref name="action"/> on a thread-pool thread and waits for it.</summary>
    protected static void OnWorkerThread(Action action)
    {
        using var done = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                action();
            }
            finally
            {
                done.Set();
            }
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
    }

    protected TestAdvertManager Boot()
    {
        var initialiser = new SceneObject("Init").AddComponent<AdvertInitialiser>();
        Host.Step();
        return initialiser.Adverts!;
    }

    /// <summary>Boots, activates and settles consent, stepping until the service is ready.</summary>
    protected TestAdvertManager BootReady()
    {
        var adverts = Boot();
        Assert.True(adverts.Activate(null, null));
        adverts.UpdateConsent(true, true);
        Host.Step();
        Assert.True(adverts.Ready);
        return adverts;
    }
}
