using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Work handed to the main thread from any thread. Each drain swaps the waiting items out under the lock and runs
/// them outside it, so producers are never held up by a drain and an item may queue more work without deadlock;
/// work queued during a drain runs in the next one. An item that throws is logged and the others still run.
/// </summary>
public sealed class ExecutionQueue
{
    [DebugLogging.Category]
    public static readonly string logCategory = typeof(ExecutionQueue).FullName!;

    private readonly object gate = new();
    private Queue<IExecutable>? executionQueue = new();
    private HashSet<IExecutable> removedSet = new();

    // The containers of the last batch, emptied and kept for the next swap so a drain allocates nothing.
    private Queue<IExecutable>? spareQueue = new();
    private HashSet<IExecutable>? spareSet = new();

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutdown
    {
        get
        {
            lock (gate)
            {
                return executionQueue is null;
            }
        }
    }

    public void Enqueue(IExecutable execution)
    {
        lock (gate)
        {
            if (executionQueue is null)
            {
                throw new InvalidOperationException("Execution Queue has been shutdown and will no longer process the queue");
            }
            executionQueue.Enqueue(execution);
        }
    }

    /// <summary>Marks the item so that the next batch skips every entry of it.</summary>
    public void Remove(IExecutable execution)
    {
        lock (gate)
        {
            removedSet.Add(execution);
        }
    }

    /// <summary>Runs everything queued before this call, in queue order, on the calling (main) thread.</summary>
    public void Process()
    {
        Queue<IExecutable> batch;
        HashSet<IExecutable> batchRemoved;
        lock (gate)
        {
            if (executionQueue is null || executionQueue.Count == 0)
            {
                // The marks stay for the next batch that has something in it.
                return;
            }
            batch = executionQueue;
            batchRemoved = removedSet;
            // A drain started from inside a drain finds the spares in use and makes its own.
            executionQueue = spareQueue ?? new Queue<IExecutable>();
            removedSet = spareSet ?? new HashSet<IExecutable>();
            spareQueue = null;
            spareSet = null;
        }
        try
        {
            while (batch.Count > 0)
            {
                var item = batch.Dequeue();
                if (batchRemoved.Count > 0 && batchRemoved.Contains(item))
                {
                    continue;
                }
                try
                {
                    item.Execute();
                }
                catch (Exception exception)
                {
                    // One failing item must not stop the others; the item reports its own failure, this only keeps a trace.
                    DebugLogging.Log(LogKind.Exception, logCategory, "Queued work failed: " + exception);
                }
            }
        }
        finally
        {
            batch.Clear();
            batchRemoved.Clear();
            lock (gate)
            {
                spareQueue ??= batch;
                spareSet ??= batchRemoved;
            }
        }
    }

    /// <summary>Closes the queue: work still waiting is dropped and later enqueues fail.</summary>
    public void Shutdown()
    {
        lock (gate)
        {
            executionQueue = null;
            removedSet.Clear();
        }
    }
}
