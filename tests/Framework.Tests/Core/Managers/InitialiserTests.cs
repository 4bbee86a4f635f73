/*
 * Checks the order in which an initialiser sets up, activates and shuts down its managers, and
 * what a newly loaded scene takes over from the one before it. The constructor only registers
 * scenes; a test loads them, usually through StartScene, which also runs the frame in which
 * activation happens. Order is read from LifeCycle.Journal, a static list the probes write to, so
 * it is cleared just before the step under test. Further tests cover templates, service lists,
 * pauses and the epoch clock.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class InitialiserTests : EngineTest
{
    private readonly SceneSystem scenes;

    public InitialiserTests()
    {
        LifeCycle.Journal.Clear();
        scenes = Host.Runtime.Scenes;
        LifeCycle.RegisterScene<FirstInitialiser>(scenes, "First");
        LifeCycle.RegisterScene<SecondInitialiser>(scenes, "Second");
        LifeCycle.RegisterScene<TemplateInitialiser>(scenes, "Templates");
    }

    [Fact]
    public void A_scene_switch_takes_over_what_is_acquired_again_and_shuts_down_the_rest()
    {
        var first = StartScene<FirstInitialiser>("First", LoadSceneMode.Single);

        // Acquisition nests: Inner is initialised and registered while Alpha is still in
        // OnInitialise, and Later while Alpha is in OnRegister. Activation starts only after the
        // last manager, Beta, has registered.
        Assert.Equal(
        [
            "Alpha:initialise", "Inner:initialise", "Inner:register", "Alpha:register", "Later:initialise", "Later:register",
            "Beta:initialise", "Beta:register",
            // Activation follows the record order: Inner was recorded inside Alpha's OnInitialise, Later inside its OnRegister.
            "Inner:activate(True)", "Alpha:activate(True)", "Later:activate(True)", "Beta:activate(True)",
            "First:activate",
        ], LifeCycle.Journal);
        var beta = first.GetManager<BetaManager>()!;
        var alpha = first.GetManager<AlphaManager>()!;
        var bus = first.NotificationManager;
        LifeCycle.Journal.Clear();

        // Additive loading keeps the first scene alive, so its managers are still there to be
        // taken over.
        var second = StartScene<SecondInitialiser>("Second", LoadSceneMode.Additive);

        // Beta is acquired again, so it registers without a new initialise, is activated with
        // False and then resumed. Alpha, Inner and Later are not asked for and shut down, but only
        // once the new set is active. Second acquires Beta twice, and the repeat leaves no entry.
        Assert.Equal(
        [
            "Inner:deactivate", "Inner:pause", "Alpha:deactivate", "Alpha:pause", "Later:deactivate", "Later:pause",
            "Beta:deactivate", "Beta:pause", "First:deactivate",
            "Beta:register", "Gamma:initialise", "Gamma:register",
            "Beta:activate(False)", "Beta:resume", "Gamma:activate(True)",
            "Inner:shutdown", "Alpha:shutdown", "Later:shutdown",
            "First:shutdown", "Second:activate",
        ], LifeCycle.Journal);
        Assert.Same(beta, second.GetManager<BetaManager>());
        Assert.Same(bus, second.NotificationManager);
        Assert.Same(first.ExecutionManager, second.ExecutionManager);
        Assert.Null(second.GetManager<AlphaManager>());
        // The object of a manager taken over moves into the new scene, which is why Beta outlives
        // the unloading of First below.
        Assert.Equal("Second", beta.SceneObject.Scene!.Name);
        Assert.False(alpha.HasOwner);
        Assert.False(alpha.Enabled);
        var error = Assert.Throws<InvalidOperationException>(alpha.CheckUsable);
        Assert.Equal("Manager has been shut down and cannot be used at this point in time", error.Message);

        // The shut-down managers stay behind in the old scene and go with it.
        scenes.UnloadSceneAsync("First");
        // Unloading is asynchronous, so frames have to pass before the old objects count as gone.
        Host.Step(2);
        Assert.True(EngineObject.IsGone(alpha));
        Assert.False(EngineObject.IsGone(beta));
    }

    [Fact]
    public void Managers_can_be_acquired_only_inside_OnInitialise()
    {
        var first = StartScene<FirstInitialiser>("First", LoadSceneMode.Single);

        // StartScene has returned, so OnInitialise is over and the time for acquiring managers has
        // passed.
        var error = Assert.Throws<InvalidOperationException>(() => first.AcquireManager<GammaManager>());

        Assert.Equal("RegisterManager may only be called from the OnInitialise method", error.Message);
        Assert.Null(first.GetManager<GammaManager>());
    }

    [Fact]
    public void A_manager_is_cloned_from_its_one_template_or_made_as_a_new_object_when_there_is_none()
    {
        // The value 7 exists only on the template, so finding it on the manager proves that the
        // template was cloned.
        Host.Runtime.Resources.RegisterTemplate("Managers/Templated", item => item.AddComponent<TemplatedManager>().Setting = 7);

        var initialiser = StartScene<TemplateInitialiser>("Templates", LoadSceneMode.Single);

        var templated = initialiser.GetManager<TemplatedManager>()!;
        Assert.Equal(7, templated.Setting);
        Assert.False(templated.SceneObject.Dormant);
        Assert.NotSame(Host.Runtime.Resources.Load<TemplatedManager>("Managers/Templated"), templated);
        // No template carries this type here, so the manager gets a new object, named after its
        // type and placed under the initialiser.
        var made = initialiser.GetManager<DuplicatedManager>()!;
        Assert.Equal("DuplicatedManager", made.SceneObject.Name);
        Assert.Same(initialiser.Transform, made.Transform.Parent);
    }

    [Fact]
    public void Two_templates_of_one_manager_fail_the_set_up_and_nothing_is_activated()
    {
        // The two paths differ, but both templates carry DuplicatedManager. The search goes by
        // component type, so they count as two.
        Host.Runtime.Resources.RegisterTemplate("Managers/Duplicated", item => item.AddComponent<DuplicatedManager>());
        Host.Runtime.Resources.RegisterTemplate("Managers/Spare/Duplicated", item => item.AddComponent<DuplicatedManager>());

        var initialiser = StartScene<TemplateInitialiser>("Templates", LoadSceneMode.Single);

        var failure = Assert.Single(initialiser.Failures);
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains("2", failure.Message);
        Assert.Contains("DuplicatedManager", failure.Message);
        Assert.EndsWith(". There must be one only in the project", failure.Message);
        // The marker is the text RecordingInitialiser sets just before it acquires anything, so it
        // tells which stage failed.
        Assert.Equal("Template managers", initialiser.FailedMarker);
        // The initialiser stays in its set-up phase after the failure, so the frame run by
        // StartScene activates nothing.
        Assert.True(initialiser.InInitialise);
        Assert.DoesNotContain(LifeCycle.Journal, entry => entry.Contains("activate", StringComparison.Ordinal));
        Assert.Same(failure, Assert.Single(Log.Exceptions));
    }

    [Fact]
    public void The_service_list_of_an_interface_is_built_once_and_keeps_what_was_recorded_by_then()
    {
        LifeCycle.RegisterScene<ImplementerInitialiser>(scenes, "Services");
        var initialiser = StartScene<ImplementerInitialiser>("Services", LoadSceneMode.Single);

        var early = initialiser.EarlyServices!;

        Assert.Same(initialiser.GetManager<BetaManager>(), Assert.Single(early));
        // A repeated request returns the same list object. Gamma also implements IProbeService but
        // was acquired after the list was built, so it stays out.
        Assert.Same(early, initialiser.GetManagerImplementerList<IProbeService>());
        Assert.True(initialiser.TryGetManager<GammaManager>(out var gamma));
        Assert.DoesNotContain(gamma, early);
    }

    [Fact]
    public void Pauses_reach_a_manager_once_per_change_and_quitting_counts_as_a_pause()
    {
        StartScene<FirstInitialiser>("First", LoadSceneMode.Single);
        LifeCycle.Journal.Clear();

        Host.Runtime.SetPaused(true);
        Host.Runtime.SetPaused(false);
        // The runtime is not paused at this point, so quitting adds a last pause that no resume
        // follows.
        Host.Quit();

        Assert.Equal(["pause", "resume", "pause"], Pauses("Beta"));
        Assert.Equal(["pause", "resume", "pause"], Pauses("First"));
    }

    [Fact]
    public void Quitting_while_paused_reports_nothing_more()
    {
        StartScene<FirstInitialiser>("First", LoadSceneMode.Single);
        Host.Runtime.SetPaused(true);
        LifeCycle.Journal.Clear();

        Host.Quit();

        Assert.Empty(Pauses("Beta"));
    }

    [Fact]
    public void An_initialiser_remembers_a_pause_that_came_before_its_activation_without_passing_it_on()
    {
        // Loading without a step leaves the initialiser not yet activated, which StartScene would
        // not allow.
        scenes.LoadSceneNow("First");
        Host.Runtime.SetPaused(true);
        Host.Step();
        // The first pause was remembered, so this call is a real change and gives a resume. Had it
        // been forgotten, the runtime would seem to be running already and the resume would be
        // missing.
        Host.Runtime.SetPaused(false);
        Host.Runtime.SetPaused(true);

        Assert.Equal(["resume", "pause"], Pauses("First"));
    }

    [Fact]
    public void Epoch_seconds_read_the_engine_clock_and_do_not_wrap_after_2038()
    {
        var first = StartScene<FirstInitialiser>("First", LoadSceneMode.Single);
        var beta = first.GetManager<BetaManager>()!;

        // The seconds since 1970 pass int.MaxValue in January 2038, so a date in 2040 needs a
        // wider type. The extra 0.75 tells the two properties apart: EpochSeconds drops the
        // fraction and RealEpochSeconds keeps it.
        Host.Clock.SetUtcNow(new DateTimeOffset(2040, 6, 1, 0, 0, 0, TimeSpan.Zero).AddSeconds(0.75));

        var expected = new DateTimeOffset(2040, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(expected, beta.EpochSeconds);
        Assert.True(beta.EpochSeconds > int.MaxValue);
        Assert.Equal(expected + 0.75, beta.RealEpochSeconds, 3);
        Assert.Equal(DateTime.UnixEpoch, beta.Epoch);
    }

    private TInitialiser StartScene<TInitialiser>(string name, LoadSceneMode mode)
        where TInitialiser : Initialiser => LifeCycle.LoadScene<TInitialiser>(Host, name, mode);

    /// <summary>
    /// Matches the whole entry, so "deactivate" and entries of other labels are left out. The slice
    /// skips the label and its colon: for "Beta:pause" it starts at index 5 and leaves "pause".
    /// </summary>
    private static List<string> Pauses(string label) =>
        LifeCycle.Journal.Where(entry => entry == label + ":pause" || entry == label + ":resume").Select(entry => entry[(label.Length + 1)..]).ToList();
}
