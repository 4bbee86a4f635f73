/*
 * Checks ExecutionQueue, which takes items from several threads and runs them on the thread that
 * calls Process. Each drain works on the batch queued before it began, so work or removals made by
 * a running item count for a later batch. Work wraps an action as an item, and Record makes one
 * that adds its name to ran. The engine log is shared static state, so it is pointed at a recorder
 * for each test and reset afterwards.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ExecutionQueueTests : IDisposable
{
    private readonly RecordingLogHandler output = new();
    private readonly ExecutionQueue queue = new();
    private readonly List<string> ran = [];

    public ExecutionQueueTests()
    {
        EngineLog.Reset();
        EngineLog.Handler = output;
    }

    public void Dispose() => EngineLog.Reset();

    [Fact]
    public void Items_queued_from_several_threads_all_run_on_the_draining_thread_in_the_next_drain()
    {
        const int threads = 4;
        const int perThread = 250;
        var ranOn = new List<(int Thread, int Producer, int Index)>();
        // The barrier holds the producers until all four are ready, so that their calls to Enqueue
        // overlap.
        using var start = new Barrier(threads);
        var producers = new Thread[threads];
        for (var p = 0; p < threads; p++)
        {
            // A for variable is shared by the lambdas that capture it. Without this copy, and that
            // of i below, work that runs after the loop would see the final value.
            var producer = p;
            producers[p] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < perThread; i++)
                {
                    var index = i;
                    queue.Enqueue(new Work(() => ranOn.Add((Environment.CurrentManagedThreadId, producer, index))));
                }
            });
            producers[p].Start();
        }
        foreach (var producer in producers)
        {
            producer.Join();
        }

        Assert.Empty(ranOn);
        queue.Process();

        Assert.Equal(threads * perThread, ranOn.Count);
        Assert.All(ranOn, item => Assert.Equal(Environment.CurrentManagedThreadId, item.Thread));
        for (var p = 0; p < threads; p++)
        {
            // Items of different producers may mix freely, but those of one producer must come out
            // as 0 to 249 in the order it queued them.
            var order = ranOn.Where(item => item.Producer == p).Select(item => item.Index);
            Assert.Equal(Enumerable.Range(0, perThread), order);
        }
    }

    [Fact]
    public void An_item_that_throws_is_logged_and_the_items_after_it_still_run()
    {
        queue.Enqueue(Record("first"));
        queue.Enqueue(new Work(() => throw new InvalidOperationException("broken work")));
        queue.Enqueue(Record("third"));

        queue.Process();

        Assert.Equal(["first", "third"], ran);
        var line = Assert.Single(output.Lines);
        Assert.StartsWith("Exception: " + ExecutionQueue.logCategory + ": ", line);
        Assert.Contains("broken work", line);
    }

    [Fact]
    public void Work_runs_outside_the_lock_and_work_it_queues_waits_for_the_next_drain()
    {
        var producerFinished = false;
        queue.Enqueue(new Work(() =>
        {
            // Another thread enqueues while this item runs; under the lock it would never get in.
            var producer = new Thread(() => queue.Enqueue(Record("from the other thread")));
            producer.Start();
            // The time limit turns a queue that holds its lock while running items into a failed
            // assertion instead of a test that hangs.
            producerFinished = producer.Join(TimeSpan.FromSeconds(5));
            queue.Enqueue(Record("from the item"));
        }));

        queue.Process();
        Assert.True(producerFinished);
        Assert.Empty(ran);

        queue.Process();
        Assert.Equal(["from the other thread", "from the item"], ran);
    }

    [Fact]
    public void A_withdrawn_item_is_skipped_with_all_its_entries_and_nothing_else_is()
    {
        var withdrawn = Record("withdrawn");
        queue.Enqueue(withdrawn);
        queue.Enqueue(Record("kept"));
        queue.Enqueue(withdrawn);
        // One removal covers both entries, since the mark goes by item and not by place in the
        // queue.
        queue.Remove(withdrawn);

        queue.Process();
        Assert.Equal(["kept"], ran);

        // The mark went with that batch: queued again, the item runs.
        queue.Enqueue(withdrawn);
        queue.Process();
        Assert.Equal(["kept", "withdrawn"], ran);
    }

    [Fact]
    public void A_mark_made_while_the_queue_is_empty_waits_for_the_next_batch_with_something_in_it()
    {
        var item = Record("item");
        queue.Remove(item);
        // Draining an empty queue, even twice, does not use up the mark. It is spent on the batch
        // below, where the item is skipped.
        queue.Process();
        queue.Process();

        queue.Enqueue(item);
        queue.Enqueue(Record("other"));
        queue.Process();

        Assert.Equal(["other"], ran);
    }

    [Fact]
    public void An_item_withdrawn_during_the_drain_still_runs_in_it_but_is_skipped_if_queued_again()
    {
        var late = Record("late");
        // By the time this runs, the batch and its marks have been taken, so late still runs in
        // this drain and the new mark waits for the next batch.
        queue.Enqueue(new Work(() => queue.Remove(late)));
        queue.Enqueue(late);
        queue.Process();
        Assert.Equal(["late"], ran);

        queue.Enqueue(late);
        queue.Enqueue(Record("other"));
        queue.Process();
        Assert.Equal(["late", "other"], ran);
    }

    [Fact]
    public void After_shutdown_waiting_work_is_dropped_and_enqueueing_fails()
    {
        queue.Enqueue(Record("dropped"));
        queue.Shutdown();

        // Processing after shutdown is allowed and runs nothing; it is Enqueue that throws.
        queue.Process();
        var error = Assert.Throws<InvalidOperationException>(() => queue.Enqueue(Record("late")));

        Assert.Empty(ran);
        Assert.Equal("Execution Queue has been shutdown and will no longer process the queue", error.Message);
        Assert.True(queue.IsShutdown);
    }

    private Work Record(string name) => new(() => ran.Add(name));

    private sealed class Work(Action action) : IExecutable
    {
        public void Execute() => action();
    }
}
