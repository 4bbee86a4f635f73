using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Config;

/// <summary>The per-cohort remote switch and share the cohort draw reads.</summary>
public sealed class IdleTemplateExperimentManagerTests : ExperimentTest
{
    private static readonly TestCohort Faster = new(TestMode.Faster, "AAAAAA", 7);
    private static readonly TestCohort FasterAgain = new(TestMode.Faster, "AAAAAA", 11);
    private static readonly TestCohort Control = new(null, string.Empty, 50);
    private static readonly TestCohort Richer = new(TestMode.Richer, "BBBBBB", 9);

    private IdleTemplateExperimentManager BootWithCohorts(bool customPercentages) =>
        Boot(i =>
        {
            i.ExperimentCohorts = [Faster, FasterAgain, Control, Richer];
            i.CustomPercentages = customPercentages;
            i.IndividualPercentage = 5;
        }).Experiments!;

    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 7, 9)]
    public void The_first_cohort_of_each_mode_gets_a_share_from_the_data_and_later_ones_of_that_mode_none(bool customPercentages, int faster, int richer)
    {
        var experiments = BootWithCohorts(customPercentages);

        Assert.Equal(faster, experiments.ExperimentPercentage(Faster));
        Assert.Equal(richer, experiments.ExperimentPercentage(Richer));
        Assert.Equal(0, experiments.ExperimentPercentage(FasterAgain));
        Assert.Equal(0, experiments.ExperimentPercentage(Control));
        Assert.False(experiments.ExperimentDisabled(Faster));
    }

    [Fact]
    public void Remote_configs_switch_a_cohort_off_and_change_its_share_by_its_hash()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["noex_BBBBBB"] = "true", ["AAAAAA"] = "20" });

        var experiments = BootWithCohorts(false);

        Assert.True(experiments.ExperimentDisabled(Richer));
        Assert.False(experiments.ExperimentDisabled(FasterAgain));
        Assert.Equal(20, experiments.ExperimentPercentage(Faster));
        Assert.Equal(0, experiments.ExperimentPercentage(FasterAgain));
        Assert.Equal("20", Stored("AAAAAA"));
        Assert.Equal("true", Stored("noex_BBBBBB"));
    }

    [Fact]
    public void Without_cohort_data_only_the_template_variables_exist()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["noex_AAAAAA"] = "true" });

        var experiments = Boot().Experiments!;

        Assert.False(experiments.ExperimentDisabled(Faster));
        Assert.Equal(0, experiments.ExperimentPercentage(Faster));
        Assert.Null(Stored("noex_AAAAAA"));
    }
}
