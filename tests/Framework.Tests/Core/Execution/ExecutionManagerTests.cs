/*
 * Checks that work given to an ExecutionManager from any thread waits for the next frame and then
 * runs on the thread that steps the engine. The constructor loads a scene, lets two frames pass
 * and takes the manager from the scene's Initialiser.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ExecutionManagerTests : EngineTest
{
    private readonly ExecutionManager manager;

    public ExecutionManagerTests()
    {
        LifeCycle.RegisterScene<PlainInitialiser>(Host.Runtime.Scenes, "Plain");
        var scene = Host.Runtime.Scenes.LoadSceneNow("Plain")!;
        Host.Step(2);
        manager = scene.FindRoot("Init")!.GetComponent<Initialiser>()!.ExecutionManager!;
    }

    [Fact]
    public async Task Work_from_worker_threads_runs_on_the_main_thread_in_the_next_frame()
    {
        var ranOn = new List<int>();
        var values = new List<string>();
        await Task.WhenAll(
            Task.Run(() => manager.EnqueueExecution(() => ranOn.Add(Environment.CurrentManagedThreadId))),
            Task.Run(() => manager.EnqueueExecution("one", value => values.Add(value))),
            Task.Run(() => manager.EnqueueExecution("two", 2, (text, number) => values.Add(text + number))));

        Assert.Empty(ranOn);
        // Read after the await, because the test may continue on a different thread from the one
        // it began on.
        var steppingThread = Environment.CurrentManagedThreadId;
        Host.Step();

        Assert.Equal([steppingThread], ranOn);
        // The tasks race to enqueue, so the values are sorted before they are compared.
        Assert.Equal(["one", "two2"], values.Order());
    }

    [Fact]
    public void A_null_action_is_ignored_and_a_null_executable_is_refused()
    {
        // The casts choose the overload, as a bare null would fit several. The step at the end
        // shows that the ignored nulls left nothing behind that breaks a frame.
        manager.EnqueueExecution((Action)null!);
        manager.EnqueueExecution(1, (Action<int>)null!);
        manager.EnqueueExecution(1, 2, (Action<int, int>)null!);

        var enqueue = Assert.Throws<NullReferenceException>(() => manager.EnqueueExecution((IExecutable)null!));
        var remove = Assert.Throws<NullReferenceException>(() => manager.RemoveExecution(null!));

        Assert.Equal("Executable cannot be null", enqueue.Message);
        Assert.Equal("Executable cannot be null", remove.Message);
        Host.Step();
    }

    [Fact]
    public void A_withdrawn_item_does_not_run()
    {
        var ran = new List<string>();
        // Built by hand so that the very object that was queued can be passed to RemoveExecution.
        var withdrawn = new ExecutionManager.ExecutableAction(() => ran.Add("withdrawn"));
        manager.EnqueueExecution(withdrawn);
        manager.EnqueueExecution(() => ran.Add("kept"));
        manager.RemoveExecution(withdrawn);

        Host.Step();

        Assert.Equal(["kept"], ran);
    }
}
