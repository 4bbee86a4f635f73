/*
 * Tests the advert manager inside a whole booted session, with recording advert and analytics
 * services in place of the networks. Session builds the boot and, unless told otherwise, gives the
 * Android configuration its three advert unit ids. A test then sets SegmentOverride or remote
 * values on that session, activates the manager where the case needs it, and reads either the
 * manager's answers or what the recording services received. Remote values and clicks from another
 * thread take effect through a host step, so those tests step before they check the result.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Ads;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Tests.Boot;

namespace ForwardBase.Template.Tests.Ads;

public sealed class TemplateAdvertManagerTests
{
    [Fact]
    public void Activation_hands_the_network_the_segment_and_the_device_id_and_starts_the_adapter()
    {
        using var session = Session();
        var boot = session.Boot;
        // Set before Activate, because activation is what passes the segment name to the network.
        boot.SegmentOverride = "usday1";

        Assert.True(boot.AdvertManager!.Activate(null, null));

        Assert.Equal("usday1", session.Adverts.UserSegmentName);
        Assert.Equal(boot.DeviceId, session.Adverts.UserId);
        Assert.True(boot.AdvertManager.Available);
    }

    [Fact]
    public void Without_advert_units_the_adapter_refuses_and_the_service_is_unavailable()
    {
        using var session = Session(units: false);

        Assert.False(session.Boot.AdvertManager!.Activate(null, null));
        Assert.False(session.Boot.AdvertManager.Available);
    }

    /// <summary>
    /// The rows cross one blocked segment with three advert types: usday1 stops interstitials and
    /// banners but leaves rewarded videos alone. The segments usday5 and default block neither of
    /// the types tried with them.
    /// </summary>
    [Theory]
    [InlineData("usday1", AdType.Interstitial, true)]
    [InlineData("usday1", AdType.Banner, true)]
    [InlineData("usday1", AdType.VideoReward, false)]
    [InlineData("usday5", AdType.Interstitial, false)]
    [InlineData("default", AdType.Banner, false)]
    public void Banners_and_interstitials_are_blocked_for_the_configured_segments(string segment, AdType type, bool blocked)
    {
        using var session = Session();
        var adverts = session.Boot.AdvertManager!;
        adverts.Activate(null, null);

        // The segment changes after activation, so the answer has to come from the segment at the
        // time of the check and not from one stored by Activate.
        session.Boot.SegmentOverride = segment;

        Assert.Equal(blocked, adverts.AdvertBlockedBySegment(type));
    }

    [Fact]
    public void A_change_of_segment_applies_at_the_next_check()
    {
        using var session = Session();
        var adverts = session.Boot.AdvertManager!;
        session.Boot.SegmentOverride = "usday1";
        adverts.Activate(null, null);
        Assert.True(adverts.AdvertBlockedBySegment(AdType.Interstitial));

        session.Boot.SegmentOverride = "usday9";

        Assert.False(adverts.AdvertBlockedBySegment(AdType.Interstitial));
    }

    [Fact]
    public void The_tracking_prompt_version_follows_readable_remote_values_only()
    {
        using var session = Session();
        var adverts = session.Boot.AdvertManager!;
        // With no remote value set, the version is 14.5.
        Assert.Equal(new VersionNumber("14.5"), adverts.TransparencyTrackingVersion);

        session.Analytics.SetRemoteConfigs(new Dictionary<string, string> { [TemplateAdvertManager.TrackingVersionVariableId] = "15.0" });
        session.Analytics.RaiseRemoteConfigsUpdated();
        session.Host.Step();
        Assert.Equal(new VersionNumber("15.0"), adverts.TransparencyTrackingVersion);

        // This text cannot be read as a version. The expected result is the last good value, 15.0,
        // and not a return to the initial 14.5.
        session.Analytics.SetRemoteConfigs(new Dictionary<string, string> { [TemplateAdvertManager.TrackingVersionVariableId] = "fifteen" });
        session.Analytics.RaiseRemoteConfigsUpdated();
        session.Host.Step();
        Assert.Equal(new VersionNumber("15.0"), adverts.TransparencyTrackingVersion);
    }

    [Fact]
    public void A_click_from_another_thread_is_logged_on_the_main_thread_at_the_next_drain()
    {
        using var session = Session();
        var adverts = session.Boot.AdvertManager!;
        adverts.Activate(null, null);
        // Analytics has to be active as well, and the two steps let the start-up work finish
        // before the recorded calls are cleared.
        session.Boot.AnalyticsManager!.Activate();
        session.Host.Step(2);
        session.Adverts.AnswerOnWorkerThread = true;
        session.Analytics.ClearCalls();

        session.Adverts.RaiseBannerClick("banner-unit");
        // The click has been raised but no frame has run, so nothing may have reached analytics
        // yet. The next step drains it on the main thread.
        Assert.DoesNotContain(session.Analytics.Calls, call => call.StartsWith("AddAdEvent", StringComparison.Ordinal));

        session.Host.Step();
        Assert.Contains(session.Analytics.Calls, call => call.StartsWith("AddAdEvent(Clicked", StringComparison.Ordinal));
    }

    /// <summary>
    /// With units set to false the configuration's advert ids are left untouched, which is the case
    /// the adapter refuses. The caller owns the session and disposes it.
    /// </summary>
    private static BootSession Session(bool units = true)
    {
        return BootSession.Later(runtime => BootSession.UseConfiguration(runtime, configuration =>
        {
            if (units)
            {
                configuration.advertConfiguration.bannerIdAndroid = "banner-unit";
                configuration.advertConfiguration.interstitialIdAndroid = "inter-unit";
                configuration.advertConfiguration.rewardedIdAndroid = "reward-unit";
            }
        }));
    }
}
