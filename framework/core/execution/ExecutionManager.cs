namespace ForwardBase.Framework.Core;

/// <summary>
/// Hands work from any thread to the main thread: what is enqueued here runs in the next frame's drain, in queue
/// order. Every initialiser acquires it first, so every other manager can rely on it. The queue closes when the
/// manager shuts down.
/// </summary>
public partial class ExecutionManager : Manager
{
    private readonly ExecutionQueue executionQueue = new();

    /// <summary>Queues <paramref name="executable"/>; the same item queued twice runs twice.</summary>
    public void EnqueueExecution(IExecutable executable)
    {
        if (executable is null)
        {
            throw new NullReferenceException("Executable cannot be null");
        }
        executionQueue.Enqueue(executable);
    }

    /// <summary>Queues an action; a null action is ignored.</summary>
    public void EnqueueExecution(Action executionAction)
    {
        if (executionAction is null)
        {
            return;
        }
        EnqueueExecution(new ExecutableAction(executionAction));
    }

    public void EnqueueExecution<TValue>(TValue value, Action<TValue> executionAction)
    {
        if (executionAction is null)
        {
            return;
        }
        EnqueueExecution(new ExecutableAction<TValue>(value, executionAction));
    }

    public void EnqueueExecution<TFirstValue, TSecondValue>(TFirstValue firstValue, TSecondValue secondValue, Action<TFirstValue, TSecondValue> executionAction)
    {
        if (executionAction is null)
        {
            return;
        }
        EnqueueExecution(new ExecutableAction<TFirstValue, TSecondValue>(firstValue, secondValue, executionAction));
    }

    /// <summary>Withdraws an item: the next batch skips it.</summary>
    public void RemoveExecution(IExecutable executable)
    {
        if (executable is null)
        {
            throw new NullReferenceException("Executable cannot be null");
        }
        executionQueue.Remove(executable);
    }

    protected override void Tick() => executionQueue.Process();

    protected override void OnShutdown()
    {
        executionQueue.Shutdown();
        base.OnShutdown();
    }
}
