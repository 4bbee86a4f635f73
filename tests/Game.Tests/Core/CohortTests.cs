/*
 * Boots sessions with authored experiment data and checks which cohort the player gets, what the
 * save keeps and what the cohort switches on. At boot the authored list and the remote settings
 * become a list of cohorts named by phase and mode, and a player without a stored cohort is given
 * one. A stored name is looked up in that list on later boots, and the default pool stands in when
 * it is missing. Tests pass one preferences store from session to session to imitate restarts, and
 * a session must save before the next one reads it.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The player's experiment cohort: drawn once, kept in the save, moved across phases only when deprecated.</summary>
public sealed class CohortTests
{
    /// <summary>
    /// The hash of the mode name MonthlyPasses. Remote settings use it as the key of the cohort's
    /// share, and with noex_ in front to switch the experiment off; the version text ends with it.
    /// </summary>
    private const string MonthlyPassesHash = "AC06FC";

    /// <summary>
    /// Two usable experiments and the control group get 5 percent each, and the default pool takes
    /// the rest: 100 - 3 x 5 = 85. Mode names are matched by case, so the lower-case entry adds no
    /// cohort and takes no share.
    /// </summary>
    private static IdleTemplateInitialiserData Data(IdleTemplateInitialiserData.OperationMode operationMode = IdleTemplateInitialiserData.OperationMode.Both, bool deprecateMonthlyPasses = false)
    {
        var data = DataAsset.Create<IdleTemplateInitialiserData>();
        data.operationMode = operationMode;
        data.individualPercentage = 5;
        data.experimentList =
        [
            new IdleTemplateInitialiser.Experiment { modeString = "MonthlyPasses", deprecated = deprecateMonthlyPasses },
            new IdleTemplateInitialiser.Experiment { modeString = "EasierTutorial" },
            // An authored mode this build does not know never enters the list.
            new IdleTemplateInitialiser.Experiment { modeString = "monthlypasses" },
        ];
        return data;
    }

    private static MemoryPlayerPrefsStore StoredCohort(string cohort)
    {
        // A save that already holds a cohort, as an earlier run would have left it.
        var preferences = GameSession.LaunchedPreferences();
        // This session stores a cohort of its own at boot, which is then overwritten with the
        // wanted name and saved. The session is disposed before the store is handed on.
        using (var earlier = new GameSession(preferences, boot => boot.EmbeddedData = Data()))
        {
            earlier.Save.SetString(IdleTemplateInitialiser.ExperimentKey, cohort);
            earlier.Save.Save();
        }
        return preferences;
    }

    [Fact]
    public void Shares_of_85_5_5_5_put_draw_87_in_the_control_cohort_and_92_in_the_first_experiment()
    {
        using var session = new GameSession(configure: boot => boot.EmbeddedData = Data());
        var boot = session.Boot;

        Assert.Equal(["Default Pool", "Alpha Control", "Alpha MonthlyPasses", "Alpha EasierTutorial"], boot.ExperimentList.Select(cohort => cohort.ModeName));
        Assert.Equal([85, 5, 5, 5], boot.ExperimentList.Select(boot.GetExperimentPercentage));
        Assert.Equal(100, boot.TotalPercentage);
        // Draws fall into consecutive ranges in list order: 0 to 84 default pool, 85 to 89
        // control, 90 to 94 MonthlyPasses, 95 to 99 EasierTutorial. The draws 84 and 99 check the
        // last number of their ranges.
        Assert.Equal("Alpha Control", boot.SelectExperiment(87).ModeName);
        Assert.Equal("Alpha MonthlyPasses", boot.SelectExperiment(92).ModeName);
        Assert.Equal("Default Pool", boot.SelectExperiment(84).ModeName);
        Assert.Equal("Alpha EasierTutorial", boot.SelectExperiment(99).ModeName);
    }

    [Fact]
    public void The_drawn_cohort_is_stored_and_read_back_on_every_later_boot()
    {
        var preferences = GameSession.LaunchedPreferences();
        // The draw is not fixed by the test, so the later session is compared with whatever the
        // first one stored.
        string drawn;
        using (var first = new GameSession(preferences, boot => boot.EmbeddedData = Data()))
        {
            drawn = first.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty);
            Assert.Equal(drawn, first.Boot.CurrentExperiment.ModeName);
            first.Save.Save();
        }

        using var later = new GameSession(preferences, boot => boot.EmbeddedData = Data());

        Assert.Equal(drawn, later.Boot.CurrentExperiment.ModeName);
    }

    [Fact]
    public void A_player_whose_language_is_not_english_stays_in_the_default_pool_for_good()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var first = new GameSession(preferences, boot => boot.EmbeddedData = Data(), language: "fr"))
        {
            Assert.Equal("Default Pool", first.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty));
            first.Save.Save();
        }

        // The language is not French this time, yet the stored default pool wins: the language
        // counts only when a cohort is first given.
        using var later = new GameSession(preferences, boot => boot.EmbeddedData = Data());

        Assert.Equal("Default Pool", later.Boot.CurrentExperiment.ModeName);
    }

    [Fact]
    public void Cohort_data_for_another_platform_stores_the_default_pool_once()
    {
        // The data is meant for iOS only, so the session running here does not take part, and that
        // result is stored like a drawn cohort.
        using var session = new GameSession(configure: boot => boot.EmbeddedData = Data(IdleTemplateInitialiserData.OperationMode.IosOnly));

        Assert.Equal("Default Pool", session.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty));
        Assert.Equal("Default Pool", session.Boot.CurrentExperiment.ModeName);
    }

    [Fact]
    public void An_experiment_switched_off_remotely_leaves_the_list_and_its_players_fall_back_with_the_key_kept()
    {
        var preferences = StoredCohort("Alpha MonthlyPasses");

        using var session = new GameSession(preferences, boot => boot.EmbeddedData = Data(), remoteConfigs: new Dictionary<string, string> { ["noex_" + MonthlyPassesHash] = "true" });

        Assert.DoesNotContain("Alpha MonthlyPasses", session.Boot.ExperimentList.Select(cohort => cohort.ModeName));
        Assert.Equal("Default Pool", session.Boot.CurrentExperiment.ModeName);
        // Only the current cohort falls back. The stored name is left alone, so the player is
        // found in the experiment again if the remote switch is taken away.
        Assert.Equal("Alpha MonthlyPasses", session.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty));
    }

    [Theory]
    [InlineData(true, "Bravo MonthlyPasses", "Bravo MonthlyPasses")]
    [InlineData(false, "Alpha MonthlyPasses", "Default Pool")]
    public void A_stored_cohort_of_an_earlier_phase_moves_to_the_current_phase_only_when_deprecated(bool deprecated, string storedAfter, string cohort)
    {
        var preferences = StoredCohort("Alpha MonthlyPasses");

        // The phase is part of the cohort's name, so under Bravo the stored Alpha name is no
        // longer in the list. A deprecated experiment carries its players over and stores the new
        // name; otherwise they play in the default pool and the old name stays in the save.
        using var session = new GameSession(preferences, boot => boot.EmbeddedData = Data(deprecateMonthlyPasses: deprecated),
            beforeBoot: runtime => GameSession.UseConfiguration(runtime, configuration => configuration.experimentPhase = RuntimeConfiguration.ExperimentPhase.Bravo));

        Assert.Equal(storedAfter, session.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty));
        Assert.Equal(cohort, session.Boot.CurrentExperiment.ModeName);
    }

    [Fact]
    public void A_cohort_with_a_mode_ends_the_version_text_with_its_hash_and_switches_the_mode_on()
    {
        var preferences = StoredCohort("Alpha MonthlyPasses");

        using var session = new GameSession(preferences, boot => boot.EmbeddedData = Data());

        // Ties the constant to the real computation, so a change of the hash shows up here and not
        // just as a failed suffix.
        Assert.Equal(MonthlyPassesHash, IdleTemplateInitialiser.Experiment.ComputeHash("MonthlyPasses"));
        Assert.EndsWith("." + MonthlyPassesHash, session.Boot.VersionText, StringComparison.Ordinal);
        Assert.Equal(ExperimentMode.MonthlyPasses, session.GameManager.ExperimentMode);
        Assert.EndsWith("." + MonthlyPassesHash, session.GameManager.DebugInfoText, StringComparison.Ordinal);
        Assert.StartsWith("MonthlyPasses/", session.GameManager.DebugInfoText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_negative_remote_share_counts_as_none_and_every_draw_still_finds_a_cohort()
    {
        using var session = new GameSession(configure: boot => boot.EmbeddedData = Data(), remoteConfigs: new Dictionary<string, string> { [MonthlyPassesHash] = "-40" });
        var boot = session.Boot;
        var monthlyPasses = boot.ExperimentList.Single(cohort => cohort.Mode == ExperimentMode.MonthlyPasses);

        Assert.Equal(0, boot.GetExperimentPercentage(monthlyPasses));
        // The negative share becomes 0 instead of being subtracted, and the default pool takes up
        // the difference: 100 - 0 - 5 - 5 = 90.
        Assert.Equal(100, boot.TotalPercentage);
        // Tries each possible draw, because a cohort with a share of 0 could still be hit at the
        // border of its range. Here that is draw 95, which must go on to EasierTutorial.
        for (var draw = 0; draw < boot.TotalPercentage; draw++)
        {
            Assert.NotSame(monthlyPasses, boot.SelectExperiment(draw));
        }
        Assert.NotNull(session.Save.GetString(IdleTemplateInitialiser.ExperimentKey, string.Empty));
    }

    [Fact]
    public void The_game_reads_its_rows_from_a_copy_of_the_cohorts_configuration()
    {
        // Declared outside the callback so that the authored object can be compared with the one
        // the booted session uses.
        MetaDataStorageIdle? rows = null;

        using var session = new GameSession(configure: boot =>
        {
            rows = GameSession.Rows("@rows|MetaDataStorageIdleIap", "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled", "gems_small|100|0||||false");
            var data = Data();
            data.defaultMetaData = rows;
            boot.EmbeddedData = data;
        });

        // A separate object, so changes made to the session's rows do not reach the authored ones;
        // the next check shows that the content came across.
        Assert.NotSame(rows, session.Boot.MetaDataStorage);
        Assert.Equal(["gems_small"], session.GameManager.IapList.Select(row => row.id));
        Assert.True(session.GameManager.SupportsIaps);
        Assert.True(session.GameManager.SupportsHardCurrency);
    }

    [Theory]
    [InlineData("Alpha MonthlyPasses", "MonthlyPasses")]
    [InlineData("Alpha Control", "default")]
    [InlineData("Default Pool", "default")]
    public void The_experiment_selector_shows_the_cohorts_mode_and_default_for_a_control_group(string cohort, string shown)
    {
        var preferences = StoredCohort(cohort);
        using var session = new GameSession(preferences, boot => boot.EmbeddedData = Data());
        var panel = new Framework.Ui.UiPanelBuilder("uiscene_experiment");
        var selector = panel.AddNode<UiDataStorageNodeSelectorIdleExperiment>("experiment");
        panel.Build();
        var asset = (Framework.Ui.Binding.UiDataStorageAsset)panel.Data.asset!;

        // The state depends on the session's cohort, which the selector can reach only after its
        // asset is initialised with the UI manager. Reading it earlier throws instead of giving a
        // misleading default.
        Assert.Throws<InvalidOperationException>(() => selector.CurrentStateString);
        asset.Initialise(session.Boot.UiManager!);

        Assert.Equal(shown, selector.CurrentStateString);
        // The list offers default first and then the modes in alphabetical order, including modes
        // that this session's data has no experiment for.
        Assert.Equal(["default", "DifferentStartAbilities", "EasierTutorial", "MonthlyPasses", "RemovedSpecops"], selector.StateStringList);
        // The selector only reports the cohort; setting it throws, even with a name from its own
        // list.
        var error = Assert.Throws<InvalidOperationException>(() => selector.CurrentStateString = "MonthlyPasses");
        Assert.Equal("The Experiment value cannot be set", error.Message);
    }
}
