/*
 * These tests drive update executors through an AsyncExecutorCollection and check how often a
 * handler runs and how the executor ends. A test creates an executor, or lets DeferExecution make
 * one, hands it to the collection and then calls Host.Step to make the passes happen. Handlers
 * wrapped by outcomes.ForUpdate leave "complete" or "cancel" in outcomes.Ended, so that list shows
 * both the kind and the number of endings. The engine must exist before the collection is
 * constructed. The last tests turn to the engine host, the executor factories and the allocations
 * of a steady frame.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Core;

public sealed class UpdateExecutorTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recorded endings start empty
    /// and never mix between tests.
    /// </summary>
    private readonly Outcomes outcomes = new();
    private readonly AsyncExecutorCollection executors;

    public UpdateExecutorTests()
    {
        // After the base constructor, so that the engine exists when the collection looks for its host.
        executors = new AsyncExecutorCollection();
    }

    [Fact]
    public void An_executor_that_finishes_in_its_first_pass_runs_once_and_completes_once()
    {
        var calls = 0;
        var executor = UpdateExecutor.Create(outcomes.ForUpdate(() =>
        {
            calls++;
            return UpdateState.Finished;
        }), UpdateType.Update);
        executors.StartExecutor(executor);

        // Three steps give the handler two further chances to run, so a count of 1 proves that
        // Finished took the executor out after its first pass.
        Host.Step(3);

        Assert.Equal(1, calls);
        Assert.Equal(["complete"], outcomes.Ended);
        Assert.False(executor.IsExecuting);
        // The handler is let go at the end, so a finished executor that is still referenced does
        // not keep the handler's captured objects alive.
        Assert.Null(executor.executionHandler);
    }

    [Fact]
    public void Cancelling_twice_fails_the_second_time_and_cancel_callbacks_ran_once()
    {
        var calls = 0;
        var executor = UpdateExecutor.Create(outcomes.ForUpdate(() =>
        {
            calls++;
            return UpdateState.Updating;
        }), UpdateType.LateUpdate);
        executors.StartExecutor(executor);
        Host.Step(1);

        // Only the first Cancel finds the executor running. The second throws, and neither the
        // Dispose nor the two later steps may add another "cancel" or another call, so the count
        // stays at the 1 from the step before.
        Assert.True(executor.Cancel());
        var error = Assert.Throws<InvalidOperationException>(() => executor.Cancel());
        executor.Dispose();
        Host.Step(2);

        Assert.Equal("Cannot cancel an update-executor that isn't currently executing.", error.Message);
        Assert.Equal(1, calls);
        Assert.Equal(["cancel"], outcomes.Ended);
        Assert.Equal(UpdateState.Finished, executor.currentUpdateState);
    }

    [Fact]
    public void An_executor_cancelled_by_another_in_the_same_pass_is_not_called()
    {
        var calls = new List<string>();
        UpdateExecutor? first = null;
        UpdateExecutor? second = null;
        // The other executor is passed as a function because second is still null when the first
        // handler is written; the variable is read only when a pass runs. The IsExecuting check is
        // needed because Cancel throws on an executor that has already stopped.
        UpdateState Cancel(string name, Func<UpdateExecutor?> other)
        {
            calls.Add(name);
            if (other()!.IsExecuting)
            {
                other()!.Cancel();
            }
            return UpdateState.Updating;
        }
        first = UpdateExecutor.Create(() => Cancel("first", () => second), UpdateType.Update);
        second = UpdateExecutor.Create(() => Cancel("second", () => first), UpdateType.Update);
        executors.StartExecutor(first);
        executors.StartExecutor(second);

        Host.Step(2);

        // Whichever executor runs first cancels the other before its turn and then runs alone in
        // the second step, giving "first", "first" or "second", "second". The order between the
        // two is left open. A cancelled executor that was still called would put both names in the
        // list.
        Assert.Equal(2, calls.Count);
        Assert.Equal(calls[0], calls[1]);
    }

    [Fact]
    public void A_deferred_action_runs_once_in_the_next_update_pass()
    {
        var ran = 0;
        executors.DeferExecution(() => ran++, UpdateType.Update);

        Host.Step(1);
        Host.Step(2);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_deferred_action_called_off_at_once_never_runs_and_leaves_the_collection()
    {
        var ran = false;
        var executor = executors.DeferExecution(() => ran = true, UpdateType.Update);

        // The action is called off before any step. Reset must then return without throwing,
        // although the executor has already been cancelled once.
        executors.CancelExecutor(executor);
        Host.Step(2);
        executors.Reset();

        Assert.False(ran);
        Assert.False(executor.IsExecuting);
    }

    [Fact]
    public void Deferring_from_inside_an_update_pass_runs_in_the_next_frame()
    {
        var frames = new List<int>();
        // The outer action runs in the first step and only queues the inner one, which records
        // frame 2 in the second step. If a pass also picked up work queued during itself, frames
        // would already hold an entry at the first check.
        executors.DeferExecution(() => executors.DeferExecution(() => frames.Add(ForwardBase.Engine.Frame.Time.FrameCount), UpdateType.Update), UpdateType.Update);

        Host.Step(1);
        Assert.Empty(frames);
        Host.Step(1);

        Assert.Equal([2], frames);
    }

    [Fact]
    public void Reset_cancels_every_running_executor_once_and_forgets_them()
    {
        var first = UpdateExecutor.Create(outcomes.ForUpdate(() => UpdateState.Updating), UpdateType.Update);
        var second = UpdateExecutor.Create(outcomes.ForUpdate(() => UpdateState.Updating), UpdateType.FixedUpdate);
        executors.StartExecutor(first);
        executors.StartExecutor(second);

        // No step has run, so executors are cancelled even before their first pass, whatever their
        // update type. A second Reset that still knew them would bring the endings above two, and
        // a Reset of a collection that never started anything must not throw either.
        executors.Reset();
        executors.Reset();
        new AsyncExecutorCollection().Reset();

        Assert.Equal(["cancel", "cancel"], outcomes.Ended);
        Assert.False(first.IsExecuting || second.IsExecuting);
    }

    [Fact]
    public void The_host_keeps_its_routines_to_executors_and_reports_unknown_kinds()
    {
        var host = HierarchyHelper.GetChildOfBrevantRoot<EngineAsyncExecution>();
        var info = new EngineAsyncExecution.DebugInfo(host);

        // Asking about an update type with nothing registered answers false, while removing a
        // delegate that was never added throws.
        Assert.False(info.TryGetDebugInfoForUpdateType(UpdateType.FixedUpdate, out _));
        Assert.Throws<KeyNotFoundException>(() => host.RemoveUpdateDelegate(() => UpdateState.Updating, UpdateType.FixedUpdate));
        // The enumerator of an object array stands for any routine that is not an executor; the
        // host refuses it instead of running it.
        var routine = Assert.Throws<NotSupportedException>(() => host.StartRoutine(Array.Empty<object>().GetEnumerator()));
        Assert.Equal("Method is not supported in the Brevant engine.", routine.Message);
        Assert.Throws<NotSupportedException>(() => host.StopRoutine(null));
        Assert.Throws<NotSupportedException>(host.StopAllRoutines);
    }

    [Fact]
    public void Executors_are_made_only_by_their_factories()
    {
        // Both the generic form without a handler and the form taking a Type refuse, so an
        // executor cannot come into being without the work it is to run.
        var error = Assert.Throws<InvalidOperationException>(() => UpdateExecutor.Create<UpdateExecutor>());

        Assert.Equal("Cannot instantiate using this method.", error.Message);
        Assert.Throws<InvalidOperationException>(() => CoroutineExecutor.Create(typeof(CoroutineExecutor)));
    }

    [Fact]
    public void An_update_pass_in_steady_state_allocates_nothing()
    {
        // Two registrations for each of 100 behaviours, plus one asset, make 201 registrations.
        // Building them allocates, so it has to be done before measuring.
        for (var i = 0; i < 100; i++)
        {
            var probe = new SceneObject("Probe" + i).AddComponent<CountingBehaviour>();
            probe.RegisterForUpdate(UpdateType.Update);
            probe.RegisterForUpdate(UpdateType.LateUpdate);
        }
        DataAsset.Create<CountingAsset>().RegisterForUpdate(UpdateType.Update);
        // A few frames run first so that one-time allocations, such as those of a first call, are
        // not counted against the steady state.
        Host.Step(3);

        var allocated = SteadyAllocation.Measure(() => Host.Step(10));

        Assert.Equal(0, allocated);
    }
}
