using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// When an interstitial may show, on the shipped experiment defaults (every 180 s, none in the first 300 s of a
/// session or 600 s of the first session), with the real-time clock moved by hand.
/// </summary>
public sealed class InterstitialGateTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public InterstitialGateTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() }, clock);
        boot = HeadlessGame.Boot(host);
        host.Step(2);
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_first_session_blocks_interstitials_600_s_and_a_video_closed_10_s_ago_leaves_170_s_to_wait()
    {
        Assert.Equal(180, Manager.ExperimentManager!.AdvertInterval.Value);
        Assert.Equal(300, Manager.ExperimentManager.AdvertBlockTime.Value);
        Assert.Equal(600, Manager.ExperimentManager.FirstSessionAdvertBlockTime.Value);
        var started = Manager.GameStartTime;
        Advance(started + 599 - (float)Time.RealtimeSinceStartup);
        Assert.False(Manager.InterstitialApplicable);
        Advance(2);
        Assert.True(Manager.InterstitialApplicable);

        // A rewarded video that closed just now holds interstitials back for the interval.
        Manager.ResetAdvertShownTime();
        Advance(10);
        Assert.False(Manager.InterstitialApplicable);
        Advance(169);
        Assert.False(Manager.InterstitialApplicable);
        Advance(2);
        Assert.True(Manager.InterstitialApplicable);
    }

    private void Advance(double seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
    }
}
