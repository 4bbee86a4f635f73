/*
 * Checks how the experiment manager turns the remote configs of GameAnalytics into variant
 * changes. The manager subscribes to SDK updates when it is acquired but applies nothing until
 * Initialise is called. It then clears the experiments it knows and sets those with a value; later
 * updates are compared with the keys applied before. Updates may be raised on a worker thread and
 * take effect in the next Host.Step, so a test raises, steps, and then reads the journal.
 */
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>Knows two experiments and writes each variant change as "set name=variant" or "clear name", with its thread.</summary>
public sealed class TestExperimentManager : ExperimentManager
{
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Holds the distinct threads that applied changes, so comparing it with a one-element list
    /// proves that no change ran anywhere else.
    /// </summary>
    public HashSet<int> Threads { get; } = [];

    /// <summary>
    /// Without an analytics manager the variant changes have nowhere to go but the journal.
    /// </summary>
    public override AnalyticsManager? AnalyticsManager => null;

    /// <summary>
    /// The experiments cleared at the start. It does not limit what may be set: a config key
    /// outside this set is still applied.
    /// </summary>
    protected override HashSet<string> ExperimentSet => ["bigger_chests", "fast_boats"];

    protected override void SetExperimentVariant(string experiment, string variant) => Note("set " + experiment + "=" + variant);

    protected override void ClearExperimentVariant(string experiment) => Note("clear " + experiment);

    private void Note(string line)
    {
        Journal.Add(line);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}

public sealed class ExperimentInitialiser : Initialiser
{
    public TestExperimentManager? Experiments { get; private set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Experiments = AcquireManager<TestExperimentManager>();
    }
}

/// <summary>Acquires its experiment manager before the framework's own managers, execution manager included.</summary>
public sealed class EarlyExperimentInitialiser : Initialiser
{
    public TestExperimentManager? Experiments { get; private set; }

    protected override void OnInitialise()
    {
        // The order is the point of this class: acquiring after the base call would make it the
        // same case as ExperimentInitialiser.
        Experiments = AcquireManager<TestExperimentManager>();
        base.OnInitialise();
    }
}

public sealed class ExperimentManagerTests : AnalyticsTest
{
    [Fact]
    public void Acquired_before_the_execution_manager_it_still_applies_later_updates_on_the_main_thread()
    {
        // With nothing ready, Initialise has nothing to apply, and the change asserted below can
        // come only from the later update.
        GameAnalytics.SetRemoteConfigs(null, isReady: false);
        var experiments = LifeCycle.StartScene<EarlyExperimentInitialiser>(Host, "Experiments").Experiments!;
        experiments.Initialise();

        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["fast_boats"] = "2" });
        GameAnalytics.RaiseRemoteConfigsUpdated(onWorkerThread: true);
        Host.Step();

        Assert.Contains("set fast_boats=2", experiments.Journal);
        // The test thread is the one that calls Host.Step, so it stands for the main thread here.
        Assert.Equal([Environment.CurrentManagedThreadId], experiments.Threads);
    }

    /// <summary>
    /// Acquires the manager without initialising it, so that each test can arrange the remote
    /// configs before or after Initialise.
    /// </summary>
    private TestExperimentManager Start()
    {
        return LifeCycle.StartScene<ExperimentInitialiser>(Host, "Experiments").Experiments!;
    }

    [Fact]
    public void Started_before_the_remote_configs_it_waits_for_the_first_update_and_applies_it_on_the_main_thread()
    {
        GameAnalytics.SetRemoteConfigs(null, isReady: false);
        var experiments = Start();
        experiments.Initialise();
        Assert.Empty(experiments.Journal);

        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["bigger_chests"] = "b", ["unknown_test"] = "on" });
        GameAnalytics.RaiseRemoteConfigsUpdated(onWorkerThread: true);
        // Raising the update only queues the work; the step below applies it.
        Assert.Empty(experiments.Journal);
        Host.Step();

        // The clears come before the sets, but the order inside each group comes from a set or
        // dictionary and is not promised, so each group is sorted before it is compared.
        Assert.Equal(["clear bigger_chests", "clear fast_boats"], experiments.Journal.Take(2).Order());
        Assert.Equal(["set bigger_chests=b", "set unknown_test=on"], experiments.Journal.Skip(2).Order());
        Assert.Equal([Environment.CurrentManagedThreadId], experiments.Threads);
    }

    [Fact]
    public void Remote_configs_ready_before_it_starts_are_kept_until_it_is_told_to_start()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["fast_boats"] = "2" });
        var experiments = Start();
        // The configs are ready, yet acquiring the manager changes no variant; only Initialise
        // does.
        Assert.Empty(experiments.Journal);
        Assert.False(experiments.Initialised);

        experiments.Initialise();

        Assert.True(experiments.Initialised);
        // Sorts the two clears only and appends the third entry untouched, which still proves that
        // the set came after both.
        Assert.Equal(["clear bigger_chests", "clear fast_boats", "set fast_boats=2"], experiments.Journal.Take(2).Order().Append(experiments.Journal[2]));
    }

    [Fact]
    public void An_update_sets_every_current_key_again_then_clears_only_the_keys_that_went()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["j"] = "1", ["k"] = "1" });
        var experiments = Start();
        experiments.Initialise();
        // Drops the lines of the first round, including the clears of the known experiments, which
        // happen only then.
        experiments.Journal.Clear();

        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["j"] = "2" });
        GameAnalytics.RaiseRemoteConfigsUpdated();
        Host.Step();

        // The keys are compared with the previous round: j is still there and is set to its new
        // value, while k has gone and is cleared afterwards.
        Assert.Equal(["set j=2", "clear k"], experiments.Journal);
    }

    [Fact]
    public void An_update_while_the_remote_configs_are_not_ready_changes_nothing()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["j"] = "1" });
        var experiments = Start();
        experiments.Initialise();
        experiments.Journal.Clear();

        // Empty as well as not ready, so an update applied by mistake would clear j and leave a
        // line in the journal.
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string>(), isReady: false);
        GameAnalytics.RaiseRemoteConfigsUpdated();
        Host.Step();
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["j"] = "3" });
        GameAnalytics.RaiseRemoteConfigsUpdated();
        Host.Step();

        // No "clear j" precedes this, so the keys remembered from the first round were left alone
        // by the update that was not ready.
        Assert.Equal(["set j=3"], experiments.Journal);
    }

    [Theory]
    [InlineData("[\"bigger_chests\"]")]
    [InlineData("{\"bigger_chests\":")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}")]
    [InlineData("null")]
    public void Content_that_is_not_a_plain_json_object_of_keys_sets_no_variant(string content)
    {
        // Gives bigger_chests a real value, so that only the malformed content can keep it from
        // being set.
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["bigger_chests"] = "b" });
        GameAnalytics.SetRemoteConfigsContent(content);
        var experiments = Start();

        experiments.Initialise();

        // The rows are an array, a cut-off object, an object with a type name and a JSON null.
        // Initialise must get through all of them without throwing.
        Assert.DoesNotContain(experiments.Journal, line => line.StartsWith("set bigger_chests", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_of_the_content_without_a_value_clears_its_experiment_instead_of_giving_it_no_text()
    {
        GameAnalytics.SetRemoteConfigs(new Dictionary<string, string> { ["fast_boats"] = "2" });
        // The content lists both keys, but the configs above hold a value for fast_boats only.
        GameAnalytics.SetRemoteConfigsContent("{\"fast_boats\":\"2\",\"bigger_chests\":\"b\"}");
        var experiments = Start();

        experiments.Initialise();

        // bigger_chests is cleared twice: once with the known experiments at the start, and once
        // as a listed key without a value.
        Assert.Equal(["clear bigger_chests", "clear bigger_chests", "clear fast_boats", "set fast_boats=2"], experiments.Journal.Order());
    }

    [Theory]
    [InlineData(LoadSceneMode.Additive)]
    [InlineData(LoadSceneMode.Single)]
    public void Shutting_down_or_being_unloaded_ends_the_subscription_to_the_sdk(LoadSceneMode mode)
    {
        var experiments = Start();
        // The subscription is made on acquisition, before Initialise, so it has to be ended even
        // for a manager that was not started.
        Assert.Equal(1, GameAnalytics.RemoteConfigsUpdatedListenerCount);
        LifeCycle.RegisterScene<PlainInitialiser>(Host.Runtime.Scenes, "Plain");

        Host.Runtime.Scenes.LoadSceneNow("Plain", mode);
        Host.Step(2);

        Assert.Equal(0, GameAnalytics.RemoteConfigsUpdatedListenerCount);
        GameAnalytics.RaiseRemoteConfigsUpdated();
        Host.Step();
        // An update raised after the manager has gone must not reach it, even once queued work has
        // been given a frame to run.
        Assert.Empty(experiments.Journal);
    }
}
