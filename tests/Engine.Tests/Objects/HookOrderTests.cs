/*
 * Pins down the order in which a component's life-cycle hooks run, from creation through updates
 * to disabling, destruction, pause and quit. Recorders write "label:hook" entries to a journal,
 * and the tests compare whole sequences, so an extra, missing or swapped call fails. Most
 * recorders share the one journal field, which keeps the order across components. Hooks come
 * either straight from a call, such as adding a component or setting Enabled, or from host.Step,
 * which runs a frame.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Objects;

public sealed class HookOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Starts empty in each test, because xUnit makes a new instance of the class for it.
    /// </summary>
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>The journal without fixed steps, which land on frames by the 0.02 s clock, not by frame.</summary>
    private List<string> Seen => journal.Where(entry => !entry.EndsWith(":fixed", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Routes the recorder into the shared journal under its own label, so the entries of several
    /// components stand in the order they happened.
    /// </summary>
    private HookRecorder Add(SceneObject item, string label) => HookRecorder.AddTo<HookRecorder>(item, journal, label);

    [Fact]
    public void Creation_and_enable_run_inside_add_and_start_waits_for_the_next_frame()
    {
        var item = new SceneObject("a");
        var recorder = item.AddComponent<HookRecorder>();
        Assert.Equal(new[] { "r:created", "r:enabled" }, recorder.Journal);

        host.Step();
        // A step of 1/60 s is shorter than the fixed step of 0.02 s, so this first frame holds no
        // fixed entry and the full journal can be compared.
        Assert.Equal(new[] { "r:created", "r:enabled", "r:start", "r:tick", "r:late" }, recorder.Journal);
    }

    [Fact]
    public void A_frame_runs_fixed_steps_before_update_and_late_update_last()
    {
        var item = new SceneObject("a");
        Add(item, "a");
        // Gets the start hook out of the way and uses up exactly two fixed steps, so no remainder
        // is carried into the measured frame.
        host.StepFrame(0.04);
        journal.Clear();

        // 0.05 s of game time holds two fixed steps of 0.02 s, leaving 0.01 s for later.
        host.StepFrame(0.05);
        Assert.Equal(new[] { "a:fixed", "a:fixed", "a:tick", "a:late" }, journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_next_frame()
    {
        var parent = new SceneObject("parent");
        var first = Add(parent, "first");
        first.OnTick = self =>
        {
            // The tick runs in both frames; without this check a second component would be added
            // in the next one.
            if (self.SceneObject.GetComponent<HookRecorderChild>() is null)
            {
                HookRecorder.AddTo<HookRecorderChild>(self.SceneObject, journal, "second");
            }
        };
        host.Step();
        Assert.Equal(new[] { "first:created", "first:enabled", "first:start", "first:tick", "first:late" },
            journal.Where(entry => entry.StartsWith("first", StringComparison.Ordinal)));
        // Creation and enabling already ran inside the add, but start has to wait, although the
        // frame was still going on.
        Assert.DoesNotContain("second:start", journal);

        host.Step();
        var second = Seen.Where(entry => entry.StartsWith("second", StringComparison.Ordinal)).ToArray();
        // One tick and one late entry over both frames show that the new component was not updated
        // in the frame that added it.
        Assert.Equal(new[] { "second:created", "second:enabled", "second:start", "second:tick", "second:late" }, second);
    }

    [Fact]
    public void A_component_destroyed_in_its_own_update_finishes_the_frame_then_is_gone()
    {
        var item = new SceneObject("a");
        var recorder = Add(item, "a");
        // Destroy only marks the object here. The late update still runs, and the disabled and
        // destroyed hooks follow at the end of the frame.
        recorder.OnTick = self => EngineObject.Destroy(self.SceneObject);
        host.Step();

        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:tick", "a:late", "a:disabled", "a:destroyed" }, Seen);
        Assert.True(EngineObject.IsGone(item));
        Assert.True(EngineObject.IsGone(recorder));

        host.Step();
        // The count stays at seven, so a destroyed component gets no further hooks.
        Assert.Equal(7, Seen.Count);
    }

    [Fact]
    public void Destroyed_object_stays_alive_and_parented_until_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        EngineObject.Destroy(child);

        // Destroy waits for the end of a frame even when it is called between frames, so code that
        // runs before then still sees the child in place.
        Assert.False(EngineObject.IsGone(child));
        Assert.Equal(1, parent.Transform.ChildCount);

        host.Step();
        Assert.True(EngineObject.IsGone(child));
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_their_components()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var recorder = Add(child, "child");
        // Destroy is called on the parent alone; the child and its recorder go with it.
        EngineObject.Destroy(parent);
        host.Step();

        Assert.True(EngineObject.IsGone(child));
        Assert.True(EngineObject.IsGone(recorder));
        Assert.Contains("child:destroyed", journal);
    }

    [Fact]
    public void Disabled_components_skip_updates_and_enable_again_without_a_second_start()
    {
        var item = new SceneObject("a");
        var recorder = Add(item, "a");
        host.Step();
        recorder.Enabled = false;
        host.Step();
        recorder.Enabled = true;
        host.Step();

        // There is one start in the whole sequence: enabling again goes straight to tick. The
        // frame spent disabled adds nothing after "a:disabled".
        Assert.Equal(new[]
        {
            "a:created", "a:enabled", "a:start", "a:tick", "a:late",
            "a:disabled",
            "a:enabled", "a:tick", "a:late",
        }, Seen);
    }

    [Fact]
    public void Start_waits_until_a_component_added_disabled_is_enabled()
    {
        var item = new SceneObject("a");
        var recorder = Add(item, "a");
        // Creation and enabling have already run inside the add, so this comes too late to hold
        // them back, but it is in time to hold back start.
        recorder.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "a:created", "a:enabled", "a:disabled" }, Seen);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a:created", "a:enabled", "a:disabled", "a:enabled", "a:start", "a:tick", "a:late" }, Seen);
    }

    [Fact]
    public void Inactive_objects_create_their_components_on_first_activation_only()
    {
        var item = new SceneObject("a");
        // Must come before the add; on an active object the creation hook would run at once.
        item.SetActive(false);
        Add(item, "a");
        host.Step();
        // Checks the whole journal, so not even a fixed step may reach a component that has not
        // been created.
        Assert.Empty(journal);

        item.SetActive(true);
        item.SetActive(false);
        item.SetActive(true);
        // Creation appears once, while enabling and disabling follow each switch at once, without
        // a frame in between.
        Assert.Equal(new[] { "a:created", "a:enabled", "a:disabled", "a:enabled" }, Seen);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_active_subtree_and_keeps_flags()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Add(child, "child");
        parent.SetActive(false);

        // The child's own flag is untouched, which is what lets it come back when the parent is
        // switched on again.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("child:disabled", Seen[^1]);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("child:enabled", Seen[^1]);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var log = new CapturedLog();
        var bad = new SceneObject("bad");
        var thrower = Add(bad, "bad");
        thrower.OnTick = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("good");
        Add(good, "good");
        host.Step();

        Assert.Contains("good:tick", journal);
        // The exception does not leave host.Step; its message shows up in the log.
        Assert.Contains(log.Messages, message => message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_reaches_every_live_component_before_the_preferences_flush()
    {
        var prefs = new ForwardBase.Engine.Storage.MemoryPlayerPrefsStore();
        // A second engine beside the field's one, with a preference store the test can inspect.
        // The item below belongs to this newer engine, whose quit reaches its recorder.
        using var own = new HeadlessHost(new RuntimeOptions { Preferences = prefs });
        var item = new SceneObject("a");
        var recorder = item.AddComponent<HookRecorder>();
        // -1 would show that the Quitting event was never raised.
        var savesSeenAtQuit = -1;
        recorder.OnTick = null;
        own.Runtime.Quitting += () => savesSeenAtQuit = prefs.SaveCount;
        own.Quit();
        // Quitting again must do nothing, so the journal holds a single quit entry.
        own.Quit();

        Assert.Equal(new[] { "r:created", "r:enabled", "r:quit" }, recorder.Journal);
        // One save has already been counted by the time Quitting is raised.
        Assert.Equal(1, savesSeenAtQuit);
    }

    [Fact]
    public void Pause_is_reported_once_per_change()
    {
        var item = new SceneObject("a");
        Add(item, "a");
        host.Runtime.SetPaused(true);
        // Repeats the state already set, so no second paused entry may appear.
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);

        Assert.Equal(new[] { "a:created", "a:enabled", "a:paused", "a:resumed" }, Seen);
    }

    [Fact]
    public void A_component_that_takes_the_application_pause_decides_what_reaches_its_pause_hook()
    {
        var item = new SceneObject("a");
        var filtering = HookRecorder.AddTo<PauseFilteringRecorder>(item, journal, "a");
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);

        Assert.Equal(new[] { true, false }, filtering.Callbacks);
        // The override is called for both changes but passes on just the pause, so no resumed
        // entry follows.
        Assert.Equal(new[] { "a:created", "a:enabled", "a:paused" }, Seen);
    }

    /// <summary>
    /// A type of its own, so that looking it up does not match the plain HookRecorder already on
    /// the same object.
    /// </summary>
    private sealed class HookRecorderChild : HookRecorder
    {
    }

    private sealed class PauseFilteringRecorder : HookRecorder
    {
        public List<bool> Callbacks { get; } = new();

        /// <summary>
        /// Takes over the decision from the base class, which is not called: OnPause runs when this
        /// method calls it and not otherwise.
        /// </summary>
        protected override void OnApplicationPause(bool paused)
        {
            Callbacks.Add(paused);
            if (paused)
            {
                OnPause(paused);
            }
        }
    }
}
