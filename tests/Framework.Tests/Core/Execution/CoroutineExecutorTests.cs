/*
 * Drives CoroutineExecutor through a headless engine whose frames the tests advance with
 * Host.Step. Start creates an executor over a routine, with callbacks from outcomes, and hands it
 * to an AsyncExecutorCollection, which runs the routine's first step before it returns. Pauses,
 * Outer and Inner write the frame number into steps, while outcomes.Ended receives how the
 * executor ended, so a test can check both the timing and the result. HostInfo shows what the
 * EngineAsyncExecution component holds and has counted.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class CoroutineExecutorTests : EngineTest
{
    private readonly Outcomes outcomes = new();
    private readonly List<string> steps = [];
    private readonly AsyncExecutorCollection executors;

    /// <summary>
    /// Field initialisers run before the base constructor, so creating the collection in this body
    /// is what places it after the engine has been set up.
    /// </summary>
    public CoroutineExecutorTests()
    {
        executors = new AsyncExecutorCollection();
    }

    private CoroutineExecutor Start(IEnumerator routine)
    {
        var executor = CoroutineExecutor.Create(routine, outcomes.ForRoutine());
        executors.StartExecutor(executor);
        return executor;
    }

    private static EngineAsyncExecution.DebugInfo HostInfo() => new(HierarchyHelper.GetChildOfBrevantRoot<EngineAsyncExecution>());

    private IEnumerator Pauses(int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add("pause " + Time.FrameCount);
            yield return null;
        }
        steps.Add("end " + Time.FrameCount);
    }

    [Fact]
    public void A_routine_that_pauses_three_times_completes_one_frame_after_the_third_pause()
    {
        var executor = Start(Pauses(3));
        Assert.True(executor.IsExecuting);
        Assert.Contains(executor, HostInfo().CoroutineExecutors);

        // Started before the first frame, it resumes from frame 1 on.
        Host.Step(2);
        Assert.Empty(outcomes.Ended);
        Host.Step(1);

        // The first step ran inside Start at frame 0, frames 1 and 2 give the other two pauses,
        // and frame 3 runs the routine to its end.
        Assert.Equal(["pause 0", "pause 1", "pause 2", "end 3"], steps);
        Assert.Equal(["complete"], outcomes.Ended);
        Assert.False(executor.IsExecuting);
        Assert.Null(executor.engineCoroutine);
        Assert.Empty(HostInfo().CoroutineExecutors);
        // Two more frames show that completion is not reported again.
        Host.Step(2);
        Assert.Single(outcomes.Ended);
    }

    private IEnumerator Outer()
    {
        steps.Add("outer " + Time.FrameCount);
        yield return Inner();
        steps.Add("outer resumes " + Time.FrameCount);
        yield return Inner();
        steps.Add("outer ends " + Time.FrameCount);
    }

    private IEnumerator Inner()
    {
        steps.Add("inner " + Time.FrameCount);
        // In the test below this wait lasts six frames, from 0 to 6 and then from 6 to 12.
        yield return new WaitForSeconds(0.09);
        steps.Add("inner ends " + Time.FrameCount);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_resumes_in_the_frame_it_ends()
    {
        Start(Outer());

        Host.Step(14);

        Assert.Equal(
            ["outer 0", "inner 0", "inner ends 6", "outer resumes 6", "inner 6", "inner ends 12", "outer ends 12"],
            steps);
        Assert.Equal(["complete"], outcomes.Ended);
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_completes_before_the_start_returns_and_is_unknown_to_the_host()
    {
        // With a count of 0 the routine never yields, so its whole life passes inside Start. The
        // host still counts it as spawned though it no longer lists it.
        var executor = Start(Pauses(0));

        Assert.Equal(["complete"], outcomes.Ended);
        Assert.False(executor.IsExecuting);
        Assert.Empty(HostInfo().CoroutineExecutors);
        Assert.Equal(1, HostInfo().TotalSpawnedCoroutines);
        // The reset must get by without throwing although its executor has already ended; calling
        // Cancel on an ended one throws.
        executors.Reset();
    }

    [Fact]
    public void A_cancelled_routine_stops_and_cannot_be_cancelled_again()
    {
        var executor = Start(Pauses(10));
        Host.Step(2);

        Assert.True(executor.Cancel());
        var error = Assert.Throws<InvalidOperationException>(() => executor.Cancel());
        Host.Step(3);

        Assert.Equal("Cannot cancel a coroutine that isn't currently executing.", error.Message);
        Assert.Equal(["cancel"], outcomes.Ended);
        Assert.Equal(["pause 0", "pause 1", "pause 2"], steps);
        Assert.Empty(HostInfo().CoroutineExecutors);
    }

    private IEnumerator ThrowsAt(int frame)
    {
        while (Time.FrameCount < frame)
        {
            yield return null;
        }
        throw new InvalidOperationException("step failed");
    }

    /// <summary>
    /// Frame 0 makes the routine throw inside Start itself, frame 2 while the engine resumes it.
    /// Both must end in the same way and also reach the engine log.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_step_that_throws_ends_the_executor_with_its_exception(int frame)
    {
        var executor = Start(ThrowsAt(frame));

        Host.Step(4);

        Assert.Equal(["exception step failed"], outcomes.Ended);
        Assert.False(executor.IsExecuting);
        Assert.Empty(HostInfo().CoroutineExecutors);
        Assert.Contains(Log.Exceptions, exception => exception.Message == "step failed");
    }

    [Fact]
    public void A_routine_that_reports_failure_ends_failed_and_goes_no_further()
    {
        // The routine needs the executor that runs it, which exists only once Start returns. Its
        // first yield lets Start finish and fill this variable before it is used.
        CoroutineExecutor? executor = null;
        IEnumerator Fails()
        {
            yield return null;
            // Reporting failure does not unwind the routine: it runs on to its next yield, which
            // is why "after failure" is recorded and "never" is not.
            executor!.OnFailed(new LogError("Tests", "no"));
            steps.Add("after failure");
            yield return null;
            steps.Add("never");
        }
        executor = Start(Fails());

        Host.Step(4);

        Assert.Equal(["failed"], outcomes.Ended);
        Assert.Equal(["after failure"], steps);
        Assert.False(executor.IsExecuting);
    }

    [Fact]
    public void Resetting_the_collection_cancels_its_routines_and_the_host_counts_them()
    {
        Start(Pauses(10));
        Start(Pauses(10));
        Host.Step(1);

        executors.Reset();
        Host.Step(2);

        Assert.Equal(["cancel", "cancel"], outcomes.Ended);
        // The maximum stays at 2 after the reset, while the list of running executors is empty.
        Assert.Equal(2, HostInfo().MaxConcurrentCoroutines);
        Assert.Equal(2, HostInfo().TotalSpawnedCoroutines);
        Assert.Empty(HostInfo().CoroutineExecutors);
    }

    [Fact]
    public void A_routine_that_cannot_start_reports_an_exception_to_its_callbacks()
    {
        var host = HierarchyHelper.GetChildOfBrevantRoot<EngineAsyncExecution>();
        // An inactive host object cannot start a coroutine. The error must arrive through the
        // callbacks and not be thrown out of Start.
        host.SceneObject.SetActive(false);

        var executor = Start(Pauses(1));

        Assert.Single(outcomes.Ended);
        Assert.StartsWith("exception", outcomes.Ended[0], StringComparison.Ordinal);
        Assert.False(executor.IsExecuting);
    }
}
