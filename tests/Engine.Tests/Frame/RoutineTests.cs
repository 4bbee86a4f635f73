/*
 * Checks when routines start, pause, resume and end, by stepping a headless host one frame at a
 * time. Steps writes a line to the shared journal at its start and after each yield, stamped with
 * the frame number, so comparing the journal proves both order and timing. The host has to exist
 * before the runner is created, and xUnit builds a new instance for each test, so frame counts
 * start at 0 each time. Step advances frames of 1/60 s, while StepFrame runs one frame of a given
 * length.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Frame;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up by the time the
    /// constructor adds the runner's scene object.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();
    private readonly Runner runner;

    public RoutineTests()
    {
        runner = new SceneObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    private sealed class Runner : ScriptComponent
    {
    }

    /// <summary>
    /// Entry n is written once the nth yield has resumed: "a:2@5" means the second wait of "a"
    /// ended in frame 5. With no yields the body ends after entry 0.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        journal.Add(name + ":0@" + Time.FrameCount);
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            journal.Add(name + ":" + (i + 1) + "@" + Time.FrameCount);
        }
    }

    [Fact]
    public void The_first_step_runs_inside_start_and_a_routine_without_pauses_is_done_on_return()
    {
        var routine = runner.StartRoutine(Steps("a"));
        Assert.True(routine.IsFinished);
        Assert.Equal(new[] { "a:0@0" }, journal);
    }

    [Fact]
    public void Yielding_null_resumes_once_per_frame()
    {
        runner.StartRoutine(Steps("a", null, null));
        host.Step(3);
        Assert.Equal(new[] { "a:0@0", "a:1@1", "a:2@2" }, journal);
    }

    /// <summary>
    /// Frames are the wait divided by the scaled frame length, rounded up: 0.09 s is 5.4 frames, so
    /// 6; at scale 2 it is 2.7, so 3. An unscaled wait gives 6 even at scale 0, and a wait of zero
    /// still costs one frame.
    /// </summary>
    public static TheoryData<string, double, float, int> SecondsCases => new()
    {
        // kind, wait, time scale, frames (of 1/60 s) after which the routine has resumed
        { "scaled", 0.09, 1f, 6 },
        { "unscaled", 0.09, 1f, 6 },
        { "unscaled", 0.09, 0f, 6 },
        { "scaled", 0.09, 2f, 3 },
        { "scaled", 0, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(SecondsCases))]
    public void Seconds_waits_resume_in_the_first_frame_past_the_duration(string kind, double seconds, float scale, int frames)
    {
        host.Runtime.Time.TimeScale = scale;
        WaitInstruction wait = kind == "scaled" ? new WaitForSeconds(seconds) : new WaitForUnscaledSeconds(seconds);
        var routine = runner.StartRoutine(Steps("a", wait));
        // Stopping one frame short pins the exact frame: a wait ending early fails here, one
        // ending late fails after the next step. For the zero wait this steps no frames and shows
        // that it does not finish inside the start.
        host.Step(frames - 1);
        Assert.False(routine.IsFinished);
        host.Step();
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Scaled_waits_stall_while_time_is_stopped()
    {
        host.Runtime.Time.TimeScale = 0f;
        var routine = runner.StartRoutine(Steps("a", new WaitForSeconds(0.05)));
        host.Step(60);
        Assert.False(routine.IsFinished);

        host.Runtime.Time.TimeScale = 1f;
        // 0.05 s is three frames exactly, so the fourth keeps the result clear of rounding. The 60
        // stopped frames add nothing to the wait.
        host.Step(4);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Seconds_waits_do_not_carry_over_a_long_frame()
    {
        var routine = runner.StartRoutine(Steps("a", new WaitForSeconds(0.1), new WaitForSeconds(0.1)));
        // One frame of 0.3 s would cover both 0.1 s waits, but the second begins only when the
        // first resumes and gets no credit for the 0.2 s left over.
        host.StepFrame(0.3);
        Assert.Equal(new[] { "a:0@0", "a:1@1" }, journal);
        Assert.False(routine.IsFinished);
    }

    [Fact]
    public void A_predicate_wait_is_asked_from_the_next_frame_on()
    {
        var open = true;
        var asked = 0;
        // The condition is the negation of open, so the routine is held while open is true.
        // Starting does not ask it; frames 1 and 2 each ask once, and frame 3 finds it true and
        // resumes.
        runner.StartRoutine(Steps("a", new WaitUntil(() =>
        {
            asked++;
            return !open;
        })));
        Assert.Equal(0, asked);
        host.Step(2);
        Assert.Equal(2, asked);
        open = false;
        host.Step();
        Assert.Equal(new[] { "a:0@0", "a:1@3" }, journal);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        var late = new SceneObject("late").AddComponent<LateNoter>();
        late.Journal = journal;
        // Frame 1 runs with no callback set; its "late" entry is then cleared so that the expected
        // list begins with frame 2.
        host.Step();
        journal.Clear();
        // Starting the routine from LateTick puts its first step as late as the frame's updates
        // go, yet the wait must still end within frame 2.
        late.OnLate = () => runner.StartRoutine(Steps("a", WaitForEndOfFrame.Instance));
        host.Step();
        Assert.Equal(new[] { "late", "a:0@2", "a:1@2" }, journal);
    }

    private sealed class LateNoter : ScriptComponent
    {
        public List<string> Journal { get; set; } = new();

        public Action? OnLate { get; set; }

        protected override void LateTick()
        {
            Journal.Add("late");
            // The callback is cleared before it is called, so it runs in one LateTick only and
            // would keep a new callback that it set itself.
            var once = OnLate;
            OnLate = null;
            once?.Invoke();
        }
    }

    [Fact]
    public void An_operation_wait_resumes_once_it_is_done()
    {
        host.Runtime.Scenes.Register("Empty", _ => { });
        var operation = host.Runtime.Scenes.LoadSceneAsync("Empty", ForwardBase.Engine.Scenes.LoadSceneMode.Additive)!;
        var routine = runner.StartRoutine(Steps("a", operation));
        host.Step();
        // Done at the end of the frame, after that frame's routine step.
        Assert.True(operation.IsDone);
        Assert.False(routine.IsFinished);
        host.Step();
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void A_nested_routine_starts_at_once_and_the_parent_resumes_in_the_frame_it_ends()
    {
        IEnumerator Parent()
        {
            journal.Add("parent:before@" + Time.FrameCount);
            // Yielding an IEnumerator runs it as a child: its first step comes in frame 0, inside
            // the parent's start, and the parent goes on in frame 2, straight after the child's
            // last step, without losing a frame.
            yield return Steps("child", null, null);
            journal.Add("parent:after@" + Time.FrameCount);
        }
        runner.StartRoutine(Parent());
        Assert.Equal(new[] { "parent:before@0", "child:0@0" }, journal);
        host.Step(2);
        Assert.Equal(new[] { "parent:before@0", "child:0@0", "child:1@1", "child:2@2", "parent:after@2" }, journal);
    }

    [Fact]
    public void Stopping_by_handle_ends_the_routine_and_stopping_again_does_nothing()
    {
        var routine = runner.StartRoutine(Steps("a", null, null, null));
        host.Step();
        runner.StopRoutine(routine);
        // The second stop gets a handle that has already ended and must neither throw nor revive
        // it; the journal stays at frame 1 through three more steps.
        runner.StopRoutine(routine);
        host.Step(3);
        Assert.True(routine.IsFinished);
        Assert.Equal(new[] { "a:0@0", "a:1@1" }, journal);
    }

    [Fact]
    public void Routines_end_when_the_object_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        var disabled = runner.StartRoutine(Steps("a", null, null, null));
        // Disabling only the component leaves its routine running, so all three yields resume by
        // frame 3.
        runner.Enabled = false;
        host.Step(3);
        Assert.True(disabled.IsFinished);
        Assert.Contains("a:3@3", journal);

        var other = new SceneObject("other").AddComponent<Runner>();
        var deactivated = other.StartRoutine(Steps("b", null, null));
        other.SceneObject.SetActive(false);
        // Deactivation ends the routine within the call, so this is asserted without a step,
        // whereas the destroyed object's routine is checked after one.
        Assert.True(deactivated.IsFinished);

        var third = new SceneObject("third").AddComponent<Runner>();
        var destroyed = third.StartRoutine(Steps("c", null, null));
        EngineObject.Destroy(third.SceneObject);
        host.Step();
        Assert.True(destroyed.IsFinished);
        Assert.DoesNotContain("c:2@5", journal);
    }

    [Fact]
    public void An_exception_ends_its_routine_and_is_logged()
    {
        using var log = new CapturedLog();
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var routine = runner.StartRoutine(Throws());
        // The exception is thrown in this frame and must not escape Step, or the test would fail
        // here before reaching the log.
        host.Step();
        Assert.True(routine.IsFinished);
        Assert.Contains(log.Messages, message => message.Contains("routine broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_hook_that_is_a_routine_runs_across_frames()
    {
        var item = new SceneObject("starter");
        var recorder = HookRecorder.AddTo<HookRecorder>(item, journal, "s");
        // The body can be set after the add because OnStart runs in the first frame, not during
        // AddComponent. The explicit array matters: a lone null passed to a params parameter
        // becomes a null array, not an array holding one null.
        recorder.StartRoutineBody = () => Steps("start", new object?[] { null });
        host.Step(2);
        Assert.Contains("start:0@1", journal);
        Assert.Contains("start:1@2", journal);
    }

    [Fact]
    public void Delayed_calls_run_while_disabled_can_be_cancelled_and_die_with_their_object()
    {
        var calls = new List<string>();
        runner.InvokeLater("ping", 0.05, () => calls.Add("ping"));
        runner.InvokeLater("pong", 0.05, () => calls.Add("pong"));
        runner.Enabled = false;
        runner.CancelInvoke("pong");
        Assert.True(runner.IsInvoking("ping"));
        // Four frames are about 0.067 s, past the 0.05 s delay. The call left in place fires
        // although the component was disabled after it was scheduled.
        host.Step(4);
        Assert.Equal(new[] { "ping" }, calls);

        runner.InvokeLater("late", 0.05, () => calls.Add("late"));
        EngineObject.Destroy(runner.SceneObject);
        // Ten frames are well past the delay, so an unchanged list shows the call was dropped with
        // its object rather than merely still pending.
        host.Step(10);
        Assert.Equal(new[] { "ping" }, calls);
    }
}
