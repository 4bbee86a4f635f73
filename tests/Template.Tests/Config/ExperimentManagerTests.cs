using ForwardBase.Framework.Core;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Config;

public sealed class ExperimentManagerTests : ExperimentTest
{
    private static RuntimeConfiguration Configuration()
    {
        var configuration = new RuntimeConfiguration();
        configuration.experimentDefaults.advertInterval = 90;
        configuration.experimentDefaults.bannersEnabled = false;
        configuration.experimentDefaults.segmentDefaults.interstitialsDisabledSegment = "tier1*";
        return configuration;
    }

    [Fact]
    public void Before_any_remote_config_the_template_variables_hold_the_configuration_defaults_under_their_ids()
    {
        var experiments = Boot(i => i.RuntimeConfiguration = Configuration()).Experiments!;

        Assert.Equal(
            ["ads_disab", "bann_enab", "inter_enab", "rvs_enab", "rvs_bypassed", "ad_interval", "ad_blktme", "ad_blktme_1", "no_inter_seg", "no_bann_seg", "no_rvs_seg", "byp_rvs_seg"],
            [experiments.AdvertsDisabled.Id, experiments.BannersEnabled.Id, experiments.InterstitialsEnabled.Id, experiments.RewardedVideosEnabled.Id,
                experiments.BypassRewardedVideos.Id, experiments.AdvertInterval.Id, experiments.AdvertBlockTime.Id, experiments.FirstSessionAdvertBlockTime.Id,
                experiments.InterstitalsDisabledSegment.Id, experiments.BannersDisabledSegment.Id, experiments.RewardedVideoDisabledSegment.Id,
                experiments.RewardedVideoBypassedSegment.Id]);
        Assert.False(experiments.BannersEnabled.Value);
        Assert.Equal(90, experiments.AdvertInterval.Value);
        Assert.Equal(60, experiments.AdvertBlockTime.Value);
        Assert.True(experiments.InterstitalsDisabledSegment.Compare("tier1paying"));
        Assert.False(experiments.BannersDisabledSegment.Compare("tier1paying"));
        Assert.True(experiments.Initialised);
    }

    [Fact]
    public void Remote_configs_set_known_ids_store_their_text_and_log_them_while_unknown_ids_are_ignored()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["ad_interval"] = "45", ["rvs_enab"] = "off", ["someone_else"] = "x" });

        var initialiser = Boot();
        var experiments = initialiser.Experiments!;

        Assert.Equal(45, experiments.AdvertInterval.Value);
        Assert.False(experiments.RewardedVideosEnabled.Value);
        Assert.Equal("45", Stored("ad_interval"));
        Assert.Equal("off", Stored("rvs_enab"));
        Assert.Null(Stored("someone_else"));
        Assert.Equal(["ad_interval=45", "rvs_enab=off"], initialiser.Analytics!.Logged.Order());
    }

    [Fact]
    public void A_stored_remote_value_of_the_last_run_holds_until_the_first_delivery_clears_it()
    {
        Host.Runtime.Preferences.SetString("StoredExperimentsad_interval", "30");
        Host.Runtime.Preferences.SetString("StoredExperimentsbann_enab", "maybe");
        var experiments = Boot().Experiments!;
        Assert.Equal(30, experiments.AdvertInterval.Value);
        Assert.True(experiments.BannersEnabled.Value);

        Deliver(new Dictionary<string, string> { ["inter_enab"] = "0" });

        Assert.Equal(120, experiments.AdvertInterval.Value);
        Assert.Null(Stored("ad_interval"));
        Assert.False(experiments.InterstitialsEnabled.Value);
    }

    [Fact]
    public void A_key_that_disappears_from_the_remote_configs_returns_its_variable_to_the_default()
    {
        var experiments = Boot().Experiments!;
        var changes = 0;
        experiments.AdvertBlockTime.ValueHasChanged += () => changes++;
        Deliver(new Dictionary<string, string> { ["ad_blktme"] = "5" });
        Assert.Equal(5, experiments.AdvertBlockTime.Value);

        Deliver(new Dictionary<string, string> { ["ads_disab"] = "true" });

        Assert.Equal(60, experiments.AdvertBlockTime.Value);
        Assert.Null(Stored("ad_blktme"));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void An_unreadable_remote_text_keeps_the_value_stores_nothing_and_is_still_logged()
    {
        var initialiser = Boot();
        var experiments = initialiser.Experiments!;
        Deliver(new Dictionary<string, string> { ["ad_interval"] = "45" });

        Deliver(new Dictionary<string, string> { ["ad_interval"] = "soon" });

        Assert.Equal(45, experiments.AdvertInterval.Value);
        Assert.Equal("45", Stored("ad_interval"));
        Assert.Equal("ad_interval=soon", initialiser.Analytics!.Logged[^1]);
    }

    [Fact]
    public void Without_a_runtime_configuration_initialising_fails_naming_the_missing_resource()
    {
        var initialiser = Boot(i => i.InitialiseExperiments = false);
        initialiser.RuntimeConfiguration = null;
        var experiments = initialiser.Experiments!;

        var error = Assert.Throws<InvalidOperationException>(() => experiments.Initialise(null));

        Assert.Contains("configuration/runtimeconfiguration", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => experiments.AdvertInterval);
    }

    [Fact]
    public void An_id_longer_than_twelve_characters_is_refused_with_its_message()
    {
        var experiments = Boot().Experiments!;

        var error = Assert.Throws<InvalidOperationException>(() => experiments.CreateBooleanVariable("abcdefghijklm", false, true));

        Assert.Equal("Experiment ID: abcdefghijklm: is too long. Maximum id length is 12", error.Message);
        Assert.Equal("abcdefghijkl", experiments.CreateBooleanVariable("abcdefghijkl", false, true).Id);
    }

    [Fact]
    public void Custom_variables_made_at_initialisation_follow_the_remote_configs_too()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["att_ver"] = "15.1" });
        IVariable<VersionNumber>? version = null;

        Boot(i => i.CustomVariables = m => version = m.CreateVersionNumberVariable("att_ver", new VersionNumber("14.5"), true));
        Assert.Equal(new VersionNumber("15.1"), version!.Value);
        Deliver(new Dictionary<string, string>());

        Assert.Equal(new VersionNumber("14.5"), version.Value);
        Assert.Null(Stored("att_ver"));
    }
}
