/*
 * Checks how DefaultAsynchronousOperation, plain and with data, passes on completion, failure,
 * exception and cancellation to callbacks or to another operation. The tests rest on it being a
 * struct: converting it to an interface copies it, and from then on the producer's copy and the
 * caller's local go separate ways. RecordingOperation and RecordingError stand at the receiving
 * end and keep what reached them. Producer and WithFailureCallbacks do the hand-off, and Forms
 * runs the shared failure cases over both forms.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class AsynchronousOperationTests
{
    /// <summary>
    /// Counts calls to Log, which tells a failure that fell back to the report's own log from one
    /// that a callback took.
    /// </summary>
    private sealed class RecordingError : IError
    {
        public int Logged { get; private set; }

        public void Log() => Logged++;
    }

    /// <summary>
    /// Implements the plain and the typed interface at once; the entries "complete" and "complete
    /// 3" differ, so a test can see which OnComplete was reached. Calls keeps the order of arrival.
    /// </summary>
    private sealed class RecordingOperation : IAsynchronousOperation, IAsynchronousOperation<int>
    {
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
        // The conversion to the interface boxes the struct here, with the callbacks it has so far.
        // The callback added below goes into the local and never reaches this box.
        var producer = new Producer(operation);

        operation.onComplete += () => calls.Add("after");
        producer.Finish();
        // A second finish calls the callback again, hence "before" twice: the operation does not
        // stop a repeated outcome.
        producer.Finish();

        Assert.Equal(["before", "before"], calls);
    }

    [Fact]
    public void A_failure_without_callbacks_is_logged_through_the_report_and_an_exception_is_dropped()
    {
        var error = new RecordingError();
        IAsynchronousOperation operation = new DefaultAsynchronousOperation();

        // With no failure callback the operation calls Log on the error. The three outcomes after
        // it have no such fallback and pass without effect, so the count stays at 1.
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

        // The call is made on the local itself, with no conversion in between, so the callback
        // added above is present.
        operation.OnFailed(error);

        Assert.Same(error, seen);
        Assert.Equal(0, error.Logged);
    }

    [Fact]
    public void An_operation_made_from_another_forwards_all_four_outcomes()
    {
        var target = new RecordingOperation();
        // The cast settles which of the target's two interfaces is used, so completion arrives
        // without data.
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
        // Completion goes to results.Add and the target is used for the other outcomes, so 7 lands
        // in results and the target sees no "complete 7".
        IAsynchronousOperation<int> operation = new DefaultAsynchronousOperation<int>(results.Add, target);

        operation.OnComplete(7);
        operation.OnFailed(new ExceptionError(new InvalidOperationException("x")));
        operation.OnCancel();

        Assert.Equal([7], results);
        Assert.Equal(["failed", "cancel"], target.Calls);

        // Built from the typed operation alone, this one forwards completion as well, with its
        // data.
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

        // A newly written lambda is equal to no stored delegate, so there is nothing to take out.
        // The removal of first works because the same delegate was kept in a variable; after it
        // the second completion adds just "second".
        operation.onComplete -= () => calls.Add("stranger");
        operation.OnComplete();
        operation.onComplete -= first;
        operation.OnComplete();

        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void A_callbacks_exception_reaches_the_producer()
    {
        var operation = new DefaultAsynchronousOperation();
        // The operation must not swallow what a callback throws: the very same exception object
        // has to come out of OnException.
        operation.onException += exception => throw exception;
        var thrown = new InvalidOperationException("rethrown");

        var error = Assert.Throws<InvalidOperationException>(() => operation.OnException(thrown));

        Assert.Same(thrown, error);
    }

    /// <summary>
    /// The names select a branch in WithFailureCallbacks, where anything other than "plain" gives
    /// the typed form.
    /// </summary>
    public static TheoryData<string> Forms => ["plain", "with data"];

    /// <summary>
    /// An operation of the given form with two callbacks on each failure list, one of each pair removed again, handed
    /// off as a producer keeps it.
    /// </summary>
    private static IAsynchronousOperationFailure WithFailureCallbacks(string form, List<string> calls)
    {
        Action<IError> failedFirst = _ => calls.Add("failed first");
        Action<IError> failedSecond = _ => calls.Add("failed second");
        Action<Exception> exceptionFirst = exception => calls.Add("exception first " + exception.Message);
        Action<Exception> exceptionSecond = exception => calls.Add("exception second " + exception.Message);
        Action cancelFirst = () => calls.Add("cancel first");
        Action cancelSecond = () => calls.Add("cancel second");
        if (form == "plain")
        {
            var operation = new DefaultAsynchronousOperation();
            operation.onFailed += failedFirst;
            operation.onFailed += failedSecond;
            operation.onException += exceptionFirst;
            operation.onException += exceptionSecond;
            operation.onCancel += cancelFirst;
            operation.onCancel += cancelSecond;
            // Removes the first, the second and again the first callback of the three pairs, so
            // both positions in a list are tried. What stays is failed second, exception first and
            // cancel second.
            operation.onFailed -= failedFirst;
            operation.onException -= exceptionSecond;
            operation.onCancel -= cancelFirst;
            // Returning as the interface copies the struct, so the subscriptions and removals have
            // to be done on the local before this point.
            return operation;
        }
        var typed = new DefaultAsynchronousOperation<int>();
        typed.onFailed += failedFirst;
        typed.onFailed += failedSecond;
        typed.onException += exceptionFirst;
        typed.onException += exceptionSecond;
        typed.onCancel += cancelFirst;
        typed.onCancel += cancelSecond;
        typed.onFailed -= failedFirst;
        typed.onException -= exceptionSecond;
        typed.onCancel -= cancelFirst;
        return typed;
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Failure_callbacks_are_called_in_order_and_removed_ones_are_not(string form)
    {
        var calls = new List<string>();
        var error = new RecordingError();
        var handed = WithFailureCallbacks(form, calls);

        handed.OnFailed(error);
        handed.OnException(new InvalidOperationException("boom"));
        handed.OnCancel();

        Assert.Equal(["failed second", "exception first boom", "cancel second"], calls);
        Assert.Equal(0, error.Logged);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Failure_callbacks_added_to_the_callers_copy_after_hand_off_are_never_called(string form)
    {
        var calls = new List<string>();
        var error = new RecordingError();
        var plain = new DefaultAsynchronousOperation();
        var typed = new DefaultAsynchronousOperation<int>();
        // The chosen struct is boxed here, before either local has a callback. Both locals get the
        // same callbacks below, so whichever form was handed off, its box stays without them.
        IAsynchronousOperationFailure handed = form == "plain" ? plain : typed;

        plain.onFailed += _ => calls.Add("failed");
        plain.onException += _ => calls.Add("exception");
        plain.onCancel += () => calls.Add("cancel");
        typed.onFailed += _ => calls.Add("failed");
        typed.onException += _ => calls.Add("exception");
        typed.onCancel += () => calls.Add("cancel");
        handed.OnFailed(error);
        handed.OnException(new InvalidOperationException("dropped"));
        handed.OnCancel();

        Assert.Empty(calls);
        // The producer's copy has no failure callback, so the failure goes to the report's own log.
        Assert.Equal(1, error.Logged);
    }

    [Fact]
    public void Failure_callbacks_may_be_added_from_many_threads_at_once()
    {
        // An array element can be changed in place, so the threads share one struct and not copies
        // of it. It starts as the default value, with no constructor run, and has to accept
        // callbacks in that state.
        var holder = new DefaultAsynchronousOperation<int>[1];
        var count = 0;

        // The threads compete to replace the same callback list. An addition that overwrote
        // another would leave the count below 1000.
        Parallel.For(0, 1000, _ => holder[0].onFailed += _ => Interlocked.Increment(ref count));
        holder[0].OnFailed(new RecordingError());

        Assert.Equal(1000, count);
    }

    [Fact]
    public void Callbacks_may_be_added_from_many_threads_at_once()
    {
        var holder = new DefaultAsynchronousOperation[1];
        var count = 0;

        // The same race on the completion list of the plain form.
        Parallel.For(0, 1000, _ => holder[0].onComplete += () => Interlocked.Increment(ref count));
        holder[0].OnComplete();

        Assert.Equal(1000, count);
    }
}
