/*
 * Checks the two advert SDK doubles. The desktop one plays a rewarded advert over stepped time and
 * raises its events as the frames pass; the recording one logs its calls and can answer from a
 * worker thread. In both, a unit has to be loaded before it can be shown.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Tests.Sdk;

public sealed class AdMediationTests
{
    [Theory]
    [InlineData(SimulatedAdOutcome.Complete, "displayed,revenue 0.01,reward Reward 1,hidden")]
    [InlineData(SimulatedAdOutcome.Skip, "displayed,revenue 0.01,hidden")]
    public void The_desktop_advert_plays_for_its_seconds_of_unscaled_time_then_ends_as_scripted(SimulatedAdOutcome outcome, string expected)
    {
        using var host = new HeadlessHost();
        var sdk = new DesktopAdMediation { Outcome = outcome };
        var events = new List<string>();
        sdk.RewardedLoaded += (_, _) => events.Add("loaded");
        sdk.RewardedDisplayed += (_, _) => events.Add("displayed");
        sdk.RewardedRevenuePaid += (_, impression) => events.Add("revenue " + impression.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        sdk.RewardedReceivedReward += (_, reward, _) => events.Add("reward " + reward.Label + " " + reward.Amount);
        sdk.RewardedHidden += (_, _) => events.Add("hidden");
        // With scaled time stopped, the advert can only advance on unscaled time, as it must when
        // a game pauses itself during an advert.
        host.Runtime.Time.TimeScale = 0;

        sdk.LoadRewardedAd("r1");
        host.StepSeconds(1);
        Assert.Equal(["loaded"], events);
        events.Clear();

        sdk.ShowRewardedAd("r1", "shop", null);
        host.Step();
        Assert.Equal(["displayed", "revenue 0.01"], events);
        host.StepSeconds(2.5);
        // Still playing after 2.5 seconds, so neither reward nor hidden has come; the next second
        // takes it past its end.
        Assert.Equal(2, events.Count);
        host.StepSeconds(1);
        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(0, sdk.PendingAnswerCount);
    }

    [Fact]
    public void The_recording_sdk_answers_on_a_worker_thread_when_asked_and_fails_shows_of_units_not_loaded()
    {
        var sdk = new RecordingAdMediation { AnswerOnWorkerThread = true };
        var threads = new List<int>();
        var errors = new List<string>();
        sdk.InterstitialLoaded += (_, _) => threads.Add(Environment.CurrentManagedThreadId);
        sdk.InterstitialDisplayFailed += (_, error, _) => errors.Add(error.ToString());

        // Shown before it is loaded, so this call produces the display error, while the load after
        // it succeeds.
        sdk.ShowInterstitial("i1", null, null);
        sdk.LoadInterstitial("i1");

        // Nothing waits between the calls and this check, so the worker's answer must be in before
        // LoadInterstitial returns.
        Assert.Single(threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads[0]);
        Assert.Equal(["Error -23: No advert is loaded for this unit."], errors);
        Assert.Equal(["ShowInterstitial(i1, )", "LoadInterstitial(i1)"], sdk.Calls);
        Assert.True(sdk.IsLoaded("i1"));
    }
}
