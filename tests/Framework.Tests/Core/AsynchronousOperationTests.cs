/*
 * Checks how DefaultAsynchronousOperation routes the four outcomes, complete, failed, exception
 * and cancel, either to its callbacks or to another operation it was made from. Each test builds
 * an operation, reports outcomes on it as a producer would, and compares what the callbacks or the
 * recording classes collected. The operation is a value type, so assigning it to an interface
 * makes a copy with its own callbacks. That is why some tests hold it in a variable of its own
 * type and others behind an interface.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class AsynchronousOperationTests
{
    private sealed class RecordingError : IError
    {
        /// <summary>
        /// A counter rather than a flag, so a test can tell one log call from two as well as from
        /// none.
        /// </summary>
        public int Logged { get; private set; }

        public void Log() => Logged++;
    }

    /// <summary>
    /// Implements both the plain and the int form, so calls that pass it as the sole constructor
    /// argument cast it to name the form they mean.
    /// </summary>
    private sealed class RecordingOperation : IAsynchronousOperation, IAsynchronousOperation<int>
    {
        /// <summary>
        /// Both forms write to this one list, so it keeps the order of outcomes across them.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void OnComplete() => Calls.Add("complete");

        public void OnComplete(int data) => Calls.Add("complete " + data);

        public void OnFailed(IError error) => Calls.Add("failed");

        public void OnException(Exception exception) => Calls.Add("exception " + exception.Message);

        public void OnCancel() => Calls.Add("cancel");
    }

    /// <summary>A producer keeps the operation as an interface object, as the framework's producers do.</summary>
    private sealed class Producer(IAsynchronousOperation operation)
    {
        public void Finish() => operation.OnComplete();
    }

    [Fact]
    public void A_callback_added_to_the_callers_copy_after_hand_off_is_never_called()
    {
        var calls = new List<string>();
        var operation = new DefaultAsynchronousOperation(() => calls.Add("before"));
        operation.onCancel += () => calls.Add("cancel before");
        // The conversion to the interface parameter boxes a copy, which carries the two callbacks
        // added so far. The later += changes the local variable and cannot reach that copy.
        var producer = new Producer(operation);

        operation.onComplete += () => calls.Add("after");
        producer.Finish();
        // A second completion runs the callbacks again, so "before" is expected twice: completing
        // does not use the operation up.
        producer.Finish();

        Assert.Equal(["before", "before"], calls);
    }

    [Fact]
    public void A_failure_without_callbacks_is_logged_through_the_report_and_an_exception_is_dropped()
    {
        var error = new RecordingError();
        IAsynchronousOperation operation = new DefaultAsynchronousOperation();

        // With no failure callback the error's own Log is called, which raises Logged to 1. The
        // three calls below have no such fallback and must simply return.
        operation.OnFailed(error);
        operation.OnException(new InvalidOperationException("dropped"));
        operation.OnCancel();
        operation.OnComplete();

        Assert.Equal(1, error.Logged);
    }

    [Fact]
    public void A_failure_with_callbacks_goes_to_them_and_not_to_the_log()
    {
        var error = new RecordingError();
        IError? seen = null;
        var operation = new DefaultAsynchronousOperation();
        operation.onFailed += reported => seen = reported;

        operation.OnFailed(error);

        Assert.Same(error, seen);
        Assert.Equal(0, error.Logged);
    }

    [Fact]
    public void An_operation_made_from_another_forwards_all_four_outcomes()
    {
        var target = new RecordingOperation();
        IAsynchronousOperation operation = new DefaultAsynchronousOperation((IAsynchronousOperation)target);

        operation.OnComplete();
        operation.OnFailed(new LogError("Category", "message"));
        operation.OnException(new InvalidOperationException("boom"));
        operation.OnCancel();

        Assert.Equal(["complete", "failed", "exception boom", "cancel"], target.Calls);
    }

    [Fact]
    public void A_step_in_front_of_a_callers_operation_completes_itself_and_passes_failures_through()
    {
        var target = new RecordingOperation();
        var results = new List<int>();
        // The results.Add callback takes over completion, so 7 lands in results and target hears
        // nothing of it, while failure and cancel still go on to target.
        IAsynchronousOperation<int> operation = new DefaultAsynchronousOperation<int>(results.Add, target);

        operation.OnComplete(7);
        operation.OnFailed(new ExceptionError(new InvalidOperationException("x")));
        operation.OnCancel();

        Assert.Equal([7], results);
        Assert.Equal(["failed", "cancel"], target.Calls);

        // Without a completion callback of its own the operation passes the data on. The target
        // already holds two entries from above, hence the look at the last one.
        IAsynchronousOperation<int> forwarding = new DefaultAsynchronousOperation<int>((IAsynchronousOperation<int>)target);
        forwarding.OnComplete(3);
        Assert.Equal("complete 3", target.Calls[^1]);
    }

    [Fact]
    public void Removing_a_callback_that_was_never_added_changes_nothing_and_callbacks_run_in_order()
    {
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        var operation = new DefaultAsynchronousOperation(first);
        operation.onComplete += () => calls.Add("second");

        // This lambda is a different delegate from those added, so the removal finds no match and
        // both callbacks stay.
        operation.onComplete -= () => calls.Add("stranger");
        operation.OnComplete();
        // Removal works here because it is given the same delegate that was added. The first run
        // gives "first", "second" and the next one just "second".
        operation.onComplete -= first;
        operation.OnComplete();

        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void A_callbacks_exception_reaches_the_producer()
    {
        var operation = new DefaultAsynchronousOperation();
        operation.onException += exception => throw exception;
        var thrown = new InvalidOperationException("rethrown");

        var error = Assert.Throws<InvalidOperationException>(() => operation.OnException(thrown));

        Assert.Same(thrown, error);
    }

    [Fact]
    public void Callbacks_may_be_added_from_many_threads_at_once()
    {
        // An array element is a variable, so each += below changes the stored operation itself and
        // not a copy. It also shows that a default value, made without running a constructor,
        // accepts callbacks.
        var holder = new DefaultAsynchronousOperation[1];
        var count = 0;

        // Parallel.For returns after its last iteration, so every addition is in place before
        // OnComplete. If two threads overwrote each other's addition, the count would end below
        // 1000.
        Parallel.For(0, 1000, _ => holder[0].onComplete += () => Interlocked.Increment(ref count));
        holder[0].OnComplete();

        Assert.Equal(1000, count);
    }
}
